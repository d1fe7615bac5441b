using Garvo.App.Scenes;
using Garvo.Backend.ScriptApi;
using Garvo.Engine.Scene;
using Garvo.Foundation.Services;
using Garvo.Level.Start;
using Garvo.Player.Trackers;

namespace Garvo.Desktop.Scenes;

/// <summary>
/// "--scene gameplay": a whole level in the window. The shell starts on no screen; once sign-in has brought the
/// player's record, a new player starts at the first-figure pick (which leads into the first guided level); for any
/// other the hub opens, the player is prepared (the starter figure, the pieces' atlas) and a level starts as the hub's play button starts one,
/// guided while the player's gameplay tutorials are not done. Past them, the tutorials that reveal events and teach
/// their gameplays are marked done too, so the level plays the running event.
/// </summary>
public static class GameplayDesktopScene
{
    public const string SceneName = "gameplay";

    public static readonly Tutorial.FtueId[] EventTutorials =
        [Tutorial.FtueId.ThirdHubCollectCollectionReward, Tutorial.FtueId.ObstacleEventGameplay, Tutorial.FtueId.DropEventGameplay];

    public static void Build(GameObject root)
    {
        // No screen before the player's record: the hub and the level show what it holds.
        AnalyticsLogScene.StartShell(root, App.Startup.GamePopups.All);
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
            var scenes = (ISceneController)host;
            if (!PlayerProgressTracker.Instance.PlayerFtueTracker.IsFtueCompleted(Tutorial.FtueId.FirstLaunch))
            {
                scenes.LoadScene(SceneNames.FirstPlayFtue);
                return;
            }

            scenes.LoadScene(SceneNames.MainHubScene);
            var api = ServiceLocator.Get<IGarvoServerApi>();
            if (!PlayerProgressTracker.Instance.IsGameplayFtueActive) CompleteEventTutorials(PlayerProgressTracker.Instance, api);
            FirstLevelPreparation.Prepare(PlayerProgressTracker.Instance, api, () => GameStarter.TryStartGame(host));
        }

        private static void CompleteEventTutorials(PlayerProgressTracker tracker, IGarvoServerApi? api)
        {
            foreach (var id in EventTutorials.Where(id => !tracker.PlayerFtueTracker.IsFtueCompleted(id)))
            {
                tracker.PlayerFtueTracker.MarkFtueCompleted(id);
                api?.ReportFtueComplete(new ReportFtueCompleteParams(id.ToString()), null, null);
            }
        }
    }
}
