/*
 * Drives the score-road popup against a test backend and checks its layout, scrolling, taps,
 * claims and callouts. Tests set scores and the last collected milestone before opening the popup.
 * A claim goes out when a milestone is clicked and its answer is held until Pending is drained,
 * after which stepped frames let the popup react. Depending on the answer, the road refreshes in
 * place, closes and reopens around a presentation, or gives way to an error and the title scene.
 */
using System.Numerics;
using Garvo.App.Popups;
using Garvo.Engine.Ui;
using Garvo.Platform.Backend;
using Garvo.Rewards;
using Garvo.Rewards.ScoreRoad;
using Garvo.Tests.Player;
using Garvo.UiKit.Widgets;

namespace Garvo.Tests.Rewards.ScoreRoad;

/// <summary>The score-road popup headless: the road's heights, the tube, entries added near the top, taps and claims.</summary>
[Collection(PlayerTestCollection.Name)]
public sealed class ScoreRoadPopupTests : IDisposable
{
    private readonly ScoreRoadTestWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void EntriesStandAtTheirVisualScoresAndTheTubeStacksTheBestScoresOldestFirst()
    {
        _world.Scores(("Kestrin", 5000), ("Grolm", 4500));
        var popup = _world.Open();
        var first = popup.Entries[0].RectTransform;

        // Milestone 1 stands at the lower of a third of milestone 2 and the score rounded down to a thousand: 9000.
        Assert.Equal((popup.BottomMargin, 9000 * popup.HeightEveryPoint), (first.AnchoredPosition.Y, first.SizeDelta.Y), new Tolerance());
        Assert.Equal(["Kestrin", "Grolm"], popup.Fills.Select(f => f.MibDefinition!.MibId));
        // The segments stack to 5000 + 4500 = 9500 points above the bottom margin, and the tube
        // adds the same margin once more at its top.
        Assert.Equal(popup.BottomMargin + 9500 * popup.HeightEveryPoint, popup.MibsTotalHeight, 2);
        Assert.Equal(popup.MibsTotalHeight + popup.BottomMargin, popup.Tube!.SizeDelta.Y, 2);
    }

    [Fact]
    public void TenMoreEntriesComeWhenTheViewNearsTheTop()
    {
        var popup = _world.Open();
        var before = popup.Entries.Count;
        // Position 1 is the top of the scroll view. Exactly one page may be added, even though
        // three frames run afterwards.
        popup.MeterScrollRect!.VerticalNormalizedPosition = 1f;
        _world.Host.Step(3);


        Assert.Equal(before + ScoreRoadPopupUi.EntriesPerPage, popup.Entries.Count);
    }

    [Fact]
    public void TappingACollectedOrUnreachedMilestoneShowsItsTooltipAndAReachedOneAboveTheLowestSaysClaimThatFirst()
    {
        // With 70000 scored and nothing collected, entry 0 is the lowest reward to claim, entry 1
        // is reached but has to wait, and entry 3 is still out of reach.
        _world.Scores(("Kestrin", 70000));
        var popup = _world.Open();
        popup.OnScoreRoadMilestoneUiClick(popup.Entries[3]);
        // The text is taken now because the next click may replace the tooltip.
        var unreached = popup.CurrentTooltip?.GetText();
        popup.OnScoreRoadMilestoneUiClick(popup.Entries[1]);
        _world.Host.Step();

        Assert.Equal(RewardService.GetTextBodyFromReward(popup.Entries[3].ScoreRoadMilestoneConfig.rewards![0]), unreached);
        Assert.Contains(_world.World.FindObjectsOfType<FloatingTextUi>(), f => f.Text!.Text == Garvo.UiKit.Localization.Localizer.GetText(ScoreRoadPopupUi.OpenFirstRewardKey));
        // Neither tap may send a claim to the server.
        Assert.Equal(0, _world.Backend.Count("ExecuteCloudScript"));
    }

    /// <summary>
    /// The second row shows the starting balance of 100, which the first row's prize raises to 200.
    /// An empty answer still books the milestone.
    /// </summary>
    [Theory]
    [InlineData("""{"Rewards": [{"Type": "Coins", "Amount": 100}]}""", true, 200)]
    [InlineData("""{"Rewards": []}""", true, 100)]
    public void AClaimBooksTheScoreAndACoinPrizeRefreshesTheRoadInPlace(string answer, bool staysOpen, int coins)
    {
        _world.Scores(("Kestrin", 70000));
        _world.Answer = answer;
        var popup = _world.Open();
        popup.OnScoreRoadMilestoneUiClick(popup.Entries[0]);
        // The answer is still pending here, the only moment at which the entry can be seen
        // transacting.
        var spinning = popup.Entries[0].IsTransacting;
        _world.Pending.Drain();
        _world.Host.Step(2);

        Assert.True(spinning);
        Assert.Equal(9000, _world.Tracker.LastScoreRoadRewardScoreCollected);
        Assert.Equal(staysOpen, !popup.IsDestroyed);
        Assert.Equal(coins, _world.Tracker.NumCoins);
        Assert.True(popup.GetComponent<CanvasGroup>()!.Interactable);
        // Booking 9000 makes the next entry the first one available.
        Assert.Equal(popup.Entries[1].ScoreRoadMilestoneConfig, _world.Tracker.FirstAvailableScoreRoadRewardMilestone);
    }

