using Garvo.Analytics;
using Garvo.App.Popups;
using Garvo.App.Scenes;
using Garvo.Backend.ScriptApi;
using Garvo.Foundation.Logging;
using Garvo.Foundation.Services;
using Garvo.Hub;
using Garvo.Player.Data;
using Garvo.Player.Hearts;
using Garvo.Player.Trackers;
using Garvo.Rewards;
using static Garvo.Analytics.GarvoTransactionAnalytics;

namespace Garvo.Tutorial.Steps.Economy;

/// <summary>Asks the server for the tutorial's coins and flies them in from the play button; a failure goes back to the title.</summary>
public sealed class FtueRequestCoins : FtueStep
{
    protected override void PlayStep()
    {
        var record = StartTransactionEvent(TransactionEventName.Tutorial, "FtueRequestCoins", TransactionType.Gameplay);
        if (ServiceLocator.Get<IGarvoServerApi>() is not { } api)
        {
            OnError();
            return;
        }

        api.RequestFtueCoins(result =>
        {
            RewardService.Instance.GrantRewards(PlayerProgressTracker.Instance, result.Reward is { } reward ? [reward] : [],
                MainHubUi.Instance?.PlayHubUi?.PlayButton?.Transform, record, RewardContainerType.Envelope);
            Finish();
        }, OnError);
    }

    private void OnError()
    {
        Scribbet.Error("Error occurred when requesting FTUE icons", this);
        FtueFailure.ShowConnectionErrorThenTitle();
    }
}

/// <summary>The connection error popup; once it has gone, the title scene (nothing of the tutorial was recorded).</summary>
public static class FtueFailure
{
    public static void ShowConnectionErrorThenTitle()
    {
        var popup = PopupManager.Instance?.ShowPopup<ErrorMessagePopup, ErrorMessageParameters>(false,
            new ErrorMessageParameters(ErrorMessageParameters.ConnectionErrorKey, ErrorMessageParameters.ConnectionErrorReasonKey));
        if (popup is null)
        {
            LoadTitle();
            return;
        }

        popup.OnDismissFinished += LoadTitle;
    }

    private static void LoadTitle() => ServiceLocator.Get<ISceneController>()?.LoadScene(SceneNames.Title);
}

/// <summary>Tops a player under a threshold up with coins, locally.</summary>
public sealed class FtueGiveCoinsIfOwnsFewerStep : FtueStep
{
    public int GiveIfHasFewerCoinsAmount { get; set; } = 1000;
    public int AmountOfCoinsToGive { get; set; } = 1000;

    protected override void PlayStep()
    {
        var tracker = PlayerProgressTracker.Instance;
        if (tracker.NumCoins < GiveIfHasFewerCoinsAmount)
            tracker.GivePlayerCoins(AmountOfCoinsToGive, Affector.Default,
                StartTransactionEvent(TransactionEventName.Tutorial, "Zanrow.Garvo.Meta.Ftue.FtueGiveCoinsIfOwnsFewerStep", TransactionType.Gameplay));
        Finish();
    }
}

/// <summary>Gives a player without hearts one, restarting the regeneration clock.</summary>
public sealed class FtueGiveHeartIfHeartsEmptyStep : FtueStep
{
    protected override void PlayStep()
    {
        var hearts = HeartSystem.Instance;
        if (!hearts.HasHearts)
            hearts.AddHearts(1, true, StartTransactionEvent(TransactionEventName.Tutorial, "FTUE_GiveHeartsIfEmpty", TransactionType.Gameplay));
        Finish();
    }
}
