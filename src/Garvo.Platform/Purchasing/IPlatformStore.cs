namespace Garvo.Platform.Purchasing;

/// <summary>
/// The platform store's purchasing module. Every callback of <see cref="IStoreListener"/> arrives on the game's
/// main thread; purchases still pending from an earlier run are delivered again once the store has started.
/// </summary>
public interface IPlatformStore
{
    void Initialize(IStoreListener listener, StoreConfiguration configuration);
}

/// <summary>What the store calls back.</summary>
public interface IStoreListener
{
    void OnInitializeFailed(InitializationFailureReason reason);

    PurchaseProcessingResult ProcessPurchase(StoreProduct product);

    void OnPurchaseFailed(StoreProduct product, PurchaseFailureReason reason);

    void OnInitialized(IStoreController controller);
}

/// <summary>The started store: its products, purchases and confirmations.</summary>
public interface IStoreController
{
    /// <summary>The products the store knows, with their prices; bought ones carry no receipt here.</summary>
    IReadOnlyList<StoreProduct> Products { get; }

    void InitiatePurchase(string productId);

    /// <summary>Tells the store the goods were granted; it then forgets the purchase.</summary>
    void ConfirmPendingPurchase(StoreProduct product);

    void FetchAdditionalProducts(IReadOnlyCollection<string> productIds, Action onSuccess, Action<InitializationFailureReason> onFailure);
}