    [Fact]
    public void AFigurePrizeClosesTheRoadAndOpensItAgainAfterThePresentation()
    {
        _world.Scores(("Kestrin", 70000));
        // With the first milestone collected, entry 1 is the lowest reward left and can be claimed
        // directly.
        _world.Tracker.LastScoreRoadRewardScoreCollected = 9000;
        _world.Answer = """{"Rewards": [{"Type": "MibById", "Amount": 1, "MibId": "Grolm"}]}""";
        var popup = _world.Open();
        popup.OnScoreRoadMilestoneUiClick(popup.Entries[1]);
        _world.Pending.Drain();
        _world.Host.StepSeconds(1f);

        Assert.True(popup.IsDestroyed);
        // The opened popup has been destroyed, so the current one is a new instance of the same
        // type.
        Assert.IsType<ScoreRoadPopupUi>(PopupManager.Instance!.CurrentPopup);
        Assert.True(_world.Tracker.IsMibOwned("Grolm"));
    }

    [Fact]
    public void AFailedClaimShowsTheConnectionErrorAndThenLoadsTheTitle()
    {
        _world.Scores(("Kestrin", 70000));
        // Replaces the normal answer with a server error, so the claim takes its failure path.
        _world.Backend.On("ExecuteCloudScript", _ => new BackendError(500, "Internal", "InternalServerError", BackendErrorCode.Unknown, "down"));
        var popup = _world.Open();
        popup.OnScoreRoadMilestoneUiClick(popup.Entries[0]);
        _world.Pending.Drain();
        _world.Host.StepSeconds(1f);
        // The cast doubles as a check that the error popup is the one on top. The title is loaded
        // only once it has been dismissed.
        var error = (ErrorMessagePopup)PopupManager.Instance!.CurrentPopup!;
        error.Dismiss(true);
        _world.Host.StepSeconds(1f);

        Assert.Contains(_world.Errors, e => e.Contains("Failed to unlock Mega Score Milestone"));
        Assert.Equal([Garvo.App.Scenes.SceneNames.Title], _world.Scenes.Loaded);
        // A failed claim books no score.
        Assert.Equal(0, _world.Tracker.LastScoreRoadRewardScoreCollected);
    }

    [Fact]
    public void ACalloutOpensOverAPickAfterFourQuietSecondsForThreeAndNotWhileTheListIsOpen()
    {
        _world.Scores(("Kestrin", 5000), ("Grolm", 4500));
        _world.Tracker.PlayerData!.OwnedMibs.Add("Tuvimop");
        var popup = _world.Open();
        // Stops just short of the four seconds; 0.2 more makes 4.1 and the callout is open, and
        // another 3.1 outlasts its three seconds.
        _world.Host.StepSeconds(3.9f);
        var early = popup.CurrentPibbsPickTooltip;
        _world.Host.StepSeconds(0.2f);
        var first = popup.CalloutPick;
        var opened = popup.CurrentPibbsPickTooltip is not null;
        _world.Host.StepSeconds(3.1f);
        var closed = popup.CurrentPibbsPickTooltip is null;
        popup.HighscoresButtonClicked();
        // Six seconds would be enough for another callout, but with the list open none appears and
        // the timer stays at 0.
        _world.Host.StepSeconds(6f);
        var whileOpen = popup.CurrentPibbsPickTooltip;

        Assert.Equal(3, popup.PickCards.Count);
        Assert.Null(early);
        Assert.True(opened && closed);
        Assert.NotNull(first);
        Assert.Null(whileOpen);
        Assert.Equal(0f, popup.CalloutTimer);
    }

    /// <summary>
    /// A height of 3000 is split into three tiles of 1000, while 1200 stays one tile stretched to
    /// the full height, so the tile size is not fixed.
    /// </summary>
    [Theory]
    [InlineData(3000f, new[] { 0f, 1000f, 2000f }, 1000f)]
    [InlineData(1200f, new[] { 0f }, 1200f)]
    public void ATallSegmentIsTiledWithEqualCopiesOfItsFace(float height, float[] at, float each)
    {
        var fill = _world.World.Instantiate(Garvo.Rewards.ScoreRoad.Templates.ScoreRoadWidgetTemplates.Fill).GetComponent<MibHighScoreMeterFillUi>()!;
        fill.Initialize(Garvo.Player.MibDatabase.Instance.GetMibDefinition("Kestrin")!, height);

        Assert.Equal(at, fill.Segments.Select(s => s.AnchoredPosition.Y));
        Assert.All(fill.Segments, s => Assert.Equal(each, s.SizeDelta.Y, 3));
    }

    /// <summary>
    /// Compares pairs of floats to within 0.01 each, since the heights are products of floats and
    /// may differ in the last digits.
    /// </summary>
    private sealed class Tolerance : IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float) x, (float, float) y) => MathF.Abs(x.Item1 - y.Item1) < 0.01f && MathF.Abs(x.Item2 - y.Item2) < 0.01f;

        /// <summary>
        /// Values that count as equal must share a hash code, and with a tolerance only a constant
        /// ensures that simply.
        /// </summary>
        public int GetHashCode((float, float) obj) => 0;
    }
}
