using System.Text.Json;
using Garvo.Analytics.DeepLinks;
using Garvo.App.Config;
using Garvo.Backend.Requests;
using Garvo.Engine.Scene;
using Garvo.Foundation.Logging;
using Garvo.Foundation.Security;
using Garvo.Foundation.Services;
using Garvo.Hub.Purchasing;
using Garvo.Platform.Backend;
using Garvo.Platform.Settings;

namespace Garvo.Hub;

/// <summary>
/// The backend catalogue on the client and everything that turns a real-money purchase into goods: the catalogue
/// (cached, the config's default, then the backend's, once per run), the product ids the purchase service registers,
/// purchases for the store buttons and deep links, grants of what a catalogue item holds, and the recovery of
/// validated purchases never granted in their own attempt. Static, with one persistent component that runs the recovery.
/// </summary>
public sealed partial class PurchaseManager : Component
{
    public const string CachedCatalogKey = "CachedCatalogKey";
    public const string SceneObjectName = "PurchaseManager";
    private const string Source = nameof(PurchaseManager);

    private static List<CatalogItem> _allItems = [];
    private static RequestCatalogItemsAsync? _getCatalogItemsAsyncRequest;
    private static PurchaseManager? _instance;
    private static IPurchaseService? _subscribed;
    private static readonly CatalogueState State = new();

    /// <summary>The first catalogue answer (or its failure) has been handled.</summary>
    public static bool Initialized { get; private set; }

    public static IReadOnlyList<CatalogItem> AllItems => _allItems;

    /// <summary>Grants the rewards kept for a deep-link purchase that was interrupted; set by the marketing loader.</summary>
    public static DeepLinkRewardService? DeepLinkRewardService { get; set; }

    public static void Initialize(World world)
    {
        _allItems = CachedCatalog() ?? DefaultCatalog();
        ServiceLocator.Set<IPurchaseSystemState>(State);
        if (PurchaseService.Instance is { } purchases && !ReferenceEquals(purchases, _subscribed))
        {
            purchases.UnfulfilledConsumableDetected += FulfilledUnfulfilledPurchase;
            _subscribed = purchases;
        }

        if (_getCatalogItemsAsyncRequest is not null) return;
        _getCatalogItemsAsyncRequest = AsyncRequestFactory.CreateRequest<RequestCatalogItemsAsync>(world);
        _getCatalogItemsAsyncRequest.StartRequest(result => PopulateCatalog(world, result));
    }

    /// <summary>The real-money products' ids in catalogue order: the items whose id begins with the application identifier.</summary>
    public static string[]? GetIAPSkus()
    {
        if (_allItems.Count == 0) return null;
        var prefix = ServiceLocator.Get<PlatformSettings>()?.ApplicationIdentifier;
        if (string.IsNullOrEmpty(prefix)) return [];
        return [.. _allItems.Where(i => i.ItemId.StartsWith(prefix, StringComparison.Ordinal)).Select(i => i.ItemId)];
    }

    public static CatalogItem? GetCatalogItem(string? itemId) => _allItems.Find(i => string.Equals(i.ItemId, itemId, StringComparison.Ordinal));

    private static void PopulateCatalog(World world, GetCatalogItemsResult? result)
    {
        _getCatalogItemsAsyncRequest = null;
        if (_instance is not { IsDestroyed: false })
        {
            var sceneObject = world.CreateObject(SceneObjectName);
            world.KeepAcrossLoads(sceneObject);
            _instance = sceneObject.AddComponent<PurchaseManager>();
            _instance.StartRoutine(_instance.CheckForUnfulfilledPurchasesRoutine());
        }

        Initialized = true;
        if (result?.Catalog is not { } catalog) return;
        _allItems = [.. catalog];
        SecurePlayerPrefs.SetString(CachedCatalogKey, JsonSerializer.Serialize(result, BackendJson.Options));
        SecurePlayerPrefs.Save();
        if (PurchaseService.Initialized && GetIAPSkus() is { } skus) PurchaseService.Instance?.AddSKUs(skus);
    }

    private static List<CatalogItem>? CachedCatalog()
    {
        if (!SecurePlayerPrefs.HasKey(CachedCatalogKey)) return null;
        try
        {
            return JsonSerializer.Deserialize<GetCatalogItemsResult>(SecurePlayerPrefs.GetString(CachedCatalogKey, null) ?? "null", BackendJson.Options)?.Catalog?.ToList();
        }
        catch (JsonException exception)
        {
            Scribbet.Error("The cached catalogue cannot be read; the default one is used: " + exception.Message, Source);
            return null;
        }
    }

    private static List<CatalogItem> DefaultCatalog() =>
        GameConfig.Instance is null ? [] : [.. GameConfig.StoreConfig.defaultStoreCatalog.GetCatalogItems().Catalog ?? []];

    /// <summary>What the store list requests wait for: the first catalogue answer.</summary>
    private sealed class CatalogueState : IPurchaseSystemState
    {
        public bool Initialized => PurchaseManager.Initialized;
    }

    /// <summary>Takes a catalogue as if the backend had sent it (tests only).</summary>
    internal static void UseCatalogForTests(IEnumerable<CatalogItem> items) => _allItems = [.. items];

    /// <summary>Forgets the catalogue, the request and the component (tests only).</summary>
    internal static void ResetForTests()
    {
        if (_subscribed is not null) _subscribed.UnfulfilledConsumableDetected -= FulfilledUnfulfilledPurchase;
        (_allItems, _getCatalogItemsAsyncRequest, _instance, _subscribed, Initialized, DeepLinkRewardService) = ([], null, null, null, false, null);
    }
}
