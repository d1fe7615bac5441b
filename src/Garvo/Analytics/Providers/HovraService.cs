using Garvo.Analytics.Ads;
using Garvo.Backend.SignIn;
using Garvo.Foundation.Logging;
using Garvo.Foundation.Services;
using Garvo.Hub.Purchasing;
using Garvo.Platform.Ads;
using Garvo.Platform.Hovra;
using Garvo.Platform.Purchasing;

namespace Garvo.Analytics.Providers;

/// <summary>
/// Configures and starts the publisher SDK, and for an adult who accepted the terms hands it the player id,
/// the fulfilled real-money purchases and the rewarded-ad lifecycle. A minor's id and purchases never reach it.
/// </summary>
public sealed class HovraService
{
    private readonly string _aId;
    private readonly string _apiKey;
    private bool _subscribed;

    /// <param name="aId">The publisher application id, a setting of the release platform record.</param>
    /// <param name="apiKey">The publisher API key, from the same record.</param>
    public HovraService(string aId, string apiKey, LogLevel logLevel)
    {
        _aId = aId;
        _apiKey = apiKey;
        var configuration = new Configuration(_aId, _apiKey) { LogLevel = logLevel };
        HovraSDK.Configure(configuration);
        HovraSDK.Instance.Start();
    }

    public bool IsInitialized => _subscribed;

    /// <summary>
    /// Binds the player id once signed in, and on the first such call the purchase, id-change and ad
    /// callbacks; before sign-in, or without an adult's consent, it does nothing and a later call must follow.
    /// </summary>
    public void Initialize()
    {
        var playerId = PlayfabConnection.PlayfabId;
        if (!AnalyticsConsent.PlayerConsentsAsAdult || string.IsNullOrEmpty(playerId)) return;
        HovraSDK.Instance.SetUserId(playerId);
        if (_subscribed) return;
        _subscribed = true;
        if (PurchaseService.Instance is { } purchases) purchases.ProductFulfilled += RecordPurchase;
        PlayfabConnection.PlayfabIdChanged += OnPlayfabIdChanged;
        if (ServiceLocator.Get<IAdsSdk>() is { } ads)
        {
            ads.RewardedAdLoaded += _ => HovraSDK.Instance.RequestIncentivizedAd(CurrentAdPartner());
            ads.RewardedAdDisplayed += _ => HovraSDK.Instance.BeginIncentivizedAd(CurrentAdPartner());
            ads.RewardedAdReceivedReward += _ => HovraSDK.Instance.FinishIncentivizedAd(CurrentAdPartner());
        }
    }

    public void RecordPurchase(StoreProduct product)
    {
        if (!AnalyticsConsent.PlayerConsentsAsAdult) return;
        if (!product.HasReceipt)
        {
            Scribbet.Error("[11556][Hovra]Trying to Record fulfilled product with no receipt", this);
            return;
        }
        HovraSDK.Instance.RecordPurchase(PurchaseDetails.ForEnginePurchase(product));
    }

    /// <summary>Every ad network's name maps to AppLovin, the only partner the game works with.</summary>
    public static AdPartner GetAdPartnerFromString(string? partner) => AdPartner.AppLovin;

    private static AdPartner CurrentAdPartner() => GetAdPartnerFromString(ServiceLocator.Get<IAdService>()?.GetAdPartner());

    private static void OnPlayfabIdChanged(string playerId)
    {
        if (!string.IsNullOrEmpty(playerId) && AnalyticsConsent.PlayerConsentsAsAdult) HovraSDK.Instance.SetUserId(playerId);
    }
}
