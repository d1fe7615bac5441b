/*
 * Wraps each test store call in a backend request and reduces the reply to its result; a reply
 * without one becomes null, which LocalTestStore reports as purchasing unavailable.
 */
using Garvo.Platform.Backend;

namespace Garvo.Platform.Purchasing;

/// <summary>The test store's server calls through the signed-in backend client.</summary>
public sealed class BackendTestStoreServer(IBackendClient backend) : ITestStoreServer
{
    public async Task<IReadOnlyList<TestStoreProductPrice>?> GetProductsAsync(IReadOnlyList<string> productIds)
    {
        var response = await backend.GetTestStoreProductsAsync(new GetTestStoreProductsRequest(productIds));
        return response.Result?.Products;
    }

    public async Task<TestStoreOrder?> IssueOrderAsync(string productId)
    {
        var response = await backend.IssueTestStoreOrderAsync(new IssueTestStoreOrderRequest(productId));
        // Exceptions from the backend pass through here; LocalTestStore.Guarded catches them.
        return response.Result is { } order ? new TestStoreOrder(order.OrderId, order.ReceiptJson, order.Signature) : null;
    }
}
