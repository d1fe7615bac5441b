namespace Garvo.Platform.Purchasing;

/// <summary>A product's price as the server's test store sells it: cents of the currency.</summary>
public sealed record TestStoreProductPrice(string ProductId, uint PriceCents, string CurrencyCode);

/// <summary>An order the server issued, with the purchase data it signed.</summary>
public sealed record TestStoreOrder(string OrderId, string ReceiptJson, string Signature);

/// <summary>The server side of the local test store.</summary>
public interface ITestStoreServer
{
    /// <summary>The prices of those products the server sells; null when the server cannot be reached.</summary>
    Task<IReadOnlyList<TestStoreProductPrice>?> GetProductsAsync(IReadOnlyList<string> productIds);

    /// <summary>A new order for the product; null when the server refused or cannot be reached.</summary>
    Task<TestStoreOrder?> IssueOrderAsync(string productId);
}
