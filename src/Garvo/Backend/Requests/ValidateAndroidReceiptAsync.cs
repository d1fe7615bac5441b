/*
 * Sends a Google Play purchase to the backend once every input has passed its check. Validated or
 * Refused then finishes the request; Refused also answers true for a receipt the backend had
 * already used.
 */
using Garvo.Foundation.Logging;
using Garvo.Platform.Backend;

namespace Garvo.Backend.Requests;

/// <summary>Backend validation of a Google Play receipt: its purchase data and signature.</summary>
public sealed class ValidateAndroidReceiptAsync : ReceiptValidationRequest
{
    public string? ReceiptJson { get; set; }
    public string? ReceiptSignature { get; set; }

    protected override void StartAsyncRequest()
    {
        // A failing check has already answered false, so || must stop there. Price 4.99 gives 499
        // cents; the bounds allow 0 to 42949672.95, so the cast to uint can't overflow.
        if (!RequireInput(!string.IsNullOrEmpty(ReceiptJson), nameof(ReceiptJson), BooleanResult.False)
            || !RequireInput(!string.IsNullOrEmpty(ReceiptSignature), nameof(ReceiptSignature), BooleanResult.False)
            || !RequireInput(Price != -1m, nameof(Price), BooleanResult.False)
            || !RequireInput(!string.IsNullOrEmpty(CurrencyCode), nameof(CurrencyCode), BooleanResult.False)
            || PriceInCents(0, uint.MaxValue) is not { } cents)
        {
            return;
        }

        // Only logs: CallSignedIn repeats the test and sends a signed-out player to Refused, which
        // answers false.
        if (Backend?.IsClientLoggedIn() != true)
        {
            Scribbet.Error("Player made a purchase but we are not logged into PlayFab", this);
        }

        var request = new ValidateGooglePlayPurchaseRequest(ReceiptJson!, ReceiptSignature!, (uint)cents, CurrencyCode);
        CallSignedIn(b => b.ValidateGooglePlayPurchaseAsync(request), "Not logged into playfab. {0}: {1}",
            _ => Validated("Playfab validation succeeded!"), error => Refused(error, "Playfab validation failed with error: "));
    }
}
