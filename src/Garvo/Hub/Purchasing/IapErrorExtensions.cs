using Garvo.Foundation.Logging;

namespace Garvo.Hub.Purchasing;

public static class IapErrorExtensions
{
    private static readonly IapError[] ByReason =
    [
        IapError.PurchasingUnavailable, IapError.ExistingPurchasePending, IapError.ProductUnavailable, IapError.SignatureInvalid,
        IapError.UserCancelled, IapError.PaymentDeclined, IapError.DuplicateTransaction, IapError.Unknown,
    ];

    /// <summary>The error of a store failure reason (0 to 7); any other number is logged and gives <see cref="IapError.Unknown"/>.</summary>
    public static IapError ToIapError(this int reason)
    {
        if (reason >= 0 && reason < ByReason.Length) return ByReason[reason];
        Scribbet.Error("No IapError for the store failure reason " + reason, nameof(IapErrorExtensions));
        return IapError.Unknown;
    }
}
