namespace Garvo.Platform.Ads;

/// <summary>The ads SDK's developer side: its mediation debugger screen and the two rewarded-ad failure callbacks.</summary>
public interface IAdsDebugSdk
{
    /// <summary>A rewarded ad failed to load: the ad unit id and the SDK's error code.</summary>
    event Action<string, int>? RewardedAdLoadFailed;

    /// <summary>A loaded rewarded ad failed to be shown: the ad unit id and the SDK's error code.</summary>
    event Action<string, int>? RewardedAdDisplayFailed;

    void ShowMediationDebugger();
}
