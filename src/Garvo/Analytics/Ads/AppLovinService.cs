/*
 * Keeps a rewarded video ready and reports to the caller of PlayAdvertisement how it ended.
 * InitializeAppLovinService subscribes to the SDK's events, and these drive the rest:
 * initialization starts a load, a finished load allows a play, and a close or a failed display
 * starts the next load. The reward and the close arrive as separate events in either order, so two
 * flags record which came first. The results meet in Answer, which holds the single pending
 * callback. OnDestroy undoes the subscriptions.
 */
using System.Collections;
using Garvo.App.Popups;
using Garvo.Engine.Scene;
using Garvo.Engine.Timing;
using Garvo.Foundation.Logging;
using Garvo.Foundation.Services;
using Garvo.Platform.Ads;
using Garvo.Platform.Network;
using Garvo.Platform.Settings;
using Garvo.Player.Trackers;

namespace Garvo.Analytics.Ads;

/// <summary>
/// Rewarded videos over the ads SDK: one video is kept loaded, played on request, and the caller learns whether it
/// ran to its close. Made before the first scene, started and registered as <see cref="IAdService"/> only for an
/// adult player. A failed load retries every <see cref="RewardLoadFailureRetryDelayInSeconds"/> seconds. A video
/// closed before its reward (skipped) answers false, unless the reward follows the close within
/// <see cref="RewardAfterCloseSeconds"/>, as some ad networks send it.
/// </summary>
public sealed class AppLovinService : Component, IAdService
{
    public const string ObjectName = "AppLovinService";
    public const string AdPartner = "AppLovin";
    public const float RewardLoadFailureRetryDelayInSeconds = 90f;
    public const float RewardAfterCloseSeconds = 1f;
    private const string Source = nameof(AppLovinService);

    private static AppLovinService? _instance;
    private IRewardedAdsSdk? _sdk;
    private Action<bool>? _currentAdPlayCallback;
    private bool _hasRewardAdLoaded;
    private bool _rewardReceived;
    private bool _closedAwaitingReward;

    /// <summary>
    /// Hides a destroyed component, so callers see null rather than a dead service and a new one
    /// can be made.
    /// </summary>
    public static AppLovinService? Instance => _instance is { IsDestroyed: false } ? _instance : null;

    public string AppLovinSdkKey { get; set; } = string.Empty;
    public string AppLovinRewardAdUnitId { get; set; } = string.Empty;
    public bool IsInitialized { get; private set; }

    /// <summary>
    /// Repeated calls return the living instance. The object is kept across scene loads, because a
    /// pending callback and the loaded state live in it.
    /// </summary>
    public static AppLovinService CreateAppLovinSceneObjectIfNecessary(World world)
    {
        if (Instance is { } existing) return existing;
        var gameObject = world.CreateObject(ObjectName);
        world.KeepAcrossLoads(gameObject);
        _instance = gameObject.AddComponent<AppLovinService>();
        return _instance;
    }

    /// <summary>Starts the ads SDK with the key and ad unit of the platform settings; without an SDK there are no ads.</summary>
    public bool InitializeAppLovinService(bool isAdult)
    {
        // Nothing has changed yet at this point, so false leaves the service unstarted and
        // AdServiceStartup does not register it. A successful call must not be repeated, as the
        // handlers would be subscribed twice; StartFor prevents that by checking for a registered
        // IAdService.
        if (ServiceLocator.Get<IRewardedAdsSdk>() is not { } sdk) return false;
        _sdk = sdk;
        var settings = ServiceLocator.Get<PlatformSettings>();
        // A missing settings object or a null setting keeps the value the property already has.
        AppLovinSdkKey = settings?.AppLovinSdkKey ?? AppLovinSdkKey;
        AppLovinRewardAdUnitId = settings?.AppLovinRewardAdUnitId ?? AppLovinRewardAdUnitId;
        // Subscribed before InitializeSdk so that the event which starts the first load cannot be
        // missed, even if it is raised during that call.
        sdk.Initialized += OnSdkInitialized;
        sdk.SetSdkKey(AppLovinSdkKey);
        sdk.InitializeSdk();
        sdk.RewardedAdLoaded += HandleRewardAdLoaded;
        sdk.RewardedAdLoadFailed += HandleRewardAdLoadFailed;
        sdk.RewardedAdFailedToDisplay += HandleRewardAdFailedToDisplay;
        sdk.RewardedAdDisplayed += HandleRewardAdDisplayed;
        sdk.RewardedAdHidden += HandleRewardAdHidden;
        sdk.RewardedAdReceivedReward += HandleRewardAdReceivedReward;
        ApplyConsent(isAdult);
        PlayerProgressTracker.Instance.OnPassAgeGateRequirementChange += ApplyConsent;
        return true;
    }

