using Garvo.Analytics.Providers;
using Garvo.App.Config;
using Garvo.App.Startup;
using Garvo.Backend.Requests;
using Garvo.Backend.SignIn;
using Garvo.Engine.Scene;
using Garvo.Foundation.Services;
using Garvo.Foundation.Threading;
using Garvo.Platform.Device;
using Garvo.Platform.Hovra;
using Garvo.Platform.Marketing;
using Garvo.Platform.Storage;

namespace Garvo.Analytics;

/// <summary>
/// Analytics' part of start-up, in order: the device facts and the marketing stand-in, the publisher SDK
/// (log level Fatal) and its provider, the queue, the facade, the backend provider's object (the backend's
/// title id is set by then), the local notifications, the board's reports, the screen tracker and start-up's completion snapshot;
/// then the age state when the terms were accepted earlier.
/// Until then every event is held. The stand-ins keep their records in the data folder.
/// </summary>
public static class AnalyticsStartup
{
    public static void Start(World world, IPersistentDataPath dataPath)
    {
        var notifications = Notifications.LocalNotificationsStartup.Start(world, dataPath);
        ServiceLocator.Set<IDeviceInfo>(new DesktopDeviceInfo(GameConfig.CDNFileVersion,
            new AdvertisingIdFile(dataPath.Combine(AdvertisingIdFile.DefaultFileName)), BackendMainThread.Deliver)
        {
            NotificationChannelEnabled = () => ServiceLocator.Get<Platform.Notifications.ILocalNotifications>()?
                .IsChannelEnabled(Notifications.GarvoLocalNotificationService.AndroidNotificationChannelId) ?? false,
        });
        ServiceLocator.Set<IMarketingSdk>(new LocalMarketingSdk(dataPath.Combine(LocalMarketingSdk.DefaultFileName)));
        HovraSDK.OnMainThread = () => ThreadHelper.OnMainThread;
        HovraSDK.Implementation = configuration => new LocalHovraSdk(configuration, dataPath.Combine(LocalHovraSdk.DefaultFileName));
        GarvoLoadAnalytics.UnscaledTime = () => world.Time.UnscaledTime;
        DataStore.Now = () => world.Time.Time;
        var release = GameConfig.PlatformGroupConfig.CurrentPlatformConfig;
        // The publisher SDK is configured once per process; a second start in the same process keeps it.
        if (!HovraSDK.IsConfigured) ServiceLocator.Set(new HovraService(release.AnalyticsAId, release.AnalyticsApiKey, LogLevel.Fatal));
        HovraAnalyticsProvider.CreateInstance(world);
        GarvoAnalyticsQueue.Initialize(world.Resources);
        Analytics.Initialize();
        var backendAnalytics = new GarvoBackendAnalytics();
        ServiceLocator.Set<ISignInAnalytics>(backendAnalytics);
        ServiceLocator.Set<IPlayerSegmentAnalytics>(backendAnalytics);
        ServiceLocator.Set<IGameplayAnalytics>(new GarvoGameplayAnalytics());
        PlayFabAnalyticsProvider.CreateInstance(world);
        notifications.Initialize();
        GarvoScreenTracker.CreateGarvoScreenTrackerObject(world);
        Bootstrap.BootstrapCompleted += SendAppOpenSnapshot;
        AnalyticsConsent.Apply();
    }

    /// <summary>Start-up's completion snapshot: AppOpen, or PushAppOpen for a launch from a push notification.</summary>
    public static void SendAppOpenSnapshot() => GarvoAnalytics.PlayerSnapshot(Bootstrap.LaunchedViaPush
        ? GarvoAnalytics.GarvoPlayerSnapshotCondition.PushAppOpen
        : GarvoAnalytics.GarvoPlayerSnapshotCondition.AppOpen);

    /// <summary>Writes out what the stand-ins still hold; called when the run ends.</summary>
    public static void Flush() => JsonLinesWriter.Shared.Flush(TimeSpan.FromSeconds(2));
}
