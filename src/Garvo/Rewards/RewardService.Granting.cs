using Garvo.Engine.Scene;
using Garvo.Foundation.Logging;
using Garvo.Hub;
using Garvo.Player.Data;
using Garvo.Player.Hearts;
using Garvo.Player.Trackers;
using static Garvo.Analytics.GarvoTransactionAnalytics;

namespace Garvo.Rewards;

/// <summary>
/// The one place where a reward the backend has recorded becomes the same change of the state the client
/// holds: coins, hearts, boosters and figures. Stateless; the granting is reached through <see cref="Instance"/>.
/// </summary>
public sealed partial class RewardService
{
    private RewardService()
    {
    }

    public static RewardService Instance { get; } = new();

    public void GrantRewards(PlayerProgressTracker? playerProgressTracker, RewardBundle rewardBundle, Transform? burstStartTransform,
        TransactionEventData transactionData)
    {
        foreach (var container in rewardBundle.Containers)
        {
            GrantRewards(playerProgressTracker, container, burstStartTransform, transactionData);
        }
    }

    public void GrantRewards(PlayerProgressTracker? playerProgressTracker, RewardContainer rewardContainer, Transform? burstStartTransform,
        TransactionEventData transactionData) =>
        GrantRewards(playerProgressTracker, rewardContainer, burstStartTransform, transactionData, rewardContainer.ContainerType);

    /// <summary>Grants the rewards in order, then reports them as one batch of their chest type.</summary>
    public void GrantRewards(PlayerProgressTracker? playerProgressTracker, Reward[]? rewards, Transform? burstStartTransform,
        TransactionEventData transactionData, RewardContainerType? chestType = null)
    {
        if (playerProgressTracker is null || rewards is null)
        {
            Scribbet.Warn("RewardService.GrantRewards received a null playerProgressTracker or rewards.", Source);
            return;
        }

        var granted = new List<RewardJsonData>(rewards.Length);
        var fromScoreRoad = false;
        foreach (var reward in rewards)
        {
            Scribbet.Log($"Giving {reward.Amount} {reward.Type}", "GrantRewards");
            granted.Add(GrantReward(playerProgressTracker, reward, transactionData, burstStartTransform));
            fromScoreRoad |= reward.RewardOrigin == RewardOriginType.ScoreRoad;
        }

        RewardGrantReport.Send(playerProgressTracker, granted, chestType, transactionData, fromScoreRoad);
    }

    /// <summary>Applies one reward (a depleted box's coins instead of the box) and answers what was granted.</summary>
    public static RewardJsonData GrantReward(PlayerProgressTracker? playerProgressTracker, Reward reward, TransactionEventData transactionData,
        Transform? burstStartTransform)
    {
        var granted = reward;
        if (string.IsNullOrEmpty(reward.MibId))
        {
            MysteryBoxUtils.TryConvertDepletedMysteryBoxReward(reward, out granted);
        }

        var record = new RewardJsonData(granted.Type.ToString(), granted.Amount);
        if (playerProgressTracker is null)
        {
            Scribbet.Error("RewardService.GrantReward received a null playerProgressTracker.", Source);
            return record;
        }

        return Apply(playerProgressTracker, granted, transactionData, burstStartTransform) ?? record;
    }

    /// <summary>The change of one reward; a granted figure answers its own record, the rest none.</summary>
    private static RewardJsonData? Apply(PlayerProgressTracker tracker, Reward reward, TransactionEventData transactionData, Transform? burst)
    {
        switch (reward.Type)
        {
            case RewardType.Coins:
                tracker.GivePlayerCoinsFromTransform(reward.Amount, Affector.Default, burst, transactionData);
                break;
            case RewardType.Hearts:
                HeartSystem.Instance.AddHeartsFromTransform(reward.Amount, false, burst, transactionData);
                break;
            case var kind when IsPreLevelBooster(kind):
                tracker.AdjustNumPreLevelBoosters(GetPreLevelBoosterType(kind), reward.Amount, Affector.Default, transactionData);
                break;
            case RewardType.MibById:
                return GrantMib(tracker, reward.MibId, reward.Amount, transactionData);
            case var box when MysteryBoxUtils.IsRewardTypeMysteryBox(box) && !string.IsNullOrEmpty(reward.MibId):
                // The server drew this box's figure: the one copy it granted, as the box slide grants it.
                return GrantMib(tracker, reward.MibId, 1, transactionData);
            default:
                LogUngranted(reward);
                break;
        }

        return null;
    }

    private static RewardJsonData? GrantMib(PlayerProgressTracker tracker, string? mibId, int amount, TransactionEventData transactionData)
    {
        if (string.IsNullOrEmpty(mibId))
        {
            Scribbet.Error("Attempted to grand the player a MibById reward with no MibId assigned!", Source);
            return null;
        }

        // The server buys the star levels the copies pay for with the same table; the state here follows it.
        if (tracker.GivePlayerMibs(mibId, amount, transactionData) > 0) tracker.PlayerCollectiblesTracker.UpgradeMibStarLevelIfPossible(mibId);
        return new RewardJsonData(mibId, amount);
    }

    private static void LogUngranted(Reward reward)
    {
        switch (reward.Type)
        {
            case RewardType.Nothing:
                Scribbet.Log("The player rolled RewardType Nothing. No reward was given to the player.", "GrantReward");
                break;
            case RewardType.Event:
                MainHubUi.Instance?.RequestChangeToTab(MainHubTab.Events, true);
                break;
            case RewardType.ChangeDonationTier:
                break;
            case >= RewardType.Commons and <= RewardType.Legendary:
                // A capsule has no grant of its own; the rest of the list is still granted.
                Scribbet.ErrorFormat(Source, "reward.Type is {0}, which cannot be granted; it is skipped.", reward.Type);
                break;
            case RewardType.DailySpin:
                Todo(reward, "Daily Spin");
                break;
            case RewardType.PibbsGarvo:
                Todo(reward, "Pibbs Garvo");
                break;
            case var chest when IsChest(chest):
                Todo(reward, "Chests");
                break;
            case RewardType.MetalPibbsGarvoOrange or RewardType.MetalPibbsGarvoPurple or RewardType.MetalPibbsGarvoRainbow:
                Todo(reward, "Metal Pibbs Garvo");
                break;
            default:
                Scribbet.ErrorFormat(Source, "Unexpected {0}.{1} {2}.", "reward", "Type", reward.Type);
                break;
        }
    }

    private static void Todo(Reward reward, string what) =>
        Scribbet.WarnFormat(Source, "{0}.{1} is {2}. TODO: " + what + ".", "reward", "Type", reward.Type);
}
