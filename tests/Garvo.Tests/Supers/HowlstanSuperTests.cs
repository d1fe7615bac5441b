/*
 * Drives the cloud-swiping game and checks how swipes move clouds, how the count turns into a
 * tier, and what that tier does to the board. Config supplies short timings and the thresholds,
 * and must be applied before Fire. OpenClouds then steps until the game accepts swipes; after that
 * a test either calls OnSwipe directly, for exact control of direction and count, or drags the
 * pointer through LightningCloudRunPlay. RunToFinished delivers the grade and the number of pieces
 * affected.
 */
using System.Numerics;
using Garvo.Board.Model;
using Garvo.MiniGames.Games.CloudSwipe;
using Garvo.Supers;
using Garvo.Supers.Templates;
using Garvo.Tests.Foundation;
using Garvo.Tests.Level;

namespace Garvo.Tests.Supers;

/// <summary>Howlstan's clouds on a live level: the swipes reach a tier, which grades the play and sets the bonus pieces made.</summary>
[Collection(LevelTestCollection.Name)]
public sealed class HowlstanSuperTests
{
    [Fact]
    public void SurplusCloudsLeaveAtOnceAndEachSwipePushesTheNearestCloudOnItsSide()
    {
        using var harness = MiniGameHarness.Start(LightningCloudRunSuperTemplates.Howlstan, 1);
        var super = (HowlstanSuper)harness.SuperComponent;
        harness.UseConfig(Config([3, 4]));
        harness.Fire();
        var game = LightningCloudRunPlay.OpenClouds(harness, super);
        var moon = game.MoonReference!.Position.X;
        var gone = game.CloudReferences.Except(game.Clouds).ToList();

        // The last threshold is 4, so just four clouds are kept; the others are already parked at
        // a local x of 20.
        Assert.Equal(4, game.Clouds.Count);
        Assert.All(gone, c => Assert.Equal(20f, c.Transform.LocalPosition.X, 3));
        // A cloud level with the moon counts as being on the right. The nearest ones must be
        // picked out before swiping, since a swipe removes its cloud from Clouds.
        var right = game.Clouds.Where(c => c.Transform.Position.X >= moon).MinBy(c => c.Transform.Position.X);
        var left = game.Clouds.Where(c => c.Transform.Position.X < moon).MaxBy(c => c.Transform.Position.X);
        // A swipe without any direction is treated as one to the right.
        game.OnSwipe(Vector3.Zero);
        Assert.DoesNotContain(right, game.Clouds);
        // The clouds kept may all be on the right, in which case there is no left one to test.
        if (left is not null)
        {
            // The sign of x alone decides the side here: the stroke is mostly upward, yet its
            // slight leftward part takes the left cloud.
            game.OnSwipe(new Vector3(-0.1f, 0.3f, 0f));
            Assert.DoesNotContain(left, game.Clouds);
        }
        harness.Host.StepSeconds(0.6f);
        Assert.Equal(20f, right!.Transform.LocalPosition.X, 3);
        harness.RunToFinished();
        Assert.True(game.GameObject.IsDestroyed);
    }

    [Fact]
    public void WithFewerCloudsThanSwipesTheFirstSwipesOnlyNudgeAndPastTheLastTheySwipeInVain()
    {
        using var harness = MiniGameHarness.Start(LightningCloudRunSuperTemplates.Howlstan, 1);
        var super = (HowlstanSuper)harness.SuperComponent;
        // Eight swipes are needed but there are six clouds, so the first 8 - 6 = 2 swipes move
        // clouds without removing one, and the third is the first to clear one.
        harness.UseConfig(Config([3, 8]));
        harness.Fire();
        var game = LightningCloudRunPlay.OpenClouds(harness, super);
        var swipesSeen = 0;
        game.SwipeCompleted += () => swipesSeen++;
        for (var i = 0; i < 2; i++)
        {
            game.OnSwipe(Vector3.UnitX);
            harness.Host.StepSeconds(0.55f);
        }
        Assert.Equal(6, game.Clouds.Count);
        Assert.Equal(2f, game.CloudReferences.Sum(c => c.Transform.LocalPosition.X), 2);
        game.OnSwipe(Vector3.UnitX);
        Assert.Equal(5, game.Clouds.Count);
        // Three swipes are done, so the first five of these bring the count to 8 and clear the
        // last clouds. The remaining two still raise SwipeCompleted, giving 10 events, but the
        // count stays at 8.
        for (var i = 0; i < 7; i++) game.OnSwipe(-Vector3.UnitX);

        Assert.Equal(8, game.NumSwipesComplete);
        Assert.Equal(10, swipesSeen);
        Assert.Equal(2, game.GetSwipeTierAchieved());
        harness.RunToFinished();
    }

