using Garvo.Platform.Purchasing;

namespace Garvo.Hub.Purchasing;

/// <summary>Where the purchase service reports each attempt's steps and failures.</summary>
public interface IAnalyticsService
{
    void IapStep(string purchaseAttemptId, string? sku, IapStep iapStep);

    void IapFailed(string purchaseAttemptId, string? sku, IapStep step, IapError error);

    void IapEvent(StoreProduct product);

    void BasicEvent(string name);
}
