using Garvo.Board.Commands;
using Garvo.Engine.Maths;
using Garvo.Foundation.Commands;
using Garvo.Foundation.Commands.Steps;

namespace Garvo.Supers.Figures;

public sealed class KestrinSuperConfig : ClearMibsDuringSuperSequentiallySuperConfig
{
    public PulseInfo[] PulseData = [];

    public sealed class PulseInfo
    {
        /// <summary>Wait after the pulse.</summary>
        public float PulseDelay;
        public float ScaleFactor;
        public float PulseDuration;
    }
}

/// <summary>A sequential clear whose first step's pieces pulse, one pulse after another, once the clearing is done.</summary>
public sealed class KestrinSuper : ClearMibsSequentiallySuper<KestrinSuperConfig>
{
    public override CommandSequence CreateSuperCommandSequence()
    {
        var sequence = base.CreateSuperCommandSequence();
        var config = SuperConfigForCurrentLevel;
        if (config is null) return sequence;
        var pulsed = PulsePositions(config);
        foreach (var pulse in config.PulseData)
        {
            sequence.AddCommand(new PulseBlocksCommand(GameBoard!, pulsed, pulse.PulseDuration, pulse.ScaleFactor));
            sequence.AddCommand(new DelayCommand(this, pulse.PulseDelay));
        }
        return sequence;
    }

    /// <summary>The first step's cells holding a piece that is neither a powerup nor an item, as the effect starts.</summary>
    private Vector2Int[] PulsePositions(KestrinSuperConfig config) =>
        config.Steps.FirstOrDefault()?.boardPositions.Positions
            .Where(p => GameBoard!.GetBlockAtBoardPosition(p.x, p.y) is { IsPowerup: false, IsItem: false })
            .Select(p => new Vector2Int(p.x, p.y))
            .ToArray() ?? [];
}
