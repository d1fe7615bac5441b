/*
 * Turns the result of a wiping panel into a set of board cells to break. OnSuperStart creates the
 * panel ahead of time, and the command sequence later calls OnCleanupStart, which shows it. The
 * panel reports back through OnCleanupFinish, which grades the progress, hands the matching pieces
 * to the delayed breaker and requests the end. The panel must live until then, because the grade
 * is read from it live.
 */
using Garvo.Board.Commands;
using Garvo.Engine.Scene;
using Garvo.Foundation.Commands;
using Garvo.Foundation.Commands.Steps;
using Garvo.Supers;
using Garvo.Supers.Framework;

namespace Garvo.MiniGames.Games.ChilliCleanup;

/// <summary>
/// Throbb's chilli cleanup: a scrub panel against the clock whose wiped share grades the super; the grade's cells
/// are held over the scrim and break when the super ends, which it asks for itself 2 s after the cleanup.
/// </summary>
public sealed class ThrobbSuper : MibSuper<ThrobbSuperConfig>
{
    public const string OnCleanupStartFunction = nameof(OnCleanupStart);
    public const float EndDelay = 2f;

    private ThrobbChilliCleanupController? _chilliCleanupController;
    private int _numMibsCleared;

    public Template? ChilliCleanupControllerTemplate { get; set; }
    public ThrobbChilliCleanupController? ChilliCleanupController => _chilliCleanupController;

    public override SuperPerformance GetSuperPerformance()
    {
        var config = SuperConfigForCurrentLevel;
        var progress = _chilliCleanupController?.GetProgress() ?? 0f;
        if (config is null) return SuperPerformance.Good;
        // The higher mark is tested first, since a share that reaches it usually passes Great too.
        // With marks 50 and 80, a share of 80 is Perfect, 50 is Great and 49.9 is Good.
        if (progress >= config.PerfectRequirement) return SuperPerformance.Perfect;
        return progress >= config.GreatRequirement ? SuperPerformance.Great : SuperPerformance.Good;
    }

    public override int GetSuperNumericEffect() => _numMibsCleared;

    public override void OnSuperStart()
    {
        base.OnSuperStart();
        _numMibsCleared = 0;
        if (ChilliCleanupControllerTemplate is null || SuperConfigForCurrentLevel is not { } config) return;
        _chilliCleanupController = World.Instantiate(ChilliCleanupControllerTemplate).GetComponent<ThrobbChilliCleanupController>();
        _chilliCleanupController?.Initialize(config, OnCleanupFinish);
    }

    public override CommandSequence CreateSuperCommandSequence()
    {
        var sequence = new CommandSequence();
        sequence.AddCommand(new InvokeFunctionCommand(this, OnCleanupStartFunction));
        return sequence;
    }

    public void OnCleanupStart()
    {
        OnSuperInteractionBegin();
        // Without a panel nobody would call back, so the finish runs at once and the super still
        // ends, graded on a progress of 0.
        if (_chilliCleanupController is null) OnCleanupFinish();
        else _chilliCleanupController.Show();
    }

    public override void OnSuperEnd()
    {
        base.OnSuperEnd();
        if (_chilliCleanupController is { } controller) World.Destroy(controller.GameObject);
        _chilliCleanupController = null;
    }

    private void OnCleanupFinish()
    {
        OnSuperInteractionEnd();
        _chilliCleanupController?.Hide();
        var sequence = new CommandSequence();
        foreach (var position in ClearedCells())
        {
            if (GameBoard!.GetBlockAtBoardPosition(position.x, position.y) is not { IsPowerup: false, IsItem: false } block) continue;
            // Counts pieces as they are queued, before they break; empty cells, powerups and items
            // are left out.
            _numMibsCleared++;
            sequence.AddCommand(new AddBlockToDelayedBreakCommand(DelayedBlockBreaker!, block, ScrimTreatment.BringOverScrim));
        }
        // Attached before Execute, so the end is requested even if the sequence completes at once,
        // as it may with no pieces queued.
        sequence.CommandsCompleted += () => RequestEndSuper(EndDelay);
        sequence.Execute();
    }

    private Board.Model.BoardPosition[] ClearedCells()
    {
        var steps = SuperConfigForCurrentLevel?.Steps ?? [];
        // Grades count from 1 and steps from 0, so a grade of value 1 reads steps[0]. A grade
        // without a step of its own clears nothing instead of throwing.
        var index = (int)GetSuperPerformance() - 1;
        return index >= 0 && index < steps.Length ? steps[index].Positions : [];
    }
}
