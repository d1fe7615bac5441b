using Garvo.Foundation.Logging;
using Garvo.Platform.Backend;

namespace Garvo.Backend.Requests;

/// <summary>The shared part of the receipt validations: price and currency, and a receipt already used counting as validated.</summary>
public abstract class ReceiptValidationRequest : BackendRequest<BooleanResult>
{
    /// <summary>The price in the currency's units; −1 means not assigned.</summary>
    public decimal Price { get; set; } = -1m;

    public string? CurrencyCode { get; set; }

    /// <summary>The backend answered that it had already granted this receipt (error 1022).</summary>
    public bool ReceiptAlreadyUsed { get; private set; }

    public override bool ObeysRequestQueue => true;

    /// <summary>The price in cents, fraction dropped, when it lies between the bounds; otherwise logged and answered false.</summary>
    protected long? PriceInCents(long min, long max)
    {
        if (Price >= min / 100m && Price <= max / 100m) return (long)(Price * 100);
        Scribbet.Error("Async requests of type " + RequestName + " cannot send the price " + Price + " in cents", this);
        FinishRequest(BooleanResult.False);
        return null;
    }

    protected void Validated(string line)
    {
        Scribbet.Log(line, Source);
        FinishRequest(BooleanResult.True);
    }

    protected void Refused(BackendError error, string failurePrefix)
    {
        Scribbet.Log(failurePrefix + error.ErrorMessage, Source);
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
