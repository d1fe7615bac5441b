using Garvo.Engine.Hosting;

namespace Garvo.App.Startup;

/// <summary>The game's fixed list of run-at-load methods, which the desktop head and test hosts hand to the engine.</summary>
public static class GameRunAtLoad
{
    public static IReadOnlyList<RunAtLoadMethod> Methods { get; } =
    [
        new("Analytics.Initialize", RunAtLoadTiming.AfterSceneLoad, _ => Analytics.Analytics.Initialize()),
        new("InstallAttributionAnalytics", RunAtLoadTiming.AfterSceneLoad, _ => Analytics.InstallAttributionAnalytics.DoInstallAttributionAnalyticsOnce()),
    ];
}
