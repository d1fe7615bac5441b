namespace Garvo.Platform.Ads;

/// <summary>The ads SDK's rewarded-video callbacks, each with the ad unit id.</summary>
public interface IAdsSdk
{
    event Action<string>? RewardedAdLoaded;

    event Action<string>? RewardedAdDisplayed;

    event Action<string>? RewardedAdReceivedReward;
}
