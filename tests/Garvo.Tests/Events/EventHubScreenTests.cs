/*
 * Checks how the events hub announces a change of event, and the timer, multiplier meter and
 * how-to-play texts beside it. A stub event service is put in the ServiceLocator, and tests steer
 * it by setting its event, state and progress. The announcement tests then call TryShowUi, step
 * the host and read the open popup, the animations and the stored preference keys. What one call
 * stores decides what the next one shows, so the order of calls within a test matters.
 */
using Garvo.App.Popups;
using Garvo.Engine.Animation.Clips;
using Garvo.Events;
using Garvo.Events.Model;
using Garvo.Events.Screens.Hub;
using Garvo.Events.Screens.Popups;
using Garvo.Events.Screens.Widgets;
using Garvo.Events.Templates;
using Garvo.Foundation.Services;
using Garvo.Tests.Level;
using Garvo.Tests.Level.Flow;
using Garvo.Tutorial;

namespace Garvo.Tests.Events;

/// <summary>The hub's event announcements, the timer's format, the multiplier meter's segments and badge, and the how-to-play steps.</summary>
[Collection(LevelTestCollection.Name)]
public sealed class EventHubScreenTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so world and stub start fresh
    /// every time.
    /// </summary>
    private readonly LevelTestWorld _world = new();
    private readonly StubEventService _events = new() { GameplayActive = true };

    public EventHubScreenTests()
    {
        ServiceLocator.Set<IGarvoEventService>(_events);
        // The transition stays silent until this tutorial is completed, so it is marked here and
        // only the tutorial test below clears it again.
        _world.Player.Tracker.PlayerFtueTracker.MarkFtueCompleted(FtueId.ThirdHubCollectCollectionReward);
    }

    public void Dispose()
    {
        // The locator is static, so a stub left in it would be found by tests that run later.
        ServiceLocator.Remove<IGarvoEventService>();
        _world.Dispose();
    }

    /// <summary>
    /// The var pattern matches any value, so it only gives the shared event a name inside the
    /// expression, and the null branch is never taken.
    /// </summary>
    private static MarathonEvent Marathon(string id) => EventSlideTests.Event() is var e ? new MarathonEvent
    {
        Id = id, Name = e.Name, MibIds = e.MibIds, GarvoEventType = GarvoEventType.Marathon, Milestones = e.Milestones,
    } : null!;

    private GarvoEventsTransition Transition()
    {
        var transition = EventHubTemplates.Transition(_world.World.CreateObject("Canvas").Transform);
        _world.Host.Step();
        return transition;
    }

    /// <summary>
    /// A change from M1 to M2 opens the ended popup for M1 and stores Ended, so M2's start is not
    /// announced in the same call. An event last seen as ComingSoon, or a fandom event, ends
    /// without a popup.
    /// </summary>
    public static TheoryData<string, string?, GarvoEventState, bool, string, string> Transitions => new()
    {
        // Seen before, what is current now, its state, whether the ended popup opens, what plays, the state stored.
        { "none", "M1", GarvoEventState.Active, false, "started", "Active" },
        { "M1 Active", null, GarvoEventState.Ended, true, "none", "Ended" },
        { "M1 Active", "M2", GarvoEventState.Active, true, "none", "Ended" },
        { "M1 ComingSoon", null, GarvoEventState.Ended, false, "none", "Ended" },
        { "F1 Active", null, GarvoEventState.Ended, false, "none", "Ended" },
        { "M1 Ended", "M1", GarvoEventState.Active, false, "started", "Active" },
        { "M1 Active", "M1", GarvoEventState.ComingSoon, false, "none", "ComingSoon" },
        { "M1 Active", "M1", GarvoEventState.Active, false, "none", "Active" },
    };

    [Theory]
    [MemberData(nameof(Transitions))]
    public void EachTransitionShowsOnceAndStoresWhatWasSeen(string seen, string? current, GarvoEventState state, bool popup, string plays, string stored)
    {
        var transition = Transition();
        // The earlier visit is played through the transition itself, so the keys hold what it
        // really writes. The 200 steps let a start animation run out, or it would be counted as
        // playing after the second call.
        if (seen != "none")
        {
            var parts = seen.Split(' ');
            _events.Event = parts[0].StartsWith('F') ? new FandomOfTheWeekEvent { Id = parts[0], GarvoEventType = GarvoEventType.FandomOfTheWeek } : Marathon(parts[0]);
            _events.State = Enum.Parse<GarvoEventState>(parts[1]);
            transition.TryShowUi();
            _world.Host.Step(200);
        }

        (_events.Event, _events.State) = (current is null ? null : Marathon(current), state);
        // The result is true only when the popup opens: the rows that play the start animation
        // expect false.
        var shown = transition.TryShowUi();
        _world.Host.Step(2);

        Assert.Equal(popup, shown);
        Assert.Equal(popup, PopupManager.Instance!.CurrentPopup is MarathonEventEndedPopupUi);
        Assert.Equal(plays == "started", transition.EventStartedAnimation!.IsPlaying);
        Assert.Equal(stored, Garvo.Foundation.Security.SecurePlayerPrefs.GetString(GarvoEventsTransition.LastEventStateTransitionShownKey, null));
    }

    [Theory]
    [InlineData("none", "M1")]
    [InlineData("M1", null)]
    [InlineData("M1", "M2")]
    public void BeforeTheTutorialThatIntroducesEventsNothingIsShownOrStored(string seen, string? current)
    {
        var transition = Transition();
        if (seen != "none")
        {
            _events.Event = Marathon(seen);
            transition.TryShowUi();
            _world.Host.Step(200);
        }

        // Read before the tutorial is cleared, so the final comparison proves that the second call
        // left the key as it was.
        var stored = Garvo.Foundation.Security.SecurePlayerPrefs.GetString(GarvoEventsTransition.LastEventShownKey, null);
        _world.Player.Tracker.PlayerFtueTracker.SetCompletedFtues([]);
        _events.Event = current is null ? null : Marathon(current);
        var shown = transition.TryShowUi();
        _world.Host.Step(2);

        Assert.False(shown);
        Assert.False(PopupManager.Instance!.CurrentPopup is MarathonEventEndedPopupUi);
        Assert.False(transition.EventStartedAnimation!.IsPlaying);
        Assert.Equal(stored, Garvo.Foundation.Security.SecurePlayerPrefs.GetString(GarvoEventsTransition.LastEventShownKey, null));
    }

    [Fact]
    public void CollectingAMarathonsLastMilestonePlaysTheCompletionOnce()
    {
        var transition = Transition();
        _events.Event = Marathon("M1");
        transition.TryShowUi();
        _world.Host.Step(200);

        // The last milestone collected is now 500, the final one, which is what sets off the
        // completion.
        _events.Progress = new GarvoEventProgress { EventId = "M1", Score = 600, LastMilestoneCollected = 500 };
        transition.TryShowUi();
        // Noted at once, because the 200 steps below let the animation finish before the second
        // call is judged.
        var first = transition.EventCompletedAnimation!.IsPlaying;
        _world.Host.Step(200);
        transition.TryShowUi();

        Assert.True(first);
        Assert.False(transition.EventCompletedAnimation.IsPlaying);
    }

    /// <summary>
    /// The placeholders stand for days, hours, minutes and seconds in that order. A span of minus
    /// one day is written as zeros, not with a minus sign.
    /// </summary>
    [Theory]
    [InlineData("{0}d {1}h", 2, 5, 0, "2d 5h")]
    [InlineData("{1}:{2:00}:{3:00}", 0, 23, 7, "23:07:00")]
    [InlineData("{0}d {1}h", -1, 0, 0, "0d 0h")]
    public void TheTimerWritesTheSpansParts(string format, int days, int hours, int minutes, string expected) =>
        Assert.Equal(expected, EventTimerUi.Format(format, new TimeSpan(days, hours, minutes, 0)));

    [Theory]
    [InlineData(0, new[] { false, false })]
    [InlineData(3, new[] { true, false })]
    [InlineData(8, new[] { true, true })]
    public void TheMultiplierMetersSegmentsCountAsCompletedFromTheirMiddle(int stars, bool[] completed)
    {
        // The steps start at 0, 5 and 10 stars, so both dividers are 5 wide and their middles lie
        // at 2.5 and 7.5. Three stars pass only the first middle, eight pass both.
        _events.Event = new MarathonEvent { Id = "M", EventScoreStarMultipliers = "0-1;5-2;10-3", MibIds = [] };
        ((MarathonEvent)_events.Event).OnDeserialized();
        var popup = _world.World.Instantiate(EventPopupTemplates.MultiplierProgress).GetComponent<EventMultiplierProgressPopup>()!;

        popup.Initialize(new EventMultiplierProgressPopupParams(false, true));
        popup.UpdateDisplay(stars);

        Assert.Equal([(5, 5), (10, 5)], popup.Dividers.Select(d => (d.StarsRequired, d.StarWidth)));
        Assert.Equal(completed, popup.Dividers.Select(d => d.CompletedObject!.ActiveSelf));
    }

    [Fact]
    public void TheHowToPlayTextOfAStepIsKeyedByTheEventsNameAndStep() =>
        Assert.Equal("HowToPlayMarathon_Summer_2", HowToPlayPopup.StepKey("Summer", 2));
}
