using Garvo.Board.Commands;
using Garvo.Board.Pieces;
using Garvo.Foundation.Commands;
using Garvo.Foundation.Commands.Steps;
using Garvo.Foundation.Logging;
using Garvo.Supers.Framework;

namespace Garvo.Supers.Figures;

public sealed class YorrikSuperConfig : SuperConfig
{
    public float BlockBreakDelay;
    public ClearMibsDuringSuperSequentiallyConfig.MibClearStepConfig[] steps = [];
}

/// <summary>
/// Queues its steps' pieces in the super's breaker on a timed sequence, every step side by side with waits growing
/// position by position, and lifts each step over the scrim on a signal of its own.
/// </summary>
public sealed class YorrikSuper : MibSuper<YorrikSuperConfig>
{
    private int _signalCount;

    public override int GetSuperNumericEffect() => SuperConfigForCurrentLevel?.steps.Sum(s => s.boardPositions.Positions.Length) ?? 0;

    public override void OnSuperStart() => _signalCount = 0;

    public override CommandSequence CreateSuperCommandSequence()
    {
        var sequence = new CommandSequence();
        if (SuperConfigForCurrentLevel is not { } config) return sequence;
        sequence.AddCommand(new DelayCommand(this, config.BlockBreakDelay));
        sequence.AddCommand(new ExecuteCommandSequencesCommand(config.steps.Select(StepSequence).ToList()));
        return sequence;
    }

    /// <summary>Signal: the next step's pieces come over the scrim.</summary>
    public void SignalBlocksOverScrim()
    {
        var steps = SuperConfigForCurrentLevel?.steps ?? [];
        if (_signalCount >= steps.Length)
        {
            Scribbet.Error(string.Format("Got signal {0} but there are only {1} step(s) in the config", _signalCount, steps.Length), this);
            return;
        }
        foreach (var position in steps[_signalCount].boardPositions.Positions)
            if (GameBoard!.GetBlockAtBoardPosition(position.x, position.y) is { IsItem: false, IsPowerup: false } block)
                block.BringOverScrim(true, Block.InFrontOfBlocksLayer);
        _signalCount++;
    }

    /// <summary>The step's delay, then each eligible piece queued, followed by a wait that grows with the position's index.</summary>
    private CommandSequence StepSequence(ClearMibsDuringSuperSequentiallyConfig.MibClearStepConfig step)
    {
        var sequence = new CommandSequence();
        if (step.delay > 0f) sequence.AddCommand(new DelayCommand(GameBoard, step.delay));
        var positions = step.boardPositions.Positions;
        for (var j = 0; j < positions.Length; j++)
        {
            if (GameBoard!.GetBlockAtBoardPosition(positions[j].x, positions[j].y) is not { IsItem: false, IsPowerup: false } block) continue;
            sequence.AddCommand(new AddBlockToDelayedBreakCommand(DelayedBlockBreaker!, block, ScrimTreatment.BringOverScrim));
            if (step.timePerBoardPosition > 0f) sequence.AddCommand(new DelayCommand(GameBoard, step.timePerBoardPosition * j));
        }
        return sequence;
    }
}
