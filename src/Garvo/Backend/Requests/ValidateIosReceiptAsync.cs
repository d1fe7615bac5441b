/*
 * Sends App Store receipt data with its price and currency to the backend, then lets Validated or
 * Refused give the answer.
 */
using Garvo.Platform.Backend;

namespace Garvo.Backend.Requests;

/// <summary>Backend validation of an App Store receipt: the receipt data as the store hands it over.</summary>
public sealed class ValidateIosReceiptAsync : ReceiptValidationRequest
{
    public string? ReceiptData { get; set; }

    protected override void StartAsyncRequest()
    {
        // Each failing check answers false itself, so || stops at the first. The bounds are those
        // of int, -21474836.48 to 21474836.47, so the cast below can't overflow; 1.999 gives 199.
        // A price of exactly -1 counts as unassigned.
        if (!RequireInput(!string.IsNullOrEmpty(ReceiptData), nameof(ReceiptData), BooleanResult.False)
            || !RequireInput(!string.IsNullOrEmpty(CurrencyCode), nameof(CurrencyCode), BooleanResult.False)
            || !RequireInput(Price != -1m, nameof(Price), BooleanResult.False)
            || PriceInCents(int.MinValue, int.MaxValue) is not { } cents)
        {
            return;
        }

        var request = new ValidateIOSReceiptRequest(ReceiptData!, CurrencyCode!, (int)cents);
        CallSignedIn(b => b.ValidateIOSReceiptAsync(request), "Not logged into playfab {0} {1}",
            _ => Validated("Successfully validated ios purchase!"), error => Refused(error, "Unable to validate request with error: "));
    }
}
