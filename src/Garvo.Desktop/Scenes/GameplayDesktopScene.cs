using Garvo.App.Scenes;
using Garvo.Backend.ScriptApi;
using Garvo.Engine.Scene;
using Garvo.Foundation.Services;
using Garvo.Hub.Templates;
using Garvo.Level.Start;
using Garvo.Player.Trackers;
using Garvo.Tutorial;

namespace Garvo.Desktop.Scenes;

/// <summary>
/// "--scene gameplay": a whole level in the window. The shell starts on the hub; once sign-in has brought the
/// player's record, the player is prepared for a first level (the gameplay tutorials marked done, the starter
/// figure, the pieces' atlas) and a level starts as the hub's play button starts one. The tutorials that reveal
/// events and teach their gameplays are marked done too, so the level plays the running event.
/// </summary>
public static class GameplayDesktopScene
{
    public const string SceneName = "gameplay";

    public static readonly FtueId[] EventTutorials = [FtueId.ThirdHubCollectCollectionReward, FtueId.ObstacleEventGameplay, FtueId.DropEventGameplay];

    public static void Build(GameObject root)
    {
        AnalyticsLogScene.StartShell(root, HubPopupTemplates.Popups, SceneNames.MainHubScene);
        root.AddComponent<StartLevelWhenReady>();
    }

    /// <summary>Starts one level once sign-in has brought the player's record (and bound the hearts to it).</summary>
    private sealed class StartLevelWhenReady : Component
    {
        private bool _started;

        protected override void Update()
        {
            if (_started || !FirstLevelPreparation.IsPlayerReady || ServiceLocator.Get<ISceneController>() is not Component host) return;
            _started = true;
            FirstLevelPreparation.CompleteTutorials(PlayerProgressTracker.Instance, ServiceLocator.Get<IGarvoServerApi>(), EventTutorials);
            FirstLevelPreparation.Prepare(PlayerProgressTracker.Instance, ServiceLocator.Get<IGarvoServerApi>(), () => GameStarter.TryStartGame(host));
        }
    }
}
