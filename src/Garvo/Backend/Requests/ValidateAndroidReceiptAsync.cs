using Garvo.Foundation.Logging;
using Garvo.Platform.Backend;

namespace Garvo.Backend.Requests;

/// <summary>Backend validation of a platform-store receipt; a receipt already used counts as validated.</summary>
public sealed class ValidateAndroidReceiptAsync : BackendRequest<BooleanResult>
{
    public string? ReceiptJson { get; set; }
    public string? ReceiptSignature { get; set; }

    /// <summary>The price in the currency's units; −1 means not assigned.</summary>
    public decimal Price { get; set; } = -1m;

    public string? CurrencyCode { get; set; }

    /// <summary>The backend answered that it had already granted this receipt (error 1022).</summary>
    public bool ReceiptAlreadyUsed { get; private set; }

    public override bool ObeysRequestQueue => true;

    protected override void StartAsyncRequest()
    {
        if (!RequireInput(!string.IsNullOrEmpty(ReceiptJson), nameof(ReceiptJson), BooleanResult.False)
            || !RequireInput(!string.IsNullOrEmpty(ReceiptSignature), nameof(ReceiptSignature), BooleanResult.False)
            || !RequireInput(Price != -1m, nameof(Price), BooleanResult.False)
            || !RequireInput(!string.IsNullOrEmpty(CurrencyCode), nameof(CurrencyCode), BooleanResult.False))
        {
            return;
        }

        if (PriceInCents() is not { } cents)
        {
            Scribbet.Error("Async requests of type " + RequestName + " cannot send the price " + Price + " in cents", this);
            FinishRequest(BooleanResult.False);
            return;
        }

        if (Backend?.IsClientLoggedIn() != true)
        {
            Scribbet.Error("Player made a purchase but we are not logged into PlayFab", this);
        }

        var request = new ValidateGooglePlayPurchaseRequest(ReceiptJson!, ReceiptSignature!, cents, CurrencyCode);
        CallSignedIn(b => b.ValidateGooglePlayPurchaseAsync(request), "Not logged into playfab. {0}: {1}", _ =>
        {
            Scribbet.Log("Playfab validation succeeded!", Source);
            FinishRequest(BooleanResult.True);
        }, OnFailure);
    }

    /// <summary>The price in cents, fraction dropped; none for a negative price or one too large to send.</summary>
    private uint? PriceInCents() => Price >= 0 && Price <= uint.MaxValue / 100m ? (uint)(Price * 100) : null;

    private void OnFailure(BackendError error)
    {
        Scribbet.Log("Playfab validation failed with error: " + error.ErrorMessage, Source);
        if (error.ErrorCode == BackendErrorCode.ReceiptAlreadyUsed)
        {
            ReceiptAlreadyUsed = true;
            Scribbet.Log("Receipt already used for validation, but we don't know if purchase has been fulfilled so we are considering this a successful validation", Source);
            FinishRequest(BooleanResult.True);
            return;
        }

        FinishRequest(BooleanResult.False);
    }
}
