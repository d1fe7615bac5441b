/*
 * Pairs start-up calls for analytics, marketing, rewards and ads with a name and a timing.
 * Building the list runs none of them: each call sits in a callback that does its work only when
 * invoked with a world.
 */
using Garvo.Engine.Hosting;

namespace Garvo.App.Startup;

/// <summary>The game's fixed list of run-at-load methods, which the desktop head and test hosts hand to the engine.</summary>
public static class GameRunAtLoad
{
    /// <summary>
    /// The ad service stands last yet is the one entry marked BeforeSceneLoad, so go by the timing
    /// and not by the position alone.
    /// </summary>
    public static IReadOnlyList<RunAtLoadMethod> Methods { get; } =
    [
        new("Analytics.Initialize", RunAtLoadTiming.AfterSceneLoad, _ => Analytics.Analytics.Initialize()),
        new("InstallAttributionAnalytics", RunAtLoadTiming.AfterSceneLoad, _ => Analytics.InstallAttributionAnalytics.DoInstallAttributionAnalyticsOnce()),
        new("BrazeSceneObjectInitializer", RunAtLoadTiming.AfterSceneLoad, world =>
        {
            // Kept in one entry with Initialize so that the scene object is created first.
            Analytics.Marketing.BrazeSceneObjectInitializer.CreateBrazeSceneObject(world);
            Analytics.Marketing.BrazeSceneObjectInitializer.Initialize();
        }),
        new("GarvoBrazeEventTriggerService.SceneLoads", RunAtLoadTiming.AfterSceneLoad,
            _ => Analytics.Marketing.GarvoBrazeEventTriggerService.ListenToRegisteredSceneController()),
        new("BuyMibBoxReminderManager.Initialize", RunAtLoadTiming.AfterSceneLoad, _ => Rewards.BuyMibBoxReminderManager.Initialize()),
        new("AppLovinService", RunAtLoadTiming.BeforeSceneLoad, world => Analytics.Ads.AdServiceStartup.Start(world)),
    ];
}
