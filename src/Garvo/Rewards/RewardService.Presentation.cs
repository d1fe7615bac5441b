/*
 * Decides how a bundle is shown and when it is granted. TryPlayAppropriateSequenceForRewards sends
 * a bundle with a container type to the reward screen, completes an empty one, grants several
 * loose rewards at once and leaves a single one to PresentSingle. That method picks an immediate
 * grant, a booster flight, a figure unlock, a box slide or the envelope by the reward's kind.
 * OnComplete travels along each path, so whichever path is taken must pass it on or invoke it.
 */
using System.Numerics;
using Garvo.Foundation.Logging;
using Garvo.Foundation.Services;
using Garvo.Player;
using Garvo.Player.Trackers;
using Garvo.Rewards.Icons;
using Garvo.UiKit.FlyTo;
using Garvo.UiKit.Paths;

namespace Garvo.Rewards;

/// <summary>How a bundle from the backend is presented and granted: at once, by a booster's flight, or by one of the reward screens.</summary>
public sealed partial class RewardService
{
    /// <summary>
    /// Looked up on each read, so a screen service registered later is used from the next
    /// presentation on; the local screens serve while none is found.
    /// </summary>
    private static IRewardScreens Screens => ServiceLocator.Get<IRewardScreens>() ?? LocalRewardScreens.Shared;

    /// <summary>Chooses the presentation and starts it; <see cref="PlayRewardSequenceParams.OnComplete"/> runs once the rewards are granted.</summary>
    public static bool TryPlayAppropriateSequenceForRewards(PlayRewardSequenceParams parameters)
    {
        var tracker = PlayerProgressTracker.Instance;
        var rewards = parameters.RewardBundle.Rewards;
        // Runs ahead of the branches, so before this method grants or shows anything, and for an
        // empty bundle too.
        tracker.ProcessStarLevelUpgradeFromRewards(rewards, parameters.UpgradeStarLevelAndGetRewardResult);
        // Only the first container's type counts, while the rewards of all containers are
        // flattened. A Gold container followed by loose coins becomes one Gold sequence.
        var containerType = parameters.RewardBundle.Containers.FirstOrDefault()?.ContainerType ?? RewardContainerType.None;
        if (containerType != RewardContainerType.None)
        {
            ShowRewardSequence(parameters, rewards, containerType);
        }
        else if (rewards.Length == 0)
        {
            Scribbet.Warn("TryPlayAppropriateSequenceForRewards received a bundle with no rewards; nothing to present.", Source);
            parameters.OnComplete?.Invoke();
        }
        else if (rewards.Length > 1)
        {
            // Several loose rewards get no screen or flight; they are granted in list order before
            // OnComplete runs, all within this call.
            foreach (var reward in rewards)
            {
                GrantReward(tracker, reward, parameters.TransactionData, parameters.BurstOrigin);
            }

            parameters.OnComplete?.Invoke();
        }
        else
        {
            PresentSingle(parameters, rewards, tracker);
        }

        // Each branch ends here, so true does not mean that the rewards are granted: a screen or a
        // flight may still be running.
        return true;
    }

    private static void PresentSingle(PlayRewardSequenceParams parameters, Reward[] rewards, PlayerProgressTracker tracker)
    {
        var reward = rewards[0];
        switch (reward.Type)
        {
            case RewardType.Coins or RewardType.Hearts:
                GrantAndComplete(parameters, rewards, tracker);
                break;
            case RewardType.Time or RewardType.BoostsStart or RewardType.FullSuper or RewardType.RainbowCrown or RewardType.FrenzStart
                or RewardType.Collectibles:
                FlyBooster(parameters, rewards, tracker);
                break;
            case RewardType.MibById:
                UnlockMib(parameters, rewards, tracker);
                break;
            case RewardType.SilverMysteryBox or RewardType.GoldMysteryBox or RewardType.DiamondMysteryBox or RewardType.BasicMysteryBox:
                // A box without a drawn figure opens no slide; it is granted as it stands, so the caller still completes.
                if (!MysteryBoxHelper.TryAwardMysteryBox(reward, parameters.TransactionData, parameters.OnComplete))
                {
                    GrantAndComplete(parameters, rewards, tracker);
                }

                break;
            default:
                // Kinds without a case above land here, for example Gems and LuckyMysteryBox. So
                // does EventDrop, although IsPreLevelBooster counts it as a booster.
                ShowRewardSequence(parameters, rewards, RewardContainerType.Envelope);
                break;
        }
    }

