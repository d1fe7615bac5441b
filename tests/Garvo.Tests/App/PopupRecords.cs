/*
 * Builds the parameters that a popup needs to open in a test, chosen by the name of its type. For
 * picks the record, and Zoom handles the one popup that needs a live figure scene. Both read
 * shared instances such as the figure database, the progress tracker and the texture manager, so
 * the hub must be loaded before they are called.
 */
using Garvo.Analytics;
using Garvo.Backend.RemoteAssets.Popups;
using Garvo.Backend.ScriptApi;
using Garvo.Backend.Social.Popups;
using Garvo.Collection.Collectibles;
using Garvo.Collection.Exclusive;
using Garvo.Collection.Info;
using Garvo.Collection.Zoom;
using Garvo.Events.Screens.Popups;
using Garvo.Hub.Popups;
using Garvo.Hub.Store.DailyDeals;
using Garvo.Player;
using Garvo.Player.Data;
using Garvo.Player.Hearts;
using Garvo.Player.Save;
using Garvo.Player.Trackers;
using Garvo.Rewards;
using Garvo.Rewards.DailySpin;
using Garvo.Tests.Events;
using Garvo.Tests.Level;
using Garvo.Tests.Level.Flow;
using Garvo.UiKit.LiveFigures;

namespace Garvo.Tests.App;

/// <summary>The smallest parameters record each popup that needs one opens with, in a loaded hub.</summary>
internal static class PopupRecords
{
    /// <summary>
    /// Returns a new record at each call, so opening the same popup twice does not share one. Null
    /// means that the popup opens without parameters, as HowToPlayPopup does, whereas a name that
    /// isn't listed throws, so a forgotten entry fails with its name in the message.
    /// </summary>
    public static object? For(string popupType)
    {
        // The figure and the tracker are fetched before the switch and so are needed for every
        // name, even for records that use neither.
        var figure = MibDatabase.Instance.GetMibDefinition(LevelTestWorld.SelectedMib)!;
        var tracker = PlayerProgressTracker.Instance;
        return popupType switch
        {
            nameof(SaveDataSelectUi) => new SaveDataSelectParams(new PlayerData(), new PlayerData()),
            nameof(ConflictingDataSelectUi) => new ConflictingDataSelectParams(new PlayerData(), new PlayerData()),
            nameof(PurchaseHeartsConfirmPopup) => new PurchaseHeartsConfirmParams(new PurchaseHeartItem("hearts_1", 1, 100), 0),
            nameof(MarathonEventEndedPopupUi) => new MarathonEventEndedPopupParams(EventSlideTests.Event(figure.MibId)),
            nameof(PurchaseDailyMibDealPopup) => new PurchaseDailyMibDealParams(figure.MibId, 1, 100, null, 0, tracker),
            nameof(BuyMibBoxReminderPopup) => new BuyMibBoxReminderParams("box_gold", MysteryBoxType.GoldMystery, CostType.Coin),
            nameof(UnlockExclusiveMibUi) => new UnlockExclusiveMibParams(figure, null, [], new GarvoTransactionAnalytics.TransactionEventData()),
            nameof(MibZoomInUi) => Zoom(figure.MibId),
            nameof(MibInfoPopup) => new MibInfoParams(figure),
            nameof(CollectibleCardPopup) => new CollectibleCardParams(figure, 1, tracker.PlayerCollectiblesTracker),
            nameof(DailySpinPopup) => new DailySpinParams(false, new RequestDailySpinResult { SliceIndex = 0, Rewards = [new Reward { Type = RewardType.Coins, Amount = 50 }], TransactionId = "t-1" }),
            nameof(RemoteAssetsDownloadProgressPopup) => new RemoteAssetsDownloadProgressParams(null, []),
            nameof(HowToPlayPopup) => null,
            _ => throw new ArgumentException(popupType + " has no record here.", nameof(popupType)),
        };
    }

    private static MibZoomInParams Zoom(string mibId)
    {
        // The zoom popup works on a figure that is already live, so a scene is grabbed first. The
        // record carries the scene together with two transforms taken from it, and all three must
        // come from the same grab.
        var scene = LiveMibTextureManager.Instance!.GrabLiveTextureForMib(mibId, null, false);
        return new MibZoomInParams(scene.Transform, scene.MibRotationTransform, scene);
    }
}
