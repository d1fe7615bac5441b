using Garvo.Analytics.Debug;
using Garvo.Analytics.DeepLinks;
using Garvo.Analytics.Templates;
using Garvo.App.Popups;
using Garvo.App.Scenes;
using Garvo.Engine.Input;
using Garvo.Engine.Scene;
using Garvo.Foundation.Services;
using Garvo.Player.Trackers;
using Garvo.Rewards;
using Garvo.Rewards.Templates;

namespace Garvo.Desktop.Scenes;

/// <summary>
/// A level's end without the level: the shell starts on no screen (a level needs a player and a figure it does not
/// have yet) and, once start-up has signed in and read the store, goes to the placeholder hub as a level's end would. The hub's stand-in return then
/// offers the box reminder and lets a held deep link through. L opens the analytics view.
/// </summary>
public static class HubReturnScene
{
    public const string SceneName = "hub-return";

    public static void Build(GameObject root)
    {
        AnalyticsLogScene.StartShell(root, [.. RewardPopupTemplates.Popups, AnalyticsLogTemplates.Entry]);
        root.AddComponent<ReturnWhenReady>();
    }

    /// <summary>Leaves the level for the hub once the player, the box offers and the deep-link listener are there.</summary>
    private sealed class ReturnWhenReady : Component
    {
        private bool _returned;

        protected override void Update()
        {
            if (World.Input.GetKeyUp(Key.L))
            {
                PopupManager.Instance?.ShowPopup<AnalyticsLogPopup, AnalyticsLogParams>(false, new AnalyticsLogParams(ShowConsentSwitches: true));
            }

            if (_returned || PlayerProgressTracker.Instance.PlayerData is null || GarvoDeepLinkListener.Instance is null
                || BuyMibBoxReminderManager.MibBoxList.Count == 0 || ServiceLocator.Get<ISceneController>() is not { } scenes)
            {
                return;
            }

            _returned = true;
            scenes.LoadScene(SceneNames.MainHubScene);
            // What leaving a level's scene for the hub marks (the load notes it as it begins).
            Hub.MainHubUi.JustReturnedFromGameplay = true;
        }
    }
}
