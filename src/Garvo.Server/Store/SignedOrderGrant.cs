using Garvo.Server.Api;
using Garvo.Server.Players;
using Garvo.Server.Storage;

namespace Garvo.Server.Store;

/// <summary>
/// Grants a test-store order from its signed purchase data: checks the signature against the server's key, that
/// the order was issued to this player with this token and product, and the price and currency the client paid
/// against the order; then grants the product's coins and marks the order in one change of the record. An order
/// already granted answers <see cref="BackendErrorCode.ReceiptAlreadyUsed"/> and grants nothing.
/// </summary>
public sealed class SignedOrderGrant(IGarvoStorage storage, RealMoneyProducts products, StoreSigningKey key)
{
    public Task<object?> GrantAsync(ClientCallContext context, string receiptJson, string signature, long? priceCents, string? currencyCode)
    {
        if (!key.Verify(receiptJson, signature))
        {
            throw Invalid("The receipt's signature does not verify.");
        }

        var data = GooglePlayPurchaseData.TryRead(receiptJson) ?? throw Invalid("The receipt's purchase data cannot be read.");
        var playerId = context.PlayerId;
        return storage.ChangePlayerRecordAsync<object?>(playerId, (stored, rows) =>
        {
            var record = PlayerRecordSerializer.Read(stored, playerId) ?? throw Invalid("The order was not issued to this player.");
            var ledger = new PlayerLedger(rows);
            var order = CheckedOrder(ledger, data, priceCents, currencyCode);
            var product = products.Find(playerId, order.ProductId);
            record.Coins += product?.Coins ?? 0;
            record.HasMadeRealMoneyTransaction = true;
            order.Granted = true;
            ledger.SaveOrder(order);
            var fulfilled = new { ItemId = order.ProductId, product?.ItemClass };
            return new RecordChange<object?>(PlayerRecordSerializer.Write(record), new { Fulfillments = new[] { fulfilled } });
        }, context.Aborted);
    }

    public static BackendException Invalid(string message) => new(BackendErrorCode.InvalidReceipt, 400, message);

    private static StoreOrderRecord CheckedOrder(PlayerLedger ledger, GooglePlayPurchaseData data, long? priceCents, string? currencyCode)
    {
        var order = ledger.FindOrder(data.OrderId);
        if (order is null || order.PurchaseToken != data.PurchaseToken || order.ProductId != data.ProductId)
        {
            throw Invalid("The order was not issued to this player.");
        }

        if (priceCents != order.PriceCents || !string.Equals(currencyCode, order.CurrencyCode, StringComparison.OrdinalIgnoreCase))
        {
            throw Invalid($"The order was sold at {order.PriceCents} {order.CurrencyCode}, not {priceCents} {currencyCode}.");
        }

        return order.Granted
            ? throw new BackendException(BackendErrorCode.ReceiptAlreadyUsed, 400, "The receipt has already been used.")
            : order;
    }
}
