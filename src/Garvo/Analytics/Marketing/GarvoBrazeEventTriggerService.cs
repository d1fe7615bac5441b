using Garvo.App.Scenes;
using Garvo.Backend.Time;
using Garvo.Engine.Scene;
using Garvo.Foundation.Extensions;
using Garvo.Foundation.Logging;
using Garvo.Foundation.Security;
using Garvo.Foundation.Services;
using Garvo.Hub;
using Garvo.Hub.Purchasing;
using Garvo.Platform.Marketing;
using Garvo.Platform.Purchasing;
using Garvo.Player.Hearts;
using Garvo.Player.Trackers;
using static Garvo.Analytics.GarvoTransactionAnalytics;

namespace Garvo.Analytics.Marketing;

/// <summary>
/// Logs the marketing service's custom events from game moments (app open, hub tabs, low balances, rounds,
/// purchases, a long absence), the thresholds read from a small content file. The tab, purchase flag and
/// purchase count are shared by the whole run.
/// </summary>
public sealed class GarvoBrazeEventTriggerService : IEventTriggerService, IGarvoBrazeEventTriggerService, IDisposable
{
    public const string LastLoginDateKey = "LastLoginDate";
    public const string LastRecordedVersionKey = "LastRecordedVersion";
    private const string Source = nameof(GarvoBrazeEventTriggerService);
    private const long MillisecondsPerDay = 86_400_000;
    private static MainHubTab _currentMainHubTab = MainHubTab.Shop;
    private static bool _purchasedItem;
    private static int _iapsInSession;

    private readonly IMarketingSdk? _sdk;
    private ISceneController? _scenes;
    private readonly IPurchaseService? _purchases;
    private readonly PlayerProgressTracker _tracker = PlayerProgressTracker.Instance;
    private readonly HeartSystem? _hearts;
    private int _heartMinBalance = int.MaxValue;
    private int _softCurrencyMinBalance = int.MaxValue;
    private int _firstLoginAfterDaysAmount = int.MaxValue;
    private string? _iapOfSpecificSku;

    /// <summary>Logs the app's opening, records the version and subscribes to the moments it reports.</summary>
    public GarvoBrazeEventTriggerService(IMarketingSdk? sdk, string applicationVersion, ISceneController? scenes, IPurchaseService? purchases, HeartSystem? hearts)
    {
        (_sdk, _scenes, _purchases, _hearts) = (sdk, scenes, purchases, hearts);
        var recorded = SecurePlayerPrefs.GetString(LastRecordedVersionKey, null);
        Log(recorded is not null && recorded != applicationVersion ? "AppOpenedAfterUpdating" : "AppOpen");
        SecurePlayerPrefs.SetString(LastRecordedVersionKey, applicationVersion);
        SecurePlayerPrefs.Save();
        if (_scenes is not null) _scenes.SceneLoaded += OnSceneLoaded;
        MainHubUi.ChangedTab += OnTabChanged;
        _tracker.CoinsChanged += OnCoinsChanged;
        if (_hearts is not null) _hearts.EventNumHeartsChanged += OnHeartsChanged;
        _tracker.NewMibAcquired += OnNewMib;
        _tracker.MibSuperLevelChanged += OnSuperLevelChanged;
        if (_purchases is not null)
        {
            _purchases.ProductFulfilled += OnProductFulfilled;
            _purchases.PurchaseFailed += OnPurchaseFailed;
        }

        Scribbet.Warn("[11556][Braze] OnProductFulfilled callback registered!", Source);
        TimeService.ValidTime += OnValidTime;
    }

    public void SendDirectEvent(string eventName) => Log(eventName);

    /// <summary>Reads column 1 of the thresholds file's lines; a line that is missing keeps its default, a number that does not read is 0.</summary>
    public void ParseInfo(string text)
    {
        var values = text.Split('\n').Select(l => l.Split(',')).Select(c => c.Length > 1 ? c[1] : null).ToList();
        int? Number(int line) => line < values.Count && values[line] is { } value ? value.ParseInt() ?? 0 : null;
        _heartMinBalance = Number(0) ?? _heartMinBalance;
        _softCurrencyMinBalance = Number(1) ?? _softCurrencyMinBalance;
        _firstLoginAfterDaysAmount = Number(3) ?? _firstLoginAfterDaysAmount;
        _iapOfSpecificSku = values.Count > 4 && values[4] is { } sku ? sku : _iapOfSpecificSku;
    }

