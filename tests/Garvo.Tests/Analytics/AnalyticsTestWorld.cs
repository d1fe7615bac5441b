using Garvo.Analytics;
using Garvo.Analytics.Events;
using Garvo.Analytics.Providers;
using Garvo.Backend.SignIn;
using Garvo.Engine.Scene;
using Garvo.Foundation.Services;
using Garvo.Foundation.Threading;
using Garvo.Platform.Analytics;
using Garvo.Platform.Backend;
using Garvo.Platform.Device;
using Garvo.Platform.Hovra;
using Garvo.Platform.Marketing;
using Garvo.Player.Trackers;
using Garvo.Tests.Backend;
using Garvo.Tests.Foundation;
using Garvo.Tests.Player;

namespace Garvo.Tests.Analytics;

/// <summary>
/// A fresh analytics run on a fresh player state: every static part reset, the publisher SDK configured
/// with an in-memory stand-in, the marketing stand-in and a fake backend registered, and a recording
/// provider in the facade. Logs are captured.
/// </summary>
public sealed class AnalyticsTestWorld : IDisposable
{
    public AnalyticsTestWorld(bool withFacadeProviders = false)
    {
        ResetStatics();
        ThreadHelper.Initialize(Player.Host.World);
        ServiceLocator.Set<IBackendClient>(Backend);
        ServiceLocator.Set<IMarketingSdk>(Marketing);
        ServiceLocator.Set<IDeviceInfo>(Device);
        (Hovra, Publisher) = StartPublisher(Player.Host.World);
        if (withFacadeProviders) Garvo.Analytics.Analytics.Initialize();
        Garvo.Analytics.Analytics.Providers.Add(Recorder);
        Player.NewPlayer(coins: 100);
    }

    public PlayerTestWorld Player { get; } = new();

    public LogCapture Log { get; } = LogCapture.Start();

    public FakeBackendClient Backend { get; } = new();

    public LocalMarketingSdk Marketing { get; } = new();

    public FakeDeviceInfo Device { get; } = new();

    public RecordingProvider Recorder { get; } = new();

    public HovraService Hovra { get; }

    public HovraAnalyticsProvider Publisher { get; }

    public LocalHovraSdk PublisherSdk => (LocalHovraSdk)HovraSDK.Instance;

    public PlayerProgressTracker Tracker => PlayerProgressTracker.Instance;

    /// <summary>Answers the terms popup and the age gate, as their screens will, and applies the age state.</summary>
    public void Consent(bool terms, bool adult) => ApplyConsent(terms, adult);

    /// <summary>The publisher SDK over its in-memory stand-in, its provider and the event queue, in the given world.</summary>
    public static (HovraService Service, HovraAnalyticsProvider Provider) StartPublisher(World world)
    {
        HovraSDK.Implementation = configuration => new LocalHovraSdk(configuration);
        var service = new HovraService("app", "key", LogLevel.Fatal);
        ServiceLocator.Set(service);
        var provider = HovraAnalyticsProvider.CreateInstance(world);
        GarvoAnalyticsQueue.Initialize(world.Resources);
        return (service, provider);
    }

    /// <summary>
    /// Analytics in a world the test made itself (a level's): statics reset, the dispatcher and the publisher started,
    /// the recorder in the facade, and an adult player's consent given. <see cref="StopInWorld"/> undoes it.
    /// </summary>
    public static void StartInWorld(World world, RecordingProvider recorder)
    {
        ResetStatics();
        ThreadHelper.Initialize(world);
        StartPublisher(world);
        Garvo.Analytics.Analytics.Providers.Add(recorder);
        ApplyConsent(terms: true, adult: true);
    }

    public static void StopInWorld()
    {
        PlayerProgressTracker.AgeGateEnabled = false;
        ResetStatics();
        ServiceLocator.Remove<HovraService>();
    }

    private static void ApplyConsent(bool terms, bool adult)
    {
        var tracker = PlayerProgressTracker.Instance;
        tracker.HasPassedTermsOfService = terms;
        PlayerProgressTracker.AgeGateEnabled = true;
        tracker.HasPassedAgeGateRequirement = adult;
        AnalyticsConsent.Apply();
    }

    public void SignIn(string playerId = "P1")
    {
        Backend.LoggedIn = true;
        PlayfabConnection.PlayfabId = playerId;
    }

    public static GarvoCustomEvent Event(string name = "E", string category = "App") => new(category, name);

    public void Dispose()
    {
        StopInWorld();
        BackendTeardown.Tear();
        ServiceLocator.Remove<IMarketingSdk>();
        ServiceLocator.Remove<IDeviceInfo>();
        Log.Dispose();
        Player.Dispose();
    }

    internal static void ResetStatics()
    {
        Garvo.Analytics.Analytics.Reset();
        GarvoAnalyticsQueue.Reset();
        GarvoAnalytics.Reset();
        GarvoTutorialAnalytics.Reset();
        GarvoLoadAnalytics.Reset();
        GarvoRewardAnalytics.Reset();
        InstallAttributionAnalytics.Reset();
        AnalyticsConsent.Reset();
        PlayFabAnalyticsProvider.Reset();
        HovraSDK.Reset();
        PlayfabConnection.Reset();
        ServiceLocator.Remove<HovraAnalyticsProvider>();
    }
}

/// <summary>A facade provider that keeps what it receives, with the overload each event came through.</summary>
public sealed class RecordingProvider : IAnalyticsProvider
{
    public List<(string Name, IDictionary<string, string>? Texts, IDictionary<string, object>? Values)> Events { get; } = [];

    public List<string> Attributions { get; } = [];

    public IEnumerable<string> Names => Events.Select(e => e.Name);

    public void Event(string eventName, IDictionary<string, string>? parameters) => Events.Add((eventName, parameters, null));

    public void Event(string eventName, IDictionary<string, object>? parameters) => Events.Add((eventName, null, parameters));

    public void AttributeInstall(string advertisingId, string? idfa) => Attributions.Add(advertisingId);
}

/// <summary>Device facts chosen by the test; the advertising id answers at once.</summary>
public sealed class FakeDeviceInfo : IDeviceInfo
{
    public string Platform => "LinuxPlayer";
    public string DeviceModel => "Test";
    public string OperatingSystem => "TestOS";
    public int SystemMemoryMegabytes => 8000;
    public int GraphicsMemoryMegabytes => 1000;
    public string ApplicationVersion { get; set; } = "1.2.3";
    public NetworkReachability Reachability { get; set; } = NetworkReachability.ReachableViaLocalAreaNetwork;
    public bool NotificationsEnabled => false;
    public string AdvertisingId { get; set; } = "ad-1";
    public int AdvertisingIdRequests { get; private set; }

    public void RequestAdvertisingIdentifierAsync(Action<string, bool, string> answer)
    {
        AdvertisingIdRequests++;
        answer(AdvertisingId, true, string.Empty);
    }
}
