/*
 * Plays the cannon super on a live board and checks when it shoots, which cells a shot clears and
 * how the super ends. The tests that shoot follow one order: start the harness at level 1, fire,
 * then step the world until ActiveInteractController is set, because the cannon can be listened to
 * only from then on. A test that needs its own config puts it in before firing. The angle test
 * asks GetPositionsToClear without firing, and the ricochet test calls a static method without a
 * board.
 */
using System.Numerics;
using Garvo.Board.Model;
using Garvo.MiniGames.Games.Cannon;
using Garvo.Supers;
using Garvo.Supers.Templates;
using Garvo.Tests.Foundation;
using Garvo.Tests.Level;

namespace Garvo.Tests.Supers;

/// <summary>Quendral's cannon on a live level: each shot clears the range its angle falls in, mirrored to the positive side.</summary>
[Collection(LevelTestCollection.Name)]
public sealed class QuendralSuperTests
{
    [Fact]
    public void WithNoTapEachShotFiresAfterItsTime()
    {
        using var harness = MiniGameHarness.Start(CrankBerryCannonSuperTemplates.Quendral, 1);
        var super = (QuendralSuper)harness.SuperComponent;
        harness.Fire();
        harness.World.StepUntil(() => super.ActiveInteractController is not null, 5f);
        var cannon = super.ActiveInteractController!;
        var shotTimes = new List<float>();
        cannon.CannonFired.AddListener(_ => shotTimes.Add(harness.World.World.Time.Time));
        var start = harness.World.World.Time.Time;
        // Nobody taps during this run, so both shots have to come from the shot timer.
        harness.RunToFinished(30f);

        var timePerShot = super.SuperConfigForCurrentLevel!.TimePerShot;
        Assert.Equal(2, shotTimes.Count);
        // The lower bounds prove that no shot comes early. The first wait is counted from the step
        // in which the controller was seen, so 0.3 s of slack is enough, while the second also
        // holds whatever the super does between two shots and gets 3 s.
        Assert.InRange(shotTimes[0] - start, timePerShot, timePerShot + 0.3f);
        Assert.InRange(shotTimes[1] - shotTimes[0], timePerShot, timePerShot + 3f);
        Assert.True(cannon.GameObject.IsDestroyed);
    }

    [Theory]
    [InlineData(-5f, 0, false)]
    [InlineData(20f, 1, true)]
    [InlineData(-75f, 2, false)]
    [InlineData(0f, 0, true)]
    [InlineData(10f, 0, true)]
    public void AnAngleClearsTheFirstRangeHoldingItsSizeMirroredForTheRightSide(float angle, int pair, bool mirrored)
    {
        using var harness = MiniGameHarness.Start(CrankBerryCannonSuperTemplates.Quendral, 1);
        var super = (QuendralSuper)harness.SuperComponent;
        // The pairs end at 10, 30 and 60 degrees and the size of the angle picks the first that
        // holds it: 20 passes 10 and lands in the second. A limit belongs to its own range, so 10
        // stays in the first, and -75, beyond every limit, falls to the last. Zero counts as the
        // positive side and is mirrored.
        var sets = new[] { Cells((4, 1), (5, 2)), Cells((6, 3), (2, 4)), Cells((0, 5), (3, 6)) };
        harness.UseConfig(new QuendralSuperConfig
        {
            AngleBoardPositionPairs = [new(10f, sets[0]), new(30f, sets[1]), new(60f, sets[2])],
        });

        // Mirroring turns column x into |x - 6|, so on columns 0 to 6 column 4 becomes 2, 6
        // becomes 0 and 3 stays. The comparison is by sequence, so the configured order has to
        // survive as well.
        var expected = sets[pair].Positions.Select(p => mirrored ? new BoardPosition(Math.Abs(p.x - 6), p.y) : p);
        Assert.Equal(expected, super.GetPositionsToClear(angle));
    }

