/*
 * Runs tutorial steps against a started level and reads their effect from the level itself:
 * allowed swaps, input, super meter, frenz mode. Play wraps one step in its own sequence and
 * starts it; steps played one after another in a test act on the same level, so what one sets is
 * still there for the next. A finished step shows by its object turning inactive or its sequence
 * ending. Some steps finish while StartFtue runs, others need frames stepped on the level's host.
 */
using System.Numerics;
using Garvo.Board.Model;
using Garvo.Level;
using Garvo.Tests.Level;
using Garvo.Tests.Level.Flow;
using Garvo.Tutorial;
using Garvo.Tutorial.Steps.LevelControl;
using Garvo.Tutorial.Steps.Waits;

namespace Garvo.Tests.Tutorial;

/// <summary>The level steps on a real level that has started its play.</summary>
[Collection(LevelTestCollection.Name)]
public sealed class TutorialStepFamilyTests : IDisposable
{
    /// <summary>
    /// A 30 s round starts well above the 8 s and 10 s that the condition tests set by hand, so the
    /// time left does not force those conditions before the test asks for it.
    /// </summary>
    private readonly LevelTestWorld _world = new(tune: () => Garvo.App.Config.GameConfig.GameplayConfig.GameplayTime.BaseRoundTime = 30f);
    private readonly Match3Controller _level;

