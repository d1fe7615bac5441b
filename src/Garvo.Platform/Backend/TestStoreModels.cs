using Garvo.Platform.Purchasing;

namespace Garvo.Platform.Backend;

public sealed record GetTestStoreProductsRequest(IReadOnlyList<string> ProductIds);

public sealed record GetTestStoreProductsResult(IReadOnlyList<TestStoreProductPrice>? Products);

public sealed record IssueTestStoreOrderRequest(string ProductId);

/// <summary>A test-store order: the purchase data the server signed, and the signature.</summary>
public sealed record IssueTestStoreOrderResult(string OrderId, string ReceiptJson, string Signature, uint PriceCents, string CurrencyCode);
