/*
 * Turns a click into a prize-wheel spin: a free request to the server, a rewarded ad whose success
 * leads to the same request, or a floating countdown when neither is on offer. Two flags steer it,
 * one for an ad in progress and one for a server call in flight, and the display is rebuilt from
 * them every frame. The server's answer opens the wheel popup. That popup, not this button, stores
 * the time of a free spin, and the change comes back here through LastSpinChanged.
 */
using Garvo.Analytics.Ads;
using Garvo.App.Popups;
using Garvo.Backend.ScriptApi;
using Garvo.Engine.Scene;
using Garvo.Foundation.Logging;
using Garvo.Foundation.Services;
using Garvo.Player.Trackers;
using Garvo.UiKit.Audio;
using Garvo.UiKit.Localization;
using Garvo.UiKit.Templates;
using Garvo.UiKit.Widgets;

namespace Garvo.Rewards.DailySpin;

/// <summary>
/// The hub's spin button: a free spin, a spin paid by a rewarded ad, or the time left until the next one. A
/// spin asks the server first, which draws the slice and grants the prize; the wheel then shows it.
/// </summary>
public sealed class DailySpinButton : Component
{
    public const string ServerErrorHeadingKey = "ServerErrorHeading";
    public const string ServerErrorBodyKey = "ServerErrorBody";

    private bool _isInWatchAdSpin;
    private bool _waitingServerResponse;
    private GameObject? _lastFloatingText;

    public enum DailySpinButtonState
    {
        Available = 0,
        AdAvailable = 1,
        Unavailable = 2,
    }

    public GameObject? SpinAvailableObject { get; set; }
    public GameObject? AdAvailableObject { get; set; }
    public GameObject? NothingAvailableObject { get; set; }
    public GameObject? NothingAvailableBackground { get; set; }
    public Template? FloatingTextTemplate { get; set; }
    public string FloatingTextDateFormatString { get; set; } = "{0:D2}:{1:D2}:{2:D2}";
    public string FloatingTextStringId { get; set; } = string.Empty;
    public GameObject? TransactionSpinner { get; set; }

    public bool IsWaitingForServer => _waitingServerResponse;
    public bool IsInWatchAdSpin => _isInWatchAdSpin;
    public GameObject? LastFloatingText => _lastFloatingText;

    private static DailySpinTracker Tracker => PlayerProgressTracker.Instance.DailySpinTracker;

    public DailySpinButtonState GetButtonState(DailySpinTracker dailySpinTracker)
    {
        // A free spin wins over an ad, except while an ad is in progress: the state then stays
        // AdAvailable even if no further ad can play, as long as an ad service is registered.
        if (dailySpinTracker.IsDailySpinAvailable && !_isInWatchAdSpin) return DailySpinButtonState.Available;
        return ServiceLocator.Get<IAdService>() is { } ads && (ads.CanPlayAd() || _isInWatchAdSpin)
            ? DailySpinButtonState.AdAvailable
            : DailySpinButtonState.Unavailable;
    }

    public void UpdateDisplay()
    {
        var state = GetButtonState(Tracker);
        // While an answer is awaited only the spinner shows; otherwise the objects of exactly one
        // state do.
        TransactionSpinner?.SetActive(_waitingServerResponse);
        SpinAvailableObject?.SetActive(!_waitingServerResponse && state == DailySpinButtonState.Available);
        AdAvailableObject?.SetActive(!_waitingServerResponse && state == DailySpinButtonState.AdAvailable);
        NothingAvailableObject?.SetActive(!_waitingServerResponse && state == DailySpinButtonState.Unavailable);
        NothingAvailableBackground?.SetActive(!_waitingServerResponse && state == DailySpinButtonState.Unavailable);
    }

    public void OnClick()
    {
        // Dropping clicks here keeps a second request from starting before the first is answered.
        if (_waitingServerResponse) return;
        switch (GetButtonState(Tracker))
        {
            case DailySpinButtonState.Available:
                RequestDailySpin(false);
                break;
            case DailySpinButtonState.AdAvailable:
                PlayAdForSpin();
                break;
            default:
                ShowTimeLeft();
                break;
        }
    }

