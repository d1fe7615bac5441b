/*
 * Makes a tutorial sequence wait on a match-3 level. Each step looks up the Match3Controller in
 * PlayStep, subscribes to one event of the level, its board or its super meter, and keeps the
 * source in a field. The handler uses that field to unsubscribe before it calls Finish, so a later
 * event can't finish the step again. The last step also watches the level's clock in Update.
 */
using Garvo.Board.Pieces;
using Garvo.Foundation.Logging;
using Garvo.Level;
using Garvo.Supers;

namespace Garvo.Tutorial.Steps.Waits;

/// <summary>Finishes once the board is settled: at once, or at its next settle.</summary>
public sealed class FtueWaitForBoardToSettle : FtueStep
{
    private Board.GarvoGameBoard? _board;

    protected override void PlayStep()
    {
        if (World.FindObjectOfType<Match3Controller>()?.GameBoard is not { } board)
        {
            Scribbet.Error("FtueWaitForBoardToSettle: Match3Controller is null", this);
            Finish();
            return;
        }

        // Checked before subscribing: a board already at rest would otherwise hold the step until
        // another BoardSettled.
        if (board.IsSettled)
        {
            Finish();
            return;
        }

        _board = board;
        board.BoardSettled += OnSettled;
    }

    private void OnSettled()
    {
        if (_board is { } board) board.BoardSettled -= OnSettled;
        Finish();
    }
}

/// <summary>Lets one swap through (input on once) and finishes on the attempt, clearing the allowed swaps.</summary>
public sealed class FtueWaitForSwapStart : FtueStep
{
    private Match3Controller? _level;

    protected override void PlayStep()
    {
        _level = World.FindObjectOfType<Match3Controller>();
        if (_level is null) return;
        _level.GameBoard?.EnableInput();
        _level.SwapAttempted += OnSwap;
    }

    /// <summary>
    /// The two blocks are not looked at, so whichever swap raises the event ends the step.
    /// </summary>
    private void OnSwap(Block first, Block second)
    {
        if (_level is not { } level) return;
        level.SwapAttempted -= OnSwap;
        level.ClearRestrictedMibSwaps();
        Finish();
    }
}

/// <summary>
/// Finishes as a super is requested, without waiting for it to end.
/// </summary>
public sealed class FtueWaitForSuperMeterActivation : FtueStep
{
    private Match3Controller? _level;

    protected override void PlayStep()
    {
        _level = World.FindObjectOfType<Match3Controller>();
        if (_level is not null) _level.SuperRequested += OnRequested;
    }

    private void OnRequested()
    {
        if (_level is not null) _level.SuperRequested -= OnRequested;
        Finish();
    }
}

public sealed class FtueWaitForSuperFinish : FtueStep
{
    private Match3Controller? _level;

    public bool SkipIfSuperIsInactive { get; set; }

    protected override void PlayStep()
    {
        _level = World.FindObjectOfType<Match3Controller>();
        if (_level is null) return;
        // True for a null MibSuper as well as for one in the Inactive phase; in another phase the
        // step waits for SuperEnded.
        if (SkipIfSuperIsInactive && _level.MibSuper is not { CurrentPhase: not SuperPhase.Inactive })
        {
            Finish();
            return;
        }

        _level.SuperEnded += OnEnded;
    }

    private void OnEnded(SuperResults results)
    {
        if (_level is not null) _level.SuperEnded -= OnEnded;
        Finish();
    }
}

/// <summary>Finishes when the super meter fills, or once the clock is down to the forcing time.</summary>
public sealed class FtueWaitForSuperMeterTutorialCondition : FtueStep
{
    private Match3Controller? _level;
    private bool _waiting;

    public float ForceTutorialAtTime { get; set; } = 10f;

    protected override void PlayStep()
    {
        _level = World.FindObjectOfType<Match3Controller>();
        if (_level is null) return;
        // Set before the clock check below, because Done returns at once while this is false.
        _waiting = true;
        _level.SuperMeterController.Filled += Done;
        if (_level.TimeController.TimeLeft <= ForceTutorialAtTime) Done();
    }

    protected override void Update()
    {
        if (_waiting && _level is { } level && level.TimeController.TimeLeft <= ForceTutorialAtTime) Done();
    }

    private void Done()
    {
        // The filled meter and the clock both lead here; the first clears the flag, so the other
        // does nothing.
        if (!_waiting) return;
        _waiting = false;
        if (_level is not null) _level.SuperMeterController.Filled -= Done;
        Finish();
    }
}
