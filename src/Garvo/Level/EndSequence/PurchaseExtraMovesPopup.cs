using Garvo.Analytics;
using Garvo.App.Popups;
using Garvo.App.Ui;
using Garvo.Backend.ScriptApi;
using Garvo.Board.Model;
using Garvo.Engine.Scene;
using Garvo.Foundation.Services;
using Garvo.Hub.Popups;
using Garvo.Platform.Network;
using Garvo.Player.Tables;
using Garvo.Player.Trackers;
using Garvo.UiKit.Audio;
using Garvo.UiKit.Localization;
using Garvo.UiKit.Popups;
using Garvo.UiKit.Text;

namespace Garvo.Level.EndSequence;

/// <summary>What every extra-time offer is opened with.</summary>
public interface IPurchaseExtraMovesParams
{
    TimeExtendReason DisplayedReason { get; }
    int ValidReasons { get; }
    Transform? FlyToSpawnTransform { get; }
    int ExtendCount { get; }
}

/// <summary>What the level reads from an extra-time offer once it has closed.</summary>
public interface IPurchaseExtraMovesPopup
{
    bool Closed { get; }
    bool PurchasedExtraTime { get; }
    bool ShouldSpawnPowerup { get; }
    BlockType PowerupToSpawn { get; }
    string TimeExtendTransactionId { get; }
}

/// <summary>
/// An offer of more time for coins. Buying asks the server, which answers the price it charged and the seconds it
/// sold; without the coins the in-game coin shop opens over it (online) or the internet-required error. Every way
/// of closing it other than a popup stacked over it is a decision: declined unless bought.
/// </summary>
public abstract class PurchaseExtraMovesPopup<TParams> : PopupUiWithInitialization<TParams>, IPurchaseExtraMovesPopup
    where TParams : IPurchaseExtraMovesParams
{
    public const string DescriptionKey = "ExtraTimeDescription";
    public const string TransactionName = "TimeExtend";
    private const string IndicatorReason = "RequestTimeExtender";
    private string _timeExtendTransactionId = Guid.NewGuid().ToString();
    private TimeExtendReason _displayedReason;
    private int _validReasons;

    public ZanrowTextAdapter? TimeExtendDescriptionText { get; set; }
    public PurchaseButton? PurchaseButton { get; set; }
    public Sfx? PurchaseSuccessfulSfx { get; set; }

    public bool Closed { get; private set; }
    public bool PurchasedExtraTime { get; private set; }
    public bool ShouldSpawnPowerup { get; private set; }
    public BlockType PowerupToSpawn { get; private set; }
    public string TimeExtendTransactionId => _timeExtendTransactionId;
    public Transform? FlyToSpawnTransform { get; private set; }
    public int MoreTimeCost { get; private set; }

    /// <summary>The whole seconds the server sold with the extension.</summary>
    public int TimeExtension { get; private set; }

    public override void Initialize(TParams parameters)
    {
        FlyToSpawnTransform = parameters.FlyToSpawnTransform;
        _displayedReason = parameters.DisplayedReason;
        _validReasons = parameters.ValidReasons;
        _timeExtendTransactionId = Guid.NewGuid().ToString();
        var entry = TimeExtendService.Instance.GetTimeExtendInfo(parameters.ExtendCount);
        if (TimeExtendDescriptionText is not null)
            TimeExtendDescriptionText.Text = Localizer.GetFormattedText(DescriptionKey, (int)MathF.Round(entry.ExtensionTimeInSeconds));
        MoreTimeCost = entry.SoftCurrencyCost;
        ShouldSpawnPowerup = entry.ShouldSpawnPowerup;
        PowerupToSpawn = entry.PowerupToSpawn;
    }

    /// <summary>Declined: the close button or back navigation.</summary>
    public override void OnDismissClicked()
    {
        Decline();
        base.OnDismissClicked();
    }

    /// <summary>Hidden under a popup stacked over it, the offer is still open; closed for good, it is decided.</summary>
    public override void Dismiss(bool shouldDestroy)
    {
        if (shouldDestroy) Decline();
        base.Dismiss(shouldDestroy);
    }

    public void OnPurchaseClicked()
    {
        var tracker = PlayerProgressTracker.Instance;
        if (tracker.NumCoins >= MoreTimeCost && ServiceLocator.Get<IGarvoServerApi>() is { } api)
        {
            ActivityIndicator.Activate(IndicatorReason);
            api.RequestTimeExtender(new RequestTimeExtenderParams(tracker.LastMatchId), OnPurchaseSucceeded, OnPurchaseFailed);
        }
        else if (ServiceLocator.Get<INetworkReachability>() is not { IsReachable: false })
        {
            PopupManager.Instance?.ShowPopup<InGameShopPopup, InGameShopParams>(false, new InGameShopParams(FlyToSpawnTransform, false));
        }
        else
        {
            ShowError(ErrorMessageParameters.InternetRequiredReasonKey, ErrorMessageParameters.InternetRequiredKey);
        }
    }

    /// <summary>Charges what the server charged; a local balance below it is refused (and logged) and the next record settles it.</summary>
    public void OnPurchaseSucceeded(RequestTimeExtenderResult result)
    {
        ActivityIndicator.Deactivate(IndicatorReason);
        Closed = true;
        PurchaseSuccessfulSfx.Play();
        var record = GarvoTransactionAnalytics.StartTransactionEvent(GarvoTransactionAnalytics.TransactionEventName.Store, TransactionName,
            GarvoTransactionAnalytics.TransactionType.Gameplay) with { transactionId = _timeExtendTransactionId };
        PlayerProgressTracker.Instance.SpendPlayerCoinsOnPurchase(result.Cost, record);
        TimeExtension = result.TimeExtension;
        PurchasedExtraTime = true;
        base.Dismiss(true);
    }

    public void OnPurchaseFailed()
    {
        ActivityIndicator.Deactivate(IndicatorReason);
        ShowError(ErrorMessageParameters.ConnectionErrorKey, ErrorMessageParameters.ConnectionErrorReasonKey);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (PurchaseButton is null) return;
        PurchaseButton.SetListener(OnPurchaseClicked);
        PurchaseButton.SetCost(MoreTimeCost, CostType.Coin);
    }

    private void Decline()
    {
        if (Closed) return;
        Closed = true;
        GarvoAnalytics.StartTimeExtend(_validReasons, _displayedReason, false, _timeExtendTransactionId);
    }

    private static void ShowError(string title, string message) =>
        PopupManager.Instance?.ShowPopup<ErrorMessagePopup, ErrorMessageParameters>(false, new ErrorMessageParameters(title, message));
}
