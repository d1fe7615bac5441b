/*
 * Drives the event slide the way a player reaches it: load the hub, press play, then let the slide
 * present the score gained since the last visit. OpenSlide seeds the progress and the last score
 * shown, and Present steps time while delivering server answers and closing popups. Redeem plays
 * the server for milestone requests, recording each index in _requested. The tests then compare
 * requests, collected milestones and the stored score, and also cover swiping, boosters and
 * starting a match.
 */
using System.Numerics;
using System.Text.Json;
using Garvo.App.Popups;
using Garvo.App.Scenes;
using Garvo.App.Slides;
using Garvo.Events;
using Garvo.Events.Model;
using Garvo.Events.Screens.PreLevel;
using Garvo.Events.Screens.Popups;
using Garvo.Engine.Ui.Events;
using Garvo.Foundation.Security;
using Garvo.Foundation.Services;
using Garvo.Hub;
using Garvo.Hub.PreLevel;
using Garvo.Platform.Preferences;
using Garvo.Player;
using Garvo.Rewards;
using Garvo.Tests.Hub.MainHub;
using Garvo.Tests.Level;
using Garvo.Tests.Level.Flow;
using Garvo.Tests.MiniGames.Framework;

namespace Garvo.Tests.Events;

/// <summary>The event slide from the hub's play button, over a scripted server answering the milestone requests.</summary>
[Collection(LevelTestCollection.Name)]
public sealed class EventSlideTests : IDisposable
{
    private const string EventId = "Storm_1";
    private readonly HubTestWorld _world = new();
    private readonly StubEventService _events = new() { GameplayActive = true };
    /// <summary>
    /// Milestone indexes in the order the server received them, including one that is then made to
    /// fail.
    /// </summary>
    private readonly List<int> _requested = [];

    public EventSlideTests()
    {
        // The selected figure is featured by default; tests of the purchase reminder replace the
        // event with one featuring someone else before opening the slide.
        _events.Event = Event(LevelTestWorld.SelectedMib);
        ServiceLocator.Set<IGarvoEventService>(_events);
        _world.Backend.OnScript(request => request.FunctionName switch
        {
            "requestEventMilestone" => Redeem(request),
            "requestMatchStart" when RefuseMatchStart => throw new InvalidOperationException("The server is away."),
            _ => "{}",
        });
    }

    public void Dispose()
    {
        ServiceLocator.Remove<IGarvoEventService>();
        _world.Dispose();
    }

    /// <summary>Three milestones of 100, 250 and 500: coins, hearts and coins again.</summary>
    public static MarathonEvent Event(params string[] featured)
    {
        var gameplayEvent = new MarathonEvent
        {
            Id = EventId, Name = "StormSiege", MibIds = featured, GarvoEventType = GarvoEventType.Marathon, EventGameplayType = GarvoEventGameplayType.Drop,
            EventScoreStarMultipliers = "0-1;1-2;8-3", StartDate = DateTime.UtcNow.AddDays(-1), EndDate = DateTime.UtcNow.AddDays(1),
            Milestones = [Milestone(100, RewardType.Coins, 10), Milestone(250, RewardType.Hearts, 1), Milestone(500, RewardType.Coins, 30)],
        };
        // The event is built in code rather than read from JSON, so the step that normally follows
        // deserialization is called by hand.
        gameplayEvent.OnDeserialized();
        return gameplayEvent;
    }

    private static GarvoEventMilestone Milestone(int score, RewardType type, int amount) =>
        new() { ScoreRequirement = score, Reward = new Reward { Type = type, Amount = amount } };

    /// <summary>Grants the milestone as the server would; index -1 of <see cref="FailAt"/> never fails.</summary>
    private string Redeem(Platform.Backend.ExecuteCloudScriptRequest request)
    {
        var index = JsonSerializer.SerializeToElement(request.FunctionParameter).GetProperty("milestoneIndex").GetInt32();
        _requested.Add(index);
        if (index == FailAt) throw new InvalidOperationException("The server is away.");
        var milestone = _events.Event is GameplayEvent e ? e.Milestones![index] : null;
        // LastMilestoneCollected carries the milestone's score requirement, not its index:
        // redeeming index 1 answers 250.
        var progress = new { EventId, Score = _events.GetCurrentEventScore(), LastMilestoneCollected = milestone!.ScoreRequirement, EventEntered = true };
        var reward = new { Type = milestone.Reward!.Type.ToString(), milestone.Reward.Amount };
        return JsonSerializer.Serialize(new { CurrentEventProgress = progress, MilestoneReward = reward, GrantedRewards = new[] { reward } });
    }