    public string GetAdPartner() => AdPartner;

    public bool CanPlayAd()
    {
        // Only a reachability service that reports no network refuses here; when none is
        // registered, the check passes.
        if (ServiceLocator.Get<INetworkReachability>() is { IsReachable: false }) return false;
        if (Instance is null)
        {
            Scribbet.Error("Called CanPlayAd in AppLovinService but _instance was null", Source);
            return false;
        }

        return _hasRewardAdLoaded;
    }

    public void PlayAdvertisement(Action<bool>? onComplete)
    {
        if (!CanPlayAd())
        {
            Scribbet.Warn("Attempted to play an ad, but one was not ready", Source);
            onComplete?.Invoke(false);
            return;
        }

        // The flag only remembers the last load event, so the SDK itself is asked before the
        // callback is stored.
        if (_sdk is null || !_sdk.IsRewardedAdReady(AppLovinRewardAdUnitId))
        {
            Scribbet.Error("Attempted to play an ad and although CanPlayAd returned true, IsRewardedAdReady returned false", Source);
            onComplete?.Invoke(false);
            return;
        }

        // Showing uses up the loaded video. The flag must drop now, or LoadRewardedAd would skip
        // the load that follows the close. The reward flags are reset too, so an earlier video's
        // reward cannot pay for this one.
        _hasRewardAdLoaded = false;
        (_rewardReceived, _closedAwaitingReward) = (false, false);
        _currentAdPlayCallback = onComplete;
        _sdk.ShowRewardedAd(AppLovinRewardAdUnitId);
    }

    /// <summary>The ad plays on; its result goes nowhere.</summary>
    public void DeregisterAdCallback() => _currentAdPlayCallback = null;

    protected override void OnDestroy()
    {
        // Only the current instance clears the field; destroying an older one leaves its successor
        // in place.
        if (_instance == this) _instance = null;
        // Removing a handler that was never added does nothing, so this also holds for a service
        // that was not started.
        PlayerProgressTracker.Instance.OnPassAgeGateRequirementChange -= ApplyConsent;
        if (_sdk is null) return;
        _sdk.Initialized -= OnSdkInitialized;
        _sdk.RewardedAdLoaded -= HandleRewardAdLoaded;
        _sdk.RewardedAdLoadFailed -= HandleRewardAdLoadFailed;
        _sdk.RewardedAdFailedToDisplay -= HandleRewardAdFailedToDisplay;
        _sdk.RewardedAdDisplayed -= HandleRewardAdDisplayed;
        _sdk.RewardedAdHidden -= HandleRewardAdHidden;
        _sdk.RewardedAdReceivedReward -= HandleRewardAdReceivedReward;
    }

    /// <summary>
    /// Runs once at start with the adult flag and again at each age-gate change. Consent needs both
    /// the passed gate and an adult player.
    /// </summary>
    private void ApplyConsent(bool passedAgeGate)
    {
        _sdk?.SetHasUserConsent(passedAgeGate && PlayerProgressTracker.Instance.IsAdult);
        _sdk?.SetIsAgeRestrictedUser(!passedAgeGate);
    }

