/*
 * Follows single purchase attempts through PurchaseService, from Buy to the caller's answer, using
 * the scripted store and validator of PurchaseWorld. Each ending is checked from several sides:
 * the answer, the PurchaseFailed event, the analytics steps and whether the service is free again.
 * Sales that belong to no attempt, or to another product, must instead surface as unfulfilled
 * purchases. Answers are worked out over frames, so tests step the world after the store or
 * validator has spoken.
 */
using Garvo.Hub.Purchasing;
using Garvo.Platform.Purchasing;
using Garvo.Tests.Foundation;
using Garvo.Tests.Player;

namespace Garvo.Tests.Hub.Purchasing;

/// <summary>One purchase attempt at a time through a scripted store: each ending, the shared window, and purchases outside an attempt.</summary>
[Collection(PlayerTestCollection.Name)]
public sealed class PurchaseServiceTests : IDisposable
{
    private const string Sku = PurchaseWorld.Sku;
    private readonly PurchaseWorld _world = new();
    private readonly LogCapture _log = LogCapture.Start();

    public void Dispose()
    {
        _log.Dispose();
        _world.Dispose();
    }

    [Fact]
    public void ASoldAndValidatedPurchaseIsConfirmedOnlyWhenTheCallerFulfilsIt()
    {
        StoreProduct? fulfilled = null;
        _world.Service.ProductFulfilled += p => fulfilled = p;

        _world.Buy();
        var sold = _world.Store.Sell(Sku);
        _world.StepSeconds(0.5f);

        var answer = Assert.Single(_world.Answers);
        Assert.True(answer.Success);
        Assert.Equal(sold, answer.Product);
        // Validation alone must not confirm the sale: if the game stopped before granting it, a
        // confirmed purchase would be lost. Confirmation waits for the caller's Fulfil action.
        Assert.Empty(_world.Store.Confirmed);
        // The attempt id stays in the stored preferences until the sale is fulfilled, and is gone
        // afterwards.
        Assert.True(_world.AttemptIdStored);
        answer.Fulfil!();
        Assert.Equal([sold], _world.Store.Confirmed);
        Assert.Equal(sold, fulfilled);
        Assert.Null(_world.Service.SkuInProgress);
        Assert.False(_world.AttemptIdStored);
        // The full order of a successful attempt. The last two steps appear only after Fulfil has
        // run.
        Assert.Equal([IapStep.IapRequested, IapStep.SendingToStore, IapStep.StoreSuccess, IapStep.SendingToValidate, IapStep.TellGameToFulfill,
            IapStep.GameHasFulfilled, IapStep.FulfillmentReportedToStore], _world.Analytics.Steps);
    }

    [Theory]
    [InlineData(PurchaseFailureReason.UserCancelled, IapError.UserCancelled)]
    [InlineData(PurchaseFailureReason.PaymentDeclined, IapError.PaymentDeclined)]
    [InlineData(PurchaseFailureReason.DuplicateTransaction, IapError.DuplicateTransaction)]
    public void AStoreFailureEndsTheAttemptWithItsError(PurchaseFailureReason reason, IapError error)
    {
        _world.Buy();
        _world.Store.Fail(Sku, reason);
        _world.StepSeconds(0.5f);

        Assert.False(Assert.Single(_world.Answers).Success);
        Assert.Equal(error, Assert.Single(_world.Failed).Error);
        // A failure is reported with the step that could not be reached. The store was already
        // asked, so its refusal counts against StoreSuccess.
        Assert.Equal((IapStep.StoreSuccess, error), Assert.Single(_world.Analytics.Failures));
        Assert.Null(_world.Service.SkuInProgress);
        Assert.False(_world.AttemptIdStored);
    }

    [Fact]
    public void ARejectedReceiptFailsWithFailedValidationAndTheNextPurchaseCanStart()
    {
        _world.Validator.AutoAnswer = false;

        _world.Buy();
        _world.Store.Sell(Sku);
        _world.StepSeconds(0.5f);
        // This purchase starts right after the rejection, and the two initiated ids below show
        // that the failed attempt no longer blocks the service.
        _world.Buy();

        Assert.False(_world.Answers[0].Success);
        Assert.Equal((IapStep.TellGameToFulfill, IapError.FailedValidation), Assert.Single(_world.Analytics.Failures));
        // A rejected receipt reaches the caller and the analytics but does not raise
        // PurchaseFailed, unlike a store failure.
        Assert.Empty(_world.Failed);
        Assert.Equal([Sku, Sku], _world.Store.Initiated);
    }

