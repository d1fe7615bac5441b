/*
 * Starts the service against the platform store and lets products be added afterwards. InitService
 * checks its input, then StartStore binds the listener, fills the configuration and calls the
 * store. The outcome returns through the listener to OnInitializationSucceeded or
 * OnInitializationFailed, and DispatchInitialized passes it to the stored callback.
 * StoreController is null until a start succeeds, and the purchase and product queries depend on
 * it, as does AddSKUs.
 */
using Garvo.Engine.Scene;
using Garvo.Foundation.Logging;
using Garvo.Foundation.Security;
using Garvo.Foundation.Services;
using Garvo.Platform.Purchasing;
using Garvo.Platform.Settings;

namespace Garvo.Hub.Purchasing;

public sealed partial class PurchaseService
{
    private Action<bool>? _initializationCallback;
    /// <summary>
    /// Created at the first start and reused by later ones, so products added before are still in
    /// it.
    /// </summary>
    private StoreConfiguration? _configurationBuilder;

    public void InitService(string[] productIds, string androidPublicKey, IReceiptValidator? validator, IAnalyticsService? analytics,
        bool enableDebugLogging, Action<bool>? initResultCallback, Component? dontDestroyRoutineRunner)
    {
        // The callback is the only way to report the outcome, so without it nothing is started.
        if (initResultCallback is null)
        {
            Scribbet.Error("null initResultCallback", Source);
            return;
        }

        Scribbet.Log("**** InitService on purchase service.  ProductIds.Length = " + productIds.Length, Source);
        foreach (var id in productIds) Scribbet.Log("**** Product - " + id, Source);
        if (productIds.Length == 0)
        {
            initResultCallback(false);
            return;
        }

        if (!KeepRunnerAndAnalytics(dontDestroyRoutineRunner, analytics))
        {
            initResultCallback(false);
            return;
        }

        // The controller is set only by a successful start, so a failed start can be tried again
        // while a second start after success is refused.
        if (StoreController is not null)
        {
            Scribbet.Error("Double Initialization", Source);
            initResultCallback(false);
            return;
        }

        StartStore(productIds, androidPublicKey, validator, initResultCallback);
    }

    private bool KeepRunnerAndAnalytics(Component? runner, IAnalyticsService? analytics)
    {
        if (runner is null)
        {
            Scribbet.Error("A routine runner that survives scene changes is needed to initialize purchases", Source);
            return false;
        }

        RoutineRunner = runner;
        AnalyticsService = analytics;
        if (analytics is null) Scribbet.Warn("Null AnalyticsService, analytics won't be sent", Source);
        // A leftover attempt id means an earlier purchase never reached its end. The event goes
        // through AnalyticsService, which therefore has to be assigned first.
        if (SecurePlayerPrefs.HasKey(PlayerPrefsPurchaseAttemptIdKey)) BasicEvent("Iap");
        return true;
    }

    private void StartStore(string[] productIds, string androidPublicKey, IReceiptValidator? validator, Action<bool> initResultCallback)
    {
        // The first callback is kept for later starts too; another one is logged and not stored.
        if (_initializationCallback is null) _initializationCallback = initResultCallback;
        else Scribbet.Error("Double InitializationCallbacks not supported", Source);
        // A null validator does not stop the start, but Validation then answers MissingVaildator,
        // so purchases fail rather than pass unchecked.
        ReceiptValidator = validator;
        if (validator is null) Scribbet.Warn("Null ReceiptValidator. Payments won't be verified!", Source);
        BindListener();
        // A module set beforehand is kept; the service locator is asked only when there is none.
        PurchasingModule ??= ServiceLocator.Get<IPlatformStore>();
        _configurationBuilder ??= new StoreConfiguration();
        _configurationBuilder.PublicKey = androidPublicKey;
        AddProducts(productIds);
        InitializationTimeStart = FrameClock;
        if (PurchasingModule is null)
        {
            Scribbet.Error("No platform store is registered", Source);
            OnInitializationFailed();
            return;
        }

        // Comes last because the store may answer through the listener: the handlers, callback and
        // products must be in place by then.
        PurchasingModule.Initialize(StoreListener, _configurationBuilder);
    }

    private void AddProducts(string[] productIds)
    {
        foreach (var id in productIds)
        {
            if (string.IsNullOrEmpty(id)) Scribbet.Error("Received a null or empty sku", Source);
            else if (!_configurationBuilder!.AddConsumable(id)) Scribbet.Warn("Double adding " + id, Source);
        }
    }

    /// <summary>
    /// Removing each handler before adding it keeps a single subscription when StartStore runs
    /// again. Otherwise a retried start would handle each store event twice. Removing a handler
    /// that is not there does nothing.
    /// </summary>
    private void BindListener()
    {
        StoreListener.InitializationFailed -= OnInitializationFailed;
        StoreListener.InitializationFailed += OnInitializationFailed;
        StoreListener.InitializationSucceeded -= OnInitializationSucceeded;
        StoreListener.InitializationSucceeded += OnInitializationSucceeded;
        StoreListener.PurchaseSuccess -= HandlePurchaseSuccess;
        StoreListener.PurchaseSuccess += HandlePurchaseSuccess;
        StoreListener.PurchaseFailed -= HandlePurchaseFailure;
        StoreListener.PurchaseFailed += HandlePurchaseFailure;
        ProductFulfilled -= ReportFulfilledProduct;
        ProductFulfilled += ReportFulfilledProduct;
    }

    private void ReportFulfilledProduct(StoreProduct product) => AnalyticsService?.IapEvent(product);

    private void OnInitializationSucceeded(IStoreController controller)
    {
        // Set before the callback runs so the game can query products from inside it;
        // IsInitialized turns true only after the callback has returned.
        StoreController = controller;
        DispatchInitialized(true);
        IsInitialized = true;
    }

    private void OnInitializationFailed()
    {
        Scribbet.Warn("Initialization failed for bundle id " + ServiceLocator.Get<PlatformSettings>()?.ApplicationIdentifier, Source);
        DispatchInitialized(false);
    }

    private void DispatchInitialized(bool result)
    {
        if (_initializationCallback is null)
        {
            Scribbet.Log("Initialized but no one is listening", Source);
            return;
        }

        // An exception from the game's callback is logged here, so OnInitializationSucceeded still
        // goes on to set IsInitialized.
        try
        {
            _initializationCallback(result);
        }
        catch (Exception exception)
        {
            Scribbet.Error(exception + ": " + exception.Message, Source);
        }
    }

    public void AddSKUs(IReadOnlyList<string>? skus)
    {
        // A null list, an empty one and a service that has not started all end here with the same
        // log entry.
        if (skus is not { Count: > 0 } || StoreController is not { } controller)
        {
            Scribbet.Error("No skus to add.", Source);
            return;
        }

        var added = new List<string>();
        foreach (var sku in skus)
        {
            // Keeps only SKUs the store does not have yet, each once. With "a" already loaded, the
            // list "a", "b", "b" fetches just "b"; if nothing is left, no fetch is made.
            if (string.IsNullOrEmpty(sku)) Scribbet.Error("AddSkus encountered a null or empty sku.", Source);
            else if (controller.Products.All(p => p.ProductId != sku) && !added.Contains(sku)) added.Add(sku);
        }

        if (added.Count == 0) return;
        foreach (var sku in added) _configurationBuilder?.AddConsumable(sku);
        controller.FetchAdditionalProducts(added, () => Scribbet.Log("Successfully ran AddSKUs", Source),
            reason => Scribbet.Error("Unable to fetch new skus. Received " + reason, Source));
    }
}
