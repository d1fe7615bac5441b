namespace Garvo.Platform.Purchasing;

/// <summary>The products to register and the key the store checks purchase signatures with.</summary>
public sealed class StoreConfiguration
{
    private readonly List<string> _productIds = [];

    /// <summary>The store listing's public key (base64 of the key structure); empty where the store needs none.</summary>
    public string PublicKey { get; set; } = string.Empty;

    public IReadOnlyList<string> ProductIds => _productIds;

    public bool Contains(string productId) => _productIds.Contains(productId, StringComparer.Ordinal);

    /// <summary>Registers a consumable; false when the id is already registered.</summary>
    public bool AddConsumable(string productId)
    {
        if (Contains(productId)) return false;
        _productIds.Add(productId);
        return true;
    }
}