    [Fact]
    public void ASecondPurchaseWhileOneIsAtTheStoreIsRefusedAndTheFirstGoesOn()
    {
        _world.Buy();
        _world.Buy();
        _world.Store.Sell(Sku);
        _world.StepSeconds(0.5f);

        // The refusal is answered first, while the first purchase is still at the store, so the
        // order is false and then true.
        Assert.Equal([false, true], _world.Answers.Select(a => a.Success));
        Assert.Contains(_log.Errors, e => e.EndsWith("Already attempting to purchase. Cannot start another purchase."));
        Assert.Equal((IapStep.SendingToStore, IapError.SimultaneousIaps), Assert.Single(_world.Analytics.Failures));
    }

    [Fact]
    public void APurchaseBeforeTheStoreHasStartedReportsUnavailableAndMissingData()
    {
        using var world = new PurchaseWorld(start: false);
        // The store stays silent after Initialize, so the service remains started but not ready.
        world.Store.StartAnswer = null;
        world.Start();

        world.Buy();

        Assert.False(Assert.Single(world.Answers).Success);
        // One call logs two failures, the unavailable store and the missing product data, but the
        // caller still gets a single answer.
        Assert.Equal([(IapStep.SendingToStore, IapError.PurchasingUnavailable), (IapStep.SendingToStore, IapError.MissingProductData)],
            world.Analytics.Failures);
        Assert.Empty(world.Store.Initiated);
    }

    [Fact]
    public void NoStoreAnswerWithin90SecondsTimesOutAndThePausedGameDoesNotRunTheWindowDown()
    {
        _world.Buy();
        // With the time scale at 0, 200 seconds of stepping must not use up any of the 90-second
        // window, so it is counted in scaled time.
        _world.Player.Host.World.Time.TimeScale = 0f;
        _world.StepSeconds(200f);
        Assert.Empty(_world.Answers);

        _world.Player.Host.World.Time.TimeScale = 1f;
        _world.StepSeconds(90f);

        Assert.False(Assert.Single(_world.Answers).Success);
        // A timeout carries no product, so listeners to PurchaseFailed must cope with null.
        Assert.Equal((null, IapError.TimeOut), Assert.Single(_world.Failed));
        Assert.Null(_world.Service.SkuInProgress);
    }

    /// <summary>
    /// Validation gets no window of its own within an attempt: 80 seconds at the store plus 15 in
    /// validation make 95, past the shared 90. A separate window would let this sale go on waiting.
    /// </summary>
    [Fact]
    public void ASaleAt80SecondsWhoseValidationNeeds15SecondsTimesOutInTheAttemptsWindow()
    {
        _world.Validator.AutoAnswer = null;
        _world.Buy();
        _world.StepSeconds(80f);
        _world.Store.Sell(Sku);
        _world.StepSeconds(15f);

        Assert.False(Assert.Single(_world.Answers).Success);
        Assert.Equal((IapStep.TellGameToFulfill, IapError.TimeOut), Assert.Single(_world.Analytics.Failures));
        // The validator is told to cancel once, so its request does not outlive the attempt.
        Assert.Equal(1, _world.Validator.Cancelled);
        Assert.Null(_world.Service.SkuInProgress);
    }

    [Fact]
    public void ADeliveryOutsideAnAttemptGetsItsOwnWindowAndWaitsToBeFulfilled()
    {
        var detected = new List<StoreProduct>();
        _world.Service.UnfulfilledConsumableDetected += detected.Add;
        _world.Validator.AutoAnswer = null;
        // The 200 idle seconds show that the window for a stray delivery opens with the sale and
        // not with the service's start; the 10 seconds of validation then fit inside it.
        _world.StepSeconds(200f);

        var sold = _world.Store.Sell(Sku);
        _world.StepSeconds(10f);
        _world.Validator.Answer(true);
        _world.StepSeconds(0.5f);

        Assert.Equal([sold], detected);
        // Once validated, the sale is announced and held but not confirmed until
        // FulfillUnfulfilled is called.
        Assert.Equal([sold], _world.Service.GetUnfulfilledProducts());
        Assert.Empty(_world.Store.Confirmed);
        _world.Service.FulfillUnfulfilled(sold);
        Assert.Equal([sold], _world.Store.Confirmed);
        Assert.Empty(_world.Service.GetUnfulfilledProducts());
    }

