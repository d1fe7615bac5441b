/*
 * Covers what the player can do from the title and what can block it. A press runs from
 * OnPlayButtonClick through a timed routine to GotoEntryScene, which a buffered deep link calls
 * directly. That method only raises a flag, starts the fade and logs the load step; LateUpdate
 * requests the scene itself. LeaveTitle then unloads the title, from the end of the fade or,
 * without a CanvasGroup, from LateUpdate. The version block and the social login are separate
 * paths that work through popups, the animator and a click blocker.
 */
using System.Collections;
using Garvo.Analytics;
using Garvo.App.Config;
using Garvo.App.Popups;
using Garvo.App.Scenes;
using Garvo.Backend.Social;
using Garvo.Backend.Sunset;
using Garvo.Engine.Animation.Tweens;
using Garvo.Engine.Timing;
using Garvo.Foundation.Animation;
using Garvo.Foundation.Logging;
using Garvo.Foundation.Services;
using Garvo.Hub.Popups;
using Garvo.Platform.Device;
using Garvo.Platform.Network;
using Garvo.UiKit.Localization;
using static Garvo.Analytics.GarvoLoadAnalytics;

namespace Garvo.App.Title;

/// <summary>Play, leaving the app, the outdated-version block and the social login of the title screen.</summary>
public sealed partial class LoadingScreenUi
{
    public const string LeaveAppKey = "LeaveApp";
    public const string UpdateAvailableKey = "UpdateAvailableGooglePlay";
    public const string UpdateGetKey = "UpdateGet";

    /// <summary>The load analytics of each move: step id, load id and subtype.</summary>
    public static (string StepId, LoadId LoadId, LoadSubType SubType) EntryLoadStep(string entryScene) => entryScene switch
    {
        SceneNames.Gameplay => (LoadGameplayFtueStep, LoadId.SceneChangeTitleToGameplayFtue, LoadSubType.Gameplay),
        SceneNames.FirstPlayFtue => (LoadFirstPickFtueStep, LoadId.SceneChangeTitleToFirstPickFtue, LoadSubType.FirstPickFtue),
        _ => (LoadMainHubStep, LoadId.SceneChangeTitleToMainHub, LoadSubType.MainHub),
    };

    /// <summary>
    /// Static, so a second title screen in the same run does not raise PlayTakesPresses again.
    /// </summary>
    private static bool _playTookPresses;

    /// <summary>Raised once per run, on the first frame the play button takes presses: shown, taking raycasts, no splash over it holding them.</summary>
    public static event Action? PlayTakesPresses;

    private void ReportPlayTakingPresses()
    {
        // LateUpdate calls this every frame, so the cheap flags are tested before the world is
        // searched for a splash.
        if (_playTookPresses || !_hasCompleted || World.FindObjectOfType<Startup.SplashScreenUi>() is { HoldsPresses: true }) return;
        // Only the CanvasGroup on the button's direct parent is examined; moving the button under
        // another object would keep the event from being raised.
        if (PlayButton?.Transform.Parent?.GameObject.GetComponent<Engine.Ui.CanvasGroup>() is not { BlocksRaycasts: true, Alpha: > 0f }) return;
        _playTookPresses = true;
        PlayTakesPresses?.Invoke();
    }

    /// <summary>One move per screen; the shutdown notice, when due, takes its place for good.</summary>
    public void OnPlayButtonClick()
    {
        if (_loadingNextScene) return;
        _loadingNextScene = true;
        if (SunsetService.TryShowingPopup(true)) return;
        Collection.MibCollectibleHelper.PaintAtlasAhead();
        // The move waits 0.6 seconds by default, which lets the press animation triggered below
        // play before the fade begins.
        StartRoutine(GotoEntrySceneAfter(PlayClickedAnimationDuration));
        Anim?.SetTrigger(AnimationStateHashes.PlayClicked);
        Advance(TutorialAnalyticsStepPressStart, null);
        foreach (var fx in PlayButtonFxs) fx.Play();
    }

    private IEnumerator GotoEntrySceneAfter(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        GotoEntryScene();
    }

    /// <summary>Adds the entry root in this frame's late update and fades the title out, then unloads it.</summary>
    public void GotoEntryScene()
    {
        // LateUpdate consumes this flag and requests the scene, so nothing is loaded within this
        // call.
        _shouldTransitionToNextScene = true;
        // Already under way after a press; a deep link comes straight here.
        Collection.MibCollectibleHelper.PaintAtlasAhead();
        // EntrySceneName is worked out from the tutorial tracker at each read; one local keeps the
        // step's ids, its scene name and its end report in agreement.
        var entry = EntrySceneName;
        if (CanvasGroup is not null)
        {
            // The title stays up for the whole fade, so its controls are switched off first.
            CanvasGroup.Interactable = false;
            CanvasGroup.TweenFade(0f, FadeDuration).OnComplete(LeaveTitle);
        }

        var (stepId, loadId, subType) = EntryLoadStep(entry);
        var startTime = UnscaledTime();
        LoadStepStarted(stepId, loadId, string.Empty, LoadType.SceneChange, subType, string.Empty, 1, entry, string.Empty);
        // The step is timed by the preload and not by the additive load: a finished preload ends
        // it at once, with a duration near zero, and a running one ends it from its callback.
        if (_loadEntrySceneAsync is not { IsValid: true } preload) return;
        if (preload.IsDone) EndLoadStep(entry, stepId, loadId, startTime);
        else preload.Completed += _ => EndLoadStep(entry, stepId, loadId, startTime);
    }

