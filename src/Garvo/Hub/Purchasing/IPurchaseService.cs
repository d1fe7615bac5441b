using Garvo.Engine.Scene;
using Garvo.Platform.Purchasing;

namespace Garvo.Hub.Purchasing;

/// <summary>
/// The answer of one purchase: the SKU, the store's product (none when the store never sold it), whether it
/// succeeded and, on success, the action that confirms the purchase with the store once the goods are granted.
/// </summary>
public delegate void PurchaseResultCallback(string? sku, StoreProduct? product, bool success, Action? fulfil);

/// <summary>The single service between the game and the platform store for real-money purchases.</summary>
public interface IPurchaseService
{
    /// <summary>A purchase has been confirmed with the store.</summary>
    event Action<StoreProduct>? ProductFulfilled;

    /// <summary>The store step of the attempt in progress ended without a usable success; the product may be unknown.</summary>
    event Action<StoreProduct?, IapError>? PurchaseFailed;

    /// <summary>A purchase delivered outside an attempt passed validation and waits for <see cref="FulfillUnfulfilled"/>.</summary>
    event Action<StoreProduct>? UnfulfilledConsumableDetected;

    List<StoreProduct> GetUnfulfilledProducts();

    void FulfillUnfulfilled(StoreProduct? product);

    void InitService(string[] productIds, string androidPublicKey, IReceiptValidator? validator, IAnalyticsService? analytics,
        bool enableDebugLogging, Action<bool>? initResultCallback, Component? dontDestroyRoutineRunner);

    void AddSKUs(IReadOnlyList<string>? skus);

    bool PurchaseEnabled();

    bool HasProductDataFor(string? sku);

    string? GetProductPrice(string? sku);

    void PurchaseProduct(string? sku, PurchaseResultCallback? resultCallback);
}