    [Fact]
    public void AnotherProductsSaleDuringAnAttemptIsDeliveredOnItsOwnAndTheAttemptGoesOn()
    {
        const string other = "com.garvo.game.coins_large";
        _world.Store.Catalogue.Add(ScriptedStore.Product(other));
        var detected = new List<StoreProduct>();
        _world.Service.UnfulfilledConsumableDetected += detected.Add;

        _world.Buy();
        var stray = _world.Store.Sell(other);
        _world.StepSeconds(0.5f);
        // Counted before the attempt's own sale, to show that the other product's sale did not
        // answer the waiting caller.
        var answersBeforeOwnSale = _world.Answers.Count;
        var sold = _world.Store.Sell(Sku);
        _world.StepSeconds(0.5f);

        Assert.Equal(0, answersBeforeOwnSale);
        Assert.Equal([stray], detected);
        var answer = Assert.Single(_world.Answers);
        Assert.Equal((true, sold), (answer.Success, answer.Product));
        // A sale for a different product is a delivery of its own, not a mismatch error on the
        // running attempt.
        Assert.DoesNotContain(_world.Analytics.Failures, f => f.Error == IapError.SkuMismatch);
    }

    [Fact]
    public void FulfillingAnUnknownProductLogsAndChangesNothing()
    {
        // The product was never delivered, so there is nothing to confirm; the call logs an error
        // and leaves the store untouched.
        _world.Service.FulfillUnfulfilled(ScriptedStore.Product("com.garvo.game.coins_huge"));

        Assert.Contains(_log.Errors, e => e.EndsWith("Can't find unfulfilled product for sku com.garvo.game.coins_huge"));
        Assert.Empty(_world.Store.Confirmed);
    }

    [Fact]
    public void AValidatorThatThrowsFailsTheAttemptWithValidatorException()
    {
        _world.Validator.Throws = true;

        _world.Buy();
        _world.Store.Sell(Sku);
        _world.StepSeconds(0.5f);

        Assert.False(Assert.Single(_world.Answers).Success);
        // The exception is caught and becomes a failed attempt, which the caller hears of like any
        // other failure.
        Assert.Equal((IapStep.TellGameToFulfill, IapError.ValidatorException), Assert.Single(_world.Analytics.Failures));
    }

    [Fact]
    public void AnEmptyProductListFailsTheStartWithoutTouchingTheStore()
    {
        using var world = new PurchaseWorld(start: false);

        // InitService is called directly because PurchaseWorld.Start replaces an empty list with
        // the default Sku.
        world.Service.InitService([], "", world.Validator, world.Analytics, false, world.InitResults.Add, world.Runner);

        Assert.Equal([false], world.InitResults);
        Assert.Equal(0, world.Store.Initializations);
    }

    [Fact]
    public void PricesAndNewProductsComeFromTheStartedStore()
    {
        // Of the three ids only the first is new: Sku is already in the catalogue and the empty
        // one is logged, so the catalogue grows from 1 to 2.
        _world.Service.AddSKUs(["com.garvo.game.coins_huge", Sku, ""]);

        Assert.True(_world.Service.PurchaseEnabled());
        Assert.Equal("$1.99", _world.Service.GetProductPrice("com.garvo.game.coins_huge"));
        Assert.Equal(2, _world.Store.Catalogue.Count);
        Assert.Contains(_log.Errors, e => e.EndsWith("AddSkus encountered a null or empty sku."));
    }

    /// <summary>
    /// Reasons arrive as plain numbers. Both 7 and 8 give Unknown, but 7 is a known reason and
    /// passes silently, while 8 lies outside the known range and must be logged.
    /// </summary>
    [Theory]
    [InlineData(0, IapError.PurchasingUnavailable)]
    [InlineData(1, IapError.ExistingPurchasePending)]
    [InlineData(2, IapError.ProductUnavailable)]
    [InlineData(3, IapError.SignatureInvalid)]
    [InlineData(4, IapError.UserCancelled)]
    [InlineData(5, IapError.PaymentDeclined)]
    [InlineData(6, IapError.DuplicateTransaction)]
    [InlineData(7, IapError.Unknown)]
    [InlineData(8, IapError.Unknown)]
    public void StoreReasonsMapToErrorsAndUnknownOnesAreLogged(int reason, IapError error)
    {
        Assert.Equal(error, reason.ToIapError());
        Assert.Equal(reason > 7, _log.Errors.Any(e => e.Contains("IapErrorExtensions")));
    }
}
