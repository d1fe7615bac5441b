/*
 * Passes the store's initialization and purchase callbacks on to the game as events. A subscriber
 * goes through Add, which appends it to the event's delegate field; a store callback runs inside
 * Guard and invokes that field. Nothing is queued, so subscribe before the store starts: an event
 * raised with no subscriber is only logged, and this class does not repeat it.
 */
using Garvo.Foundation.Logging;
using Garvo.Platform.Purchasing;

namespace Garvo.Hub.Purchasing;

/// <summary>
/// Adapts the platform store's callbacks to four events. Every purchase is answered Pending, so the store keeps
/// it until the game confirms it. No exception of a subscriber reaches the store.
/// </summary>
public sealed class StoreListener : IStoreListener
{
    private const string Source = nameof(StoreListener);

    /// <summary>
    /// Each of these fields is null while its event has no subscriber, and null again once the last
    /// one is removed; the callbacks rely on that to log an unheard event.
    /// </summary>
    private Action? _initializationFailed;
    private Action<IStoreController>? _initializationSucceeded;
    private Action<StoreProduct>? _purchaseSuccess;
    private Action<StoreProduct, PurchaseFailureReason>? _purchaseFailed;

    public event Action? InitializationFailed
    {
        add => Add(ref _initializationFailed, value, nameof(InitializationFailed));
        remove => _initializationFailed -= value;
    }

    public event Action<IStoreController>? InitializationSucceeded
    {
        add => Add(ref _initializationSucceeded, value, nameof(InitializationSucceeded));
        remove => _initializationSucceeded -= value;
    }

    public event Action<StoreProduct>? PurchaseSuccess
    {
        add => Add(ref _purchaseSuccess, value, nameof(PurchaseSuccess));
        remove => _purchaseSuccess -= value;
    }

    public event Action<StoreProduct, PurchaseFailureReason>? PurchaseFailed
    {
        add => Add(ref _purchaseFailed, value, nameof(PurchaseFailed));
        remove => _purchaseFailed -= value;
    }

    /// <summary>
    /// The reason only selects the log line; the event carries none, so subscribers cannot tell the
    /// cases apart.
    /// </summary>
    public void OnInitializeFailed(InitializationFailureReason reason) => Guard(() =>
    {
        switch (reason)
        {
            // Logs nothing, but the event below is still raised.
            case InitializationFailureReason.PurchasingUnavailable: break;
            case InitializationFailureReason.NoProductsAvailable: Scribbet.Error("App Store does not recognize any products", Source); break;
            case InitializationFailureReason.AppNotKnown: Scribbet.Error("App Store does not recognize", Source); break;
            default: Scribbet.Error("Unrecognized failure " + reason, Source); break;
        }

        if (_initializationFailed is null) Scribbet.Error("Wanted to announce m_InitializationFailed but no one was listening", Source);
        _initializationFailed?.Invoke();
    });

    public void OnInitialized(IStoreController controller) => Guard(() =>
    {
        if (_initializationSucceeded is null) Scribbet.Error("Wanted to announce m_InitializationSucceeded but no one was listening", Source);
        _initializationSucceeded?.Invoke(controller);
    });

    public PurchaseProcessingResult ProcessPurchase(StoreProduct product)
    {
        Guard(() =>
        {
            if (_purchaseSuccess is null) Scribbet.Error("Purchase was successful but no one is listening!", Source);
            _purchaseSuccess?.Invoke(product);
        });
        // Outside the guarded call, so the answer is Pending even when nobody listens or a
        // subscriber throws.
        return PurchaseProcessingResult.Pending;
    }

    public void OnPurchaseFailed(StoreProduct product, PurchaseFailureReason reason) => Guard(() =>
    {
        if (_purchaseFailed is null)
        {
            Scribbet.Error("Purchase failed but no one is listening", Source);
            return;
        }

        // Logged before the subscriber runs, so the reason is on record even if the subscriber
        // throws.
        LogFailure(reason);
        _purchaseFailed.Invoke(product, reason);
    });

    private static void LogFailure(PurchaseFailureReason reason)
    {
        switch (reason)
        {
            case PurchaseFailureReason.PurchasingUnavailable: Scribbet.Error("Purchase failed due to purchasing unavailable.", Source); break;
            case PurchaseFailureReason.ExistingPurchasePending: Scribbet.Error("Purchase failed due to existing purchase pending.", Source); break;
            case PurchaseFailureReason.ProductUnavailable: Scribbet.Error("Purchase failed due to product unavailable.", Source); break;
            case PurchaseFailureReason.SignatureInvalid: Scribbet.Error("Purchase failed due to invalid signature.", Source); break;
            case PurchaseFailureReason.UserCancelled: Scribbet.Log("Purchase failed due to player cancelling.", Source); break;
            case PurchaseFailureReason.PaymentDeclined: Scribbet.Log("Purchase failed due to declined payment.", Source); break;
            case PurchaseFailureReason.DuplicateTransaction: Scribbet.Error("Purchase failed due to duplicate transaction.", Source); break;
            case PurchaseFailureReason.Unknown: Scribbet.Error("Purchase failed for unknown reasons.", Source); break;
            // A value outside the cases, say 42, is logged by its number: "unknown reason 42".
            default: Scribbet.Error("Purchase failed due to unknown reason " + (int)reason, Source); break;
        }
    }

    /// <summary>
    /// Takes the field by reference because delegates are immutable: Combine returns a new one that
    /// must replace the old. A second subscriber is reported but still added, so with A present,
    /// adding B logs an error and later events call A, then B.
    /// </summary>
    private static void Add<T>(ref T? handlers, T? value, string name) where T : Delegate
    {
        try
        {
            if (handlers is not null) Scribbet.Error(name + " already has a subscriber", Source);
            handlers = (T?)Delegate.Combine(handlers, value);
        }
        catch (Exception exception)
        {
            // Combine throws when the runtime types differ, as when an Action of object is added
            // beside an Action of StoreProduct; the field then keeps its earlier handlers.
            Scribbet.Error(exception + ": " + exception.Message, Source);
        }
    }

    /// <summary>
    /// Runs the callback synchronously and turns its exception into a log entry. The subscribers of
    /// one event share this single call, so when one throws, those after it are not called.
    /// </summary>
    private static void Guard(Action callback)
    {
        try
        {
            callback();
        }
        catch (Exception exception)
        {
            Scribbet.Error(exception + ": " + exception.Message, Source);
        }
    }
}
