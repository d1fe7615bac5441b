namespace Garvo.Server.Players;

/// <summary>The record's real-money orders of the test store, so each is validated for this player and granted once.</summary>
public sealed partial class PlayerRecord
{
    /// <summary>The latest orders issued to the player, oldest first (<see cref="Store.StoreOrderLedger"/>).</summary>
    public List<StoreOrderRecord> StoreOrders { get; set; } = [];
}

public sealed class StoreOrderRecord
{
    public string OrderId { get; set; } = "";
    public string ProductId { get; set; } = "";
    public string PurchaseToken { get; set; } = "";
    public uint PriceCents { get; set; }
    public string CurrencyCode { get; set; } = "";
    public DateTimeOffset Issued { get; set; }
    public bool Granted { get; set; }
}
