/*
 * Supplies the scripted surroundings in which the purchase service is tested without a real store,
 * validator or analytics. PurchaseWorld wires them to a new PurchaseService and records its
 * answers, failures and start results in lists. A typical test calls Buy, lets the store Sell or
 * Fail, steps the world, and then reads those lists. The store and validator call back
 * synchronously, so delays seen in a test come from the service or from the test's own script.
 */
using Garvo.Engine.Scene;
using Garvo.Foundation.Security;
using Garvo.Hub.Purchasing;
using Garvo.Platform.Purchasing;
using Garvo.Tests.Player;

namespace Garvo.Tests.Hub.Purchasing;

/// <summary>A platform store the test drives: it starts when told and sells, fails or stays silent per call.</summary>
public sealed class ScriptedStore : IPlatformStore, IStoreController
{
    private int _orders;

    public IStoreListener? Listener { get; private set; }

    public StoreConfiguration? Configuration { get; private set; }

    public List<StoreProduct> Catalogue { get; } = [];

    public List<string> Initiated { get; } = [];

    public List<StoreProduct> Confirmed { get; } = [];

    public int Initializations { get; private set; }

    /// <summary>Answer each start at once: null stays silent, true succeeds, false fails with reason 0.</summary>
    public bool? StartAnswer { get; set; } = true;

    public IReadOnlyList<StoreProduct> Products => Catalogue;

    public void Initialize(IStoreListener listener, StoreConfiguration configuration)
    {
        (Listener, Configuration) = (listener, configuration);
        Initializations++;
        // The listener is called inside Initialize, after Listener and Configuration are set, so a
        // callback that uses the store at once finds them in place.
        if (StartAnswer == true) listener.OnInitialized(this);
        else if (StartAnswer == false) listener.OnInitializeFailed(InitializationFailureReason.PurchasingUnavailable);
    }

    /// <summary>
    /// Only notes the request; the outcome arrives when the test calls Sell or Fail.
    /// </summary>
    public void InitiatePurchase(string productId) => Initiated.Add(productId);

    public void ConfirmPendingPurchase(StoreProduct product) => Confirmed.Add(product);

    /// <summary>
    /// Succeeds for whatever ids it is given and does not filter duplicates, so a repeated id
    /// passed in by the service would show up as an extra catalogue entry.
    /// </summary>
    public void FetchAdditionalProducts(IReadOnlyCollection<string> productIds, Action onSuccess, Action<InitializationFailureReason> onFailure)
    {
        foreach (var id in productIds) Catalogue.Add(Product(id));
        onSuccess();
    }

    public static StoreProduct Product(string id, decimal price = 1.99m) =>
        new(id, StoreProductType.Consumable, null, null, new StoreProductMetadata("$" + price, price, "USD"));

    /// <summary>
    /// The receipt nests JSON text inside JSON: Payload is a string that itself holds json and
    /// signature. The counter gives each purchase its own transaction id, GPA.1 and then GPA.2, so
    /// two sales of one product can be told apart.
    /// </summary>
    public StoreProduct Bought(string id) => Product(id) with
    {
        Receipt = "{\"Payload\":\"{\\\"json\\\":\\\"{}\\\",\\\"signature\\\":\\\"s\\\"}\"}",
        TransactionId = "GPA." + ++_orders,
    };

    /// <summary>
    /// Delivers a purchase whether or not one was initiated, which is how tests produce sales
    /// outside an attempt. The store must have been initialized, since Listener is null before
    /// that.
    /// </summary>
    public StoreProduct Sell(string id)
    {
        var bought = Bought(id);
        Listener!.ProcessPurchase(bought);
        return bought;
    }

    public void Fail(string id, PurchaseFailureReason reason) => Listener!.OnPurchaseFailed(Product(id), reason);
}

/// <summary>A validator that answers at once (<see cref="AutoAnswer"/>) or when the test answers it.</summary>
public sealed class ScriptedValidator : IReceiptValidator
{
    public bool? AutoAnswer { get; set; } = true;

    public Queue<(StoreProduct Product, Action<bool, StoreProduct> Done)> Waiting { get; } = new();

    public int Cancelled { get; private set; }

    public bool Throws { get; set; }

