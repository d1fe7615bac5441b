using Garvo.Engine.Scene;
using Garvo.Foundation.Logging;
using Garvo.Foundation.Services;
using Garvo.Platform.Network;
using Garvo.Platform.Purchasing;

namespace Garvo.Hub.Purchasing;

/// <summary>
/// The single service between the game and the platform store for consumable real-money purchases: one attempt
/// at a time, each store answer parked until the attempt's routine takes it, every receipt validated within 90 s
/// of game time, and a fulfilment action that confirms the purchase with the store once the goods are granted.
/// Purchases the store delivers outside an attempt are validated the same way and held until fulfilled.
/// </summary>
public sealed partial class PurchaseService : IPurchaseService
{
    public const float TimeoutSeconds = 90f;
    public const string PlayerPrefsPurchaseAttemptIdKey = "PurchaseAttemptId";
    public const string SkuIapInProgressKey = "SkuIapInProgress";
    private const string Source = nameof(PurchaseService);

    private StoreProduct? _successfulPurchaseThatNeedsToBeValidated;
    private (StoreProduct Product, PurchaseFailureReason Reason)? _failedPurchaseThatNeedsToBeProcessed;

    /// <summary>The one purchase service of the run; tests may put another in its place.</summary>
    public static IPurchaseService? Instance { get; internal set; } = new PurchaseService();

    /// <summary>The store has reported its start (successfully or not).</summary>
    public static bool Initialized => Instance is PurchaseService { IsInitialized: true };

    public bool IsInitialized { get; private set; }

    public event Action<StoreProduct>? ProductFulfilled;

    public event Action<StoreProduct?, IapError>? PurchaseFailed;

    public event Action<StoreProduct>? UnfulfilledConsumableDetected;

    /// <summary>Validated purchases that arrived outside an attempt, with the action that fulfils each.</summary>
    public Dictionary<StoreProduct, Action> UnfulfilledConsumables { get; } = [];

    public IStoreController? StoreController { get; private set; }

    public StoreListener StoreListener { get; } = new();

    /// <summary>The platform's purchasing module; taken from the service locator at the first start when not set.</summary>
    public IPlatformStore? PurchasingModule { get; set; }

    public float InitializationTimeStart { get; private set; } = -1f;

    public IReceiptValidator? ReceiptValidator { get; private set; }

    public IAnalyticsService? AnalyticsService { get; private set; }

    /// <summary>The long-lived component every routine of the service runs on.</summary>
    public Component? RoutineRunner { get; private set; }

    public string? SkuInProgress { get; private set; }

    /// <summary>When the last attempt was handed to the store, on the frame clock.</summary>
    public float PurchaseStartTime { get; private set; }

    /// <summary>Game seconds since the application started.</summary>
    private float FrameClock => RoutineRunner is { IsDestroyed: false } runner ? runner.Time.Time : 0f;

    public List<StoreProduct> GetUnfulfilledProducts() => [.. UnfulfilledConsumables.Keys];

    public bool PurchaseEnabled()
    {
        if (StoreController is null)
        {
            if (ServiceLocator.Get<INetworkReachability>() is not { IsReachable: false })
            {
                Scribbet.Warn("PurchaseEnabled is false because of a null StoreController.", Source);
            }

            return false;
        }

        if (StoreController.Products.Count > 0) return true;
        Scribbet.Error("missing products", Source);
        Scribbet.Warn("**** PurchaseEnabled() false because no products.", Source);
        return false;
    }

    public bool HasProductDataFor(string? sku)
    {
        if (GetProductData(sku) is not null) return true;
        Scribbet.Log("Cannot find product data for " + sku, Source);
        return false;
    }

    public string? GetProductPrice(string? sku)
    {
        if (string.IsNullOrEmpty(sku))
        {
            Scribbet.Error("Cannot get price of a null or empty sku", Source);
            return null;
        }

        if (GetProductData(sku) is { } product) return product.Metadata.LocalizedPriceString;
        Scribbet.Error("Cannot find product data for sku " + sku + ". Time.frameCount: " + (RoutineRunner?.Time.FrameCount ?? 0), Source);
        return null;
    }

    private StoreProduct? GetProductData(string? sku)
    {
        if (string.IsNullOrEmpty(sku))
        {
            Scribbet.Error("null or empty itemId", Source);
            return null;
        }

        if (StoreController is { } controller)
        {
            return controller.Products.FirstOrDefault(p => p.ProductId == sku);
        }

        Scribbet.Log(InitializationTimeStart < 0f
            ? "No product data because we have not started initialization"
            : "No product data because we have not initialized. Started initialization " + (FrameClock - InitializationTimeStart) + " seconds ago.", Source);
        return null;
    }

    private void ReportStep(string attemptId, string? sku, IapStep step) => AnalyticsService?.IapStep(attemptId, sku, step);

    private void ReportFailure(string attemptId, string? sku, IapStep step, IapError error) => AnalyticsService?.IapFailed(attemptId, sku, step, error);

    private void BasicEvent(string name) => AnalyticsService?.BasicEvent(name);
}
