using Garvo.Analytics;
using Garvo.App.Popups;
using Garvo.Backend.ScriptApi;
using Garvo.Foundation.Services;
using Garvo.Player.Hearts;
using Garvo.Player.Trackers;
using Garvo.UiKit.Popups;

namespace Garvo.Hub.Popups;

/// <summary>The offer, and how deep the popup stack is cleared after a successful purchase (0 closes every popup).</summary>
public sealed record PurchaseHeartsConfirmParams(PurchaseHeartItem PurchaseHeartItem, int PopupClearDepth);

/// <summary>Confirms one heart offer and buys it through the server; too few coins open the coin shop instead.</summary>
public sealed class PurchaseHeartsConfirmPopup : PopupUiWithInitialization<PurchaseHeartsConfirmParams>
{
    private int _popupClearDepth = -1;
    private PurchaseHeartItem? _purchaseHeartItem;

    public PurchaseButton? PurchaseButton { get; set; }

    public override void Initialize(PurchaseHeartsConfirmParams parameters)
    {
        _purchaseHeartItem = parameters.PurchaseHeartItem;
        _popupClearDepth = parameters.PopupClearDepth;
        PurchaseButton?.SetCost(parameters.PurchaseHeartItem.SoftCurrencyCost, CostType.Coin);
        PurchaseButton?.SetListener(ConfirmPurchase);
    }

    public void ConfirmPurchase()
    {
        if (_purchaseHeartItem is not { } item) return;
        if (PlayerProgressTracker.Instance.NumCoins < item.SoftCurrencyCost)
        {
            PopupManager.Instance?.ShowPopup<InGameShopPopup, InGameShopParams>(false, new InGameShopParams(null, true));
            return;
        }

        if (ServiceLocator.Get<IGarvoServerApi>() is not { } api)
        {
            OnError();
            return;
        }

        AwaitServer(true);
        api.PurchaseHearts(new PurchaseHeartsParams(item.ItemId), OnAnswer, OnError);
    }

    /// <summary>A refused purchase changes nothing and leaves the popup open.</summary>
    private void OnAnswer(PurchaseHeartsResult result)
    {
        AwaitServer(false);
        if (!result.Succeeded || _purchaseHeartItem is not { } item) return;
        var record = GarvoTransactionAnalytics.StartTransactionEvent(GarvoTransactionAnalytics.TransactionEventName.Store, "Heart",
            GarvoTransactionAnalytics.TransactionType.Store, GetType().FullName);
        PlayerProgressTracker.Instance.SpendPlayerCoinsOnPurchase(item.SoftCurrencyCost, record);
        HeartSystem.Instance.AddHeartsFromTransform(item.HeartsAwarded, false, PurchaseButton?.Transform, record);
        PopupManager.Instance?.ClearPopups(_popupClearDepth);
    }

    /// <summary>While the purchase is in flight the back key and scrim leave the popup open, so its answer clears the stack it was asked from.</summary>
    private void AwaitServer(bool waiting)
    {
        SetInteractable(!waiting);
        if (waiting) TransactionIndicator.Current.Show();
        else TransactionIndicator.Current.Hide();
    }

    private void OnError()
    {
        AwaitServer(false);
        PopupManager.Instance?.ShowPopup<ErrorMessagePopup, ErrorMessageParameters>(false,
            new ErrorMessageParameters(ErrorMessageParameters.ConnectionErrorKey, ErrorMessageParameters.ConnectionErrorReasonKey));
    }
}