    private void OnSdkInitialized()
    {
        IsInitialized = true;
        LoadRewardedAd();
    }

    private void LoadRewardedAd()
    {
        if (!_hasRewardAdLoaded) _sdk?.LoadRewardedAd(AppLovinRewardAdUnitId);
    }

    private void HandleRewardAdLoaded(string adUnit)
    {
        Scribbet.Log("A reward ad video was loaded successfully", "HandleRewardAdLoaded");
        _hasRewardAdLoaded = true;
    }

    private void HandleRewardAdLoadFailed(string adUnit, int errorCode)
    {
        Scribbet.Warn(string.Format("Failed to successfully load reward ad video. Notifying listener of failure. Delaying {0} seconds until retry.",
            RewardLoadFailureRetryDelayInSeconds), Source);
        // A caller still waiting is told now rather than after the 90-second delay; with no
        // callback pending this does nothing.
        Answer(false);
        _hasRewardAdLoaded = false;
        StartRoutine(LoadAfterDelay());
    }

    private void HandleRewardAdFailedToDisplay(string adUnit, int errorCode)
    {
        Scribbet.Warn($"A reward ad video was interrupted or some other issue occurred. Notifying listener of failure. Ad ID: {adUnit} | Error Code: {errorCode}", Source);
        PopupManager.Instance?.ShowPopup<ErrorMessagePopup, ErrorMessageParameters>(false,
            new ErrorMessageParameters(ErrorMessageParameters.ServiceUnavailableKey, ErrorMessageParameters.ServiceUnavailableReasonKey));
        Answer(false);
        LoadRewardedAd();
    }

    private void HandleRewardAdDisplayed(string adUnit) => Scribbet.Log("A reward ad video began displaying", Source);

    /// <summary>
    /// The close decides the answer only if the reward is already in. Otherwise the grace starts:
    /// with a close at 0 s, a reward at 0.4 s answers true, and none by 1 s answers false.
    /// </summary>
    private void HandleRewardAdHidden(string adUnit)
    {
        if (_rewardReceived)
        {
            Scribbet.Log("A reward ad video successfully played and was closed. Notifying listener of success.", Source);
            Answer(true);
        }
        else
        {
            _closedAwaitingReward = true;
            StartRoutine(AnswerUnrewardedClose());
        }

        // The next video loads at once, without waiting for the grace to end.
        LoadRewardedAd();
    }

    private void HandleRewardAdReceivedReward(string adUnit)
    {
        Scribbet.Log("User was approved for a reward from AppLovinService", Source);
        _rewardReceived = true;
        // With the video still open, the reward is only noted and the close gives the answer.
        // After a close, lowering the flag makes the waiting routine end without a second answer.
        if (!_closedAwaitingReward) return;
        _closedAwaitingReward = false;
        Answer(true);
    }

    /// <summary>A close with no reward by the end of the grace pays nothing.</summary>
    private IEnumerator AnswerUnrewardedClose()
    {
        yield return new WaitForSecondsRealtime(RewardAfterCloseSeconds);
        // A lowered flag means that the late reward has already answered, or that a new play has
        // reset the state.
        if (!_closedAwaitingReward) yield break;
        _closedAwaitingReward = false;
        Scribbet.Log("A reward ad video was closed before its reward. Notifying listener of failure.", Source);
        Answer(false);
    }

    private void Answer(bool success)
    {
        var callback = _currentAdPlayCallback;
        // Cleared before the call, so each callback is answered at most once, and one that starts
        // another video from inside itself does not have its new callback wiped.
        _currentAdPlayCallback = null;
        callback?.Invoke(success);
    }

    private IEnumerator LoadAfterDelay()
    {
        yield return new WaitForSeconds(RewardLoadFailureRetryDelayInSeconds);
        // LoadRewardedAd checks the flag again, so a video that was loaded during the delay is not
        // requested twice.
        LoadRewardedAd();
    }
}