    [Fact]
    public void FourSwipesReachTheFirstTierAndAreGreat()
    {
        using var harness = MiniGameHarness.Start(LightningCloudRunSuperTemplates.Howlstan, 1);
        var super = (HowlstanSuper)harness.SuperComponent;
        harness.UseConfig(Config([3, 6]));
        harness.Fire();
        LightningCloudRunPlay.OpenClouds(harness, super);
        LightningCloudRunPlay.Swipe(harness, 4);
        var results = harness.RunToFinished();

        // Four swipes pass the threshold 3 but not 6, which is tier 1: Great, and the middle entry
        // of the piece counts, 6.
        Assert.Equal(SuperPerformance.Great, results.superPerformance);
        Assert.Equal(6, results.superNumericEffect);
    }

    [Fact]
    public void SwipesBeforeTheOpeningAreIgnored()
    {
        using var harness = MiniGameHarness.Start(LightningCloudRunSuperTemplates.Howlstan, 1);
        var super = (HowlstanSuper)harness.SuperComponent;
        harness.Fire();
        harness.RunUntil(SuperPhase.Active);
        harness.Host.Step();
        var game = super.Minigame!;
        // The game object exists before it opens, so having a Minigame is not enough to play it;
        // IsInteractable has to be true as well.
        Assert.False(game.IsInteractable);
        game.OnSwipe(Vector3.UnitX);
        Assert.Equal(0, game.NumSwipesComplete);
        harness.RunToFinished();
    }

    [Fact]
    public void OtherPiecesMakeUpTheFigureColourWhereItIsShort()
    {
        using var harness = MiniGameHarness.Start(LightningCloudRunSuperTemplates.Howlstan, 1);
        var own = harness.Board.GetAllBlocksByColor(ColorMask.ColorA).Count;
        // No one swipes, so tier 0 applies and asks for three more pieces than the colour has.
        // With 10 of its own it would need 13, and the missing 3 are made from other pieces, one
        // match each.
        harness.UseConfig(Config([3, 6], own + 3));
        harness.Fire();
        var results = harness.RunToFinished();

        Assert.Equal(own + 3, results.superNumericEffect);
        Assert.Equal(3, harness.Matches.Count);
        Assert.Equal(own + 3, harness.Board.Blocks.Count(b => b.IsCoinBonus));
    }

    [Fact]
    public void WithoutItsGameTheSuperReportsAndStillEnds()
    {
        using var harness = MiniGameHarness.Start(LightningCloudRunSuperTemplates.Howlstan, 1);
        using var log = LogCapture.Start();
        ((HowlstanSuper)harness.SuperComponent).HowlstanSuperMinigameTemplate = null;
        // The template has to be null before firing. The super then logs the error and finishes
        // with the grade of an unplayed game instead of waiting for swipes that cannot come.
        harness.Fire();
        var results = harness.RunToFinished(5f);

        Assert.Contains(log.Errors, e => e.Contains(HowlstanSuper.NoMinigameError));
        Assert.Equal(SuperPerformance.Good, results.superPerformance);
        harness.AssertRestored();
    }

    /// <summary>
    /// The piece counts are indexed by tier, so they hold one entry more than the two thresholds:
    /// tier 0 for falling short of the first, 1 for reaching it, 2 for reaching both.
    /// </summary>
    private static HowlstanSuperConfig Config(int[] tiers, int tierZeroPieces = 4) => new()
    {
        SuperStartDelay = 0.2f, swipingDuration = 3f, swipeTiers = tiers, numMibsToAffectTiers = [tierZeroPieces, 6, 8],
    };
}
