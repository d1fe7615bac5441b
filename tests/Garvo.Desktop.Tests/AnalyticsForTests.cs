using Garvo.Analytics;
using Garvo.Analytics.Providers;
using Garvo.Engine.Scene;
using Garvo.Foundation.Security;
using Garvo.Foundation.Services;
using Garvo.Platform.Hovra;
using Garvo.Platform.Marketing;
using Garvo.Platform.Preferences;
using Garvo.Platform.Settings;
using Garvo.Player.Trackers;

namespace Garvo.Desktop.Tests;

/// <summary>The analytics debug view's tests run alone: analytics and the popup stack are process-wide.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AnalyticsLogCollection
{
    public const string Name = "Analytics log";
}

/// <summary>
/// Analytics set up once per test process with in-memory stand-ins (the publisher SDK can be configured
/// only once), and its publisher provider added to each world; every test starts with the terms not accepted.
/// </summary>
internal static class AnalyticsForTests
{
    private static readonly object Gate = new();
    private static bool _configured;

    public static void StartIn(World world)
    {
        lock (Gate)
        {
            if (!_configured) Configure(world);
            _configured = true;
        }
        HovraAnalyticsProvider.CreateInstance(world);
        PlayerProgressTracker.Instance.HasPassedTermsOfService = false;
    }

    private static void Configure(World world)
    {
        var folder = Path.Combine(Path.GetTempPath(), "garvo-desktop-tests", Guid.NewGuid().ToString("N"));
        var preferences = new FilePreferences(Path.Combine(folder, FilePreferences.DefaultFileName));
        SecurePlayerPrefs.Initialize(preferences, new PlatformSettings(Convert.ToBase64String(new byte[32])));
        ServiceLocator.Set<IPreferences>(preferences);
        ServiceLocator.Set<IMarketingSdk>(new LocalMarketingSdk());
        HovraSDK.Implementation = configuration => new LocalHovraSdk(configuration);
        ServiceLocator.Set(new HovraService("app", "key", LogLevel.Fatal));
        GarvoAnalyticsQueue.Initialize(world.Resources);
        Analytics.Analytics.Initialize();
    }
}
