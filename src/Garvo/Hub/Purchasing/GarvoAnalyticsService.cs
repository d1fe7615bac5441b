using Garvo.Platform.Purchasing;

namespace Garvo.Hub.Purchasing;

/// <summary>The game's purchase analytics hooks: the steps end here, as purchases are reported through their transactions.</summary>
public sealed class GarvoAnalyticsService : IAnalyticsService
{
    public void IapStep(string purchaseAttemptId, string? sku, IapStep iapStep)
    {
    }

    public void IapFailed(string purchaseAttemptId, string? sku, IapStep step, IapError error)
    {
    }

    public void IapEvent(StoreProduct product)
    {
    }

    public void BasicEvent(string name)
    {
    }
}
