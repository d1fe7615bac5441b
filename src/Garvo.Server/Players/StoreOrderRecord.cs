namespace Garvo.Server.Players;

/// <summary>One real-money order of the test store, kept by its id in the player's ledger, so it is validated for this player and granted once.</summary>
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
