using Garvo.Analytics;
using Garvo.App.Scenes;
using Garvo.Backend.ScriptApi;
using Garvo.Engine.Input;
using Garvo.Engine.Scene;
using Garvo.Foundation.Services;
using Garvo.Player.Trackers;
using Garvo.Tutorial;

namespace Garvo.Desktop.Scenes;

/// <summary>
/// The hub on its own: the shell starts empty and loads "MainHubScene" once start-up has read the player. A
/// player without a figure gets the first starter through the server, as the first-play screens let the player choose.
/// T marks every tutorial complete (locally and on the server), so play opens the pre-level slide.
/// </summary>
public static class HubScene
{
    public const string SceneName = "hub";

    public static void Build(GameObject root)
    {
        AnalyticsLogScene.StartShell(root, Garvo.App.Startup.GamePopups.All);
        root.World.KeepAcrossLoads(root.World.CreateObject(nameof(HubWhenReady)).AddComponent<HubWhenReady>().GameObject);
    }

    /// <summary>Loads the hub once the player is read.</summary>
    private sealed class HubWhenReady : Component
    {
        private bool _loaded;

        protected override void Update()
        {
            if (World.Input.GetKeyUp(Key.T)) MarkTutorialsComplete();
            if (ServiceLocator.Get<ISceneController>() is not { } scenes) return;
            if (!_loaded && PlayerProgressTracker.Instance.PlayerData is not null)
            {
                _loaded = true;
                GrantStarterIfNoFigure();
                scenes.LoadScene(SceneNames.MainHubScene);
            }
        }

        private static void GrantStarterIfNoFigure()
        {
            var tracker = PlayerProgressTracker.Instance;
            if (tracker.PlayerData!.OwnedMibs.Count > 0 || InitialMibSelectionDataService.Instance.GetInitialMibs() is not [var starter, ..]) return;
            ServiceLocator.Get<IGarvoServerApi>()?.RequestStarterMib(new RequestStarterMibParams(starter), _ =>
            {
                tracker.GivePlayerMibs(starter, 1, GarvoTransactionAnalytics.StartTransactionEvent(GarvoTransactionAnalytics.TransactionEventName.Tutorial,
                    "StarterMib", GarvoTransactionAnalytics.TransactionType.Gameplay));
                tracker.SelectedMibId = starter;
            }, null);
        }

        private static void MarkTutorialsComplete()
        {
            PlayerProgressTracker.Instance.PlayerFtueTracker.MarkAllFtuesCompleted();
            ServiceLocator.Get<IGarvoServerApi>()?.MarkAllFtuesComplete(null, null);
        }
    }
}
