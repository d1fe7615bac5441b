/*
 * Brings the foundation up in a fixed order: logging first, so later steps can report problems,
 * then the helpers bound to the world, then preferences, settings and analytics, and registration
 * last. A log file that cannot be opened or settings that cannot be loaded are logged and replaced
 * by null or an empty settings object, so start-up goes on. The caller owns the returned
 * FoundationServices and disposes it to close the log file.
 */
using Garvo.Engine.Scene;
using Garvo.Foundation.Logging;
using Garvo.Foundation.Performance;
using Garvo.Foundation.Pickers;
using Garvo.Foundation.Security;
using Garvo.Foundation.Services;
using Garvo.Foundation.Threading;
using Garvo.Platform.Analytics;
using Garvo.Platform.Preferences;
using Garvo.Platform.Settings;
using Garvo.Platform.Storage;

namespace Garvo.Foundation.Startup;

/// <summary>
/// The application-start hook of the foundation, run once before any scene code: the log file,
/// the logger's settings, the main-thread dispatcher and overlay, the shared random source, the
/// device preferences with their secure layer, and the performance reporter. The device services
/// are registered in the service locator under their interfaces.
/// </summary>
public static class FoundationStartup
{
    public static FoundationServices Initialize(World world, IPersistentDataPath dataPath, bool isDevelopmentBuild, string? platformSettingsPath = null)
    {
        var logFile = OpenLogFile(dataPath);
        PlatformLog.CaptureEngineLog();
        ScribbetSettingsAsset.InitializeSettings(world.Resources, isDevelopmentBuild, inEditor: false);
        ThreadHelper.Initialize(world);
        ScribbetCanvasView.Attach(world);
        SharedRandom.Source = world.Random;

        var preferences = OpenPreferences(dataPath);
        var settings = LoadPlatformSettings(platformSettingsPath ?? PlatformSettingsLoader.DefaultFilePath());
        // Needs both results above: the store to read and write, and the settings that yield the
        // key.
        SecurePlayerPrefs.Initialize(preferences, settings);
        var analytics = new LocalEngineAnalytics(dataPath.Combine(LocalEngineAnalytics.DefaultFileName));
        // The manifest is passed as a function, so it is read when BuildInfo calls it, not on this
        // line.
        PerformanceAnalytics.Initialize(world, analytics, new BuildInfo(() => LoadManifest(world)));

        ServiceLocator.Set(settings);
        ServiceLocator.Set<IPersistentDataPath>(dataPath);
        // The type argument matters: inferred, it would be FilePreferences, and a lookup by
        // IPreferences would find nothing.
        ServiceLocator.Set<IPreferences>(preferences);
        ServiceLocator.Set<IEngineAnalytics>(analytics);
        return new FoundationServices(dataPath, preferences, analytics, logFile);
    }

    /// <summary>
    /// Null means there is no log file; FoundationServices accepts that and then has nothing to
    /// close.
    /// </summary>
    private static FileLogSink? OpenLogFile(IPersistentDataPath dataPath)
    {
        try
        {
            var sink = new FileLogSink(dataPath.Path);
            PlatformLog.AddSink(sink);
            return sink;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            PlatformLog.Error("The log file could not be opened; logging to the console only: " + exception.Message);
            return null;
        }
    }

    private static FilePreferences OpenPreferences(IPersistentDataPath dataPath)
    {
        var preferences = new FilePreferences(dataPath.Combine(FilePreferences.DefaultFileName));
        // A load problem is only logged; the preferences object is still returned and used.
        if (preferences.LoadError is { } problem) Scribbet.Error(problem, "FoundationStartup");
        return preferences;
    }

    private static PlatformSettings LoadPlatformSettings(string path)
    {
        var settings = PlatformSettingsLoader.Load(path, out var problem);
        if (settings is not null) return settings;
        Scribbet.Error(problem ?? "Platform settings are missing.", "FoundationStartup");
        // Callers thus get a settings object even when loading fails and need no null check.
        return new PlatformSettings(string.Empty);
    }

    /// <summary>
    /// A missing manifest resource answers null rather than throwing.
    /// </summary>
    private static string? LoadManifest(World world) =>
        world.Resources.TryLoadText(BuildInfo.ManifestResourceName, out var text) ? text : null;
}