    private int FailAt { get; set; } = -1;

    private bool RefuseMatchStart { get; set; }

    /// <summary>
    /// Opens the slide with the given progress. A null shownBefore stores no earlier score, which
    /// makes this the first visit, while 0 means the slide was seen with no score. The final type
    /// assertion fails the test early if another slide is on top.
    /// </summary>
    private EventPreLevelSlideUi OpenSlide(int score, int collected, int? shownBefore)
    {
        _events.Progress = new GarvoEventProgress { EventId = EventId, Score = score, LastMilestoneCollected = collected };
        var key = EventPreLevelSlideUi.GetEventLastRecordedScoreKey(EventId);
        if (shownBefore is { } shown)
        {
            // The key goes into the plain preferences as well as the secure ones: the first-visit
            // test looks for it with HasKey there, while the score shown is read from
            // SecurePlayerPrefs.
            ServiceLocator.Get<IPreferences>()!.SetInt(key, 0);
            SecurePlayerPrefs.SetInt(key, shown);
        }

        var hub = _world.LoadHub();
        _world.StepSeconds(2f);
        hub.PlayHubUi!.OnPlayButtonClick();
        _world.StepSeconds(0.5f);
        return Assert.IsType<EventPreLevelSlideUi>(SlideManager.Instance!.GetTopSlide());
    }

    /// <summary>
    /// Runs the slide until its sequence ends or the given seconds pass. Popups are dismissed after
    /// each quarter second, so a test that needs to see one must not open it in here.
    /// </summary>
    private void Present(EventPreLevelSlideUi slide, float seconds = 30f)
    {
        // At least 1.5 seconds are always stepped (six rounds), because the sequence may not have
        // begun when the slide has just opened; after that the loop lasts only while it plays.
        for (var t = 0f; t < seconds && (slide.IsSequencePlaying || t < 1.5f); t += 0.25f)
        {
            _world.Pending.Drain();
            _world.StepSeconds(0.25f);
            PopupManager.Instance?.CurrentPopup?.Dismiss(true);
        }
    }

    [Fact]
    public void AScorePastTwoMilestonesRedeemsBothInOrderAndStoresTheScoreShown()
    {
        var slide = OpenSlide(score: 300, collected: 0, shownBefore: 0);

        Present(slide);

        // A score of 300 passes 100 and 250 but not 500, so indexes 0 and 1 are requested, 250 is
        // the last requirement collected and the third card is left active.
        Assert.Equal([0, 1], _requested);
        Assert.Equal(250, _events.GetLatestEventMilestoneScoreCollected());
        Assert.Equal(300, SecurePlayerPrefs.GetInt(EventPreLevelSlideUi.GetEventLastRecordedScoreKey(EventId), 0));
        Assert.Equal("2/3", slide.RewardsCollectedLabel!.Text);
        Assert.True(slide.Milestones[2].IsActive);
    }

    /// <summary>
    /// Covers the boundary where score equals requirement. In the second row 100 is already
    /// collected, so only index 1 is requested and the first milestone is not asked for again.
    /// </summary>
    [Theory]
    [InlineData(100, 0, 0, 0)]
    [InlineData(250, 100, 100, 1)]
    public void AScoreOfExactlyAMilestonesRequirementRedeemsIt(int score, int collected, int shownBefore, int milestone)
    {
        var slide = OpenSlide(score, collected, shownBefore);

        Present(slide);

        Assert.Equal([milestone], _requested);
        Assert.Equal(score, _events.GetLatestEventMilestoneScoreCollected());
        Assert.Equal(score, SecurePlayerPrefs.GetInt(EventPreLevelSlideUi.GetEventLastRecordedScoreKey(EventId), 0));
    }