    public void Validate(StoreProduct validatingProduct, Action<bool, StoreProduct> handleValidationComplete)
    {
        // Throwing takes precedence over any answer. Otherwise true or false replies within the
        // call, and null parks the request until Answer is called.
        if (Throws) throw new InvalidOperationException("bad receipt");
        if (AutoAnswer is { } answer) handleValidationComplete(answer, validatingProduct);
        else Waiting.Enqueue((validatingProduct, handleValidationComplete));
    }

    /// <summary>
    /// Answers the oldest waiting request; with none waiting, Dequeue throws.
    /// </summary>
    public void Answer(bool valid)
    {
        var (product, done) = Waiting.Dequeue();
        done(valid, product);
    }

    /// <summary>
    /// Only counts the call. A waiting request stays queued, so a test can still answer it after
    /// the cancellation.
    /// </summary>
    public void CancelRequest() => Cancelled++;
}

/// <summary>The steps and failures the service reported.</summary>
public sealed class RecordingAnalytics : IAnalyticsService
{
    public List<IapStep> Steps { get; } = [];

    public List<(IapStep Step, IapError Error)> Failures { get; } = [];

    public void IapStep(string purchaseAttemptId, string? sku, IapStep iapStep) => Steps.Add(iapStep);

    public void IapFailed(string purchaseAttemptId, string? sku, IapStep step, IapError error) => Failures.Add((step, error));

    public void IapEvent(StoreProduct product)
    {
    }

    public void BasicEvent(string name)
    {
    }
}

/// <summary>One purchase's answer as the caller saw it.</summary>
public sealed record PurchaseAnswer(string? Sku, StoreProduct? Product, bool Success, Action? Fulfil);

/// <summary>A fresh purchase service over a scripted store and validator, in a headless world stepped in quarter seconds.</summary>
public sealed class PurchaseWorld : IDisposable
{
    public const string Sku = "com.garvo.game.coins_small";

    public PurchaseWorld(bool start = true)
    {
        Garvo.Backend.Requests.AsyncRequestBase.ResetQueue();
        // Quarter-second frames make the usual half-second step two frames long and keep the time
        // limits exact to a quarter of a second.
        Player.Host.FrameTime = 0.25f;
        Runner = Player.Host.World.CreateObject("Runner").AddComponent<IAnnounceToPurchaseService>();
        Player.Host.Step();
        Store.Catalogue.Add(ScriptedStore.Product(Sku));
        // The module and catalogue have to be in place before Start, because the scripted store
        // answers during InitService.
        Service.PurchasingModule = Store;
        PurchaseService.Instance = Service;
        AlreadyGrantedPurchases.ResetForTests();
        if (start) Start();
    }

    public PlayerTestWorld Player { get; } = new();

    public Component Runner { get; }

    public PurchaseService Service { get; } = new();

    public ScriptedStore Store { get; } = new();

    public ScriptedValidator Validator { get; } = new();

    public RecordingAnalytics Analytics { get; } = new();

    public List<bool> InitResults { get; } = [];

    public List<PurchaseAnswer> Answers { get; } = [];

    public List<(StoreProduct? Product, IapError Error)> Failed { get; } = [];

    public bool AttemptIdStored => SecurePlayerPrefs.HasKey(PurchaseService.PlayerPrefsPurchaseAttemptIdKey);

    /// <summary>
    /// Subscribes before starting, so failures raised during the start are recorded too. With no
    /// arguments it starts with the default Sku, so an empty product list can only be tested by
    /// calling InitService directly.
    /// </summary>
    public void Start(params string[] skus)
    {
        Service.PurchaseFailed += (product, error) => Failed.Add((product, error));
        Service.InitService(skus.Length > 0 ? skus : [Sku], "", Validator, Analytics, false, InitResults.Add, Runner);
    }

    /// <summary>
    /// Records the answer without fulfilling it; the test must invoke the stored Fulfil action if
    /// it wants the sale confirmed.
    /// </summary>
    public void Buy(string? sku = Sku) => Service.PurchaseProduct(sku, (s, p, ok, fulfil) => Answers.Add(new PurchaseAnswer(s, p, ok, fulfil)));

    public void StepSeconds(float seconds) => Player.Host.StepSeconds(seconds);

    public void Dispose()
    {
        // Puts an unscripted service in the static slot, so that later tests do not reach this
        // world's store.
        PurchaseService.Instance = new PurchaseService();
        Player.Dispose();
    }
}
