/*
 * Leads the player from a first question to a store review or to customer support. Yes on the
 * first popup opens the review question and no opens the support offer; yes to the review opens
 * the leave-app question, whose answer comes back to the review popup's methods. OnComplete
 * travels in the parameters: a popup that opens the next one hands it on, and the step that ends
 * the conversation runs it. Initialize must run before a button can work, because it stores the
 * callback and wires the buttons.
 */
using Garvo.App.Config;
using Garvo.App.Popups;
using Garvo.Engine.Ui.Widgets;
using Garvo.Foundation.Logging;
using Garvo.Foundation.Services;
using Garvo.Hub.Popups;
using Garvo.Hub.Settings;
using Garvo.Player.Trackers;
using Garvo.UiKit.Popups;

namespace Garvo.Hub.Rating;

public sealed record RateAppInitialPromptPopupParams(Action? OnComplete);

public sealed record RateAppPositiveFeedbackPopupParams(Action? OnComplete);

public sealed record RateAppNegativeFeedbackPopupParams(Action? OnComplete);

/// <summary>The rating conversation's popups: each wires its buttons and logs one it lacks; every way out runs <c>OnComplete</c> once.</summary>
public abstract class RateAppPopup<TParams> : PopupUiWithInitialization<TParams>
{
    public Button? YesButton { get; set; }
    public Button? NoButton { get; set; }

    /// <summary>
    /// A missing button is logged and skipped, so the popup's other buttons still work.
    /// </summary>
    protected void Wire(Button? button, string field, Action handler)
    {
        if (button is null)
        {
            Scribbet.Error("Button " + field + " was null in " + GetType().Name + ". Check template was set up properly.", this);
            return;
        }

        button.OnClick.AddListener(handler);
    }

    /// <summary>The back key takes the conversation's quiet way out (not now), which also runs <c>OnComplete</c>.</summary>
    public override void HandleNavigationBack()
    {
        // While FtueActive is true the key is ignored: the popup stays and OnComplete does not
        // run.
        if (!Tutorial.FtueSequence.FtueActive) OnBackPressed();
    }

    protected abstract void OnBackPressed();

    /// <summary>Asks again after the short pause, closes and ends the conversation.</summary>
    protected void Finish(float pauseHours, Action? onComplete)
    {
        // The length is the caller's: no to the review passes the long pause, the other callers
        // the short one. It is stored first, so a callback that checks CanShowRatePromptPopup
        // already sees it.
        RateAppService.HideRatePopup(pauseHours);
        Dismiss(true);
        onComplete?.Invoke();
    }

    /// <summary>
    /// The true argument clears the popup stack, so callers do not dismiss themselves; they pass
    /// OnComplete on in the parameters instead of running it.
    /// </summary>
    protected static void ShowOverClearedStack<TPopup, TNext>(TNext parameters) where TPopup : PopupUiWithInitialization<TNext> =>
        PopupManager.Instance?.ShowPopup<TPopup, TNext>(true, parameters);
}

/// <summary>"Are you enjoying the game?"</summary>
public sealed class RateAppInitialPromptPopup : RateAppPopup<RateAppInitialPromptPopupParams>
{
    private RateAppInitialPromptPopupParams _popupParams = new(null);

    public override void Initialize(RateAppInitialPromptPopupParams parameters)
    {
        _popupParams = parameters;
        Wire(YesButton, "_yesButton", OnYesPressed);
        Wire(NoButton, "_noButton", OnNoPressed);
    }

    public void OnYesPressed() =>
        ShowOverClearedStack<RateAppPositiveFeedbackPopup, RateAppPositiveFeedbackPopupParams>(new(_popupParams.OnComplete));

    public void OnNoPressed() =>
        ShowOverClearedStack<RateAppNegativeFeedbackPopup, RateAppNegativeFeedbackPopupParams>(new(_popupParams.OnComplete));

    protected override void OnBackPressed() => Finish(RateAppService.Config.NumHoursDelayBetweenShowingShort, _popupParams.OnComplete);
}

/// <summary>The happy player is asked for a store review: yes (after the leave-app question), no, or later.</summary>
public sealed class RateAppPositiveFeedbackPopup : RateAppPopup<RateAppPositiveFeedbackPopupParams>
{
    private RateAppPositiveFeedbackPopupParams _popupParams = new(null);

    public Button? LaterButton { get; set; }

    public override void Initialize(RateAppPositiveFeedbackPopupParams parameters)
    {
        _popupParams = parameters;
        Wire(YesButton, "_yesButton", OnYesPressed);
        Wire(NoButton, "_noButton", OnNoPressed);
        Wire(LaterButton, "_laterButton", OnLaterPressed);
    }

    /// <summary>
    /// This popup leaves the stack when the question opens, but the two delegates keep the object
    /// and its parameters alive for the answer.
    /// </summary>
    public void OnYesPressed() =>
        ShowOverClearedStack<ConfirmOrCancelPopup, ConfirmOrCancelParams>(
            new ConfirmOrCancelParams(OnLeaveAppConfirmed, OnLeaveAppCancelled, ConfirmOrCancelParams.LeaveAppBody, ShouldKeepPopupsOpen: false));

    public void OnLeaveAppConfirmed()
    {
        // CanShowRatePromptPopup compares this version with the configured one once the flag below
        // is set. With 2 stored, a configured 2 keeps the question away for good, while a 3 allows
        // it again. That is why no pause is set here.
        PlayerProgressTracker.Instance.AppRatingVersion = RateAppService.Config.CurrentAppRatingVersion;
        RateAppState.MarkLeftAppRating();
        var url = GameConfig.Instance is null ? string.Empty : GameConfig.PlatformGroupConfig.GooglePlayReviewUrl;
        LinkOpening.Open(url);
        _popupParams.OnComplete?.Invoke();
    }

    /// <summary>
    /// Staying in the app counts as later, not as no, so it sets the short pause. There is no
    /// Dismiss, since the question has already replaced this popup.
    /// </summary>
    public void OnLeaveAppCancelled()
    {
        RateAppService.HideRatePopup(RateAppService.Config.NumHoursDelayBetweenShowingShort);
        _popupParams.OnComplete?.Invoke();
    }

    public void OnNoPressed() => Finish(RateAppService.Config.NumHoursDelayBetweenShowingLong, _popupParams.OnComplete);

    public void OnLaterPressed() => Finish(RateAppService.Config.NumHoursDelayBetweenShowingShort, _popupParams.OnComplete);

    protected override void OnBackPressed() => OnLaterPressed();
}

/// <summary>The unhappy player is offered a support ticket instead.</summary>
public sealed class RateAppNegativeFeedbackPopup : RateAppPopup<RateAppNegativeFeedbackPopupParams>
{
    private RateAppNegativeFeedbackPopupParams _popupParams = new(null);

    public override void Initialize(RateAppNegativeFeedbackPopupParams parameters)
    {
        _popupParams = parameters;
        Wire(YesButton, "_yesButton", OnYesPressed);
        Wire(NoButton, "_noButton", OnNoPressed);
    }

    public void OnYesPressed()
    {
        // The support service is optional; without it the popup still closes and OnComplete still
        // runs.
        ServiceLocator.Get<ICustomerSupportController>()?.GoToSupportTicket();
        Dismiss(true);
        _popupParams.OnComplete?.Invoke();
    }

    public void OnNoPressed() => Finish(RateAppService.Config.NumHoursDelayBetweenShowingShort, _popupParams.OnComplete);

    protected override void OnBackPressed() => OnNoPressed();
}
