/*
 * Turns the catalogue and store lists held in the config into the backend's own types, so callers
 * can treat built-in and fetched data alike. The private lists are filled by the JSON serializer,
 * and each getter converts them anew into a fresh list.
 */
using System.Text.Json.Serialization;
using Garvo.Platform.Backend;

namespace Garvo.Hub.Store;

/// <summary>The catalogue built into the config, used until the backend's catalogue arrives.</summary>
public sealed class CatalogInformation
{
    [JsonInclude] private List<StoreUtility.CatalogItem> _catalogItems = new();

    public GetCatalogItemsResult GetCatalogItems() => new(_catalogItems.Select(ToCatalogItem).ToList());

    /// <summary>
    /// The arguments are positional, and the nulls and the empty list stand where the config item
    /// supplies nothing. Bundle and its BundledItems must be set, as both are read without a check.
    /// </summary>
    private static CatalogItem ToCatalogItem(StoreUtility.CatalogItem item) => new(
        item.StoreItemId,
        item.ItemClass,
        null,
        item.DisplayName,
        null,
        StoreUtility.ConvertCurrencyPairs(item.VirtualCurrencyPairs),
        null,
        new List<string>(),
        item.CustomData,
        new CatalogItemBundleInfo(item.Bundle.BundledItems.ToList(), StoreUtility.ConvertCurrencyPairs(item.Bundle.BundledVirtualCurrencies)));
}

/// <summary>The store lists built into the config, used as defaults until the backend's arrive.</summary>
public sealed class StoreInformation
{
    [JsonInclude] private List<StoreUtility.StoreItem> _mibBoxStoreItems = new();
    [JsonInclude] private List<StoreUtility.StoreItem> _gemStoreItems = new();
    [JsonInclude] private List<StoreUtility.StoreItem> _coinStoreItems = new();
    [JsonInclude] private List<StoreUtility.StoreItem> _mysteryBoxStoreItems = new();

    public List<Platform.Backend.StoreItem> GetStoreMibBoxItems() => Convert(_mibBoxStoreItems);
    public List<Platform.Backend.StoreItem> GetStoreGemItems() => Convert(_gemStoreItems);
    public List<Platform.Backend.StoreItem> GetStoreCoinItems() => Convert(_coinStoreItems);
    public List<Platform.Backend.StoreItem> GetStoreMysteryBoxItems() => Convert(_mysteryBoxStoreItems);

    /// <summary>
    /// A list that is null, as after an explicit null in the JSON, becomes an empty one, so callers
    /// can loop without a check.
    /// </summary>
    private static List<Platform.Backend.StoreItem> Convert(List<StoreUtility.StoreItem>? items) =>
        (items ?? new List<StoreUtility.StoreItem>()).Select(StoreUtility.ToStoreItem).ToList();
}
