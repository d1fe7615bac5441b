namespace Garvo.Platform.Purchasing;

/// <summary>How the platform store sells a product; the game registers every product as a consumable.</summary>
public enum StoreProductType
{
    Consumable = 0,
    NonConsumable = 1,
    Subscription = 2,
}

/// <summary>What the store says of a product's price in the player's currency.</summary>
public sealed record StoreProductMetadata(string LocalizedPriceString, decimal LocalizedPrice, string IsoCurrencyCode);

/// <summary>A platform store product as the store hands it over after a purchase: its id, kind, receipt and transaction.</summary>
public sealed record StoreProduct(string ProductId, StoreProductType Type, string? Receipt, string? TransactionId, StoreProductMetadata Metadata)
{
    public bool HasReceipt => !string.IsNullOrEmpty(Receipt);
}
