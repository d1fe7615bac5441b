using Garvo.App.Popups;
using Garvo.App.Scenes;
using Garvo.Backend.ScriptApi;
using Garvo.Engine.Scene;
using Garvo.Foundation.Logging;
using Garvo.Foundation.Services;
using Garvo.Hub;
using Garvo.Hub.Popups;
using Garvo.Player;
using Garvo.Player.Trackers;
using Garvo.Tutorial;
using static Garvo.Analytics.GarvoTransactionAnalytics;

namespace Garvo.Rewards.MysteryBoxes;

/// <summary>
/// What the box slides share of a purchase: the coin check, the server's draw, and the price taken only once the server
/// answered with a figure the device knows; the opening slide follows.
/// </summary>
public static class MysteryBoxPurchase
{
    /// <summary>Too few coins opens the coin shop and sends nothing; otherwise the draw is asked for with a fresh transaction id.</summary>
    public static bool TryRequest(Component slide, MysteryBoxType boxType, CostType costType, int cost, Action<RequestMysteryBoxResult> onSuccess,
        Action<bool> onFail)
    {
        if (!PlayerProgressTracker.CanAffordCost(costType, cost))
        {
            PopupManager.Instance?.ShowPopup<InGameShopPopup, InGameShopParams>(false, new InGameShopParams(null, true));
            return false;
        }

        var tutorialId = TutorialId(slide);
        if (ServiceLocator.Get<IGarvoServerApi>() is not { } server)
        {
            Scribbet.Error("No server connection is registered; the box was not asked for.", nameof(MysteryBoxPurchase));
            return false;
        }

        TransactionIndicator.Current.Show();
        server.RequestMysteryBox(new RequestMysteryBoxParams(boxType, Guid.NewGuid().ToString("D"), tutorialId), onSuccess,
            () => onFail(!string.IsNullOrEmpty(tutorialId)));
        return true;
    }

    /// <summary>Only a success naming a figure the database knows is paid for; anything else takes the failure path before the price.</summary>
    public static bool IsPayable(RequestMysteryBoxResult result) =>
        result.Result == GarvoServerApiResultType.Success && !string.IsNullOrEmpty(result.AwardedMibId)
        && MibDatabase.Instance.GetMibDefinition(result.AwardedMibId) is not null;

    /// <summary>Pays, clears the offer's reminder and opens the box; false (the caller's failure path) when the slide cannot open.</summary>
    public static bool PayAndOpen(RequestMysteryBoxResult result, MysteryBoxType shownBox, CostType costType, int cost, string reminderItemId,
        TransactionEventData record, Action onSequenceFinished)
    {
        Pay(costType, cost, reminderItemId, record);
        if (MainHubUi.Instance is { } hub) hub.IgnoreReturnToMainHub = true;
        return Open(result, shownBox, record, onSequenceFinished);
    }

    /// <summary>Takes the price off the local balance; a bought offer is due for its reminder again.</summary>
    public static void Pay(CostType costType, int cost, string reminderItemId, TransactionEventData record)
    {
        PlayerProgressTracker.Instance.SpendPlayerCurrencyOnPurchase(costType, cost, record);
        if (!string.IsNullOrEmpty(reminderItemId)) BuyMibBoxReminderManager.ClearMibBoxReminderTime(reminderItemId);
    }

    /// <summary>Opens the drawn figure's box; once it opened the rest of the answer (lucky-box status, star level) is applied.</summary>
    public static bool Open(RequestMysteryBoxResult result, MysteryBoxType shownBox, TransactionEventData record, Action? onSequenceFinished)
    {
        var tracker = PlayerProgressTracker.Instance;
        var delta = MysteryBoxRewardDeltaInfo.CreateFromMysteryBoxResult(tracker, result);
        var opened = MysteryBoxRewardSequenceSlide.TryPlaySequence(new MysteryBoxRewardSequenceSlideParams
        {
            Callback = onSequenceFinished,
            AwardedMibId = result.AwardedMibId,
            NewMibStarLevel = delta.NewStarLevel,
            PreviousStarLevel = delta.PreviousStarLevel,
            PreviousDupes = delta.PreviousDupes,
            NewDupes = delta.NewDupes,
            MysteryBoxType = shownBox,
            TransactionData = record,
            rewardOrigin = RewardOriginType.StarLevel,
            OverridePopupStack = true,
        }, out _);
        if (opened) tracker.OnRequestMysteryBoxComplete(result);
        return opened;
    }

    /// <summary>The connection error; during a tutorial the title is loaded once it has closed.</summary>
    public static void ShowFailure(bool goToTitleScreen)
    {
        TransactionIndicator.Current.Hide();
        var popup = PopupManager.Instance?.ShowPopup<ErrorMessagePopup, ErrorMessageParameters>(true,
            new ErrorMessageParameters(ErrorMessageParameters.ConnectionErrorKey, ErrorMessageParameters.ConnectionErrorReasonKey));
        if (goToTitleScreen && popup is not null) popup.OnDismissFinished += () => ServiceLocator.Get<ISceneController>()?.LoadScene(SceneNames.Title);
    }

    /// <summary>The id of the first tutorial running among the slide's children; empty when none runs.</summary>
    private static string TutorialId(Component slide) =>
        slide.GetComponentsInChildren<FtueSequence>(true).FirstOrDefault(s => s.IsActive)?.FtueId.ToString() ?? string.Empty;
}
