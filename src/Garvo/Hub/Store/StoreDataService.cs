/*
 * Holds the store lists in static state and announces them through two events. Initialize reads
 * the shutdown flag and the device copies, then waits for a valid server time before asking for
 * the shutdown date and watching the cohorts. Loaders deliver through the two Set methods, which
 * replace a list, store it on the device and raise its event. Screens subscribe first and then
 * call RequestItems, which answers at once from whatever is held.
 */
using System.Text.Json;
using Garvo.App.Config;
using Garvo.Backend.Cohorts;
using Garvo.Backend.Requests;
using Garvo.Backend.Time;
using Garvo.Engine.Scene;
using Garvo.Foundation.Logging;
using Garvo.Foundation.Security;
using Garvo.Foundation.Services;
using Garvo.Platform.Backend;

namespace Garvo.Hub.Store;

/// <summary>
/// The two store lists (coin packs and mystery boxes) the store screens show: started from the copies kept
/// on the device, replaced by every store list loader's result, reloaded when the player's cohort for a
/// list changes (a loader already in flight is not stopped: its answer still replaces the list), and
/// announced with the config's defaults while a list is empty. In-app purchases switch off once the title
/// data's shutdown date has passed, and stay off in later runs.
/// </summary>
public static class StoreDataService
{
    public const string CachedCoinStoreItems = "CachedCoinStoreItems";
    public const string CachedMysteryBoxStoreItems = "CachedMysteryBoxStoreItems";
    public const string IAPShutdownStartPlayfabKey = "IAPShutdownStart";
    public const string IAPShutdownPhaseKey = "IAPShutdownPhase";

    /// <summary>
    /// Null until a device copy or a loader's result arrives; RequestItems treats null and empty
    /// alike.
    /// </summary>
    private static List<StoreItem>? _storeCoinItems;
    private static List<StoreItem>? _storeMysteryBoxItems;
    private static bool _initialized;
    /// <summary>
    /// Set before the cohort subscriptions are made, which is why the reload methods can use it
    /// without a null check.
    /// </summary>
    private static World? _world;

    public static event Action<List<StoreItem>>? GetCoinItemsComplete;

    public static event Action<List<StoreItem>>? GetMysteryBoxItemsComplete;

    public static IReadOnlyList<StoreItem>? StoreMysteryBoxItems => _storeMysteryBoxItems;

    public static IReadOnlyList<StoreItem>? StoreCoinItems => _storeCoinItems;

    /// <summary>
    /// Comes only from a loader's result: a list read from the device copy leaves it null.
    /// </summary>
    public static string? CoinStoreId { get; private set; }

    public static bool IapsDisabled { get; private set; }

    /// <summary>Once per run: the stored shutdown phase and cached lists now, the shutdown date and cohort watch once the server time is known.</summary>
    public static void Initialize(World world)
    {
        if (_initialized)
        {
            return;
        }

        _initialized = true;
        _world = world;
        // Must come before the cached lists are read, because LoadCachedCoinItems skips the coin
        // list while purchases are off. The key's presence alone counts, not its value.
        IapsDisabled = SecurePlayerPrefs.HasKey(IAPShutdownPhaseKey);
        LoadCachedMysteryBoxItems();
        LoadCachedCoinItems();
        if (TimeService.Instance is { HasValidTime: true })
        {
            OnValidTime();
        }
        else
        {
            // The time is not known yet, so the rest of the start waits for the event; OnValidTime
            // removes itself again to run once.
            TimeService.ValidTime += OnValidTime;
        }
    }

    public static void RequestItems()
    {
        if (!IapsDisabled)
        {
            // Coins are not announced at all while purchases are off, whereas boxes below are.
            GetCoinItemsComplete?.Invoke(_storeCoinItems is { Count: > 0 } coins ? coins : Defaults().GetStoreCoinItems());
        }

        GetMysteryBoxItemsComplete?.Invoke(_storeMysteryBoxItems is { Count: > 0 } boxes ? boxes : Defaults().GetStoreMysteryBoxItems());
    }

    public static void SetStoreCoinItemsFromResult(GetStoreItemsResult result)
    {
        // Makes a new list, empty if the result has none. It is announced as it is, even when
        // empty; only RequestItems puts the defaults in.
        _storeCoinItems = [.. result.Store ?? []];
        CoinStoreId = result.StoreId;
        Cache(CachedCoinStoreItems, result);
        GetCoinItemsComplete?.Invoke(_storeCoinItems);
    }

    public static void SetStoreMysteryBoxItemsFromResult(GetStoreItemsResult result)
    {
        _storeMysteryBoxItems = [.. result.Store ?? []];
        Cache(CachedMysteryBoxStoreItems, result);
        GetMysteryBoxItemsComplete?.Invoke(_storeMysteryBoxItems);
    }