    /// <summary>
    /// The grant comes first, so OnComplete runs after the tracker calls. No chest type is passed,
    /// which means RewardGrantReport sends no reward event for it, only the score road's where that
    /// applies.
    /// </summary>
    private static void GrantAndComplete(PlayRewardSequenceParams parameters, Reward[] rewards, PlayerProgressTracker tracker)
    {
        Instance.GrantRewards(tracker, rewards, parameters.BurstOrigin, parameters.TransactionData);
        parameters.OnComplete?.Invoke();
    }

    /// <summary>
    /// Grants nothing itself: the rewards, the transaction and OnComplete are handed to the screen.
    /// </summary>
    private static void ShowRewardSequence(PlayRewardSequenceParams parameters, Reward[] rewards, RewardContainerType containerType) =>
        Screens.ShowRewardSequence(new RewardSequencePopupParams(rewards, null, parameters.OnComplete, containerType, parameters.TransactionData),
            parameters.OverridePopupStack);

    /// <summary>A figure the database lacks has no unlock to show: its grant is tried (and logged) at once.</summary>
    private static void UnlockMib(PlayRewardSequenceParams parameters, Reward[] rewards, PlayerProgressTracker tracker)
    {
        var mibId = rewards[0].MibId ?? string.Empty;
        if (MibDatabase.Instance.GetMibDefinition(mibId) is not { } definition)
        {
            Scribbet.Warn($"The figure {mibId} is not in the figure database; its unlock is not shown.", Source);
            GrantAndComplete(parameters, rewards, tracker);
            return;
        }

        // The star upgrade waits for the unlock's completion and precedes OnComplete, so the
        // caller's callback runs after it. The rewards go to the screen and are not granted here.
        Screens.ShowExclusiveMibUnlock(new UnlockExclusiveMibParams(definition, () =>
        {
            tracker.PlayerCollectiblesTracker.UpgradeMibStarLevelIfPossible(mibId);
            parameters.OnComplete?.Invoke();
        }, rewards, parameters.TransactionData), parameters.OverridePopupStack);
    }

    /// <summary>The icon flies from the origin to the booster's button; the grant waits for its arrival.</summary>
    private static void FlyBooster(PlayRewardSequenceParams parameters, Reward[] rewards, PlayerProgressTracker tracker)
    {
        var flight = parameters.BoosterRewardSequenceParams;
        // The icon is created inside the condition, and only once template, origin and destination
        // are all present. If one is missing, or the copy has no FlyTo, the reward is granted at
        // once without a flight.
        if (flight is not { BoosterFlyTo: { } template, Origin: { } origin, Destination: { } destination }
            || destination.GameObject.World.Instantiate(template, destination).GetComponent<FlyTo>() is not { } icon)
        {
            GrantAndComplete(parameters, rewards, tracker);
            return;
        }

        // Both positions are read once, when the flight is set up; the flat directions get a z of
        // 0.
        var curve = new BezierCurve(
            new BezierPoint(origin.Position, new Vector3(flight.OriginDirection, 0f), flight.OriginStrength),
            new BezierPoint(destination.Position, new Vector3(flight.DestinationDirection, 0f), flight.DestinationStrength));
        // The flying icon shows which booster it brings, with the amount.
        if (rewards.Length > 0 && icon.GetComponentInChildren<PreLevelBoostersRewardIconUi>() is { } booster)
            booster.SetBooster(GetPreLevelBoosterType(rewards[0].Type), rewards[0].Amount);
        icon.SetReturnToPoolOnFinish(false);
        // Subscribed before Init receives the curve, so the handler is in place when the flight is
        // set going. Until it fires, nothing is granted and OnComplete does not run.
        icon.ReachedTargetEvent += _ => GrantAndComplete(parameters, rewards, tracker);
        icon.Init(curve, null);
    }
}
