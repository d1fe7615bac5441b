using System.Numerics;
using Garvo.App.Popups;
using Garvo.Backend.ScriptApi;
using Garvo.Foundation.Logging;
using Garvo.Foundation.Services;
using Garvo.Hub;
using Garvo.Rewards;
using static Garvo.Analytics.GarvoTransactionAnalytics;

namespace Garvo.Analytics.DeepLinks;

/// <summary>A one-time reward link: the server grants the reward defined on it, once, and the answer is presented.</summary>
public sealed partial class GarvoDeepLinkListener
{
    public const string OneTimeRewardTransactionName = ":TODO: Deep Link TN";
    private const float BoosterFlightStrength = 5f;

    private static void RetrieveOneTimeReward(string rewardId)
    {
        if (ServiceLocator.Get<IGarvoServerApi>() is not { } server)
        {
            Scribbet.Error("No server connection is registered; the one-time reward " + rewardId + " was not asked for.", Source);
            return;
        }

        server.RetrieveOneTimeReward(new RetrieveOneTimeRewardParams(rewardId), PresentOneTimeReward, ShowConnectionError);
    }

    /// <summary>
    /// The granted rewards, the first shown as the box kind the reward names, through the presentation choice. A refusal
    /// (a reward claimed before) grants nothing and shows nothing.
    /// </summary>
    public static void PresentOneTimeReward(RetrieveOneTimeRewardResult result)
    {
        if (result.Result != GarvoServerApiResultType.Success)
        {
            Scribbet.Log("The server refused the one-time reward; nothing is shown.", Source);
            return;
        }

        var granted = (result.GrantedRewards ?? []).ToArray();
        if (result.OneTimeReward is [var defined, ..] && MysteryBoxUtils.IsRewardTypeMysteryBox(defined.Type) && granted.Length > 0)
        {
            granted[0] = granted[0] with { Type = defined.Type };
        }

        var transaction = StartTransactionEvent(TransactionEventName.DeepLink, OneTimeRewardTransactionName, TransactionType.DeepLink) with
        {
            transactionId = result.TransactionId ?? string.Empty,
        };
        RewardService.TryPlayAppropriateSequenceForRewards(new PlayRewardSequenceParams
        {
            RewardBundle = RewardBundle.CreateRewardBundle(granted, RewardContainerType.None),
            TransactionData = transaction,
            UpgradeStarLevelAndGetRewardResult = result.UpgradeStarLevelAndGetRewardResult,
            BoosterRewardSequenceParams = BoosterFlight(granted),
        });
    }

    /// <summary>A single booster flies from the hub's deep-link origin to where the booster is shown; no flight otherwise.</summary>
    private static BoosterRewardSequenceParams BoosterFlight(Reward[] granted)
    {
        if (MainHubUi.Instance is not { } hub || granted is not [var booster] || !RewardService.IsPreLevelBooster(booster.Type))
        {
            return new BoosterRewardSequenceParams();
        }

        return new BoosterRewardSequenceParams
        {
            BoosterFlyTo = hub.DeeplinkBoosterFlyTo,
            Origin = hub.DeeplinkBoosterFlyToOrigin,
            OriginDirection = Vector2.UnitY,
            OriginStrength = BoosterFlightStrength,
            Destination = hub.BoosterFlightTarget(RewardService.GetPreLevelBoosterType(booster.Type)),
        };
    }

    private static void ShowConnectionError() =>
        PopupManager.Instance?.ShowPopup<ErrorMessagePopup, ErrorMessageParameters>(true, new ErrorMessageParameters("ConnectionError", "ConnectErrorReason"));
}