    /// <summary>The end of a level's completion sequence: the round and the fifth and tenth rounds.</summary>
    public void OnLevelCompleteSequenceFinished()
    {
        Log("RoundEnd");
        switch (_tracker.PlayerData?.NumGamesPlayed)
        {
            case 5:
                Log("FifthRoundComplete");
                break;
            case 10:
                Log("TenthRoundComplete");
                break;
        }
    }

    /// <summary>
    /// Follows the scene loads of this scene controller instead of any earlier one. Start-up builds the service before the
    /// first scene makes its controller, so the first scene's load hands it over (a run-at-load method).
    /// </summary>
    public void ListenToSceneLoads(ISceneController? scenes)
    {
        if (ReferenceEquals(scenes, _scenes)) return;
        if (_scenes is not null) _scenes.SceneLoaded -= OnSceneLoaded;
        _scenes = scenes;
        if (_scenes is not null) _scenes.SceneLoaded += OnSceneLoaded;
    }

    /// <summary>The registered trigger service takes the registered scene controller's loads.</summary>
    public static void ListenToRegisteredSceneController() =>
        (ServiceLocator.Get<IGarvoBrazeEventTriggerService>() as GarvoBrazeEventTriggerService)?.ListenToSceneLoads(ServiceLocator.Get<ISceneController>());

    private void OnSceneLoaded(string name) => _currentMainHubTab = MainHubTab.Play;

    private void OnTabChanged(MainHubTab tab)
    {
        if (_currentMainHubTab == MainHubTab.Shop)
        {
            if (!_purchasedItem) Log("ShopCloseNoPurchase");
            _purchasedItem = false;
        }

        Log("Tab" + tab);
        _currentMainHubTab = tab;
    }

    private void OnCoinsChanged(int balance, Transform? origin, TransactionType type)
    {
        if (type == TransactionType.Store)
        {
            Log("CoinsPurchase");
            _purchasedItem = true;
        }

        if (_tracker.NumCoins < _softCurrencyMinBalance) Log("CoinBalanceBelowThreshold");
    }

    private void OnHeartsChanged(HeartChangeReason reason, Transform? origin)
    {
        if (_hearts!.CurrentNumberOfHearts < _heartMinBalance) Log("HeartBalanceBelowThreshold");
    }

    private void OnNewMib(string mibId) => Log("NewMibUnlockComplete");

    private void OnSuperLevelChanged(string mibId, int level) => Log("MibLevelUpComplete");

    private void OnProductFulfilled(StoreProduct product)
    {
        _iapsInSession++;
        Scribbet.Warn("[11556][Braze] OnProductFulfilled callback triggered!", Source);
        Log("IAPComplete");
        if (_iapsInSession == 2) Log("SecondIAPInSession");
        if (product.ProductId == _iapOfSpecificSku) Log("SpecificSKUPurchased");
    }

    private void OnPurchaseFailed(StoreProduct? product, IapError error)
    {
        if (error == IapError.UserCancelled) Log("IAPUserCancel");
    }

    /// <summary>Once, at the first valid server time: the whole days since the last login, then this login stored.</summary>
    private void OnValidTime()
    {
        TimeService.ValidTime -= OnValidTime;
        var now = TimeService.GetEpochUtcTime(TimeService.GetTime());
        if (long.TryParse(SecurePlayerPrefs.GetString(LastLoginDateKey, null), out var last) && (now - last) / MillisecondsPerDay > _firstLoginAfterDaysAmount)
        {
            Log("FirstLoginAfterDaysMissing");
        }

        SecurePlayerPrefs.SetString(LastLoginDateKey, now.ToString(System.Globalization.CultureInfo.InvariantCulture));
        SecurePlayerPrefs.Save();
    }

    private void Log(string eventName)
    {
        if (!string.IsNullOrWhiteSpace(eventName)) _sdk?.LogCustomEvent(eventName);
    }

    public void Dispose()
    {
        if (_scenes is not null) _scenes.SceneLoaded -= OnSceneLoaded;
        MainHubUi.ChangedTab -= OnTabChanged;
        _tracker.CoinsChanged -= OnCoinsChanged;
        if (_hearts is not null) _hearts.EventNumHeartsChanged -= OnHeartsChanged;
        _tracker.NewMibAcquired -= OnNewMib;
        _tracker.MibSuperLevelChanged -= OnSuperLevelChanged;
        if (_purchases is not null)
        {
            _purchases.ProductFulfilled -= OnProductFulfilled;
            _purchases.PurchaseFailed -= OnPurchaseFailed;
        }

        TimeService.ValidTime -= OnValidTime;
    }

    /// <summary>Starts the run's shared state over (tests only).</summary>
    internal static void ResetForTests() => (_currentMainHubTab, _purchasedItem, _iapsInSession) = (MainHubTab.Shop, false, 0);
}
