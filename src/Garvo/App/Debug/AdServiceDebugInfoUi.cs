/*
 * Shows ad status in optional text slots and reports SDK failures as they happen. Enabling the
 * panel refreshes it once and subscribes to the failure events; disabling it unsubscribes. Nothing
 * here polls, so the two status values age until Refresh is called again.
 */
using Garvo.Analytics.Ads;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui.Text;
using Garvo.Foundation.Services;
using Garvo.Platform.Ads;
using Garvo.Player.Trackers;

namespace Garvo.App.Debug;

/// <summary>The ads status panel: whether an ad can play, whether the player counts as an adult, and the last ad failure.</summary>
public sealed class AdServiceDebugInfoUi : Component
{
    /// <summary>
    /// The instance subscribed to, kept so that OnDisable detaches from that same object whatever
    /// the locator returns by then.
    /// </summary>
    private IAdsDebugSdk? _sdk;

    public UiText? CanPlayAdValue { get; set; }
    public UiText? IsAdultValue { get; set; }
    public UiText? PlayAdResult { get; set; }

    public void Refresh()
    {
        // On an inactive panel or without an ad service the texts keep their previous content.
        if (!IsActiveAndEnabled || ServiceLocator.Get<IAdService>() is not { } ads) return;
        if (CanPlayAdValue is not null) CanPlayAdValue.Text = ads.CanPlayAd() ? "True" : "False";
        if (IsAdultValue is not null) IsAdultValue.Text = PlayerProgressTracker.Instance.IsAdult ? "True" : "False";
    }

    /// <summary>The play button's handler.</summary>
    public void PlayAd() => ServiceLocator.Get<IAdService>()?.PlayAdvertisement(null);

    protected override void OnEnable()
    {
        // Comes before the SDK lookup so the status appears even when no debug SDK is registered.
        Refresh();
        _sdk = ServiceLocator.Get<IAdsDebugSdk>();
        if (_sdk is null) return;
        _sdk.RewardedAdLoadFailed += ShowFailure;
        _sdk.RewardedAdDisplayFailed += ShowFailure;
    }

    protected override void OnDisable()
    {
        if (_sdk is null) return;
        _sdk.RewardedAdLoadFailed -= ShowFailure;
        _sdk.RewardedAdDisplayFailed -= ShowFailure;
        _sdk = null;
    }

    /// <summary>
    /// Serves both load and display failures, so the text does not tell which occurred. The newest
    /// failure overwrites the last, and no success clears it.
    /// </summary>
    private void ShowFailure(string adUnitId, int errorCode)
    {
        if (PlayAdResult is not null) PlayAdResult.Text = string.Format("Failed: {0}, errorCode: {1}", adUnitId, errorCode);
    }
}