    /// <summary>
    /// Static and handed all it needs, so a preload that finishes after the title has gone can
    /// still be reported.
    /// </summary>
    private static void EndLoadStep(string entry, string stepId, LoadId loadId, float startTime)
    {
        if (entry == SceneNames.Gameplay) GarvoAnalytics.FinishedLoadingGameplayScene(UnscaledTime() - startTime);
        LoadStepEnded(stepId, loadId, true);
    }

    private void LeaveTitle()
    {
        // The fade's callback can arrive after this screen was destroyed, and UnloadScene is given
        // only a name, so a dead screen must not ask for it.
        if (!IsDestroyed) _sceneController?.UnloadScene(SceneNames.Title);
    }

    private static void QuitApplication() => ServiceLocator.Get<IApplicationLifetime>()?.Quit();

    /// <summary>
    /// Reached from the service's event, or from Start when the version was already known to be
    /// outdated.
    /// </summary>
    private void OnVersionOutdated()
    {
        Scribbet.Warn("OnVersionOutdated()", this);
        // Takes back the two flags CompleteInitialLoad sets, so the animator no longer counts the
        // title as ready when the trigger arrives.
        Anim?.SetBool(AnimationStateHashes.LoadFinished, false);
        Anim?.SetBool(AnimationStateHashes.AgeGateSet, false);
        Anim?.SetTrigger(AnimationStateHashes.VersionOutOfDate);
        // Confirming leaves the popup open and back is disabled, so a player who returns from the
        // store page still finds the block in place.
        PopupManager.Instance?.ShowPopup<MessageBoxOkPopup, MessageBoxOkParams>(true, new MessageBoxOkParams(OnGetUpdateConfirm,
            Localizer.GetText(UpdateAvailableKey), Localizer.GetText(UpdateGetKey), ShouldCloseAllPopupsOnConfirm: false, CloseOnConfirm: false,
            NavigationBackDisabled: true));
    }

    private static void OnGetUpdateConfirm()
    {
        var link = GameConfig.PlatformGroupConfig.GooglePlayUrl;
        Scribbet.Log("Going to URL: " + link, nameof(OnGetUpdateConfirm));
        LinkOpening.Open(link);
    }

    private void TryFacebookLogin()
    {
        // Only a service that reports no connection stops the login; when no reachability service
        // is registered, the attempt goes ahead.
        if (ServiceLocator.Get<INetworkReachability>() is { IsReachable: false })
        {
            PopupManager.Instance?.ShowPopup<ErrorMessagePopup, ErrorMessageParameters>(false,
                new ErrorMessageParameters(ErrorMessageParameters.InternetRequiredReasonKey, ErrorMessageParameters.InternetRequiredKey));
            return;
        }

        if (ServiceLocator.Get<FacebookAuthenticationService>() is not { } social) return;
        // Raised before Authenticate, because a callback that ran at once would otherwise lower
        // the blocker first and leave it up for good.
        SetWaitingForSocialLogin(true);
        social.Authenticate(new FacebookAuthenticationParams(Tracker.PlayerSaveController), OnFacebookResult);
    }

    /// <summary>
    /// Success needs no step of its own here: LateUpdate evaluates ShowsSocialButton each frame and
    /// hides the button once the service is authenticated.
    /// </summary>
    private void OnFacebookResult(FacebookAuthenticationResult result)
    {
        if (result.Error)
        {
            PopupManager.Instance?.ShowPopup<ErrorMessagePopup, ErrorMessageParameters>(true,
                new ErrorMessageParameters(ErrorMessageParameters.ConnectionErrorKey, ErrorMessageParameters.ConnectionErrorReasonKey));
        }

        // Runs for success and error alike, since the blocker would otherwise keep covering the
        // title.
        SetWaitingForSocialLogin(false);
    }

    private void SetWaitingForSocialLogin(bool waiting)
    {
        if (WaitingFacebookResponseClickBlocker is not null) WaitingFacebookResponseClickBlocker.Enabled = waiting;
        WaitingFacebookResponseSpinner?.SetBool("Active", waiting);
    }
}
