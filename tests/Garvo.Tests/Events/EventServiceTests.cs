/*
 * Checks the event service against a world whose clock, server answers and preferences the tests
 * control. A test usually sets the answer, gives the service an event, and calls Deliver to let
 * pending requests finish. It then counts the changes told to listeners and the calls made to the
 * server. Update stands for the service's regular tick, which the start-up tests drive through the
 * host instead. Setting an event itself asks the server once, and the expected counts include that
 * call.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Garvo.Events;
using Garvo.Events.Model;
using Garvo.Events.Service;
using Garvo.Foundation.Services;
using Garvo.Platform.Backend;
using Garvo.Platform.Preferences;
using Garvo.Player;
using Garvo.Rewards;
using Garvo.Tests.Foundation;
using Garvo.Tests.Player;
using Garvo.Tutorial;

namespace Garvo.Tests.Events;

/// <summary>
/// Tests of one xUnit collection do not run in parallel, which matters here because the service
/// locator and the figure database are shared by the whole process.
/// </summary>
[Collection(PlayerTestCollection.Name)]
public sealed class EventServiceTests
{
    private static readonly DateTime Monday = EventServiceWorld.Monday;

    /// <summary>
    /// The rows sit on the borders: one tick before the start is ComingSoon, the last tick of the
    /// seventh day is still Active, and the end date itself is Ended.
    /// </summary>
    [Theory]
    [InlineData(-1, GarvoEventState.ComingSoon)]
    [InlineData(0, GarvoEventState.Active)]
    [InlineData(7 * TimeSpan.TicksPerDay - 1, GarvoEventState.Active)]
    [InlineData(7 * TimeSpan.TicksPerDay, GarvoEventState.Ended)]
    public void TheStateFollowsTheServerClockFromStartDateUpToButNotIncludingEndDate(long ticksAfterStart, GarvoEventState expected)
    {
        using var world = new EventServiceWorld { Now = Monday.AddTicks(ticksAfterStart) };

        Assert.Equal(expected, world.Service.GetEventState(EventServiceWorld.Event()));
        // Having no event counts as Ended, so callers need no separate state for it.
        Assert.Equal(GarvoEventState.Ended, world.Service.GetEventState(null));
    }

    [Fact]
    public void AnEventComingSoonTurnsActiveAtTheFirstTickAfterItsStartAndAsksTheServerAgain()
    {
        using var world = new EventServiceWorld { Now = Monday.AddSeconds(-2) };
        var held = EventServiceWorld.Event();
        // The server repeats the held event, so its answer adds no change of its own and the
        // counts show only what the clock causes.
        world.ServerAnswer = new JsonObject { ["Event"] = EventServiceWorld.EventJson(held.Id!, Monday) };
        world.Service.SetEvent(held);
        world.Deliver();
        Assert.Equal((1, 1), (world.Changes, world.Calls.Count));

        world.Service.Update();
        // The start is reached, but the time is marked as not valid. The state must stay
        // ComingSoon and no change may be told until the clock can be relied on.
        world.TimeIsValid = false;
        world.Now = Monday;
        world.Service.Update();
        Assert.Equal((1, GarvoEventState.ComingSoon), (world.Changes, world.Service.GetCurrentEventState()));

        world.TimeIsValid = true;
        world.Service.Update();
        world.Deliver();

        // The second change and the second call both come from the one Update after the time
        // became valid.
        Assert.Equal((2, 2, GarvoEventState.Active), (world.Changes, world.Calls.Count, world.Service.GetCurrentEventState()));
        // The same id and the same roster: the held object stays.
        Assert.Same(held, world.Service.GetCurrentEvent());
    }

    [Fact]
    public void TheSameIdWithAnotherFigureCountReplacesTheEvent()
    {
        using var world = new EventServiceWorld();
        var held = EventServiceWorld.Event();
        world.Service.SetEvent(held);
        // The id is the same, but the answer brings a database with a single figure. That
        // difference in count is what makes the service replace the event it holds.
        world.ServerAnswer = new JsonObject
        {
            ["Event"] = EventServiceWorld.EventJson(held.Id!, Monday),
            ["MibDatabase"] = new JsonObject { ["Jessop1985"] = new JsonObject { ["MibId"] = "Jessop1985" } },
        };

        world.Deliver();

        Assert.NotSame(held, world.Service.GetCurrentEvent());
        Assert.Equal(held.Id, world.Service.GetCurrentEvent()!.Id);
        Assert.Single(MibDatabase.Instance.Ids);
        // One change comes from SetEvent and one from the answer.
        Assert.Equal(2, world.Changes);
    }

    [Fact]
    public void AnEndedEventIsAskedForAgainAtEveryTickUntilAnotherArrives()
    {
        // The end date is not part of the event, so it has already ended when it is set.
        using var world = new EventServiceWorld { Now = Monday.AddDays(7) };
        var ended = EventServiceWorld.Event();
        world.ServerAnswer = new JsonObject { ["Event"] = EventServiceWorld.EventJson(ended.Id!, Monday) };
        world.Service.SetEvent(ended);
        world.Deliver();

        world.Service.Update();
        world.Deliver();
        world.Service.Update();
        world.Deliver();
        // One call comes from SetEvent and one from each of the two updates, since the answers
        // keep bringing the same ended event.
        Assert.Equal(3, world.Calls.Count);

        // The next event starts at the moment the held one ends, so it is Active as soon as it
        // arrives.
        world.ServerAnswer = new JsonObject { ["Event"] = EventServiceWorld.EventJson("Storm_2026-03-16", Monday.AddDays(7)) };
        world.Service.Update();
        world.Deliver();
        world.Service.Update();

        Assert.Equal(("Storm_2026-03-16", GarvoEventState.Active), (world.Service.GetCurrentEvent()!.Id, world.Service.GetCurrentEventState()));
        // The fourth call brings the new event and the change it causes makes the fifth. The last
        // Update adds none, because an active event is not asked for again.
        Assert.Equal(5, world.Calls.Count);
    }

    [Fact]
    public void AFailedAskForTheNextEventIsAskedAgainAtTheNextTickAndItsAnswerReplacesTheEndedOne()
    {
        using var world = new EventServiceWorld { Now = Monday.AddDays(7) };
        // The handler below captures this variable, so changing it later turns the same handler
        // from failing to answering.
        var away = true;
        // The answer's root element is cloned so that it does not depend on the JsonDocument it
        // was parsed from.
        world.Backend.On("ExecuteCloudScript", request => away
            ? BackendError.Local(BackendErrorCode.ConnectionError, "The server is away.")
            : new ExecuteCloudScriptResult("retrieveCurrentEvent", 1,
                JsonDocument.Parse(new JsonObject { ["Event"] = EventServiceWorld.EventJson("Storm_2026-03-16", Monday.AddDays(7)) }.ToJsonString()).RootElement.Clone(),
                [], 0, null));
        world.Service.SetEvent(EventServiceWorld.Event());
        world.Deliver();
        // The number of tries is not fixed by the test, only that at least one was made and
        // failed.
        var failedAsks = world.Backend.Count("ExecuteCloudScript");

        away = false;
        // A single tick is enough to recover: the failed request must not leave the service
        // waiting for an answer.
        world.Service.Update();
        world.Deliver();

        Assert.True(failedAsks > 0);
        Assert.Equal(("Storm_2026-03-16", GarvoEventState.Active), (world.Service.GetCurrentEvent()!.Id, world.Service.GetCurrentEventState()));
    }

    [Fact]
    public void AnAnswerWithoutAnEventEndsTheHeldOneAndClearsTheHubArt()
    {
        using var world = new EventServiceWorld();
        var hubArtChanges = 0;
        world.Service.AddEventMainHubAssetsChangedListener(() => hubArtChanges++);
        world.Service.SetEvent(EventServiceWorld.Event());
        // Drops the change made by SetEvent, so the count below covers only what the answers
        // cause. The hub art counter is not reset.
        world.Changes = 0;

        world.Deliver();

        Assert.Null(world.Service.GetCurrentEvent());
        Assert.Equal(GarvoEventState.Ended, world.Service.GetCurrentEventState());
        // The change step asks again; that answer, without an event too, is set and clears again.
        Assert.Equal((2, 1), (hubArtChanges, world.Changes));
        // One call was made by SetEvent and the other by the change that followed the empty
        // answer. The second empty answer changes nothing, so the asking stops there.
        Assert.Equal(2, world.Calls.Count);
    }

    [Fact]
    public void OptingOutTwiceWritesThePreferenceAndTellsListenersOnce()
    {
        using var world = new EventServiceWorld();
        world.Service.SetEvent(EventServiceWorld.Event());
        // Setting the event has already told listeners once, and only the opt-out is to be
        // counted.
        world.Changes = 0;

        world.Service.UpdateOptOutState(true);
        world.Service.UpdateOptOutState(true);

        Assert.Equal(1, world.Changes);
        Assert.Equal(1, world.Player.Preferences.GetInt(GarvoEventService.OptOutStateKey));
        // With false the opt-out ends the gameplay for the player. With true it is ignored, and
        // the event still counts as running.
        Assert.False(world.Service.IsCurrentEventGameplayActive(false));
        Assert.True(world.Service.IsCurrentEventGameplayActive(true));
        // A second service on the same preferences starts opted out, so the state is read from
        // there and not kept only in memory.
        var again = new GarvoEventService(world.Player.Tracker, world.Player.Preferences, null, EventServiceClock.Server);
        Assert.True(again.GetOptOutState());
    }

    [Fact]
    public void AnOptOutIsWrittenToTheDeviceSoTheNextRunStartsWithIt()
    {
        // Using declarations are disposed in reverse order, so the folder is deleted after the
        // world is gone.
        using var folder = new TempFolder();
        using var world = new EventServiceWorld();
        var file = folder.File(FilePreferences.DefaultFileName);
        // Every run opens the file anew, so only what was written to disk can pass from one run to
        // the next.
        GarvoEventService Run() => new(world.Player.Tracker, new FilePreferences(file), null, EventServiceClock.Server);

        Run().UpdateOptOutState(true);
        var optedOut = Run();
        // Read before the next line opts in again, as the same service is used for both.
        var afterOptOut = optedOut.GetOptOutState();
        optedOut.UpdateOptOutState(false);

        Assert.True(afterOptOut);
        Assert.False(Run().GetOptOutState());
    }

    [Fact]
    public void GameplayEndsWithTheLastMilestoneCollectedAndLuckyFiguresAreTheFeaturedOnes()
    {
        using var world = new EventServiceWorld();
        world.Service.SetEvent(EventServiceWorld.Event());
        // The score of 60 is already past the last milestone at 50, but only 10 is collected, so
        // the gameplay goes on. Collecting ends it, not the score.
        world.Service.SetEventProgress(new GarvoEventProgress { Score = 60, LastMilestoneCollected = 10, EventEntered = true });

        Assert.True(world.Service.IsCurrentEventGameplayActive(false));
        Assert.Equal((60, 10, true), (world.Service.GetCurrentEventScore(), world.Service.GetLatestEventMilestoneScoreCollected(), world.Service.IsEventEntered()));
        Assert.True(world.Service.IsMibLuckyMib("Nettari"));
        Assert.False(world.Service.IsMibLuckyMib("Kestrin"));

        world.Service.SetEventProgress(new GarvoEventProgress { Score = 60, LastMilestoneCollected = 50 });
        // Passing true leaves out the opt-out, so the false result comes from the collected
        // milestone alone.
        Assert.False(world.Service.IsCurrentEventGameplayActive(true));

        // The answer follows the current event: once this one replaces the other, its figure is no
        // longer lucky.
        world.Service.SetEvent(new FandomOfTheWeekEvent { Id = "Fandom", StartDate = Monday, EndDate = Monday.AddDays(7) });
        Assert.False(world.Service.IsMibLuckyMib("Nettari"));
    }

    [Fact]
    public void NobodySeesTheEventBeforeTheHubTutorialAndItsCompletionIsAnEventChange()
    {
        // The world starts with the tutorial not completed, which hides an event the service
        // already holds.
        using var world = new EventServiceWorld(eventFtueDone: false);
        world.Service.SetEvent(EventServiceWorld.Event());
        world.ServerAnswer = new JsonObject { ["Event"] = EventServiceWorld.EventJson("Ember_2026-03-09", Monday) };
        world.Deliver();
        world.Changes = 0;

        Assert.Null(world.Service.GetCurrentEvent());
        Assert.False(world.Service.IsCurrentEventGameplayActive(true));
        Assert.False(world.Service.IsMibLuckyMib("Nettari"));

        world.Player.Tracker.PlayerFtueTracker.MarkFtueCompleted(FtueId.ThirdHubCollectCollectionReward);

        // Nothing is delivered after the completion, so the event now visible was held all along
        // and only its visibility changed.
        Assert.Equal(1, world.Changes);
        Assert.Equal("Ember_2026-03-09", world.Service.GetCurrentEvent()!.Id);
    }

    [Fact]
    public void ArtLoadedForAnEarlierEventIsDroppedAndReleased()
    {
        using var world = new EventServiceWorld();
        var emberArt = new DropEventGameplayArt();
        var stormArt = new DropEventGameplayArt();
        world.Assets.Code.Register<EventGameplayArt>(EventServiceWorld.Event(artKey: "Ember").EventGameplayArtAddress, () => emberArt);
        world.Assets.Code.Register<EventGameplayArt>(EventServiceWorld.Event(artKey: "Storm").EventGameplayArtAddress, () => stormArt);
        var hubArt = new EventMainHubArt();
        world.Assets.Code.Register(EventServiceWorld.Event(artKey: "Storm").EventMainHubArtAddress, () => hubArt);

        // The second event is set before the host steps, so the first one's art is still loading
        // when it is no longer wanted.
        world.Service.SetEvent(EventServiceWorld.Event(artKey: "Ember"));
        world.Service.SetEvent(EventServiceWorld.Event("Storm_2026-03-09", artKey: "Storm"));
        world.Player.Host.Step(3);

        Assert.Same(stormArt, world.Service.GetCurrentEventGameplayArt());
        Assert.Same(hubArt, world.Service.GetCurrentEventMainHubArt());
        // The current art keeps one reference, and the dropped one must return to zero or it would
        // stay loaded for an event that is gone.
        Assert.Equal(1, world.Assets.ReferenceCount(EventServiceWorld.Event(artKey: "Storm").EventGameplayArtAddress));
        Assert.Equal(0, world.Assets.ReferenceCount(EventServiceWorld.Event(artKey: "Ember").EventGameplayArtAddress));
    }

    [Fact]
    public void ArtNoCatalogueKnowsIsLoggedAndThePreviousBoardArtStays()
    {
        using var world = new EventServiceWorld();
        var emberArt = new DropEventGameplayArt();
        world.Assets.Code.Register<EventGameplayArt>(EventServiceWorld.Event().EventGameplayArtAddress, () => emberArt);
        world.Service.SetEvent(EventServiceWorld.Event());
        // The first art has to finish loading here, or there would be no earlier art to keep.
        world.Player.Host.Step(2);

        // Nothing is registered under this key, so the load fails.
        world.Service.SetEvent(EventServiceWorld.Event("Storm_2026-03-09", artKey: "Missing"));
        world.Player.Host.Step(2);

        // The event has changed, but the board keeps the last art that loaded, so it is not left
        // without any.
        Assert.Same(emberArt, world.Service.GetCurrentEventGameplayArt());
        Assert.Contains(world.Log.Errors, e => e.Contains("Error loading Event Gameplay Art, Events/EventGameplayArt/Missing/TemplateBank.asset does not exist."));
    }

    [Fact]
    public void StartUpFeedsTheServiceFromTheRecordAndItsTickerChecksEverySecond()
    {
        // A day after the end the held event is over, and an ended event is asked for again at
        // every check. That makes the ticker's work visible in the number of calls.
        using var world = new EventServiceWorld { Now = Monday.AddDays(8) };
        var data = world.Player.Tracker.PlayerData!;
        data.CurrentEvent = EventServiceWorld.Event();
        world.ServerAnswer = new JsonObject { ["Event"] = EventServiceWorld.EventJson(data.CurrentEvent.Id!, Monday) };
        data.CurrentEventProgress = new GarvoEventProgress { Score = 12 };
        // The clock reads the world's time on each call, so later changes to Now are seen.
        var clock = new EventServiceClock(() => world.Now, () => true);

        var service = EventServiceStartup.Start(world.Player.Host.World, world.Assets, world.Player.Tracker, clock);
        world.Deliver();
        Assert.Same(service, ServiceLocator.Get<IGarvoEventService>());
        // The score comes from the player's record and the single call from the event in it,
        // before the ticker has run.
        Assert.Equal((12, 1), (service.GetCurrentEventScore(), world.Calls.Count));

        // Just over one second passes, enough for one check and too little for two, so exactly one
        // call is added.
        world.Player.Host.StepSeconds(1.05f);
        world.Deliver();

        Assert.Equal(2, world.Calls.Count);
    }

    [Fact]
    public void AHubShownBeforeTheServiceStartsShowsTheEventsBackgroundOnceItStarts()
    {
        using var world = new EventServiceWorld();
        world.Player.Tracker.PlayerData!.CurrentEvent = EventServiceWorld.Event();
        world.Assets.Code.Register<EventGameplayArt>(EventServiceWorld.Event().EventGameplayArtAddress, () => new DropEventGameplayArt());
        world.Assets.Code.Register(EventServiceWorld.Event().EventMainHubArtAddress,
            () => new EventMainHubArt { Background = new Garvo.Engine.Scene.Template("Background", root => root.AddComponent<Garvo.Engine.Ui.RectTransform>()) });
        // The spawner is created while no service is running, so it must cope with having none and
        // pick the service up later.
        var spawner = world.Player.Host.World.CreateObject("Play tab").AddComponent<Garvo.Events.Screens.Hub.PlayHubEventBackgroundSpawner>();
        world.Player.Host.Step(2);
        Assert.Null(spawner.CurrentBackground);

        EventServiceStartup.Start(world.Player.Host.World, world.Assets, world.Player.Tracker, new EventServiceClock(() => world.Now, () => true));
        // The time covers the loading of the art and a little more than one second for the spawner
        // to notice the service.
        world.Player.Host.StepSeconds(1.1f);

        Assert.NotNull(spawner.CurrentBackground);
        Assert.True(spawner.GameObject.ActiveSelf);
        // Waiting for the service is a normal state and must not be logged as an error.
        Assert.Empty(world.Log.Errors);
    }

    [Fact]
    public void EveryAnswerReplacesTheLuckyBoxAndThePlayersStatusInItAlsoWithNoBox()
    {
        using var world = new EventServiceWorld();
        // The box service works on the same player data that the test reads the status from.
        var boxes = new LuckyBoxService(null, world.Player.Tracker.PlayerData!);
        ServiceLocator.Set<ILuckyBoxService>(boxes);
        // A failed assertion throws, so the removal stands in a finally block. Otherwise the box
        // service would stay in the shared locator for later tests.
        try
        {
            // The answer has a box but no event, so the box must be handled even when there is no
            // event to set.
            world.ServerAnswer = new JsonObject
            {
                ["Event"] = null,
                ["LuckyBoxData"] = new JsonObject { ["luckyBoxId"] = "Box_1", ["startDate"] = Monday, ["endDate"] = Monday.AddDays(7) },
                ["CurrentLuckyBoxStatus"] = new JsonObject { ["luckyBoxId"] = "Box_1", ["luckyBoxProgress"] = new JsonArray() },
            };
            // Asks the server directly, without an event being set first.
            world.Service.TryUpdateCurrentEvent();
            world.Deliver();
            Assert.Equal("Box_1", boxes.LuckyBoxId);
            Assert.Equal("Box_1", world.Player.Tracker.PlayerData!.CurrentLuckyBoxStatus.luckyBoxId);

            // An answer that does not mention a box means there is none, so the earlier one is
            // cleared and not kept.
            world.ServerAnswer = new JsonObject { ["Event"] = null };
            world.Service.TryUpdateCurrentEvent();
            world.Deliver();
            Assert.Null(boxes.LuckyBoxId);
        }
        finally
        {
            ServiceLocator.Remove<ILuckyBoxService>();
        }
    }
}
