/*
 * Runs one purchase from request to result as a routine on RoutineRunner. Attempt checks the
 * request, AtStore hands the SKU to the store and polls for its answer, and StoreSucceeded or
 * StoreFailed tells the caller. The listener's handlers only park an answer in a field for
 * AtStore, or send a purchase that belongs to no attempt to its own validation. SkuInProgress
 * marks the attempt as open; EndAttempt clears it on failure, while after a validated success it
 * stays set until the game runs the fulfilment action.
 */
using System.Collections;
using Garvo.Foundation.Logging;
using Garvo.Foundation.Security;
using Garvo.Platform.Purchasing;

namespace Garvo.Hub.Purchasing;

public sealed partial class PurchaseService
{
    /// <summary>What the store step of an attempt ended with.</summary>
    private sealed record StoreResult(bool Success, StoreProduct? Product, IapError? Error);

    public void PurchaseProduct(string? sku, PurchaseResultCallback? resultCallback)
    {
        // No routine can run without a live runner, so the caller is answered here directly and no
        // analytics step is sent.
        if (RoutineRunner is not { IsDestroyed: false } runner)
        {
            Scribbet.Error(sku + " was not bought: the purchase service has not started.", Source);
            resultCallback?.Invoke(sku, null, false, null);
            return;
        }

        runner.StartRoutine(Attempt(sku, resultCallback));
    }

    private IEnumerator Attempt(string? sku, PurchaseResultCallback? resultCallback)
    {
        var attemptId = Guid.NewGuid().ToString("D");
        if (SecurePlayerPrefs.HasKey(PlayerPrefsPurchaseAttemptIdKey)) Scribbet.Log("Already had an incomplete purchase going?", Source);
        // Stored before the store is involved and deleted when the attempt ends. A key still
        // present at the next InitService therefore shows an attempt that never ended, which
        // KeepRunnerAndAnalytics reports.
        SecurePlayerPrefs.SetString(PlayerPrefsPurchaseAttemptIdKey, attemptId);
        ReportStep(attemptId, sku, IapStep.IapRequested);
        if (FailedCheck(attemptId, sku, resultCallback))
        {
            SecurePlayerPrefs.DeleteKey(PlayerPrefsPurchaseAttemptIdKey);
            yield break;
        }

        // Must be set before AtStore: HandlePurchaseSuccess compares the delivered product with
        // it, and without a match the purchase would be handled as one outside an attempt.
        SkuInProgress = sku;
        // Both the store wait and the validation count from this moment. An attempt started at 100
        // s has until 190 s for the two together.
        PurchaseStartTime = FrameClock;
        ReportStep(attemptId, sku, IapStep.SendingToStore);
        StoreResult? store = null;
        // FailedCheck has already turned away a null or empty SKU and a null callback, which is
        // what the null-forgiving marks from here on rely on.
        yield return AtStore(sku!, result => store = result);
        if (store is { Success: true, Product.ProductId: { Length: > 0 } })
        {
            yield return StoreSucceeded(attemptId, sku!, store.Product!, resultCallback!);
            yield break;
        }

        StoreFailed(attemptId, sku, store, resultCallback!);
    }

    /// <summary>The checks before the hand-off; true when one failed and the caller was told.</summary>
    private bool FailedCheck(string attemptId, string? sku, PurchaseResultCallback? resultCallback)
    {
        // Comes first because the later checks answer through the callback; without one, the
        // failure can go only to the log and analytics.
        if (resultCallback is null)
        {
            Scribbet.Error("null resultCallback", Source);
            ReportFailure(attemptId, sku, IapStep.SendingToStore, IapError.MissingCallback);
            return true;
        }

        if (!PurchaseEnabled())
        {
            Scribbet.Error("Purchasing not enabled.", Source);
            ReportFailure(attemptId, sku, IapStep.SendingToStore, IapError.PurchasingUnavailable);
        }

        // The first matching reason wins, so the order matters: while "a" is being bought, a
        // request with an empty SKU gives SimultaneousIaps, not SkuNotProvided. The product lookup
        // comes last because it needs a non-empty SKU.
        var failure = !string.IsNullOrEmpty(SkuInProgress) ? ("Already attempting to purchase. Cannot start another purchase.", IapError.SimultaneousIaps)
            : string.IsNullOrEmpty(sku) ? ("null or empty sku", IapError.SkuNotProvided)
            : !HasProductDataFor(sku) ? ("Product " + sku + " doesn't exist or was not loaded on initialization", IapError.MissingProductData)
            : ((string Message, IapError Error)?)null;
        if (failure is null) return false;
        var (message, error) = failure.Value;
        Scribbet.Error(message, Source);
        resultCallback(sku, null, false, null);
        ReportFailure(attemptId, sku, IapStep.SendingToStore, error);
        return true;
    }

    private IEnumerator AtStore(string sku, Action<StoreResult> answer)
    {
        // Drops answers left from an earlier attempt. This has to precede InitiatePurchase, or an
        // answer delivered during that call would be wiped and the attempt would wait until its
        // timeout.
        _successfulPurchaseThatNeedsToBeValidated = null;
        _failedPurchaseThatNeedsToBeProcessed = null;
        BasicEvent("SkuIapAttempt");
        SecurePlayerPrefs.SetString(SkuIapInProgressKey, sku);
        StoreController?.InitiatePurchase(sku);
        while (true)
        {
            // The deadline is tested before the parked answers. With a start at 100 s, a frame at
            // 190 s or later ends in TimeOut even if an answer is waiting.
            if (FrameClock >= PurchaseStartTime + TimeoutSeconds)
            {
                Scribbet.Error("Purchase timed out!", Source);
                BasicEvent("SkuIapTimeout");
                answer(new StoreResult(false, null, IapError.TimeOut));
                yield break;
            }

            if (_successfulPurchaseThatNeedsToBeValidated is { } success)
            {
                _successfulPurchaseThatNeedsToBeValidated = null;
                BasicEvent("SkuIapSuccess");
                answer(new StoreResult(true, success, null));
                yield break;
            }

            if (_failedPurchaseThatNeedsToBeProcessed is { } failure)
            {
                _failedPurchaseThatNeedsToBeProcessed = null;
                BasicEvent("SkuIapFailure" + failure.Reason);
                // The reason's number is the index into the IapError table: 4 gives UserCancelled,
                // and a number outside 0 to 7 is logged and gives Unknown.
                answer(new StoreResult(false, failure.Product, ((int)failure.Reason).ToIapError()));
                yield break;
            }

            yield return null;
        }
    }

