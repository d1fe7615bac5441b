/*
 * Validates receipts and fulfils purchases, both for a running attempt and for purchases delivered
 * outside one. Validation waits for the validator's answer and passes it on through a callback. An
 * accepted purchase gets a FulfilmentAction, which an attempt hands to its caller and
 * ValidateOutsideAttempt stores in UnfulfilledConsumables until FulfillUnfulfilled runs it. That
 * action must run only after the goods are granted, since it confirms the purchase with the store.
 */
using System.Collections;
using Garvo.Analytics;
using Garvo.Analytics.Providers;
using Garvo.Foundation.Logging;
using Garvo.Foundation.Security;
using Garvo.Platform.Purchasing;

namespace Garvo.Hub.Purchasing;

public sealed partial class PurchaseService
{
    /// <summary>
    /// Has the validator check the product, waiting frame by frame until it answers or the frame clock passes
    /// <paramref name="deadline"/>. A rejected receipt gives <see cref="IapError.FailedValidation"/>, a passed
    /// deadline <see cref="IapError.TimeOut"/>.
    /// </summary>
    private IEnumerator Validation(StoreProduct product, float deadline, Action<bool, StoreProduct, IapError?> answer)
    {
        if (string.IsNullOrEmpty(product.ProductId))
        {
            Scribbet.Error("Missing product information for validation", Source);
            answer(false, product, IapError.InvalidSku);
            yield break;
        }

        // With no validator the purchase is refused, not let through.
        if (ReceiptValidator is not { } validator)
        {
            Scribbet.Error("null ReceiptValidator. Failing validation!", Source);
            answer(false, product, IapError.MissingVaildator);
            yield break;
        }

        var finished = false;
        var success = false;
        Scribbet.Log("Starting to validate " + product.ProductId, Source);
        // The try covers only the call, because C# allows no yield return inside a try with a
        // catch. A validator that throws straight away, as GarvoReceiptValidator does for a
        // malformed receipt, gives ValidatorException instead of ending the routine without an
        // answer.
        try
        {
            // The callback only sets two locals that the loop below reads, so it may come during
            // this call or in a later frame. After a timeout it changes nothing.
            validator.Validate(product, (valid, validated) =>
            {
                if (validated != product) Scribbet.Log("Validation had a mismatched product error.", Source);
                (success, finished) = (valid, true);
            });
        }
        catch (Exception exception)
        {
            Scribbet.Error("ReceiptValidator gave us " + exception + ": " + exception.Message, Source);
            answer(false, product, IapError.ValidatorException);
            yield break;
        }

        while (!finished && FrameClock <= deadline) yield return null;
        // Tests the answer, not the clock, so an answer seen in the same frame as the deadline
        // still counts.
        if (!finished)
        {
            validator.CancelRequest();
            answer(false, product, IapError.TimeOut);
        }
        else if (success)
        {
            // The purchase is logged to Braze only once its receipt is accepted.
            Analytics.Analytics.GetProviderByType<BrazeAnalyticsProvider>()?.LogPurchase(product);
            answer(true, product, null);
        }
        else
        {
            answer(false, product, IapError.FailedValidation);
        }
    }

    /// <summary>A purchase delivered outside an attempt: validated within its own window, then held until fulfilled.</summary>
    private void ValidateOutsideAttempt(StoreProduct product)
    {
        if (RoutineRunner is not { IsDestroyed: false } runner)
        {
            Scribbet.Error("Cannot validate " + product.ProductId + ": the purchase service has no routine runner", Source);
            return;
        }

        // The window starts at delivery, independent of any attempt's start: a purchase delivered
        // at 300 s has until 390 s.
        runner.StartRoutine(Validation(product, FrameClock + TimeoutSeconds, (success, validated, _) =>
        {
            if (!success)
            {
                Scribbet.Error("failed validation callback. validationWasSuccessful: False, validatedProduct.definition.id: " + validated.ProductId, Source);
                return;
            }

            // Stored before the event is raised, so a listener can call FulfillUnfulfilled at
            // once. The null attempt id is reported to analytics as an empty string.
            UnfulfilledConsumables[product] = FulfilmentAction(validated, null);
            UnfulfilledConsumableDetected?.Invoke(product);
        }));
    }

    /// <summary>
    /// Confirms the purchase with the store and announces it. The attempt of this product, if one runs, ends here;
    /// fulfilling a purchase delivered outside an attempt leaves another product's attempt running.
    /// </summary>
    private Action FulfilmentAction(StoreProduct product, string? attemptId) => () =>
    {
        // A mismatch changes only the id sent to analytics; the purchase is still fulfilled. If
        // "b" is fulfilled while "a" is being bought, "b" is confirmed under UnknownAttemptId.
        if (!string.IsNullOrEmpty(SkuInProgress) && SkuInProgress != product.ProductId)
        {
            Scribbet.Error("How are we fulfilling sku " + product.ProductId + " which does not match SkuInProgress " + SkuInProgress, Source);
            attemptId = "UnknownAttemptId";
        }

        var id = attemptId ?? string.Empty;
        ReportStep(id, product.ProductId, IapStep.GameHasFulfilled);
        // Has an effect only for purchases held from outside an attempt; an attempt's own purchase
        // was never stored there.
        UnfulfilledConsumables.Remove(product);
        Scribbet.Log("We are fulfilling sku " + product.ProductId, Source);
        StoreController?.ConfirmPendingPurchase(product);
        if (ProductFulfilled is null)
        {
            Scribbet.Error("Nothing is listening to ProductFulfilled from PurchaseService " + GetHashCode() + " . We should report purchases!", Source);
        }

        // Guarded so that a throwing listener cannot keep the attempt from being closed below.
        Guarded(() => ProductFulfilled?.Invoke(product), "Received fulfilledEventException ");
        ReportStep(id, product.ProductId, IapStep.FulfillmentReportedToStore);
        // Only the attempt for this product is closed. With another SKU in progress, or none, the
        // stored attempt id and SkuInProgress are left alone.
        if (SkuInProgress != product.ProductId) return;
        SecurePlayerPrefs.DeleteKey(PlayerPrefsPurchaseAttemptIdKey);
        SkuInProgress = null;
    };

    public void FulfillUnfulfilled(StoreProduct? product)
    {
        if (product is null)
        {
            Scribbet.Error("null p", Source);
            return;
        }

        if (!UnfulfilledConsumables.TryGetValue(product, out var fulfil))
        {
            Scribbet.Error("Can't find unfulfilled product for sku " + product.ProductId, Source);
            return;
        }

        Guarded(fulfil, "FulfillUnfulfilled received ");
        // The action normally removes the entry itself; this also drops it when the action threw
        // before getting that far.
        UnfulfilledConsumables.Remove(product);
    }
}
