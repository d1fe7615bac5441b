/*
 * Lets a test decide when code that listens to an IPurchaseService hears of a success or failure,
 * by calling Fulfil or Fail. Its queries describe a disabled service with no products.
 */
using Garvo.Engine.Scene;
using Garvo.Hub.Purchasing;
using Garvo.Platform.Purchasing;

namespace Garvo.Tests.Hub.Purchasing;

/// <summary>A purchase service that only raises its two outcome events when told; everything else does nothing.</summary>
public class PurchaseEventsStub : IPurchaseService
{
    public event Action<StoreProduct>? ProductFulfilled;

    public event Action<StoreProduct?, IapError>? PurchaseFailed;

    /// <summary>
    /// The interface demands this event, but handlers are dropped because the stub never detects
    /// anything.
    /// </summary>
    public event Action<StoreProduct>? UnfulfilledConsumableDetected
    {
        add { }
        remove { }
    }

    public void Fulfil(StoreProduct product) => ProductFulfilled?.Invoke(product);

    /// <summary>
    /// Listeners receive a null product along with the error.
    /// </summary>
    public void Fail(IapError error = IapError.Unknown) => PurchaseFailed?.Invoke(null, error);

    public List<StoreProduct> GetUnfulfilledProducts() => [];

    public void FulfillUnfulfilled(StoreProduct? product)
    {
    }

    public void InitService(string[] productIds, string androidPublicKey, IReceiptValidator? validator, IAnalyticsService? analytics,
        bool enableDebugLogging, Action<bool>? initResultCallback, Component? dontDestroyRoutineRunner)
    {
    }

    public void AddSKUs(IReadOnlyList<string>? skus)
    {
    }

    public bool PurchaseEnabled() => false;

    public bool HasProductDataFor(string? sku) => false;

    public string? GetProductPrice(string? sku) => null;

    /// <summary>
    /// Reports failure to the caller within the call, with no product and no fulfil action, and
    /// without raising PurchaseFailed.
    /// </summary>
    public void PurchaseProduct(string? sku, PurchaseResultCallback? resultCallback) => resultCallback?.Invoke(sku, null, false, null);
}