    private IEnumerator StoreSucceeded(string attemptId, string sku, StoreProduct product, PurchaseResultCallback resultCallback)
    {
        Guarded(() => AnalyticsService?.IapEvent(product), "Iap_Event");
        // The store's product must be the one this attempt asked for. On a mismatch nothing is
        // validated and the caller gets no fulfilment action.
        if (product.ProductId != SkuInProgress)
        {
            ReportFailure(attemptId, sku, IapStep.StoreSuccess, IapError.SkuMismatch);
            Scribbet.Error("Mismatched resultCallback product. Got " + product.ProductId + " but expected " + SkuInProgress, Source);
            Guarded(() => resultCallback(sku, product, false, null), "Received skuMismatch ");
            EndAttempt();
            yield break;
        }

        ReportStep(attemptId, sku, IapStep.StoreSuccess);
        ReportStep(attemptId, sku, IapStep.SendingToValidate);
        (bool Success, StoreProduct Product, IapError? Error)? validation = null;
        // Validation gets only what the store left of the shared window: with a start at 100 s and
        // a store answer at 150 s, 40 s remain.
        yield return Validation(product, PurchaseStartTime + TimeoutSeconds, (ok, validated, error) => validation = (ok, validated, error));
        if (validation is { Success: true } passed && passed.Product.ProductId == SkuInProgress)
        {
            ReportStep(attemptId, sku, IapStep.TellGameToFulfill);
            // EndAttempt is deliberately absent on this path. SkuInProgress stays set until the
            // caller runs the action it gets here, and until then further purchases fail with
            // SimultaneousIaps.
            resultCallback(sku, product, true, FulfilmentAction(passed.Product, attemptId));
            yield break;
        }

        resultCallback(sku, product, false, null);
        ReportFailure(attemptId, sku, IapStep.TellGameToFulfill, validation?.Error ?? IapError.FailedValidation);
        Scribbet.Error("failed validation callback. validationWasSuccessful: " + (validation?.Success ?? false)
            + ", validatedProduct.definition.id: " + validation?.Product.ProductId, Source);
        EndAttempt();
    }

    /// <summary>
    /// Tells the PurchaseFailed listeners, then analytics, then the caller. The listeners and the
    /// caller are guarded because an exception from them would skip EndAttempt and leave
    /// SkuInProgress blocking later purchases. A missing error is reported as Unknown.
    /// </summary>
    private void StoreFailed(string attemptId, string? sku, StoreResult? store, PurchaseResultCallback resultCallback)
    {
        var error = store?.Error;
        if (error is null) Scribbet.Error("Failed but we have no error.", Source);
        var reported = error ?? IapError.Unknown;
        Guarded(() => PurchaseFailed?.Invoke(store?.Product, reported), "PurchaseFailed ");
        ReportFailure(attemptId, sku, IapStep.StoreSuccess, reported);
        Guarded(() => resultCallback(sku, store?.Product, false, null), "resultCallbackException ");
        EndAttempt();
    }

    /// <summary>Every ending but a success waiting for fulfilment: the attempt id goes and the next purchase may start.</summary>
    private void EndAttempt()
    {
        SecurePlayerPrefs.DeleteKey(PlayerPrefsPurchaseAttemptIdKey);
        SkuInProgress = null;
    }

    private void HandlePurchaseSuccess(StoreProduct product)
    {
        if (string.IsNullOrEmpty(product.ProductId))
        {
            Scribbet.Error("HandlePurchaseSuccess received a null p", Source);
            return;
        }

        // A success that arrives after its attempt timed out no longer finds its SKU in progress,
        // so it is validated on its own and held for FulfillUnfulfilled.
        if (SkuInProgress == product.ProductId) _successfulPurchaseThatNeedsToBeValidated = product;
        else ValidateOutsideAttempt(product);
    }

    /// <summary>
    /// Parks a failure only when it belongs to the running attempt; other failures are logged and
    /// change nothing.
    /// </summary>
    private void HandlePurchaseFailure(StoreProduct product, PurchaseFailureReason reason)
    {
        if (string.IsNullOrEmpty(product.ProductId)) Scribbet.Error("HandlePurchaseFailure is missing product data", Source);
        else if (string.IsNullOrEmpty(SkuInProgress)) Scribbet.Error("Unexpected missing SkuInProgress", Source);
        else if (product.ProductId != SkuInProgress) Scribbet.Error("Unexpected failed purchase and SkuInProgress mismatch", Source);
        else _failedPurchaseThatNeedsToBeProcessed = (product, reason);
    }

    /// <summary>
    /// Runs outside code such as listeners and callbacks, logging an exception instead of passing
    /// it on, so the steps after the call still run. The prefix tells the log entries apart.
    /// </summary>
    private static void Guarded(Action action, string prefix)
    {
        try
        {
            action();
        }
        catch (Exception exception)
        {
            Scribbet.Error(prefix + exception + ": " + exception.Message, Source);
        }
    }
}