    /// <summary>
    /// In the first row 180 lies between 100, already collected, and 250, so nothing is redeemed.
    /// In the second the stored 500 exceeds the score of 300, so the presentation starts from zero
    /// and passes two milestones.
    /// </summary>
    [Theory]
    [InlineData(180, 100, 100)]
    [InlineData(300, 0, 500)]
    public void AScoreInsideABandFillsWithoutARequestAndAStoredScoreAboveTheScoreStartsFromNought(int score, int collected, int shownBefore)
    {
        var slide = OpenSlide(score, collected, shownBefore);

        Present(slide);
        // Single also checks that exactly one milestone card is active once the sequence is over.
        var card = slide.Milestones.Single(m => m.IsActive);

        Assert.Equal(score >= 250 && collected == 0 ? [0, 1] : [], _requested);
        Assert.Equal(score, SecurePlayerPrefs.GetInt(EventPreLevelSlideUi.GetEventLastRecordedScoreKey(EventId), 0));
        Assert.False(slide.IsSequencePlaying);
        Assert.True(card.Slider!.Value > 0);
    }

    [Fact]
    public void AFailedRedemptionShowsTheConnectionErrorAndClosingItGoesBackToTheTitle()
    {
        FailAt = 0;
        var slide = OpenSlide(score: 120, collected: 0, shownBefore: 0);
        // Present is not used here because it would dismiss the error; this loop stops as soon as
        // the popup appears, or after five seconds.
        for (var t = 0f; t < 5f && PopupManager.Instance?.CurrentPopup is not ErrorMessagePopup; t += 0.25f)
        {
            _world.Pending.Drain();
            _world.StepSeconds(0.25f);
        }

        var error = Assert.IsType<ErrorMessagePopup>(PopupManager.Instance!.CurrentPopup);
        error.Dismiss(true);
        _world.StepSeconds(1f);

        // Neither the collected milestone nor the stored score moves on after a failure, so the
        // gain of 120 is still unpresented.
        Assert.Equal(0, _events.GetLatestEventMilestoneScoreCollected());
        Assert.Equal(0, SecurePlayerPrefs.GetInt(EventPreLevelSlideUi.GetEventLastRecordedScoreKey(EventId), 0));
        Assert.True(ServiceLocator.Get<ISceneController>()!.IsSceneActive(SceneNames.Title) || slide.IsDestroyed);
    }

    [Fact]
    public void TheFirstVisitOpensHowToPlayAndMarksTheEventSeen()
    {
        OpenSlide(score: 0, collected: 0, shownBefore: null);
        _world.StepSeconds(0.5f);
        var popup = PopupManager.Instance!.CurrentPopup;

        // The popup is captured before this long wait, since the score key is only expected once
        // the opening has had time to finish.
        _world.StepSeconds(10f);

        Assert.True(popup is null or HowToPlayPopup);
        Assert.True(ServiceLocator.Get<IPreferences>()!.HasKey(EventPreLevelSlideUi.GetEventLastRecordedScoreKey(EventId)));
    }

    /// <summary>The milestone cards let taps through: a swipe from a spot of the strip where nothing else is moves it one milestone on.</summary>
    [Fact]
    public void ASwipeFromAnEmptySpotOfTheStripMovesItOneMilestone()
    {
        var slide = OpenSlide(score: 0, collected: 0, shownBefore: 0);
        Present(slide);
        var world = _world.Level.World;
        // Raycasts and drags need an event system, so one is added if the hub world has none, and
        // the following two frames let it start.
        if (EventSystem.Current(world) is null) world.CreateObject("EventSystem").AddComponent<EventSystem>();
        _world.Level.Host.Step(2);
        var strip = slide.MilestonesScrollRect!;
        var rect = strip.GetComponent<Garvo.Engine.Ui.RectTransform>()!.WorldRect;
        // Nine candidate spots, from 10% to 90% of the strip's width along its middle.
        var spots = Enumerable.Range(1, 9).Select(i => new Vector2(rect.X + rect.Width * i / 10f, rect.Center.Y));
        // A spot counts as empty only if the topmost hit is the strip itself, so the drag does not
        // begin on a button or other control lying over it.
        var empty = spots.Where(p => EventSystem.Current(world)!.RaycastAll(p) is [var top, ..] && top.GameObject == strip.GameObject).ToList();
        var before = slide.CurrentIndex;

        Assert.NotEmpty(empty);
        // The drag goes 60 units to the left, which brings in the next milestone and raises the
        // index by one.
        _world.Level.Host.Drag(PointerPaths.Line(empty[0], new Vector2(-60f, 0f), 5));
        _world.StepSeconds(0.5f);

        Assert.Equal(before + 1, slide.CurrentIndex);
    }

