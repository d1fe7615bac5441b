using Garvo.Analytics;
using Garvo.Analytics.Providers;
using Garvo.Engine.Scene;
using Garvo.Foundation.Logging;
using Garvo.Foundation.Security;
using Garvo.Foundation.Services;
using Garvo.Foundation.Threading;
using Garvo.Platform.Hovra;
using Garvo.Platform.Marketing;
using Garvo.Platform.Preferences;
using Garvo.Platform.Settings;
using Garvo.Platform.Storage;
using Garvo.Player.Trackers;

namespace Garvo.Benchmarks.Analytics;

/// <summary>
/// Analytics as the game runs them, on a world: logs muted as in a release build, preferences in
/// <paramref name="folder"/>, the three channels (an instantly answering backend, the local marketing stand-in and
/// the local publisher SDK writing their files there) behind both gates, released once the terms are accepted.
/// </summary>
internal static class AnalyticsBench
{
    public static void Start(World world, string folder)
    {
        Scribbet.Initialize(new ScribbetSettings(), new Dictionary<string, ScribbetTypeSettings>(), isDevelopmentBuild: false, inEditor: false);
        var preferences = new FilePreferences(Path.Combine(folder, FilePreferences.DefaultFileName));
        SecurePlayerPrefs.Initialize(preferences, new PlatformSettings(Convert.ToBase64String(new byte[32])));
        ServiceLocator.Set<IPreferences>(preferences);
        ThreadHelper.Initialize(world);
        ServiceLocator.Set(InstantBackendClient.Create());
        ServiceLocator.Set<IMarketingSdk>(new LocalMarketingSdk(Path.Combine(folder, LocalMarketingSdk.DefaultFileName)));
        HovraSDK.Implementation = configuration => new LocalHovraSdk(configuration, Path.Combine(folder, LocalHovraSdk.DefaultFileName));
        ServiceLocator.Set(new HovraService("bench", "bench", LogLevel.Fatal));
        HovraAnalyticsProvider.CreateInstance(world);
        GarvoAnalyticsQueue.Initialize(world.Resources);
        Garvo.Analytics.Analytics.Initialize();
    }

    /// <summary>The terms accepted (and, without an age gate, an adult): held events go out and new ones follow.</summary>
    public static void Consent()
    {
        PlayerProgressTracker.Instance.HasPassedTermsOfService = true;
        AnalyticsConsent.Apply();
    }

    public static void Finish(string folder)
    {
        JsonLinesWriter.Shared.Flush(TimeSpan.FromMinutes(1));
        Directory.Delete(folder, recursive: true);
    }
}