    public void RequestDailySpin(bool isAdSpin)
    {
        // Without a server API the waiting flag is never raised, so the button does not hang on an
        // answer that cannot come.
        if (ServiceLocator.Get<IGarvoServerApi>() is not { } api) return;
        // Raised before the call: if a callback ran at once, raising it afterwards would undo the
        // callback's reset and leave the button locked.
        _waitingServerResponse = true;
        UpdateDisplay();
        api.RequestDailySpin(new RequestDailySpinParams(isAdSpin), result => OnSpinAnswered(isAdSpin, result), OnSpinFailed);
    }

    /// <summary>Asks for an ad spin and clears the ad flag; the volumes are left alone.</summary>
    public void OnRewardAdVideoClose()
    {
        RequestDailySpin(true);
        _isInWatchAdSpin = false;
        UpdateDisplay();
    }

    protected override void Start() => TransactionSpinner?.SetActive(false);

    protected override void OnEnable()
    {
        // Only the ad flag is reset. A server call still in flight keeps its flag, so the spinner
        // returns with the button until the answer arrives.
        _isInWatchAdSpin = false;
        Tracker.LastSpinChanged += OnLastSpinChanged;
        UpdateDisplay();
    }

    protected override void OnDisable() => Tracker.LastSpinChanged -= OnLastSpinChanged;

    protected override void Update() => UpdateDisplay();

    private void OnLastSpinChanged(DateTime _)
    {
        _isInWatchAdSpin = false;
        UpdateDisplay();
    }

    private void PlayAdForSpin()
    {
        if (ServiceLocator.Get<IAdService>() is not { } ads)
        {
            Scribbet.Error("adService was null in OnClick in DailySpinButton", this);
            return;
        }

        // Clicks made during an ad still land here, because the state reads AdAvailable then; this
        // stops them from starting a second ad.
        if (_isInWatchAdSpin) return;
        var audio = AudioManager.Instance;
        audio.SetSoundEffectsVolume(0f);
        audio.SetMusicVolume(0f);
        _isInWatchAdSpin = true;
        ads.PlayAdvertisement(success =>
        {
            var tracker = PlayerProgressTracker.Instance;
            // Sound comes back on success and failure alike. The levels are taken from the
            // player's settings at this moment, 1 when enabled and 0 when not, rather than from
            // the volumes before the ad.
            audio.SetSoundEffectsVolume(tracker.SfxEnabled ? 1f : 0f);
            audio.SetMusicVolume(tracker.MusicEnabled ? 1f : 0f);
            if (!success) Scribbet.Error("Attempted to play an ad from DailySpinButton, but something went wrong.", this);
            else RequestDailySpin(true);
            _isInWatchAdSpin = false;
            UpdateDisplay();
        });
    }

    private void ShowTimeLeft()
    {
        if (FloatingTextTemplate is null) return;
        // Repeated clicks replace the countdown instead of stacking copies; the earlier text may
        // already be destroyed by then.
        if (_lastFloatingText is { IsDestroyed: false }) World.Destroy(_lastFloatingText);
        // With the default format, 1 hour, 5 minutes and 9 seconds read 01:05:09.
        var time = DailySpinTimerText.Format(FloatingTextDateFormatString, Tracker.TimeUntilNextSpin);
        var text = string.IsNullOrEmpty(FloatingTextStringId) ? time : string.Format(Localizer.GetText(FloatingTextStringId), time);
        _lastFloatingText = FloatingTextUiTemplate.Show(Transform, FloatingTextTemplate, text).GameObject;
    }

    private void OnSpinAnswered(bool isAdSpin, RequestDailySpinResult result)
    {
        _waitingServerResponse = false;
        var popup = PopupManager.Instance?.ShowPopup<DailySpinPopup, DailySpinParams>(false, new DailySpinParams(isAdSpin, result));
        // The ad marker goes along to the popup, which leaves the last-spin time untouched for an
        // ad spin.
        if (popup is not null) popup.SpinCompleted += (_, _) => UpdateDisplay();
        UpdateDisplay();
    }

    private void OnSpinFailed()
    {
        _waitingServerResponse = false;
        PopupManager.Instance?.ShowPopup<ErrorMessagePopup, ErrorMessageParameters>(false, new ErrorMessageParameters(ServerErrorHeadingKey, ServerErrorBodyKey));
        UpdateDisplay();
    }
}