    /// <summary>Back to "not initialised", as at process start (tests only).</summary>
    internal static void ResetForTests()
    {
        // Drops a wait left by an Initialize that ran before the time was valid, so it cannot fire
        // into the next test.
        TimeService.ValidTime -= OnValidTime;
        (_storeCoinItems, _storeMysteryBoxItems, _world) = (null, null, null);
        (_initialized, IapsDisabled, CoinStoreId) = (false, false, null);
        GetCoinItemsComplete = null;
        GetMysteryBoxItemsComplete = null;
    }

    /// <summary>
    /// Without a loaded game config it falls back to a freshly made StoreInformation.
    /// </summary>
    private static StoreInformation Defaults() =>
        GameConfig.Instance is null ? new StoreInformation() : GameConfig.StoreConfig.defaultStoreInformation;

    private static void OnValidTime()
    {
        TimeService.ValidTime -= OnValidTime;
        if (ServiceLocator.Get<IBackendClient>() is { } backend)
        {
            // A failed request is ignored, which leaves the state read from the stored phase in
            // force.
            BackendMainThread.Answer(backend.GetTitleDataAsync(new GetTitleDataRequest([IAPShutdownStartPlayfabKey])), OnTitleData, _ => { });
        }

        if (ServiceLocator.Get<ICohortService>() is { } cohorts)
        {
            cohorts.SubscribeToCohort(CohortType.CoinStoreInformation, _ => ReloadCoinItems());
            cohorts.SubscribeToCohort(CohortType.MysteryBoxStoreInformation, _ => ReloadMysteryBoxItems());
        }
    }

    private static void OnTitleData(GetTitleDataResult result)
    {
        // Without the key in the answer, neither the flag nor the stored phase changes.
        if (result.Data is null || !result.Data.TryGetValue(IAPShutdownStartPlayfabKey, out var text))
        {
            return;
        }

        // The time must be strictly past the date: with a shutdown at noon, purchases are still on
        // at noon exactly and off just after. An empty or unreadable date counts as no shutdown.
        IapsDisabled = !string.IsNullOrEmpty(text) && TimeService.ParseCustomDate(text, out var shutdown) && TimeService.GetTime() > shutdown;
        if (IapsDisabled)
        {
            SecurePlayerPrefs.SetInt(IAPShutdownPhaseKey, 1);
        }
        else
        {
            // An answer with no shutdown in force also clears a phase stored by an earlier run, so
            // purchases come back on.
            SecurePlayerPrefs.DeleteKey(IAPShutdownPhaseKey);
        }

        SecurePlayerPrefs.Save();
    }

    private static void ReloadCoinItems()
    {
        // Puts the device copy back first, without announcing it; listeners hear of the change
        // when the loader's result arrives.
        LoadCachedCoinItems();
        new StoreCoinDataLoader(_world!).Load();
    }

    private static void ReloadMysteryBoxItems()
    {
        LoadCachedMysteryBoxItems();
        new StoreMysteryBoxDataLoader(_world!).Load();
    }

    private static void LoadCachedMysteryBoxItems()
    {
        if (ReadCache(CachedMysteryBoxStoreItems) is { } items)
        {
            _storeMysteryBoxItems = items;
        }
    }

    private static void LoadCachedCoinItems()
    {
        // When purchases are off or no copy can be read, the list already held stays in place.
        if (!IapsDisabled && ReadCache(CachedCoinStoreItems) is { } items)
        {
            _storeCoinItems = items;
        }
    }

    private static void Cache(string key, GetStoreItemsResult result)
    {
        // Stores the whole result, not just its items, because ReadCache parses the same type
        // back.
        SecurePlayerPrefs.SetString(key, JsonSerializer.Serialize(result, BackendJson.Options));
        SecurePlayerPrefs.Save();
    }

    /// <summary>
    /// Null means there is nothing to use: no key, no list in the copy, or text that does not
    /// parse. Callers then keep their current list.
    /// </summary>
    private static List<StoreItem>? ReadCache(string key)
    {
        if (!SecurePlayerPrefs.HasKey(key))
        {
            return null;
        }

        try
        {
            // A null string is replaced by the JSON literal null, which parses to a null result
            // instead of throwing.
            return JsonSerializer.Deserialize<GetStoreItemsResult>(SecurePlayerPrefs.GetString(key, null) ?? "null", BackendJson.Options)?.Store?.ToList();
        }
        catch (JsonException exception)
        {
            Scribbet.Error("The kept store list " + key + " could not be read: " + exception.Message, nameof(StoreDataService));
            return null;
        }
    }
}
