/*
 * Checks the score-road bar in a headless world, at rest and while it plays a new best score. Each
 * test first sets the player's progress, then calls Bar, which builds the bar from its template
 * and steps one frame before anything is read. Slider values count from the last collected
 * milestone, not from zero, except when a reward is waiting and the bar shows 100 of 100.
 */
using Garvo.Player.Figures;
using Garvo.Rewards.ScoreRoad;
using Garvo.Rewards.ScoreRoad.Templates;
using Garvo.Tests.Player;

namespace Garvo.Tests.Rewards.ScoreRoad;

/// <summary>The play tab's bar: its locked, progressing and ready states, and the three kinds of new best score.</summary>
[Collection(PlayerTestCollection.Name)]
public sealed class ScoreRoadBarTests : IDisposable
{
    private readonly ScoreRoadTestWorld _world = new();

    public void Dispose() => _world.Dispose();

    private ScoreRoadMiniUi Bar()
    {
        var root = _world.World.CreateObject("Tab").AddComponent<Engine.Ui.RectTransform>();
        var bar = ScoreRoadBarTemplate.Build(root.Transform, default, root.Transform);
        _world.Host.Step();
        return bar;
    }

    [Fact]
    public void BeforeTheRoadUnlocksTheBarIsLockedAndATapOnlySaysSo()
    {
        // An empty list of completed ftues is what keeps the road locked here.
        _world.Tracker.PlayerFtueTracker.SetCompletedFtues([]);
        var bar = Bar();
        bar.OnClick();
        _world.Host.Step();

        Assert.Equal((false, true), (bar.ActiveStateContainer!.ActiveSelf, bar.LockedStateContainer!.ActiveSelf));
        Assert.False(Garvo.App.Popups.PopupManager.Instance!.PopupOpen);
    }

    /// <summary>
    /// With 20000 scored and 9000 collected, the bar shows 20000 - 9000 = 11000 of 21000, which
    /// puts the next milestone at 30000. In the second row 35000 has passed uncollected milestones,
    /// so the bar is full.
    /// </summary>
    [Theory]
    [InlineData(20000L, 9000L, false, 11000L, 21000L)]
    [InlineData(35000L, 0L, true, 100L, 100L)]
    [InlineData(35000L, 30000L, false, 5000L, 30000L)]
    public void TheBarRunsFromTheReachedMilestoneToTheNextAndShowsFullWhileARewardWaits(long best, long collected, bool ready, long value, long max)
    {
        _world.Scores(("Kestrin", best));
        _world.Tracker.LastScoreRoadRewardScoreCollected = collected;
        var bar = Bar();

        Assert.Equal((value, max), (bar.SliderRef!.Value, bar.SliderRef.Max));
        Assert.Equal(ready, bar.PrizeAnimator!.GetBool(ScoreRoadMiniUi.BounceParameter));
        Assert.NotNull(bar.PrizeIcon);
    }

    /// <summary>
    /// Going from 20000 to 35000 passes the milestone at 30000 and brings a new prize, so it bursts
    /// in. In the last row nothing is collected and a reward was already waiting at 32000, so the
    /// prize stays the same.
    /// </summary>
    [Theory]
    [InlineData(10000L, 20000L, 9000L, false, 20000L - 9000L)]
    [InlineData(20000L, 35000L, 9000L, true, 100L)]
    [InlineData(32000L, 35000L, 0L, false, 100L)]
    public void ANewBestFillsTheBarAndANewPrizeBurstsInWhenTheMilestonesPrizeChanged(long before, long after, long collected, bool burst, long endValue)
    {
        _world.Scores(("Kestrin", after));
        _world.Tracker.LastScoreRoadRewardScoreCollected = collected;
        var bar = Bar();
        var record = new NewMibHighScore("Kestrin", before, after);
        // Preparing comes before playing, and the handler is added in between so that the
        // completion cannot be missed.
        bar.PrepareForNewMibHighScoreSequence(record);
        var completed = 0;
        bar.SequenceCompleted += () => completed++;
        bar.PlayNewMibHighScoreSequence(record);
        _world.Host.StepSeconds(4f);

        Assert.Equal(1, completed);
        Assert.Equal(burst, bar.NewPrizeParticleBurst!.ActiveSelf);
        Assert.Equal(endValue, bar.SliderRef!.Value);
        Assert.True(bar.Impacts >= 1);
        Assert.False(bar.IsPlayingSequence);
    }
}
