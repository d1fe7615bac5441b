namespace Garvo.Platform.Ads;

/// <summary>
/// The ads SDK as the rewarded-video service drives it: set up with its key, load, ask and show a rewarded video
/// by ad unit id, the user's consent flags, and the rest of its callbacks. Callbacks arrive on the main thread.
/// </summary>
public interface IRewardedAdsSdk : IAdsSdk
{
    event Action? Initialized;

    /// <summary>The ad unit and the SDK's error code.</summary>
    event Action<string, int>? RewardedAdLoadFailed;

    event Action<string, int>? RewardedAdFailedToDisplay;

    event Action<string>? RewardedAdClicked;

    /// <summary>The player closed the video.</summary>
    event Action<string>? RewardedAdHidden;

    void SetSdkKey(string sdkKey);

    void InitializeSdk();

    void LoadRewardedAd(string adUnitId);

    bool IsRewardedAdReady(string adUnitId);

    void ShowRewardedAd(string adUnitId);

    void SetHasUserConsent(bool hasUserConsent);

    void SetIsAgeRestrictedUser(bool isAgeRestrictedUser);
}
