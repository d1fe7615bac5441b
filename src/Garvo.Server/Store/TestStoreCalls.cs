using System.Security.Cryptography;
using Garvo.Server.Api;
using Garvo.Server.Hosting;
using Garvo.Server.Players;
using Garvo.Server.Storage;

namespace Garvo.Server.Store;

/// <summary>
/// The desktop test store's server side: the prices it sells at and its orders. An order is kept by its id in the
/// player's ledger for as long as the record lives, and its purchase data signed with the server's key, so only this player's validation of
/// exactly this data can grant it.
/// </summary>
public sealed class TestStoreCalls(IGarvoStorage storage, RealMoneyProducts products, StoreSigningKey key, PlayerRecordFactory records,
    GarvoServerOptions options) : IClientCallModule
{
    public void Register(ClientCallRegistry registry)
    {
        registry.Add("GetTestStoreProducts", true, context => Task.FromResult<object?>(GetProducts(context)));
        registry.Add("IssueTestStoreOrder", true, IssueOrderAsync);
    }

    private object GetProducts(ClientCallContext context)
    {
        var request = context.Read<ProductsRequest>();
        var sold = (request.ProductIds ?? []).Distinct(StringComparer.Ordinal)
            .Select(id => products.Find(context.PlayerId, id)).OfType<RealMoneyProduct>()
            .Select(p => new { p.ProductId, p.PriceCents, CurrencyCode = RealMoneyProducts.Currency });
        return new { Products = sold.ToList() };
    }

    private async Task<object?> IssueOrderAsync(ClientCallContext context)
    {
        var request = context.Read<OrderRequest>();
        var product = (string.IsNullOrEmpty(request.ProductId) ? null : products.Find(context.PlayerId, request.ProductId))
            ?? throw BackendException.InvalidParams($"The test store does not sell \"{request.ProductId}\".");
        var now = options.Clock.GetUtcNow();
        var order = new StoreOrderRecord
        {
            OrderId = "GPA." + Convert.ToHexString(RandomNumberGenerator.GetBytes(10)),
            ProductId = product.ProductId,
            PurchaseToken = Convert.ToBase64String(RandomNumberGenerator.GetBytes(24)),
            PriceCents = product.PriceCents,
            CurrencyCode = RealMoneyProducts.Currency,
            Issued = now,
        };
        await storage.ChangePlayerRecordAsync(context.PlayerId, (stored, rows) =>
        {
            new PlayerLedger(rows).SaveOrder(order);
            // The validation grants into the record, so a player's first order makes it.
            return new RecordChange<bool>(stored is null ? PlayerRecordSerializer.Write(records.Create(now)) : null, true);
        }, context.Aborted);
        var json = new GooglePlayPurchaseData(order.OrderId, order.ProductId, now.ToUnixTimeMilliseconds(), order.PurchaseToken).ToJson();
        return new { order.OrderId, ReceiptJson = json, Signature = key.Sign(json), order.PriceCents, order.CurrencyCode };
    }

    private sealed record ProductsRequest(List<string>? ProductIds);

    private sealed record OrderRequest(string? ProductId);
}
