using Garvo.App.Startup;
using Garvo.Engine.Assets;
using Garvo.Engine.Scene;
using Garvo.Events.Templates;
using Garvo.Foundation.Logging;
using Garvo.Foundation.Services;
using Garvo.Platform.Preferences;
using Garvo.Player.Trackers;

namespace Garvo.Events.Service;

/// <summary>Makes the event service once the remote catalog has loaded after sign-in, fed from the player's record.</summary>
public static class EventServiceStartup
{
    public const string SceneObjectName = "GarvoEventService";

    /// <summary>The service has started and is registered: screens shown before it (a hub reached early) take it up now.</summary>
    public static event Action<IGarvoEventService>? Started;

    /// <summary>Serves the events' art, and starts the service the first time the catalog has loaded (the record is read by then).</summary>
    public static void StartWhenCatalogLoads(World world, AssetSystem assets, PlayerProgressTracker tracker)
    {
        EventArtContent.Register(assets);
        void OnLoaded()
        {
            Bootstrap.RemoteCatalogLoaded -= OnLoaded;
            Start(world, assets, tracker);
        }

        Bootstrap.RemoteCatalogLoaded += OnLoaded;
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

        Screens.Widgets.EventFontAssetHelper.Initialize(service, world);
        ServiceLocator.Set<Rewards.MysteryBoxes.IEventMultiplierProgressPopup>(new Screens.Popups.EventMultiplierProgressPopups());
        var ticker = world.CreateObject(SceneObjectName);
        world.KeepAcrossLoads(ticker);
        ticker.AddComponent<GarvoEventServiceTicker>().Service = service;
        Started?.Invoke(service);
        return service;
    }
}
