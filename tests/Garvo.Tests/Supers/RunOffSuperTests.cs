/*
 * Checks supers whose pieces run off or dance: the direction of a run, whether it ends in time to
 * break its piece, and the turn in which timelines play. Two tests fire a whole super through the
 * harness, while the last sets a dance state on one piece and steps the host without firing.
 */
using Garvo.Board.Model;
using Garvo.Supers;
using Garvo.Supers.Figures;
using Garvo.Supers.Templates;
using Garvo.Tests.Level;

namespace Garvo.Tests.Supers;

/// <summary>The runs of the scare, chase and dance supers: their sides, their timing and Brimsby's turns of timelines.</summary>
[Collection(LevelTestCollection.Name)]
public sealed class RunOffSuperTests
{
    /// <summary>
    /// A run of 0.3 s is over before the super ends, so both pieces break; one of 5 s is not, so
    /// neither does.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 2)]
    [InlineData(5f, 0)]
    public void ColumnThreeRunsLeftAndFourRightAndOnlyFinishedRunsBreak(float runSeconds, int broken)
    {
        using var harness = new SuperHarness(RunOffSuperTemplates.BrideOfBolthew);
        harness.UseConfig(new BrideOfBolthewSuperConfig
        {
            boardPositions = new BoardPositionArray { Positions = [new BoardPosition(3, 3), new BoardPosition(4, 3), new BoardPosition(9, 9)] },
            MibScareMoveDuration = runSeconds,
        });
        harness.Fire();
        harness.RunUntil(SuperPhase.Active);
        var left = harness.Board.GetBlockAtBoardPosition(3, 3)!;
        var right = harness.Board.GetBlockAtBoardPosition(4, 3)!;
        float? leftX = null, rightX = null;
        // Positions are taken in the Finished handler, at the moment the super ends, so nothing
        // that happens to the pieces later can change the result.
        harness.Super.Finished += (_, _) => (leftX, rightX) = (left.Transform.Position.X, right.Transform.Position.X);
        var results = harness.RunToFinished();

        // The effect counts the three configured positions, (9, 9) included, although that one
        // never gives a break.
        Assert.Equal(3, results.superNumericEffect);
        Assert.True(leftX < 3f && rightX > 4f, $"ran to {leftX} and {rightX}");
        Assert.Equal(broken, harness.Matches.Count(m => m is { MatchType: MatchType.Break, FlyToDisabled: true }));
    }

    [Fact]
    public void BrimsbysFiringsPlayItsTimelinesInTurnAndTheNumericEffectFallsBackToItsCount()
    {
        using var harness = new SuperHarness(RunOffSuperTemplates.Brimsby);
        var super = (BrimsbySuper)harness.SuperComponent;
        harness.UseConfig(new BrimsbySuperConfig { NumMibsToClear = 2, EndSuperDelay = 0.1f, MibFleeMoveDuration = 10f });
        var played = new List<int>();
        // NEXT_ANIM is static and outlives a harness, so the test reads where the turn stands
        // before firing instead of assuming 0. A start of 2 gives the timelines 2, 0, 1, 2.
        var first = BrimsbySuper.NEXT_ANIM;
        var effects = new List<int>();
        for (var firing = 0; firing < 4; firing++)
        {
            harness.Fire();
            harness.RunUntil(SuperPhase.Active);
            // Only a timeline that is playing and has just begun counts, which rules out one left
            // over from an earlier firing. With no match the index is -1 and the comparison fails.
            played.Add(Array.FindIndex(super.DanceDirectors, d => d!.IsPlaying && d.CurrentTime < 0.1f));
            effects.Add(harness.RunToFinished().superNumericEffect);
        }

        Assert.Equal(Enumerable.Range(first, 4).Select(i => i % 3), played);
        // The 10 s flight far outlasts the 0.1 s end delay, so the effect of 2 has to come from
        // the configured count, not from finished runs.
        Assert.All(effects, e => Assert.Equal(2, e));
    }

    [Fact]
    public void AFinishedDanceLeavesThePieceIdleUnrotatedWhereItBegan()
    {
        using var harness = new SuperHarness(RunOffSuperTemplates.Brimsby);
        var block = harness.Board.GetBlockAtBoardPosition(2, 2)!;
        var start = block.Transform.Position;
        var hump = Garvo.Engine.Animation.Curves.AnimationCurve.Smooth((0f, 0f), (0.5f, 1f), (1f, 0f));
        block.State = new BrimsbyDanceState(harness.Board.Random, 0.7f, 30f, hump, hump,
            Garvo.Engine.Animation.Curves.AnimationCurve.Linear(-1f, -1f, 1f, 1f), 0.2f, 0.3f, 0.2f, 0.5f, 0.5f);
        // The first look, at 0.4 s, has to find the piece moved or turned; the second, 1.2 s after
        // the start, has to find it idle and exactly back in place.
        harness.Host.StepSeconds(0.4f);
        var moved = block.Transform.Position != start || block.Transform.Rotation != System.Numerics.Quaternion.Identity;
        harness.Host.StepSeconds(0.8f);

        Assert.True(moved, "the piece dances");
        Assert.IsType<Garvo.Board.States.IdleState>(block.State);
        Assert.Equal(start, block.Transform.Position);
        Assert.Equal(System.Numerics.Quaternion.Identity, block.Transform.Rotation);
    }
}
