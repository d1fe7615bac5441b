using Garvo.Analytics;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui.Widgets;
using Garvo.Hub.Popups;
using Garvo.Player.Trackers;
using Garvo.Tutorial;
using Garvo.UiKit.FlyTo;
using Garvo.App.Slides;
using Garvo.App.Popups;

namespace Garvo.Hub.TopHud;

/// <summary>
/// The coin counter. Its acknowledged amount is shared by every coin counter and survives scene loads, so coins
/// earned in a level fly in when the hub lets the counter follow its value again. While fly-tos are suppressed
/// changes are not shown at all; releasing the suppression flies the whole difference in. Each load of the player's
/// record acknowledges its coins, so coins granted before the hub first shows (a purchase recovered at start-up, a
/// reward) fly in once it does, from what the record held.
/// </summary>
public sealed class SoftCurrencyHudUi : FlyToCounterUi
{
    private static long _previouslyAcknowledgedAmount = -1;
    private static readonly FlyToSuppression Suppression = new();
    private static event Action? CoinsReloaded;
    private Action<int, Transform?, GarvoTransactionAnalytics.TransactionType>? _registeredCallback;
    private System.Numerics.Vector3 _homePosition;

    public static event Action? CoinFlyTosUnSuppressed
    {
        add => Suppression.Released += value;
        remove => Suppression.Released -= value;
    }

    public static bool CoinFlyTosSuppressed
    {
        get => Suppression.Suppressed;
        set => Suppression.Suppressed = value;
    }

    public Button? Button { get; set; }

    public override long PreviouslyAcknowledgedAmount
    {
        get => _previouslyAcknowledgedAmount;
        set => _previouslyAcknowledgedAmount = value;
    }

    public override long Value => PlayerProgressTracker.Instance.NumCoins;

    /// <summary>From now on every load of <paramref name="tracker"/>'s record acknowledges the coins it holds; start-up calls it once.</summary>
    public static void AcknowledgeLoadedCoins(PlayerProgressTracker tracker) => tracker.PlayerDataLoaded += () =>
    {
        if (tracker.PlayerData is not { } data) return;
        _previouslyAcknowledgedAmount = data.NumCoins;
        CoinsReloaded?.Invoke();
    };

    /// <summary>Forgets the shared state between tests.</summary>
    public static void ResetForTests()
    {
        _previouslyAcknowledgedAmount = -1;
        Suppression.Reset();
    }

    protected override void Awake()
    {
        if (!PlayerProgressTracker.Instance.PlayerFtueTracker.IsFtueCompleted(FtueId.FirstHub)) _previouslyAcknowledgedAmount = 0;
    }

    protected override void Start()
    {
        base.Start();
        if (SpawnPosition is not null) _homePosition = SpawnPosition.Position;
        Button?.OnClick.AddListener(OnClick);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        CoinFlyTosUnSuppressed += OnUnSuppressed;
        CoinsReloaded += ShowAcknowledged;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        CoinFlyTosUnSuppressed -= OnUnSuppressed;
        CoinsReloaded -= ShowAcknowledged;
    }

    protected override void AddChangedCallback(Action<bool> handler)
    {
        _registeredCallback = (_, _, _) =>
        {
            if (!CoinFlyTosSuppressed) handler(true);
        };
        PlayerProgressTracker.Instance.CoinsChanged += OnCurrencyChanged;
        PlayerProgressTracker.Instance.CoinsChanged += _registeredCallback;
    }

    protected override void RemoveChangedCallback()
    {
        PlayerProgressTracker.Instance.CoinsChanged -= OnCurrencyChanged;
        if (_registeredCallback is not null) PlayerProgressTracker.Instance.CoinsChanged -= _registeredCallback;
        _registeredCallback = null;
    }

    private void OnCurrencyChanged(int balance, Transform? origin, GarvoTransactionAnalytics.TransactionType type)
    {
        if (SpawnPosition is not null) SpawnPosition.Position = origin?.Position ?? _homePosition;
    }

    /// <summary>A reloaded record replaces the balance: shown as it is, without a flight.</summary>
    private void ShowAcknowledged() => TickingIntTextField?.JumpToValue(_previouslyAcknowledgedAmount);

    private void OnUnSuppressed() => _registeredCallback?.Invoke(0, null, GarvoTransactionAnalytics.TransactionType.Debug);

    /// <summary>Over a slide the coin shop opens; otherwise the hub moves to the store's coin packs.</summary>
    private void OnClick()
    {
        if (MainHubUi.Instance is not { } hub || Tutorial.FtueSequence.FtueActive) return;
        if (SlideManager.Instance is { SlideOpen: true })
            PopupManager.Instance?.ShowPopup<InGameShopPopup, InGameShopParams>(false, new InGameShopParams(SpawnPosition, false));
        else
            hub.GoToCoinsStore();
    }
}
