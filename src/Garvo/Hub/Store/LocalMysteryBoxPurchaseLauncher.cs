/*
 * Runs a box purchase as one request to the server, with the coin check before it and the player's
 * changes after it. OpenPurchase shows the transaction indicator, and both callbacks hide it
 * before doing anything else. Coins are spent locally only once the answer names a figure, so a
 * failed request leaves the player's balance as it was.
 */
using Garvo.App.Popups;
using Garvo.Backend.ScriptApi;
using Garvo.Foundation.Services;
using Garvo.Hub.Popups;
using Garvo.Hub.Store.DailyDeals;
using Garvo.Player;
using Garvo.Player.Trackers;
using Garvo.UiKit.Localization;
using static Garvo.Analytics.GarvoTransactionAnalytics;

namespace Garvo.Hub.Store;

/// <summary>
/// Buys a box straight away, without its purchase slide: the server charges the price and draws the figure
/// ("requestMysteryBox"); the answer's charge and figure are applied to the player and the figure is named in an alert.
/// </summary>
public sealed class LocalMysteryBoxPurchaseLauncher : IMysteryBoxPurchaseLauncher
{
    public const string BoxWonTitleKey = "StoreBoxWonTitle";
    public const string BoxWonBodyKey = "StoreBoxWonBody";

    public static LocalMysteryBoxPurchaseLauncher Shared { get; } = new();

    public void OpenPurchase(StoreButtonMysteryBox button)
    {
        var tracker = PlayerProgressTracker.Instance;
        // A balance equal to the price passes: 100 coins buy a box of 100, while 99 lead to the
        // coin shop and no request is sent.
        if (tracker.NumCoins < button.CostAmount)
        {
            ServiceLocator.Get<IInGameShopLauncher>()?.ShowForInsufficientCoins();
            return;
        }

        // Leaves before a transaction record is started or the indicator shown, so nothing has to
        // be undone.
        if (ServiceLocator.Get<IGarvoServerApi>() is not { } server) return;
        // Copied now because the answer comes later, when the button may already show another
        // price or box.
        var (type, cost, name) = (button.MysteryBoxType, button.CostAmount, button.ItemName);
        var record = StartTransactionEvent(TransactionEventName.Store, type.ToString(), TransactionType.Store, "MysteryBox");
        Indicator.Show();
        server.RequestMysteryBox(new RequestMysteryBoxParams(type, record.transactionId, null), result =>
        {
            Indicator.Hide();
            // A success without a figure id counts as a failure too, as there would be nothing to
            // award.
            if (result.Result != GarvoServerApiResultType.Success || string.IsNullOrEmpty(result.AwardedMibId))
            {
                ShowConnectionError();
                return;
            }

            // Passes the record started before the request, so the spending belongs to the same
            // transaction id the server was sent.
            tracker.SpendPlayerCoinsOnPurchase(cost, record);
            tracker.OnRequestMysteryBoxComplete(result);
            ShowWon(name, result.AwardedMibId);
        }, () =>
        {
            Indicator.Hide();
            ShowConnectionError();
        });
    }

    private static IFullScreenTransactionIndicator Indicator =>
        TransactionIndicator.Current;

    private static void ShowWon(string boxName, string mibId)
    {
        // Falls back to the raw id when the figure has no definition or its name key is empty.
        var figure = MibDatabase.Instance.GetMibDefinition(mibId)?.LocalizedNameId is { Length: > 0 } key ? Localizer.GetText(key) : mibId;
        // The key is the name without spaces: "Big Box" is looked up as "BigBox".
        var box = Localizer.GetText(boxName.Replace(" ", string.Empty, StringComparison.Ordinal));
        PopupManager.Instance?.ShowPopup<AlertMessagePopup, AlertMessageParams>(false,
            new AlertMessageParams(Localizer.GetFormattedText(BoxWonTitleKey, box), Localizer.GetFormattedText(BoxWonBodyKey, figure)));
    }

    private static void ShowConnectionError() =>
        PopupManager.Instance?.ShowPopup<ErrorMessagePopup, ErrorMessageParameters>(false,
            new ErrorMessageParameters(ErrorMessageParameters.ConnectionErrorKey, ErrorMessageParameters.ConnectionErrorReasonKey));
}