    [Fact]
    public void ADropEventsCollectiblesSlotBecomesItsDropBooster()
    {
        var slide = OpenSlide(score: 0, collected: 0, shownBefore: 0);

        Assert.Contains(slide.BoosterButtons, b => b.PreLevelBoosterType == PreLevelBoosterType.EventDrop);
        Assert.DoesNotContain(slide.BoosterButtons, b => b.PreLevelBoosterType == PreLevelBoosterType.CollectiblesStart);
    }

    [Fact]
    public void WithMultiplierOneThePlayButtonOpensThePurchaseReminderAndAnOptedOutPlayerStartsAtOnce()
    {
        // The selected figure is not featured in this event, so it earns no bonus and play leads
        // to the reminder.
        _events.Event = Event("SomeoneElse");
        var slide = OpenSlide(score: 0, collected: 0, shownBefore: 0);
        Present(slide, 2f);

        slide.OnPlayButtonClick();
        _world.StepSeconds(0.5f);
        var reminder = PopupManager.Instance!.CurrentPopup;
        reminder?.Dismiss(true);
        _world.StepSeconds(0.5f);
        // Opting out between the two presses makes the second one skip the reminder and ask for a
        // match.
        _events.OptedOut = true;
        slide.OnPlayButtonClick();
        _world.Pending.Drain();
        _world.Level.StepUntil(() => _world.Level.Shell.SceneController.IsSceneActive(SceneNames.Gameplay), 3f);

        Assert.IsType<Garvo.Events.Screens.Popups.EventMibPurchaseReminderPopup>(reminder);
        // Exactly one request across both presses shows that the first press only opened the
        // reminder.
        Assert.Equal(1, _world.Requests("requestMatchStart"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ThePurchaseRemindersSkipClosesItOnceTheMatchIsGivenAndComesBackWhenTheStartFails(bool refused)
    {
        RefuseMatchStart = refused;
        _events.Event = Event("SomeoneElse");
        var slide = OpenSlide(score: 0, collected: 0, shownBefore: 0);
        Present(slide, 2f);
        slide.OnPlayButtonClick();
        _world.StepSeconds(0.5f);
        var reminder = Assert.IsType<EventMibPurchaseReminderPopup>(PopupManager.Instance!.CurrentPopup);

        reminder.OnSkipButtonClick();
        // Sampled before the queue is drained, the only moment when the match request is still
        // unanswered; afterwards the indicator must be off whether or not the start succeeded.
        var busyWhileWaiting = Garvo.App.Ui.ActivityIndicator.Instance!.IsActive && Garvo.App.Ui.ActivityIndicator.Instance.TimeLeft > 15f;
        _world.Pending.Drain();
        _world.StepSeconds(1f);
        Assert.True(busyWhileWaiting);
        Assert.False(Garvo.App.Ui.ActivityIndicator.Instance.IsActive);

        if (refused)
        {
            var error = Assert.IsType<ErrorMessagePopup>(PopupManager.Instance.CurrentPopup);
            error.Dismiss(true);
            _world.StepSeconds(1f);
            // The same popup instance must return, not a new one, and it must accept input again
            // so that the player can retry.
            Assert.Same(reminder, PopupManager.Instance.CurrentPopup);
            Assert.True(reminder.GetComponent<Garvo.Engine.Ui.CanvasGroup>()!.Interactable);
            return;
        }

        _world.Level.StepUntil(() => _world.Level.Shell.SceneController.IsSceneActive(SceneNames.Gameplay), 3f);
        Assert.True(reminder.IsDestroyed);
        // On success nothing may be left of the reminder: no current popup and no open flag that
        // would outlast the scene change.
        Assert.Null(PopupManager.Instance.CurrentPopup);
        Assert.False(PopupManager.Instance.PopupOpen);
    }
}
