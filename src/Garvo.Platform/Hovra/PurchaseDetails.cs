using Garvo.Platform.Purchasing;

namespace Garvo.Platform.Hovra;

/// <summary>A purchase as the publisher SDK records it.</summary>
public readonly record struct PurchaseDetails(
    ProductType ProductType,
    SubscriptionFeeType? SubscriptionFeeType,
    string ProductId,
    string? PurchaseReceipt,
    string? ReceiptSignature,
    string? TransactionId,
    DateTime PurchaseTime)
{
    /// <summary>The details of a bought store product; only one-off purchases qualify, a subscription fails the precondition.</summary>
    public static PurchaseDetails ForEnginePurchase(StoreProduct product)
    {
        if (product.Type == StoreProductType.Subscription)
            throw new HovraPreconditionException("Only purchases are supported by ForEnginePurchase; " + product.ProductId + " is a subscription.");
        return new PurchaseDetails(ProductType.Purchase, null, product.ProductId, product.Receipt, null, product.TransactionId, DateTime.UtcNow);
    }
}
