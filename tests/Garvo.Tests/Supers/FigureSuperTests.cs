/*
 * Fires the Jessop1985, Kestrin and Puffnel supers on a live level through SuperHarness and
 * compares the reported results, the recorded matches and the clock with the expected numbers. A
 * test builds its own harness, fires, steps the world to the moment it cares about and then runs
 * to the finish. Values that hold only for a while are therefore read before RunToFinished, and
 * the clock is read before Fire so that the gain is a difference. Puffnel waits for a tap, which
 * TapTheBelly supplies between firing and finishing.
 */
using System.Numerics;
using Garvo.Board.Pieces;
using Garvo.Supers.Figures;
using Garvo.Supers.Framework;
using Garvo.Supers.Templates;
using Garvo.Tests.Level;

namespace Garvo.Tests.Supers;

/// <summary>The built supers fired from a full meter in a live level, and what each did to the board.</summary>
[Collection(LevelTestCollection.Name)]
public sealed class FigureSuperTests
{
    /// <summary>Figure, super level, its numeric effect, the pieces lifted and held until the end, seconds added.</summary>
    public static TheoryData<string, int, int, int, float> Firings => new()
    {
        { FigureSuperTemplates.Jessop1985, 1, 5, 0, 5f },
        { FigureSuperTemplates.Jessop1985, 6, 10, 0, 10f },
        { FigureSuperTemplates.Kestrin, 1, 10, 10, 0f },
        { FigureSuperTemplates.Kestrin, 3, 14, 14, 0f },
        { FigureSuperTemplates.Puffnel, 1, 10, 10, 0f },
        { FigureSuperTemplates.Puffnel, 6, 20, 20, 0f },
    };

    /// <summary>
    /// One set of assertions serves both kinds of super. A row that lifts pieces expects as many
    /// breaks as its effect and no time, while Jessop1985 at level 6 expects effect 10, no held
    /// pieces, no breaks and 10 seconds more on the clock.
    /// </summary>
    [Theory]
    [MemberData(nameof(Firings))]
    public void EachSuperTakesItsBudgetFromTheBoardAndGivesEverythingBack(string figure, int level, int effect, int lifted, float secondsAdded)
    {
        using var harness = new SuperHarness(figure, level);
        var clock = harness.Level.TimeController.TimeLeft;
        harness.Fire();
        if (figure == FigureSuperTemplates.Puffnel) TapTheBelly(harness);
        var results = harness.RunToFinished();

        // A cell with nothing in it at the finish has a null After, which compares unequal to the
        // layer name and drops out, so only pieces still in front are counted.
        var held = harness.DiffAtFinish().Where(c => c.After?.SortingLayer == Block.InFrontOfBlocksLayer).ToList();
        Assert.Equal(effect, results.superNumericEffect);
        Assert.Equal(Garvo.Supers.SuperPerformance.None, results.superPerformance);
        Assert.Equal(lifted, held.Count);
        Assert.All(held, c => Assert.Equal(c.Before!.Type, c.After!.Type));
        Assert.Equal(lifted, harness.Matches.Count(m => m is { Priority: 1, MatchType: MatchType.Break, CanAddToSuperMeter: false }));
        Assert.Equal(secondsAdded, harness.Level.TimeController.TimeLeft - clock, 3);
        harness.AssertRestored();
    }

    [Fact]
    public void KestrinPulsesItsFirstStepsPiecesAfterGatheringThem()
    {
        using var harness = new SuperHarness(FigureSuperTemplates.Kestrin);
        var first = new Vector2(3, 3);
        harness.Fire();
        // The cell is looked up again on each check, and an empty cell simply counts as not
        // pulsing yet.
        harness.World.StepUntil(() => harness.Board.GetBlockAtBoardPosition(3, 3)?.State is Garvo.Board.States.PulseState, 5f);

        // Finding the piece on the front layer while it already pulses shows that the gathering
        // came first.
        Assert.Equal(Block.InFrontOfBlocksLayer, harness.Board.GetBlockAtBoardPosition((int)first.X, (int)first.Y)!.SortingLayerName);
        harness.RunToFinished();
    }

