/*
 * Declares the calls made through HovraSDK.Instance once configured; in LocalHovraSdk, records are
 * kept only between Start and Stop.
 */
namespace Garvo.Platform.Hovra;

/// <summary>The publisher SDK instance.</summary>
public interface IHovraSdk
{
    void Start();

    void Stop();

    void RecordPurchase(PurchaseDetails purchaseDetails);

    void RecordCustomEvent(CustomEvent customEvent);

    void SetUserId(string userId);

    void RequestIncentivizedAd(AdPartner adPartner);

    void BeginIncentivizedAd(AdPartner adPartner);

    void FinishIncentivizedAd(AdPartner adPartner);

    HovraSdkStatus GetStatus();
}
