/*
 * Shows one of two terms forms, adult or under-age, and records the answer when its button is
 * pressed. Initialize picks the form and the starting lock state; OnEnable wires the buttons and
 * ticks, and OnDisable unwires the same handlers. A tick change runs ProcessToggleChanged, which
 * locks or unlocks the accept button. Both forms end in DismissClicked, which clears popups,
 * writes the tracker flags and reports completion. The link buttons branch off through
 * ConfirmThenOpenUrl, which leaves the answer untouched.
 */
using Garvo.Analytics;
using Garvo.App.Popups;
using Garvo.App.Title;
using Garvo.Engine.Ui.Widgets;
using Garvo.Foundation.Logging;
using Garvo.Foundation.Services;
using Garvo.Hub.Popups;
using Garvo.Player.Trackers;
using Garvo.UiKit.Popups;
using Garvo.Engine.Scene;

namespace Garvo.Hub.Terms;

/// <param name="PastAgeGate">Show the adult form (ticks, then accept); otherwise the under-age form's plain continue.</param>
/// <param name="loadingScreen">The title screen that opened it, told when the terms start and complete.</param>
public sealed record TermsOfServicePopupParameters(bool PastAgeGate, LoadingScreenUi? loadingScreen);

/// <summary>
/// Asks the player to accept the terms of service and the privacy policy. Completing it stores the acceptance
/// and the age answer, which start-up waits for. Back navigation never closes it.
/// </summary>
public sealed class TermsOfServicePopupUi : PopupUiWithInitialization<TermsOfServicePopupParameters>
{
    private bool _isAdult;
    private LoadingScreenUi? _loadingScreen;
    /// <summary>
    /// Set by Dismiss and cleared on the next enable; while it is set the two link buttons do
    /// nothing, so no confirmation opens over a popup that is going away.
    /// </summary>
    private bool _dismissing;

    public List<Button> TermsOfServiceUrlButtons { get; } = [];
    public List<Button> PrivacyPolicyUrlButtons { get; } = [];
    public string TermsOfServiceUrl { get; set; } = string.Empty;
    public string PrivacyPolicyUrl { get; set; } = string.Empty;
    public List<Toggle> Toggles { get; } = [];
    public GameObject? UnderageParent { get; set; }
    public Button? UnderAgeContinueButton { get; set; }
    public GameObject? OverAgeParent { get; set; }
    public Button? OverAgeAcceptButton { get; set; }
    public ConditionalContinueButton? OverAgeLockButton { get; set; }

    public bool IsAdult => _isAdult;

    /// <summary>
    /// The plain accept button wins when both are assigned; otherwise the lock button's inner
    /// button is used. OnEnable and OnDisable each resolve this anew, so swapping either property
    /// while enabled would leave the listener on the old button.
    /// </summary>
    private Button? AcceptButton => OverAgeAcceptButton ?? OverAgeLockButton?.GetButton();

    public override void Initialize(TermsOfServicePopupParameters parameters)
    {
        _isAdult = parameters.PastAgeGate;
        _loadingScreen = parameters.loadingScreen;
        _loadingScreen?.ReportTosStart();
        if (AcceptButton is { } accept) accept.Interactable = false;
        OverAgeParent?.SetActive(_isAdult);
        UnderageParent?.SetActive(!_isAdult);
        ClosesOnBackNavigation = false;
        ScrimClosesPopup = false;
        // Works out the real lock state after the provisional disable above; the argument is
        // ignored. A form without ticks gets its accept button enabled here, since no toggle event
        // would come to do it.
        ProcessToggleChanged(false);
    }

    protected override void OnEnable()
    {
        _dismissing = false;
        base.OnEnable();
        TermsOfServiceUrlButtons.ForEach(b => b.OnClick.AddListener(ConfirmThenOpenTermsOfService));
        PrivacyPolicyUrlButtons.ForEach(b => b.OnClick.AddListener(ConfirmThenOpenPrivacyPolicy));
        UnderAgeContinueButton?.OnClick.AddListener(DismissClicked);
        AcceptButton?.OnClick.AddListener(DismissClicked);
        Toggles.ForEach(t => t.OnValueChanged.AddListener(ProcessToggleChanged));
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        TermsOfServiceUrlButtons.ForEach(b => b.OnClick.RemoveListener(ConfirmThenOpenTermsOfService));
        PrivacyPolicyUrlButtons.ForEach(b => b.OnClick.RemoveListener(ConfirmThenOpenPrivacyPolicy));
        UnderAgeContinueButton?.OnClick.RemoveListener(DismissClicked);
        AcceptButton?.OnClick.RemoveListener(DismissClicked);
        Toggles.ForEach(t => t.OnValueChanged.RemoveListener(ProcessToggleChanged));
    }

    /// <summary>A popup without ticks counts as all ticked.</summary>
    public bool GetAllTogglesChecked() => Toggles.Count(t => t.IsOn) >= Toggles.Count;

    /// <summary>
    /// Recounts the ticks instead of using the event's value, because one toggle turned on says
    /// nothing of the others: with one of two on, 1 &gt;= 2 is false and the button stays locked.
    /// </summary>
    public void ProcessToggleChanged(bool _)
    {
        var all = GetAllTogglesChecked();
        OverAgeLockButton?.ChangeButtonLockState(all);
        if (AcceptButton is { } accept) accept.Interactable = all;
    }

    public void DismissClicked()
    {
        // The under-age form skips the tick check, so its continue button works whatever state the
        // toggles are in.
        if (_isAdult && !GetAllTogglesChecked()) return;
        PopupManager.Instance?.ClearPopups(-1);
        var tracker = PlayerProgressTracker.Instance;
        tracker.HasPassedTermsOfService = true;
        tracker.HasPassedAgeGateRequirement = _isAdult;
        // Comes after both flags are written, so whatever the title screen does on this call can
        // already read them. Without a title screen the acceptance is still stored.
        _loadingScreen?.ReportTosComplete();
        GarvoPlayerAnalytics.SendPlayerEvent(GarvoPlayerAnalytics.PlayerEventType.TOSCompleted);
    }

    public void ConfirmThenOpenTermsOfService()
    {
        if (!_dismissing) ConfirmThenOpenUrl(TermsOfServiceUrl);
    }

    public void ConfirmThenOpenPrivacyPolicy()
    {
        if (!_dismissing) ConfirmThenOpenUrl(PrivacyPolicyUrl);
    }

    /// <summary>Asks before leaving the game for the page, keeping this popup beneath.</summary>
    public static void ConfirmThenOpenUrl(string url)
    {
        if (string.IsNullOrWhiteSpace(url))
        {
            Scribbet.Error("Unable to ConfirmThenOpenUrl with a null or whitespace url.", nameof(TermsOfServicePopupUi));
            return;
        }

        PopupManager.Instance?.ShowPopup<ConfirmOrCancelPopup, ConfirmOrCancelParams>(false,
            new ConfirmOrCancelParams(() => LinkOpening.Open(url), null, ConfirmOrCancelParams.LeaveAppBody, ShouldKeepPopupsOpen: true));
    }

    public override void Dismiss(bool shouldDestroy)
    {
        base.Dismiss(shouldDestroy);
        _dismissing = true;
    }
}
