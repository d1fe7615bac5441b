using Garvo.Engine.Assets;
using Garvo.Engine.Scene;
using Garvo.Events.Templates;
using Garvo.Foundation.Logging;
using Garvo.Foundation.Services;
using Garvo.Platform.Preferences;
using Garvo.Player.Trackers;

namespace Garvo.Events.Service;

/// <summary>Makes the event service once the player's record has loaded, fed from what the record holds.</summary>
public static class EventServiceStartup
{
    public const string SceneObjectName = "GarvoEventService";

    /// <summary>Serves the events' art, and starts the service when the player's record first loads.</summary>
    public static void StartWhenRecordLoads(World world, AssetSystem assets, PlayerProgressTracker tracker)
    {
        EventArtContent.Register(assets);
        void OnLoaded()
        {
            tracker.PlayerDataLoaded -= OnLoaded;
            Start(world, assets, tracker);
        }

        tracker.PlayerDataLoaded += OnLoaded;
    }

    public static GarvoEventService Start(World world, AssetSystem? assets, PlayerProgressTracker tracker, EventServiceClock? clock = null)
    {
        var service = new GarvoEventService(tracker, ServiceLocator.Get<IPreferences>(), assets, clock ?? EventServiceClock.Server);
        ServiceLocator.Set<IGarvoEventService>(service);
        var data = tracker.PlayerData;
        if (data?.CurrentEvent is { } current)
        {
            service.SetEvent(current);
        }
        else
        {
            Scribbet.Warn("No Event located!", nameof(EventServiceStartup));
        }

        service.SetEventProgress(data?.CurrentEventProgress);
        if (data?.EventNotifications is { Length: > 0 } notifications)
        {
            service.ScheduleNotifications(notifications);
        }

        var ticker = world.CreateObject(SceneObjectName);
        world.KeepAcrossLoads(ticker);
        ticker.AddComponent<GarvoEventServiceTicker>().Service = service;
        return service;
    }
}
