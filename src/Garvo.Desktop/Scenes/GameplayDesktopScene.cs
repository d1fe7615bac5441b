using Garvo.Analytics;
using Garvo.App.Config;
using Garvo.App.Scenes;
using Garvo.Backend.ScriptApi;
using Garvo.Backend.SignIn;
using Garvo.Engine.Scene;
using Garvo.Foundation.Logging;
using Garvo.Foundation.Services;
using Garvo.Hub.Templates;
using Garvo.Player.Figures;
using Garvo.Level.Start;
using Garvo.Player.Trackers;
using Garvo.Tutorial;

namespace Garvo.Desktop.Scenes;

/// <summary>
/// "--scene gameplay": a whole level in the window. The shell starts on the placeholder hub; once sign-in has
/// brought the player's record, the pieces' atlas is loaded as the hub loads it, the gameplay tutorials are marked done (there is no tutorial to play them yet),
/// a new player is given the starter figure the first-figure choice would give, and a level starts as the hub's
/// play button starts one.
/// </summary>
public static class GameplayDesktopScene
{
    public const string SceneName = "gameplay";

    public static readonly FtueId[] GameplayTutorials = [FtueId.FirstGameplay, FtueId.SecondGameplay, FtueId.ThirdGameplay];

    public static void Build(GameObject root)
    {
        AnalyticsLogScene.StartShell(root, HubPopupTemplates.Popups, SceneNames.MainHubScene);
        root.AddComponent<StartLevelWhenReady>();
    }

    /// <summary>Marks the gameplay tutorials done in the tracker and on the server, as the tutorial itself reports them.</summary>
    public static void CompleteGameplayTutorials(PlayerProgressTracker tracker, IGarvoServerApi? api)
    {
        foreach (var id in GameplayTutorials)
        {
            if (tracker.PlayerFtueTracker.IsFtueCompleted(id)) continue;
            tracker.PlayerFtueTracker.MarkFtueCompleted(id);
            api?.ReportFtueComplete(new ReportFtueCompleteParams(id.ToString()), null, null);
        }
    }

    /// <summary>Starts one level once sign-in has brought the player's record (and bound the hearts to it).</summary>
    private sealed class StartLevelWhenReady : Component
    {
        private bool _started;

        protected override void Update()
        {
            if (_started || !GarvoAuthenticationService.Instance.AuthenticationComplete || PlayerProgressTracker.Instance.PlayerData is null
                || ServiceLocator.Get<ISceneController>() is not Component host)
            {
                return;
            }

            _started = true;
            var tracker = PlayerProgressTracker.Instance;
            var api = ServiceLocator.Get<IGarvoServerApi>();
            CompleteGameplayTutorials(tracker, api);
            MibHelper.PreloadBlockAtlas(() => StartLevel(tracker, api, host));
        }

        /// <summary>The level, after the starter figure for a player who owns none.</summary>
        private void StartLevel(PlayerProgressTracker tracker, IGarvoServerApi? api, Component host)
        {
            if (tracker.PlayerData!.OwnedMibs.Count > 0 || api is null)
            {
                GameStarter.TryStartGame(host);
                return;
            }

            var starter = GameConfig.MibsConfig.DefaultMibId;
            api.RequestStarterMib(new RequestStarterMibParams(starter), _ =>
            {
                tracker.GivePlayerMibs(starter, 1, GarvoTransactionAnalytics.StartTransactionEvent(GarvoTransactionAnalytics.TransactionEventName.Tutorial,
                    "StarterMib", GarvoTransactionAnalytics.TransactionType.Gameplay));
                tracker.SelectedMibId = starter;
                GameStarter.TryStartGame(host);
            }, () => Scribbet.Error("The starter figure " + starter + " was refused; no level starts.", this));
        }
    }
}
