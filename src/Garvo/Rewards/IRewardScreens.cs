namespace Garvo.Rewards;

/// <summary>
/// The three screens that present and grant rewards: the reward sequence popup, the exclusive-figure unlock
/// and the box-opening slide. Each grants what it presents and then runs its completion.
/// </summary>
public interface IRewardScreens
{
    void ShowRewardSequence(RewardSequencePopupParams parameters, bool overridePopupStack);

    void ShowExclusiveMibUnlock(UnlockExclusiveMibParams parameters, bool overridePopupStack);

    /// <summary>False, showing nothing, when the slide has no figure to open.</summary>
    bool TryPlayMysteryBoxSequence(MysteryBoxRewardSequenceSlideParams parameters);
}
