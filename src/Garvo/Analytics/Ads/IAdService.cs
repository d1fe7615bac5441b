namespace Garvo.Analytics.Ads;

/// <summary>Rewarded videos, registered only for an adult player; a missing service means no ad is available.</summary>
public interface IAdService
{
    /// <summary>The ad network's name.</summary>
    string GetAdPartner();

    bool CanPlayAd();

    /// <param name="onComplete">Told whether the ad played successfully; may be none.</param>
    void PlayAdvertisement(Action<bool>? onComplete);
}