    public TutorialStepFamilyTests()
    {
        // Sequence state such as FtueActive is static and would carry over from an earlier test,
        // so it is cleared before the level starts.
        FtueSequence.ResetForTests();
        _level = _world.StartLevel();
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Starts a new sequence holding a single step of the given type and returns that step. The
    /// set-up runs before StartFtue, because a step may act on its properties and finish inside
    /// that call.
    /// </summary>
    private T Play<T>(Action<T>? setUp = null) where T : FtueStep, new()
    {
        var sequence = _world.World.CreateObject("Tutorial").AddComponent<FtueSequence>();
        var step = _world.World.CreateObject(typeof(T).Name, sequence.Transform).AddComponent<T>();
        setUp?.Invoke(step);
        sequence.SetSteps([step]);
        sequence.StartFtue();
        return step;
    }

    private static BoardPositionArray Cells(params (int X, int Y)[] cells) => new() { Positions = [.. cells.Select(c => new BoardPosition(c.X, c.Y))] };

    [Fact]
    public void TheSwapDirectionStepReplacesTheAllowedSwapsWithOnePerCellOfEachRestriction()
    {
        var swaps = _level.GameBoard!.SwapBoardInputHandler;
        // This swap is allowed beforehand so that its refusal at the end proves the direction step
        // replaces the list instead of adding to it. The two restrictions of two cells each leave
        // four allowed swaps, and a listed cell is still refused in another direction, as (1, 1)
        // to the right shows.
        _level.AddRestrictedMibSwap(7, 7, SwapDirection.Left);
        Play<FtueRestrictMibInteraction>();
        Play<FtueSetMibSwapDirection>(s => s.Restrictions =
        [
            new(Cells((1, 1), (2, 1)), SwapDirection.Up),
            new(Cells((4, 3), (5, 3)), SwapDirection.Right),
        ]);

        Assert.True(swaps.IsSwapAllowedAtBoardPosition(new Vector2(1, 1), SwapDirection.Up));
        Assert.True(swaps.IsSwapAllowedAtBoardPosition(new Vector2(5, 3), SwapDirection.Right));
        Assert.False(swaps.IsSwapAllowedAtBoardPosition(new Vector2(1, 1), SwapDirection.Right));
        Assert.False(swaps.IsSwapAllowedAtBoardPosition(new Vector2(7, 7), SwapDirection.Left));
    }

    [Fact]
    public void TwoDisablesOfInputNeedTwoEnables()
    {
        // Disables are counted: two of them, less one enable, still leave input off, and only the
        // second enable turns it on.
        Play<FtueDisableInput>();
        Play<FtueDisableInput>();
        Play<FtueEnableInput>();
        var afterOne = _level.GameBoard!.IsInputEnabled;
        Play<FtueEnableInput>();

        Assert.False(afterOne);
        Assert.True(_level.GameBoard.IsInputEnabled);
    }

    [Fact]
    public void AHalfFilledSuperMeterRaisesNoFilled()
    {
        var filled = false;
        // Subscribed before the step plays, since the meter is filled within Play and a Filled
        // raised there would otherwise be missed.
        _level.SuperMeterController.Filled += () => filled = true;

        Play<FtueFillSuperMeter>(s => s.FillPercentage = 0.5f);

        Assert.Equal(0.5f, _level.SuperMeterController.Percentage, 3);
        Assert.False(filled);
    }

    [Fact]
    public void TheSuperConditionWithLessThanItsForcingTimeLeftFinishesInItsFirstFrame()
    {
        // The time is lowered before the step plays, because no frame is stepped afterwards: the
        // condition has to find it on its first look.
        _level.TimeController.TimeLeft = 8f;
        var step = Play<FtueWaitForSuperMeterTutorialCondition>();

        Assert.False(step.GameObject.ActiveSelf);
        Assert.False(FtueSequence.FtueActive);
    }

    [Fact]
    public void TheFrenzConditionAtItsForcingTimeFillsTheMeterStartsFrenzAndFinishesOnce()
    {
        var starts = 0;
        _level.FrenzModeController.FrenzModeStarted += () => starts++;
        _level.FrenzModeController.IsActive = true;
        var step = Play<FtueWaitForFrenzMeterTutorialCondition>();
        var finishes = 0;
        step.OnFinished += () => finishes++;
        var heldBefore = step.GameObject.ActiveSelf;

        // Until here the round has more than 10 s left and the step holds. Three frames are
        // stepped where one might do, so that a second start or finish in a later frame would show
        // in the counts.
        _level.TimeController.TimeLeft = 10f;
        _world.Host.Step(3);

        Assert.True(heldBefore);
        Assert.Equal(1, starts);
        Assert.Equal(1, finishes);
        Assert.False(step.GameObject.ActiveSelf);
    }

    [Fact]
    public void AWaitProceededBeforeItsTurnFinishesAsItIsPlayed()
    {
        var sequence = _world.World.CreateObject("Tutorial").AddComponent<FtueSequence>();
        var hold = _world.World.CreateObject("Hold", sequence.Transform).AddComponent<HeldStep>();
        var wait = _world.World.CreateObject("Wait", sequence.Transform).AddComponent<FtueWaitForEventStep>();
        sequence.SetSteps([hold, wait]);
        sequence.StartFtue();

        // The wait is not playing yet, so the signal must be remembered: the sequence stays on the
        // held step, and once that finishes the wait ends at once, with no frame stepped.
        wait.Proceed();
        var activeAfterProceed = sequence.IsActive;
        hold.Finish();

        Assert.True(activeAfterProceed);
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void ASwapWaitLetsInputThroughAndClearsTheAllowedSwapsOnTheAttempt()
    {
        // A swipe made while pieces still move is not taken, so the board has to settle first.
        _world.StepUntil(() => _level.GameBoard!.IsSettled, 5f);
        Play<FtueDisableInput>();
        // The swap must be on the allowed list or the swipe below would not count as an attempt.
        // Input is also switched off by now, which makes the later IsInputEnabled check show that
        // the wait itself let it through.
        _level.AddRestrictedMibSwap(3, 3, SwapDirection.Up);
        Play<FtueRestrictMibInteraction>();
        var step = Play<FtueWaitForSwapStart>();
        var inputOn = _level.GameBoard!.IsInputEnabled;
        var board = _level.GameBoard;
        LevelSwipe.Swipe(_world.Host, _level, 3, 3, SwapDirection.Up);

        Assert.True(inputOn);
        Assert.False(step.GameObject.ActiveSelf);
        Assert.False(board.SwapBoardInputHandler.IsSwapAllowedAtBoardPosition(new Vector2(3, 3), SwapDirection.Up));
    }
}
