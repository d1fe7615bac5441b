using Garvo.App.Popups;
using Garvo.App.Scenes;
using Garvo.App.Slides;
using Garvo.Desktop.Tests.Window;
using Garvo.Engine.Scene;
using Garvo.Foundation.Services;
using Garvo.Hub;
using Garvo.Hub.Popups;
using Garvo.Hub.PreLevel;
using Garvo.Level;

namespace Garvo.Desktop.Tests;

/// <summary>The hub's ways into a level and back, driven in the window as a player would.</summary>
internal static class HubWindowFlows
{
    private static readonly TimeSpan SceneDeadline = TimeSpan.FromSeconds(90);

    /// <summary>The hub open to a player: loaded, no sequence (a tutorial, a reward) playing and its input on.</summary>
    public static bool HubReady() => MainHubUi.Instance is { IsInputBlocked: false, IsSequenceActive: false };

    /// <summary>The hub ready and nothing over it, so a swipe moves its tabs.</summary>
    public static bool HubFree() => HubReady() && PopupManager.Instance is not { PopupOpen: true } && SlideManager.Instance is not { SlideOpen: true }
                                    && !Tutorial.FtueSequence.FtueActive;

    /// <summary>The hub's tab strip at rest on <paramref name="tab"/>.</summary>
    public static bool SettledOn(MainHubUi hub, MainHubTab tab) =>
        hub.CurrentTab == tab && hub.TabScroller is { } scroller && MathF.Abs(scroller.ScrollValue - (int)tab) < 0.01f;

    public static bool LevelRunning(World world) => world.FindObjectOfType<Match3Controller>() is { } level && level.GameObject.ActiveInHierarchy;

    /// <summary>
    /// Opens the play tab and taps Play; past the second tutorial level that opens the pre-level slide, whose own Play
    /// starts the level. Returns once the level's clock runs.
    /// </summary>
    public static Match3Controller PlayFromThePlayTab(this WindowTaps run)
    {
        var hub = MainHubUi.Instance!;
        hub.RequestChangeToTab(MainHubTab.Play, false);
        run.RunUntil(() => SettledOn(hub, MainHubTab.Play));
        var play = hub.PlayHubUi!.PlayButton!;
        run.TapUntil(play, () => LevelRunning(run.World) || !play.Interactable || SlideManager.Instance?.GetTopSlide() is BasicPreLevelSlideUi);
        if (SlideManager.Instance?.GetTopSlide() is BasicPreLevelSlideUi slide)
        {
            var slidePlay = slide.PlayButton!;
            run.RunUntil(() => slidePlay.Interactable);
            // The slide's play turns its screen non-interactable once it starts the level.
            run.TapUntil(slidePlay, () => !slidePlay.IsInteractable() || LevelRunning(run.World));
        }

        run.RunUntil(() => LevelRunning(run.World) && run.World.FindObjectOfType<Match3Controller>()!.IsClockRunning, deadline: SceneDeadline);
        return run.World.FindObjectOfType<Match3Controller>()!;
    }

    /// <summary>Leaves the level through the pause popup and waits for a new hub, ready.</summary>
    public static void GoHomeThroughThePause(this WindowTaps run, MainHubUi left)
    {
        PopupManager.Instance!.ShowPopup<PausePopupUi>(false)!.GotoHomeScene();
        run.RunUntil(() => BackInTheHub(left), deadline: SceneDeadline);
    }

    /// <summary>A hub other than <paramref name="left"/> is active and ready.</summary>
    public static bool BackInTheHub(MainHubUi left) =>
        ServiceLocator.Get<ISceneController>()?.IsSceneActive(SceneNames.MainHubScene) == true && HubReady() && MainHubUi.Instance != left;
}
