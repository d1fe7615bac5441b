using Garvo.Server.Api;
using Garvo.Server.Players;
using Garvo.Server.Storage;

namespace Garvo.Server.Store;

/// <summary>
/// "ValidateGooglePlayPurchase": checks the receipt's signature against the server's key, that its order was
/// issued to this player with this token and product, and the price and currency the client paid against the
/// order; then grants the product's coins and marks the order in one change of the record. An order already
/// granted answers <see cref="BackendErrorCode.ReceiptAlreadyUsed"/> and grants nothing.
/// </summary>
public sealed class ReceiptValidationCalls(IGarvoStorage storage, RealMoneyProducts products, StoreSigningKey key) : IClientCallModule
{
    public void Register(ClientCallRegistry registry) => registry.Add("ValidateGooglePlayPurchase", true, ValidateAsync);

    private async Task<object?> ValidateAsync(ClientCallContext context)
    {
        var request = context.Read<ValidateRequest>();
        if (string.IsNullOrEmpty(request.ReceiptJson) || string.IsNullOrEmpty(request.Signature))
        {
            throw BackendException.InvalidParams("ReceiptJson and Signature are required.");
        }

        if (!key.Verify(request.ReceiptJson, request.Signature))
        {
            throw Invalid("The receipt's signature does not verify.");
        }

        var data = GooglePlayPurchaseData.TryRead(request.ReceiptJson) ?? throw Invalid("The receipt's purchase data cannot be read.");
        var playerId = context.PlayerId;
        return await storage.ChangePlayerRecordAsync(playerId, (stored, rows) =>
        {
            var record = PlayerRecordSerializer.Read(stored, playerId) ?? throw Invalid("The order was not issued to this player.");
            var ledger = new PlayerLedger(rows);
            var order = CheckedOrder(ledger, data, request);
            var product = products.Find(playerId, order.ProductId);
            record.Coins += product?.Coins ?? 0;
            record.HasMadeRealMoneyTransaction = true;
            order.Granted = true;
            ledger.SaveOrder(order);
            var fulfilled = new { ItemId = order.ProductId, product?.ItemClass };
            return new RecordChange<object>(PlayerRecordSerializer.Write(record), new { Fulfillments = new[] { fulfilled } });
        }, context.Aborted);
    }

    private static StoreOrderRecord CheckedOrder(PlayerLedger ledger, GooglePlayPurchaseData data, ValidateRequest request)
    {
        var order = ledger.FindOrder(data.OrderId);
        if (order is null || order.PurchaseToken != data.PurchaseToken || order.ProductId != data.ProductId)
        {
            throw Invalid("The order was not issued to this player.");
        }

        if (request.PurchasePrice != order.PriceCents || !string.Equals(request.CurrencyCode, order.CurrencyCode, StringComparison.OrdinalIgnoreCase))
        {
            throw Invalid($"The order was sold at {order.PriceCents} {order.CurrencyCode}, not {request.PurchasePrice} {request.CurrencyCode}.");
        }

        return order.Granted
            ? throw new BackendException(BackendErrorCode.ReceiptAlreadyUsed, 400, "The receipt has already been used.")
            : order;
    }

    private static BackendException Invalid(string message) => new(BackendErrorCode.InvalidReceipt, 400, message);

    private sealed record ValidateRequest(string? ReceiptJson, string? Signature, uint? PurchasePrice, string? CurrencyCode);
}
