namespace Garvo.Player.Data;

/// <summary>Why an inventory item changed; recorded with every change.</summary>
public enum Affector
{
    Unknown = 0,
    Consumed = 1,
    CoinPurchase = 2,
    RealMoneyPurchase = 3,
    CustomerServiceRequest = 4,
    Victory = 5,
    ChapterComplete = 6,
    Default = 7,
    HardCurrencyPurchase = 8,
    Flattened = 9,
    Cheat = 13,
    SocialDonation = 14,
    ScoreRoad = 15,
    MibLevelCapExchange = 16,
    MibDataConversion = 17,
}

/// <summary>One change of an item's quantity, with its reason and UTC ticks.</summary>
public sealed record InventoryTransaction(Affector Affector, int Delta, long UtcTicks);

/// <summary>How many of one collectible a figure holds.</summary>
public sealed record PlayerCollectibleQuantity(int CollectibleId, int Quantity)
{
    public override string ToString() => $"Collectible ID: {CollectibleId}, Quantity: {Quantity}";
}
