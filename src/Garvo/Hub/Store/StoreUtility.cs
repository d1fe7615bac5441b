using Garvo.Platform.Backend;

namespace Garvo.Hub.Store;

/// <summary>Serialisable mirrors of catalogue and store items kept in the built-in config, and their conversion.</summary>
public static class StoreUtility
{
    public sealed class CurrencyCodeAmountPair
    {
        public string CurrencyCode = string.Empty;
        public uint CurrencyAmount;
    }

    public sealed class BundleInfo
    {
        public List<string> BundledItems = new();
        public List<string> BundledResultTables = new();
        public List<CurrencyCodeAmountPair> BundledVirtualCurrencies = new();
    }

    public sealed class CatalogItem
    {
        public string StoreItemId = string.Empty;
        public string DisplayName = string.Empty;
        public string ItemClass = string.Empty;
        public BundleInfo Bundle = new();
        public bool CanBecomeCharacter;
        public bool IsStackable;
        public List<CurrencyCodeAmountPair> VirtualCurrencyPairs = new();
        public string CustomData = string.Empty;
    }

    public sealed class StoreItem
    {
        public string StoreItemId = string.Empty;
        public List<CurrencyCodeAmountPair> VirtualCurrencyPrices = new();
    }

    /// <summary>A map from currency code to amount; a code listed twice is a fault of the config data.</summary>
    public static Dictionary<string, uint> ConvertCurrencyPairs(IEnumerable<CurrencyCodeAmountPair> pairs)
    {
        var map = new Dictionary<string, uint>(StringComparer.Ordinal);
        foreach (var pair in pairs) map.Add(pair.CurrencyCode, pair.CurrencyAmount);
        return map;
    }

    internal static Platform.Backend.StoreItem ToStoreItem(StoreItem item) =>
        new(item.StoreItemId, ConvertCurrencyPairs(item.VirtualCurrencyPrices), null, null, null);
}