    [Fact]
    public void TheSwingTurnsBackExactlyAtTheLimit()
    {
        using var harness = MiniGameHarness.Start(CrankBerryCannonSuperTemplates.Quendral, 1);
        var super = (QuendralSuper)harness.SuperComponent;
        harness.Fire();
        harness.World.StepUntil(() => super.ActiveInteractController is not null, 5f);
        var cannon = super.ActiveInteractController!;
        var seen = new List<float>();
        for (var i = 0; i < 240; i++)
        {
            harness.Host.Step();
            seen.Add(cannon.TargetAngle);
        }

        // The angle is sampled after each of the 240 steps, so an exact 55 on both sides shows
        // that the swing stops at its limit instead of overshooting by part of a step.
        Assert.Equal(55f, seen.Max(), 0.001f);
        Assert.Equal(-55f, seen.Min(), 0.001f);
        var line = cannon.ProjectedLaunchPath!;
        var barrel = cannon.ProjectileSpawnXForm;
        Assert.Equal(barrel.Position + cannon.CannonAimDirection * cannon.CannonLineTrimLength, line.GetPosition(0));
        Assert.InRange(line.PositionCount, 2, 3);
    }

    [Fact]
    public void APowerupAtAPositionIsSkippedButStillCostsItsPause()
    {
        using var harness = MiniGameHarness.Start(CrankBerryCannonSuperTemplates.Quendral, 1);
        var super = (QuendralSuper)harness.SuperComponent;
        // One untapped shot fires itself after 0.5 s. The only range reaches to 60 degrees, and
        // column 3 mirrors onto itself, so the cells are the same on whichever side the cannon
        // points.
        harness.UseConfig(new QuendralSuperConfig
        {
            SuperStartDelay = 0.4f, NumShotsToTake = 1, TimePerShot = 0.5f, ScrimDelayPerMib = 0.2f, DelayBeforeClearMibs = 0f,
            AngleBoardPositionPairs = [new(60f, Cells((3, 1), (3, 2), (3, 3)))],
        });
        harness.Board.GetBlockAtBoardPosition(3, 2)!.BlockType = BlockType.Bomb;
        harness.Fire();
        harness.World.StepUntil(() => super.ActiveInteractController is not null, 5f);
        var fired = float.NaN;
        super.ActiveInteractController!.CannonFired.AddListener(_ => fired = harness.World.World.Time.Time);
        harness.World.StepUntil(() => harness.Matches.Count > 0, 5f);
        var broke = harness.World.World.Time.Time;
        var results = harness.RunToFinished();

        // Three cells are configured, but the bomb in the middle one is not counted.
        Assert.Equal(2, results.superNumericEffect);
        // Three cells at 0.2 s each make 0.6 s from shot to break. If the skipped bomb cost no
        // pause the gap would be 0.4 s and miss the lower bound.
        Assert.InRange(broke - fired, 0.59f, 0.75f);
        Assert.DoesNotContain(harness.Matches, m => m.WorldPosition == harness.Board.BoardPositionToWorldPosition(3, 2) && m.Priority == 1);
    }

    /// <summary>
    /// Four indexes with pivot 1 have to give this very order, with each index once and the pivot
    /// last, however often it is asked for.
    /// </summary>
    [Fact]
    public void ARicochetPivotGivesAFixedPermutation() =>
        Assert.Equal([0, 2, 3, 1], QuendralSuperProjectile.RicochetOrderFor(4, 1));

    [Fact]
    public void WithoutItsCannonTheSuperReportsAndStillEnds()
    {
        using var harness = MiniGameHarness.Start(CrankBerryCannonSuperTemplates.Quendral, 1);
        // Capture starts and the template is removed before firing, so the error raised for the
        // missing cannon is caught. The super must still finish within 5 s, with an effect of zero
        // and the board restored.
        using var log = LogCapture.Start();
        ((QuendralSuper)harness.SuperComponent).InteractControllerTemplate = null;
        harness.Fire();
        var results = harness.RunToFinished(5f);

        Assert.Contains(log.Errors, e => e.Contains(QuendralSuper.NoControllerError));
        Assert.Equal(0, results.superNumericEffect);
        harness.AssertRestored();
    }

    private static BoardPositionArray Cells(params (int X, int Y)[] cells) =>
        new() { Positions = cells.Select(c => new BoardPosition(c.X, c.Y)).ToArray() };
}
