using System.Globalization;
using Garvo.App.Config;
using Garvo.App.Popups;
using Garvo.Backend.Time;
using Garvo.Foundation.Extensions;
using Garvo.Foundation.Logging;
using Garvo.Foundation.Services;
using Garvo.Hub;
using Garvo.Hub.Store;
using Garvo.Platform.Backend;
using Garvo.Platform.Preferences;
using Garvo.Player.Trackers;

namespace Garvo.Rewards;

/// <summary>One box offer of the mystery-box store: its item, kind and coin price.</summary>
public sealed class MibBoxData
{
    public string ItemId { get; init; } = string.Empty;
    public MysteryBoxType BoxType { get; set; }
    public int Cost { get; set; }
    public CostType CurrencyType { get; set; } = CostType.Coin;
}

/// <summary>
/// Reminds the player, back from a level, of the dearest box they can afford, at most once per offer's
/// cooldown. The offers follow every announcement of the mystery-box store; each reminder's time is kept in
/// the plain preferences under the item id, as invariant round-trip text (an unreadable one counts as due).
/// </summary>
public static class BuyMibBoxReminderManager
{
    private const string Source = nameof(BuyMibBoxReminderManager);
    private static readonly Dictionary<string, MibBoxData> _mibBoxMap = new(StringComparer.Ordinal);
    private static readonly List<MibBoxData> _mibBoxList = [];
    private static bool _initialized;

    /// <summary>The device's UTC clock; tests set their own.</summary>
    public static Func<DateTime> UtcNow { get; set; } = TimeService.DeviceUtcNow;

    /// <summary>The offers, dearest first.</summary>
    public static IReadOnlyList<MibBoxData> MibBoxList => _mibBoxList;

    private static IPreferences? Preferences => ServiceLocator.Get<IPreferences>();

    /// <summary>Run once the first scene has loaded: the offers follow the store's announcements from then on.</summary>
    public static void Initialize()
    {
        if (_initialized) return;
        _initialized = true;
        StoreDataService.GetMysteryBoxItemsComplete += ProcessMysteryBoxList;
    }

    public static void ProcessMysteryBoxList(List<StoreItem> items)
    {
        var offers = new List<MibBoxData>();
        foreach (var item in items)
        {
            if (item is null) continue;
            if (PurchaseManager.GetCatalogItem(item.ItemId) is not { } catalogItem)
            {
                Scribbet.WarnFormat(Source, "CatalogItem not found for item {0}", item.ItemId);
                continue;
            }

            var offer = new MibBoxData { ItemId = item.ItemId, BoxType = catalogItem.ItemClass.ParseEnumName<MysteryBoxType>() ?? MysteryBoxType.SilverMystery };
            foreach (var price in (item.VirtualCurrencyPrices ?? new Dictionary<string, uint>()).Values.Where(p => p != 0))
            {
                offer.Cost = (int)Math.Min(int.MaxValue, price);
                offer.CurrencyType = CostType.Coin;
            }

            if (offer.Cost > 0) offers.Add(offer);
        }

        _mibBoxMap.Clear();
        _mibBoxList.Clear();
        foreach (var offer in offers.OrderByDescending(o => o.Cost))
        {
            _mibBoxMap[offer.ItemId] = offer;
            _mibBoxList.Add(offer);
        }
    }

    public static MibBoxData? GetBoxData(string itemId) => _mibBoxMap.GetValueOrDefault(itemId);

    /// <summary>Shows the reminder of the first due offer, dearest first; true when one was shown. Never over a running tutorial.</summary>
    public static bool TryShowMibBoxReminder()
    {
        if (Tutorial.FtueSequence.FtueActive || _mibBoxList.FirstOrDefault(o => ShouldShowBuyMibBoxReminder(o.ItemId)) is not { } offer)
        {
            return false;
        }

        PopupManager.Instance?.ShowPopup<BuyMibBoxReminderPopup, BuyMibBoxReminderParams>(false,
            new BuyMibBoxReminderParams(offer.ItemId, offer.BoxType, offer.CurrencyType));
        return true;
    }

    public static bool ShouldShowBuyMibBoxReminder(string itemId)
    {
        if (GetBoxData(itemId) is not { } offer || !IsMysteryBoxRelevant(offer))
        {
            return false;
        }

        return !HasMibBoxReminderTime(itemId) || UtcNow() - GetMibBoxReminderTime(itemId) >= GameConfig.BuyMibBoxReminderConfig.GetPopupCooldown(itemId);
    }

    public static bool IsMysteryBoxRelevant(MibBoxData mibBoxData) =>
        !IsEmptyLuckyMysteryBox(mibBoxData) && !IsDepletedMysteryBox(mibBoxData) && CanAffordItem(mibBoxData);

    public static bool IsEmptyLuckyMysteryBox(MibBoxData mibBoxData) =>
        mibBoxData.BoxType == MysteryBoxType.LuckyMystery && !PlayerProgressTracker.Instance.CanPurchaseLuckyMysteryBox;

    public static bool IsDepletedMysteryBox(MibBoxData mibBoxData) =>
        ServiceLocator.Get<IMysteryBoxDropService>()?.IsMysteryBoxAvailableForPlayer(PlayerProgressTracker.Instance, mibBoxData.BoxType) != true;

    public static bool CanAffordItem(MibBoxData? item) => item is not null && PlayerProgressTracker.Instance.PlayerData?.NumCoins >= item.Cost;

    public static bool HasMibBoxReminderTime(string itemId) => Preferences?.HasKey(itemId) == true;

    /// <summary>The stored time; the smallest time when none is stored or it does not read.</summary>
    public static DateTime GetMibBoxReminderTime(string itemId) =>
        DateTime.TryParseExact(Preferences?.GetString(itemId, string.Empty), "o", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var time)
            ? time
            : DateTime.MinValue;

    public static void SetMibBoxReminderTime(string itemId, DateTime datetimeUtc)
    {
        if (Preferences is not { } preferences) return;
        preferences.SetString(itemId, datetimeUtc.ToString("o", CultureInfo.InvariantCulture));
        preferences.Save();
    }

    public static void UpdateMibBoxReminderTime(string itemId) => SetMibBoxReminderTime(itemId, UtcNow());

    /// <summary>After a box of the offer is bought: due again at the next return.</summary>
    public static void ClearMibBoxReminderTime(string itemId) => SetMibBoxReminderTime(itemId, DateTime.MinValue);

    /// <summary>Forgets the offers and the subscription (tests only).</summary>
    internal static void ResetForTests()
    {
        StoreDataService.GetMysteryBoxItemsComplete -= ProcessMysteryBoxList;
        _initialized = false;
        _mibBoxMap.Clear();
        _mibBoxList.Clear();
    }
}
