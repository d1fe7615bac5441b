/*
 * Runs LocalTestStore against an in-memory server, dialog and listener. Started builds and
 * initialises a store; InitiatePurchase then shows the dialog, the test answers it, and the
 * listener records a delivery or a failure. A bought product stays in the pending file until
 * ConfirmPendingPurchase. Calling Started again on the same folder plays the next start of the
 * game. xUnit creates a new instance of the class for each test, so fakes and folder are not
 * shared between tests.
 */
using System.Globalization;
using System.Text.Json;
using Garvo.Platform.Purchasing;

namespace Garvo.Platform.Tests.Purchasing;

/// <summary>The desktop test store: prices from its server, the dialog's four answers, and pending purchases kept until confirmed.</summary>
public sealed class LocalTestStoreTests : IDisposable
{
    private const string Pack = "com.garvo.game.coins_small";
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "garvo-test-store", Guid.NewGuid().ToString("N"));
    private readonly Server _server = new();
    private readonly Dialog _dialog = new();
    private readonly Listener _listener = new();
    private int _quits;

    public void Dispose()
    {
        // The constructor only makes up a path, so the folder may not exist when a test has stored
        // nothing.
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    private string PendingPath => Path.Combine(_folder, TestStorePendingPurchases.FileName);

    private LocalTestStore Started(string culture = "en-US")
    {
        // Callbacks run at once on the calling thread and the fake server returns finished tasks,
        // so a flow is complete when the call returns and the tests need not wait. Quitting only
        // raises a counter.
        var store = new LocalTestStore(_server, _dialog, new TestStorePendingPurchases(PendingPath), a => a(), () => _quits++, new CultureInfo(culture));
        var configuration = new StoreConfiguration();
        configuration.AddConsumable(Pack);
        store.Initialize(_listener, configuration);
        return store;
    }

    [Theory]
    [InlineData("en-US", "$1.99")]
    [InlineData("de-DE", "1,99 $")]
    public void ProductsTakeTheServersCentsAsADecimalPriceAndAPriceTextInTheDeviceCulture(string culture, string text)
    {
        var store = Started(culture);

        var product = Assert.Single(store.Products);
        // The server's 199 cents become 1.99. The culture shapes only the text, while the currency
        // stays the server's USD even for de-DE.
        Assert.Equal((text, 1.99m, "USD"), (product.Metadata.LocalizedPriceString, product.Metadata.LocalizedPrice, product.Metadata.IsoCurrencyCode));
        Assert.Same(store, _listener.Controller);
    }

    [Fact]
    public void WithoutAServerOrProductsTheStoreFailsToStart()
    {
        // Unreachable makes the server answer null, which gives PurchasingUnavailable. Cleared
        // prices make it answer an empty list, which gives NoProductsAvailable.
        _server.Reachable = false;
        Started();
        _server.Reachable = true;
        _server.Prices.Clear();
        Started();

        Assert.Equal([InitializationFailureReason.PurchasingUnavailable, InitializationFailureReason.NoProductsAvailable], _listener.InitFailures);
    }

    [Theory]
    [InlineData(TestStoreChoice.Cancel, PurchaseFailureReason.UserCancelled)]
    [InlineData(TestStoreChoice.Decline, PurchaseFailureReason.PaymentDeclined)]
    public void CancelAndDeclineFailThePurchaseWithTheirReasons(TestStoreChoice choice, PurchaseFailureReason reason)
    {
        var store = Started();

        store.InitiatePurchase(Pack);
        _dialog.Answer(choice);

        Assert.Equal([(Pack, reason)], _listener.Failures);
        // An order is issued only for a purchase, so cancelling or declining must not reach the
        // server.
        Assert.Empty(_server.Orders);
    }

    [Fact]
    public void ABoughtPackIsDeliveredWithTheSignedReceiptAndStaysPendingUntilConfirmed()
    {
        var store = Started();

        store.InitiatePurchase(Pack);
        _dialog.Answer(TestStoreChoice.Buy);

        var bought = Assert.Single(_listener.Delivered);
        Assert.Equal("GPA.1", bought.TransactionId);
        // The receipt is JSON whose Payload is a text holding JSON again, so it is parsed twice.
        // The inner "json" must arrive character for character, since a signature is checked
        // against the exact text.
        using var receipt = JsonDocument.Parse(bought.Receipt!);
        using var payload = JsonDocument.Parse(receipt.RootElement.GetProperty("Payload").GetString()!);
        Assert.Equal("{\"orderId\":\"GPA.1\"}", payload.RootElement.GetProperty("json").GetString());
        Assert.Equal("signed", payload.RootElement.GetProperty("signature").GetString());
        // The listener answered Pending, so the first purchase is still open. The second attempt
        // must fail by itself, without an answer from the dialog.
        store.InitiatePurchase(Pack);
        Assert.Equal([(Pack, PurchaseFailureReason.ExistingPurchasePending)], _listener.Failures);
        store.ConfirmPendingPurchase(bought);
        // Read through a new object, so the confirmation must have reached the file and not just
        // the store's memory.
        Assert.Empty(new TestStorePendingPurchases(PendingPath).All);
    }

    [Fact]
    public void BuyThenQuitKeepsThePurchaseForTheNextStart()
    {
        var store = Started();
        store.InitiatePurchase(Pack);
        // Plays a game that ends between payment and delivery: the order is issued and saved, but
        // the listener hears nothing.
        _dialog.Answer(TestStoreChoice.BuyThenQuit);
        Assert.Equal(1, _quits);
        Assert.Empty(_listener.Delivered);

        // The same listener is used again. It had received nothing so far, so the one delivery
        // comes from the pending file.
        var restarted = Started();

        var delivered = Assert.Single(_listener.Delivered);
        Assert.Equal("GPA.1", delivered.TransactionId);
        restarted.ConfirmPendingPurchase(delivered);
        // After the confirmation a third start must not deliver again, so the count stays at one.
        Started();
        Assert.Single(_listener.Delivered);
    }

    [Fact]
    public void AnUnreadablePendingFileIsSetAsideAndTheStoreStartsEmpty()
    {
        Directory.CreateDirectory(_folder);
        File.WriteAllText(PendingPath, "{ not json");

        Started();

        Assert.Empty(_listener.Delivered);
        // The broken file is renamed and kept, and it must not stop the store from starting.
        Assert.Single(Directory.GetFiles(_folder, TestStorePendingPurchases.FileName + ".unreadable-*"));
    }

    private sealed class Server : ITestStoreServer
    {
        public bool Reachable { get; set; } = true;

        public List<TestStoreProductPrice> Prices { get; } = [new(Pack, 199, "USD")];

        public List<string> Orders { get; } = [];

        /// <summary>
        /// Null means the server was not reached, an empty list that it knows none of the requested
        /// products; the store reports the two differently.
        /// </summary>
        public Task<IReadOnlyList<TestStoreProductPrice>?> GetProductsAsync(IReadOnlyList<string> productIds) =>
            Task.FromResult<IReadOnlyList<TestStoreProductPrice>?>(Reachable ? Prices.Where(p => productIds.Contains(p.ProductId)).ToList() : null);

        public Task<TestStoreOrder?> IssueOrderAsync(string productId)
        {
            // Added before the id is built, so the count is already 1 for the first order and its
            // id is "GPA.1".
            Orders.Add(productId);
            var id = "GPA." + Orders.Count;
            return Task.FromResult<TestStoreOrder?>(new TestStoreOrder(id, "{\"orderId\":\"" + id + "\"}", "signed"));
        }
    }

    private sealed class Dialog : ITestStoreDialog
    {
        /// <summary>
        /// Holds the callback of the latest Show. Answer relies on it, so a purchase must have
        /// opened the dialog first.
        /// </summary>
        private Action<TestStoreChoice>? _answer;

        public void Show(StoreProduct product, Action<TestStoreChoice> answer) => _answer = answer;

        public void Answer(TestStoreChoice choice) => _answer!(choice);
    }

    private sealed class Listener : IStoreListener
    {
        public IStoreController? Controller { get; private set; }

        public List<InitializationFailureReason> InitFailures { get; } = [];

        public List<StoreProduct> Delivered { get; } = [];

        public List<(string, PurchaseFailureReason)> Failures { get; } = [];

        public void OnInitializeFailed(InitializationFailureReason reason) => InitFailures.Add(reason);

        public PurchaseProcessingResult ProcessPurchase(StoreProduct product)
        {
            Delivered.Add(product);
            // Pending leaves the purchase open until the test confirms it, which the tests of the
            // pending file depend on.
            return PurchaseProcessingResult.Pending;
        }

        public void OnPurchaseFailed(StoreProduct product, PurchaseFailureReason reason) => Failures.Add((product.ProductId, reason));

        public void OnInitialized(IStoreController controller) => Controller = controller;
    }
}
