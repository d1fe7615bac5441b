/*
 * Runs a purchase from product list to confirmation. Initialize must come first: it stores the
 * listener, fetches prices and then redelivers what is still pending. InitiatePurchase leads
 * through the dialog to OnChoice and BuyAsync, which records the purchase before Deliver hands it
 * to the listener. Server calls are awaited in the background, and their results touch the product
 * list, the pending purchases and the listener only inside posted actions.
 */
using System.Globalization;
using Garvo.Engine.Diagnostics;

namespace Garvo.Platform.Purchasing;

/// <summary>
/// The desktop's platform store. Products and prices come from the server's test store; a purchase opens the
/// in-window dialog, and an approved one is ordered from the server, whose signed purchase data becomes the
/// receipt. Approved purchases stay in the pending file until confirmed and are delivered again at the next start.
/// No money moves. Every listener call is posted to the main thread.
/// </summary>
public sealed class LocalTestStore(ITestStoreServer server, ITestStoreDialog dialog, TestStorePendingPurchases pending,
    Action<Action> post, Action quit, CultureInfo? culture = null) : IPlatformStore, IStoreController
{
    private readonly List<StoreProduct> _products = [];
    private readonly CultureInfo _culture = culture ?? CultureInfo.CurrentCulture;
    /// <summary>
    /// Null until Initialize; before that InitiatePurchase returns without any callback.
    /// </summary>
    private IStoreListener? _listener;
    /// <summary>
    /// True from showing the dialog until its answer, so one dialog at most is open across all
    /// products.
    /// </summary>
    private bool _dialogOpen;

    public IReadOnlyList<StoreProduct> Products => _products;

    public void Initialize(IStoreListener listener, StoreConfiguration configuration)
    {
        _listener = listener;
        _ = FetchAsync(configuration.ProductIds, requireAny: true, () =>
        {
            listener.OnInitialized(this);
            // Redelivery follows OnInitialized so the listener already has the controller to
            // confirm with. The copy is needed because Deliver can remove entries during the loop.
            foreach (var purchase in pending.All.ToList()) Deliver(purchase);
        }, listener.OnInitializeFailed);
    }

    /// <summary>
    /// With requireAny false, success is reported even when the server sells none of the ids; they
    /// are then simply missing from Products.
    /// </summary>
    public void FetchAdditionalProducts(IReadOnlyCollection<string> productIds, Action onSuccess, Action<InitializationFailureReason> onFailure) =>
        _ = FetchAsync([.. productIds], requireAny: false, onSuccess, onFailure);

    public void InitiatePurchase(string productId)
    {
        var product = _products.Find(p => p.ProductId == productId);
        if (_listener is not { } listener) return;
        if (product is null)
        {
            post(() => listener.OnPurchaseFailed(Unlisted(productId), PurchaseFailureReason.ProductUnavailable));
            return;
        }

        // An open dialog blocks every product, whereas an unconfirmed purchase blocks only its
        // own.
        if (_dialogOpen || pending.HasPendingFor(productId))
        {
            post(() => listener.OnPurchaseFailed(product, PurchaseFailureReason.ExistingPurchasePending));
            return;
        }

        // Set before Show: a dialog that answers at once clears the flag in OnChoice, and setting
        // it afterwards would leave it stuck.
        _dialogOpen = true;
        dialog.Show(product, choice => OnChoice(listener, product, choice));
    }

    public void ConfirmPendingPurchase(StoreProduct product)
    {
        if (!pending.Remove(product)) EngineLog.Warning($"Test store: no pending purchase {product.TransactionId} of {product.ProductId} to confirm.");
    }

    private void OnChoice(IStoreListener listener, StoreProduct product, TestStoreChoice choice)
    {
        _dialogOpen = false;
        switch (choice)
        {
            case TestStoreChoice.Buy or TestStoreChoice.BuyThenQuit:
                _ = BuyAsync(listener, product, choice == TestStoreChoice.BuyThenQuit);
                break;
            case TestStoreChoice.Decline:
                post(() => listener.OnPurchaseFailed(product, PurchaseFailureReason.PaymentDeclined));
                break;
            // Cancel lands here, as would any value the cases above do not name.
            default:
                post(() => listener.OnPurchaseFailed(product, PurchaseFailureReason.UserCancelled));
                break;
        }
    }

    private async Task BuyAsync(IStoreListener listener, StoreProduct product, bool quitAfterwards)
    {
        var order = await Guarded(() => server.IssueOrderAsync(product.ProductId), "order " + product.ProductId);
        post(() =>
        {
            if (order is null)
            {
                listener.OnPurchaseFailed(product, PurchaseFailureReason.PurchasingUnavailable);
                return;
            }

            // The copy leaves the entry in Products without a receipt; the order id becomes the
            // transaction id.
            var purchase = product with { Receipt = TestStoreReceipt.Create(order), TransactionId = order.OrderId };
            // Stored before quitting or delivering, so an interrupted purchase is found again at
            // the next Initialize.
            pending.Add(purchase);
            if (quitAfterwards)
            {
                quit();
                return;
            }

            Deliver(purchase);
        });
    }

    private void Deliver(StoreProduct purchase)
    {
        // Complete drops the purchase at once; Pending keeps it until ConfirmPendingPurchase is
        // called.
        if (_listener?.ProcessPurchase(purchase) == PurchaseProcessingResult.Complete) pending.Remove(purchase);
    }

    private async Task FetchAsync(IReadOnlyList<string> productIds, bool requireAny, Action onSuccess, Action<InitializationFailureReason> onFailure)
    {
        var prices = await Guarded(() => server.GetProductsAsync(productIds), "fetch products");
        post(() =>
        {
            if (prices is null)
            {
                onFailure(InitializationFailureReason.PurchasingUnavailable);
                return;
            }

            foreach (var price in prices) AddProduct(price);
            // Counts the whole list, not just this answer, so products from an earlier fetch also
            // satisfy it.
            if (requireAny && _products.Count == 0)
            {
                onFailure(InitializationFailureReason.NoProductsAvailable);
                return;
            }

            onSuccess();
        });
    }

    private void AddProduct(TestStoreProductPrice price)
    {
        // A product fetched again replaces its old entry, which keeps ids unique and the price
        // current.
        _products.RemoveAll(p => p.ProductId == price.ProductId);
        // The decimal divisor keeps the cents exact: 499 becomes 4.99.
        var amount = price.PriceCents / 100m;
        var metadata = new StoreProductMetadata(PriceText(amount, price.CurrencyCode), amount, price.CurrencyCode);
        _products.Add(new StoreProduct(price.ProductId, StoreProductType.Consumable, null, null, metadata));
    }

    /// <summary>The amount in the device culture's currency format, with the currency's own symbol.</summary>
    private string PriceText(decimal amount, string currencyCode)
    {
        // Cloned because the culture's own format may be read-only, and changing its symbol would
        // affect other users of it.
        var format = (NumberFormatInfo)_culture.NumberFormat.Clone();
        // In an en-US culture 4.99 reads "$4.99" for USD and "EUR4.99" for EUR.
        format.CurrencySymbol = currencyCode == "USD" ? "$" : currencyCode;
        return amount.ToString("C2", format);
    }

    /// <summary>
    /// Gives OnPurchaseFailed a product to carry the id when the list has none; its price is empty.
    /// </summary>
    private static StoreProduct Unlisted(string productId) =>
        new(productId, StoreProductType.Consumable, null, null, new StoreProductMetadata(string.Empty, 0m, string.Empty));

    /// <summary>
    /// Callers discard their tasks, so an exception escaping here would go unnoticed; as null it
    /// reaches the listener or failure callback instead.
    /// </summary>
    private static async Task<T?> Guarded<T>(Func<Task<T?>> call, string what) where T : class
    {
        try
        {
            return await call();
        }
        catch (Exception exception)
        {
            EngineLog.Error($"Test store: {what} failed: {exception.Message}");
            return null;
        }
    }
}
