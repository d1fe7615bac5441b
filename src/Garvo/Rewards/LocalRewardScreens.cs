using Garvo.Player.Trackers;

namespace Garvo.Rewards;

/// <summary>
/// The reward screens without their presentation: each grants as its screen would and completes at once.
/// In use until the popups and the box slide are built.
/// </summary>
public sealed class LocalRewardScreens : IRewardScreens
{
    public static LocalRewardScreens Shared { get; } = new();

    private static PlayerProgressTracker Tracker => PlayerProgressTracker.Instance;

    public void ShowRewardSequence(RewardSequencePopupParams parameters, bool overridePopupStack)
    {
        RewardService.Instance.GrantRewards(Tracker, parameters.Rewards, null, parameters.TransactionData, parameters.RewardContainerType);
        parameters.Callback?.Invoke();
    }

    public void ShowExclusiveMibUnlock(UnlockExclusiveMibParams parameters, bool overridePopupStack)
    {
        RewardService.Instance.GrantRewards(Tracker, parameters.Rewards, null, parameters.TransactionData);
        parameters.Completion?.Invoke();
    }

    public bool TryPlayMysteryBoxSequence(MysteryBoxRewardSequenceSlideParams parameters)
    {
        if (string.IsNullOrEmpty(parameters.AwardedMibId))
        {
            return false;
        }

        if (Tracker.GivePlayerMibs(parameters.AwardedMibId, 1, parameters.TransactionData) > 0)
        {
            Tracker.PlayerCollectiblesTracker.UpgradeMibStarLevelIfPossible(parameters.AwardedMibId);
        }

        parameters.Callback?.Invoke();
        return true;
    }
}
