/*
 * Prepares a world so that benchmarks can measure frames of the main hub, and hands them coins
 * while they run. Build fills in static services and the shared player tracker before it starts
 * the shell on the hub scene, but steps no frames itself. Callers therefore build first, step
 * their warm-up frames, then read Hub, and call GiveCoins between measured frames.
 */
using Garvo.Analytics;
using Garvo.App.Config;
using Garvo.App.Scenes;
using Garvo.App.Startup;
using Garvo.Engine.Assets;
using Garvo.Engine.Graphics;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui.Events;
using Garvo.Foundation.Logging;
using Garvo.Foundation.Security;
using Garvo.Hub;
using Garvo.Hub.Templates;
using Garvo.Platform.Preferences;
using Garvo.Platform.Settings;
using Garvo.Player;
using Garvo.Player.Data;
using Garvo.Player.Hearts;
using Garvo.Player.Trackers;
using Garvo.UiKit.Localization;

namespace Garvo.Benchmarks.Hub;

/// <summary>The hub scene over a new player with its coins, in a world a benchmark steps; logs muted as in a release build.</summary>
internal static class HubBench
{
    public const int CoinsPerFlight = 50;

    public static void Build(World world)
    {
        Scribbet.Initialize(new ScribbetSettings(), new Dictionary<string, ScribbetTypeSettings>(), isDevelopmentBuild: false, inEditor: false);
        // A fresh GUID gives each call its own folder, so no build starts from preferences another
        // one saved.
        var folder = Path.Combine(Path.GetTempPath(), "garvo-bench", Guid.NewGuid().ToString("N"));
        SecurePlayerPrefs.Initialize(new FilePreferences(Path.Combine(folder, FilePreferences.DefaultFileName)), new PlatformSettings(Convert.ToBase64String(new byte[32])));
        GameConfig.CreateInstance(world.Resources);
        if (world.Resources.TryLoadText("localization", out var table)) Localizer.AddKeysFromString(table);
        var tracker = PlayerProgressTracker.Instance;
        tracker.CreateNewPlayer();
        // A known starting balance: the first GiveCoins call takes it from 500 to 550.
        tracker.PlayerData!.NumCoins = 500;
        tracker.PlayerFtueTracker.SetCompletedFtues(["FirstHub"]);
        // The world is assigned before Instance is first used here, and the tracker passed on
        // already holds its new player.
        HeartSystem.DefaultWorld = world;
        HeartSystem.Instance.Initialize(tracker);
        var camera = world.CreateObject("Camera");
        camera.Tag = "MainCamera";
        camera.AddComponent<Camera>();
        world.CreateObject("EventSystem").AddComponent<EventSystem>();
        ShellStartup.Start(world, new AssetSystem(world, new AssetSystemConfig(null, null)), Garvo.App.Startup.GamePopups.All, SceneNames.MainHubScene);
    }

    /// <summary>More coins for the counter to fly in once the hub follows them.</summary>
    public static void GiveCoins() =>
        PlayerProgressTracker.Instance.GivePlayerCoins(CoinsPerFlight, Affector.Default,
            GarvoTransactionAnalytics.StartTransactionEvent(GarvoTransactionAnalytics.TransactionEventName.Store, "Bench", GarvoTransactionAnalytics.TransactionType.Debug));

    /// <summary>
    /// Throws while no hub instance exists, so a setup that reads it after warm-up fails instead of
    /// timing frames without a hub.
    /// </summary>
    public static MainHubUi Hub => MainHubUi.Instance ?? throw new InvalidOperationException("The hub did not load.");
}