    [Fact]
    public void PuffnelsTimeRunningOutEndsTheTapGameAsATapWouldAndMissedTapsDoNot()
    {
        using var harness = new SuperHarness(FigureSuperTemplates.Puffnel);
        var super = (PuffnelSuper)harness.SuperComponent;
        harness.Fire();
        harness.World.StepUntil(() => super.InteractiveController!.GameObject.ActiveSelf, 5f);
        // This screen point lies away from the belly, so the tap is a miss and the game has to go
        // on until its time runs out.
        harness.Tap(new Vector2(5f, 5f));
        var afterMiss = super.InteractiveController!.IsFinished;
        var results = harness.RunToFinished();

        Assert.False(afterMiss);
        Assert.Equal(10, results.superNumericEffect);
        Assert.Equal(Garvo.UiKit.Localization.Localizer.GetText(PuffnelInteractiveController.NiceKey), super.InteractiveController.TapInstructionText!.Text);
        Assert.Null(harness.SuperObject.GetComponentInChildren<SuperResultsPopupUi>());
        harness.AssertRestored();
    }

    [Fact]
    public void Jessop1985sFlamesBurnOutTwoSecondsIntoTheEffectWhileTheClockMayStillClimb()
    {
        using var harness = new SuperHarness(FigureSuperTemplates.Jessop1985);
        var super = (Jessop1985Super)harness.SuperComponent;
        harness.UseConfig(new AddTimeSuperConfig { SuperDuration = 4f, TimeToAdd = 8f });
        harness.Fire();
        harness.World.StepUntil(() => super.BoardFlames is not null, 5f);
        // The two steps bracket the two-second mark: the flames must exist at 1.9 seconds and be
        // gone at 2.1. With a duration of 4 seconds the super is then still in its active phase.
        harness.Host.StepSeconds(1.9f);
        var burningAt19 = super.BoardFlames is not null;
        harness.Host.StepSeconds(0.2f);

        Assert.True(burningAt19);
        Assert.Null(super.BoardFlames);
        Assert.Equal(Garvo.Supers.SuperPhase.Active, harness.Super.CurrentPhase);
        Assert.Equal(8, harness.RunToFinished().superNumericEffect);
    }

    [Fact]
    public void AFastForwardedAddTimeSuperAddsTheSameSecondsInAnEighthOfTheRealTime()
    {
        using var harness = new SuperHarness(FigureSuperTemplates.Jessop1985);
        harness.UseConfig(new AddTimeSuperConfig { SuperDuration = 4f, TimeToAdd = 8f });
        harness.Super.AlwaysSkip = true;
        var clock = harness.Level.TimeController.TimeLeft;
        var realStart = harness.Host.RealTime;
        harness.Fire();
        harness.RunToFinished();

        Assert.Equal(8f, harness.Level.TimeController.TimeLeft - clock, 3);
        // Four seconds at eight times the speed take 0.5 real seconds, and the upper bound leaves
        // room for the phases around the effect. A run at normal speed would need at least 4
        // seconds and fail.
        Assert.InRange(harness.Host.RealTime - realStart, 0.35, 1.5);
        harness.AssertRestored();
    }

    private static void TapTheBelly(SuperHarness harness)
    {
        var super = (PuffnelSuper)harness.SuperComponent;
        harness.World.StepUntil(() => super.InteractiveController!.GameObject.ActiveSelf, 5f);
        harness.Tap(harness.SuperPointOnScreen(super.BellyRef!.Position + new Vector3(0f, 1f, 0f)));
        // Checked at once because a tap that missed would otherwise go unnoticed: at level 1 the
        // timeout reports the same effect of 10 as a hit.
        Assert.True(super.InteractiveController!.IsFinished, "the tap on the belly ends the tap game");
    }
}
