using Garvo.Engine.Scene;
using Garvo.Events;
using Garvo.Events.Model;
using Garvo.Events.Service;
using Garvo.Foundation.Services;
using Garvo.Player.Trackers;
using Garvo.Rewards;

namespace Garvo.Desktop.Galleries;

/// <summary>
/// The event gallery's fixture: a marathon dressed in the storm event's art, running for another day, with
/// milestones of coins, boosters, hearts and its own figure, and an event service holding it at a chosen score.
/// </summary>
public static class EventGalleryFixture
{
    public const string EventId = "GalleryStorm";

    public static MarathonEvent Event(string[] featured)
    {
        var now = DateTime.UtcNow;
        var gameplayEvent = new MarathonEvent
        {
            Id = EventId, Name = "StormSiege", StartDate = now.AddDays(-1), EndDate = now.AddDays(1), MibIds = featured, FandomId = "FandomStormPeak",
            GarvoEventType = GarvoEventType.Marathon, EventMainHubArtKey = "StormSiege", EventGameplayArtKey = "StormSiege",
            EventGameplayType = GarvoEventGameplayType.Obstacle, EventScoreStarMultipliers = "0-1;3-2;8-3;15-4",
            EventEndedMibs = string.Join(';', featured),
            Milestones =
            [
                Milestone(100, RewardType.Coins, 150), Milestone(250, RewardType.Time, 2), Milestone(500, RewardType.Hearts, 3),
                Milestone(800, RewardType.FullSuper, 2), Milestone(1200, RewardType.MibById, 1, "SharkBitingHarrock"),
            ],
        };
        gameplayEvent.OnDeserialized();
        return gameplayEvent;
    }

    /// <summary>An event service over the fixture, kept in the service locator while <paramref name="root"/>'s world runs.</summary>
    public static GarvoEventService Start(GameObject root, MarathonEvent gameplayEvent)
    {
        var service = new GarvoEventService(PlayerProgressTracker.Instance, ServiceLocator.Get<Platform.Preferences.IPreferences>(),
            ServiceLocator.Get<Engine.Assets.AssetSystem>(), new EventServiceClock(() => DateTime.UtcNow, () => true));
        service.SetEvent(gameplayEvent);
        SetScore(service, 0, 0);
        root.AddComponent<ServiceKeeper>().Service = service;
        ServiceLocator.Set<IGarvoEventService>(service);
        return service;
    }

    public static void SetScore(IGarvoEventService service, int score, int lastCollected) =>
        service.SetEventProgress(new GarvoEventProgress { EventId = EventId, Score = score, LastMilestoneCollected = lastCollected, EventEntered = true });

    private static GarvoEventMilestone Milestone(int score, RewardType type, int amount, string? mibId = null) =>
        new() { ScoreRequirement = score, Reward = new Reward { Type = type, Amount = amount, MibId = mibId } };

    /// <summary>Puts the fixture's service back when start-up registers the signed-in player's.</summary>
    private sealed class ServiceKeeper : Component
    {
        public GarvoEventService? Service { get; set; }

        protected override void Update()
        {
            if (Service is not null && !ReferenceEquals(ServiceLocator.Get<IGarvoEventService>(), Service)) ServiceLocator.Set<IGarvoEventService>(Service);
        }
    }
}
