using Garvo.Analytics.DeepLinks;
using Garvo.App.Config;
using Garvo.Backend.Requests;
using Garvo.Engine.Scene;
using Garvo.Foundation.Logging;
using Garvo.Platform.Backend;

namespace Garvo.Hub;

/// <summary>
/// The backend catalogue, read once, and real-money purchases. Until the catalogue has arrived its items
/// come from the config's built-in catalogue. Real-money purchases are not available on this platform yet:
/// each attempt fails, logged.
/// </summary>
public static class PurchaseManager
{
    private const string Source = nameof(PurchaseManager);
    private static Dictionary<string, CatalogItem>? _catalog;
    private static Dictionary<string, CatalogItem>? _defaults;
    private static bool _requested;

    /// <summary>Finishes purchases a deep link started in an earlier run.</summary>
    public static DeepLinkRewardService? DeepLinkRewardService { get; set; }

    /// <summary>Asks the backend for its catalogue, once per run.</summary>
    public static void Initialize(World world)
    {
        if (_requested) return;
        _requested = true;
        AsyncRequestFactory.CreateRequest<RequestCatalogItemsAsync>(world).StartRequest(result =>
        {
            if (result?.Catalog is { } items) _catalog = Index(items);
        });
    }

    /// <summary>The catalogue item of an item id; none when the catalogue has no such item.</summary>
    public static CatalogItem? GetCatalogItem(string itemId) => (_catalog ?? Defaults())?.GetValueOrDefault(itemId);

    /// <summary>Starts a purchase through the platform store; the callback gets whether it succeeded.</summary>
    public static void StartRmtPurchase(string sku, Action<bool>? result)
    {
        Scribbet.Error($"Real-money purchases are not available on this platform; {sku} was not bought.", Source);
        result?.Invoke(false);
    }

    private static Dictionary<string, CatalogItem>? Defaults() =>
        _defaults ??= GameConfig.Instance is null ? null : Index(GameConfig.StoreConfig.defaultStoreCatalog.GetCatalogItems().Catalog ?? []);

    private static Dictionary<string, CatalogItem> Index(IEnumerable<CatalogItem> items)
    {
        var map = new Dictionary<string, CatalogItem>(StringComparer.Ordinal);
        foreach (var item in items) map.TryAdd(item.ItemId, item);
        return map;
    }

    /// <summary>Takes a catalogue as if the backend had sent it (tests only).</summary>
    internal static void UseCatalogForTests(IEnumerable<CatalogItem> items) => _catalog = Index(items);

    /// <summary>Forgets the catalogue (tests only).</summary>
    internal static void ResetForTests() => (_catalog, _defaults, _requested) = (null, null, false);
}
