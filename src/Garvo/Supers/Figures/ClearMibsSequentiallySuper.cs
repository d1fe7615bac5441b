using Garvo.Board.Model;
using Garvo.Foundation.Commands;
using Garvo.Supers.Framework;

namespace Garvo.Supers.Figures;

/// <summary>The steps of a sequential clear, each a list of positions gathered one after another.</summary>
public sealed class ClearMibsDuringSuperSequentiallyConfig
{
    public MibClearStepConfig[] steps = [];

    public sealed class MibClearStepConfig
    {
        public BoardPositionArray boardPositions = new();
        public float timePerBoardPosition;
        public float delay;
        public bool shouldBringAboveScrimSeparately;
        public float scrimDelay;
        public float scrimDelayPerBoardPosition;
    }
}

public class ClearMibsDuringSuperSequentiallySuperConfig : SuperConfig
{
    public ClearMibsDuringSuperSequentiallyConfig clearMibsDuringSuperSequentiallyConfig = new();

    public IEnumerable<ClearMibsDuringSuperSequentiallyConfig.MibClearStepConfig> Steps => clearMibsDuringSuperSequentiallyConfig.steps;
}

/// <summary>
/// Gathers the pieces at authored positions, every step side by side and position by position, into the super's
/// breaker: each jumps in front of the scrim and smiles, and all break together when the super ends.
/// </summary>
public class ClearMibsSequentiallySuper<TConfig> : MibSuper<TConfig> where TConfig : ClearMibsDuringSuperSequentiallySuperConfig
{
    /// <summary>Every configured position, whether it held a piece or not.</summary>
    public override int GetSuperNumericEffect() => SuperConfigForCurrentLevel?.Steps.Sum(step => step.boardPositions.Positions.Length) ?? 0;

    public override CommandSequence CreateSuperCommandSequence()
    {
        var steps = SuperConfigForCurrentLevel?.Steps
            .Select(step => MakeClearMibsSequence(step.boardPositions.Positions, step.delay, step.timePerBoardPosition))
            .ToList() ?? [];
        var sequence = new CommandSequence();
        sequence.AddCommand(new ExecuteCommandSequencesCommand(steps));
        return sequence;
    }
}

/// <summary>The generic sequential clear.</summary>
public sealed class ClearMibsSequentiallySuper : ClearMibsSequentiallySuper<ClearMibsDuringSuperSequentiallySuperConfig>;
