/*
 * Carries the data of stores, catalogs, content download addresses and purchase validation.
 * StoreItem and CatalogItem both identify goods by ItemId and hold prices as unsigned whole
 * numbers keyed by currency code. The Google Play and iOS validations take differently shaped
 * requests, but both answer with a nullable list of ValidatedItem.
 */
using System.Text.Json;

namespace Garvo.Platform.Backend;

public sealed record GetStoreItemsRequest(string StoreId, string? CatalogVersion = null);

public sealed record GetStoreItemsResult(IReadOnlyList<StoreItem>? Store, string? StoreId, string? CatalogVersion);

/// <summary>One item of a store: prices per currency ("CO" coins, "RM" cents of real money) and its custom data.</summary>
public sealed record StoreItem(
    string ItemId,
    IReadOnlyDictionary<string, uint>? VirtualCurrencyPrices,
    IReadOnlyDictionary<string, uint>? RealCurrencyPrices,
    JsonElement? CustomData,
    uint? DisplayPosition);

public sealed record GetCatalogItemsRequest(string? CatalogVersion = null);

public sealed record GetCatalogItemsResult(IReadOnlyList<CatalogItem>? Catalog);

/// <summary>
/// CustomData is plain text here but a JsonElement in StoreItem, so code reading JSON from both
/// must parse this one first.
/// </summary>
public sealed record CatalogItem(
    string ItemId,
    string? ItemClass,
    string? CatalogVersion,
    string? DisplayName,
    string? Description,
    IReadOnlyDictionary<string, uint>? VirtualCurrencyPrices,
    IReadOnlyDictionary<string, uint>? RealCurrencyPrices,
    IReadOnlyList<string>? Tags,
    string? CustomData,
    CatalogItemBundleInfo? Bundle);

public sealed record CatalogItemBundleInfo(
    IReadOnlyList<string>? BundledItems,
    IReadOnlyDictionary<string, uint>? BundledVirtualCurrencies);

/// <summary>
/// The defaults apply only when an argument is left out; passing null explicitly keeps null instead
/// of "GET" or false.
/// </summary>
public sealed record GetContentDownloadUrlRequest(string Key, string? HttpMethod = "GET", bool? ThruCDN = false);

public sealed record GetContentDownloadUrlResult(string? URL);

public sealed record ValidateGooglePlayPurchaseRequest(string ReceiptJson, string Signature, uint? PurchasePrice, string? CurrencyCode);

public sealed record ValidateGooglePlayPurchaseResult(IReadOnlyList<ValidatedItem>? Fulfillments);

/// <summary>
/// Price and currency are required here, and the price is a signed int; the Google Play request
/// takes a nullable uint and a nullable code.
/// </summary>
public sealed record ValidateIOSReceiptRequest(string ReceiptData, string CurrencyCode, int PurchasePrice);

public sealed record ValidateIOSReceiptResult(IReadOnlyList<ValidatedItem>? Fulfillments);

public sealed record ValidatedItem(string? ItemId, string? ItemClass);
