using Garvo.App.Popups;
using Garvo.Collection.Exclusive;

namespace Garvo.Rewards.Sequence;

/// <summary>
/// The reward screens over the popup stack: the reward sequence popup and the exclusive-figure unlock. Without a
/// popup stack that knows them, a bundle is granted at once as before; the box slide is not built here.
/// </summary>
public sealed class PopupRewardScreens : IRewardScreens
{
    public void ShowRewardSequence(RewardSequencePopupParams parameters, bool overridePopupStack)
    {
        if (Popups<RewardSequencePopup>() is { } popups) popups.ShowPopup<RewardSequencePopup, RewardSequencePopupParams>(overridePopupStack, parameters);
        else LocalRewardScreens.Shared.ShowRewardSequence(parameters, overridePopupStack);
    }

    public void ShowExclusiveMibUnlock(UnlockExclusiveMibParams parameters, bool overridePopupStack)
    {
        if (Popups<UnlockExclusiveMibUi>() is { } popups) popups.ShowPopup<UnlockExclusiveMibUi, UnlockExclusiveMibParams>(overridePopupStack, parameters);
        else LocalRewardScreens.Shared.ShowExclusiveMibUnlock(parameters, overridePopupStack);
    }

    public bool TryPlayMysteryBoxSequence(MysteryBoxRewardSequenceSlideParams parameters) => LocalRewardScreens.Shared.TryPlayMysteryBoxSequence(parameters);

    private static PopupManager? Popups<T>() => PopupManager.Instance is { } popups && popups.GetPopupTemplate(typeof(T)) is not null ? popups : null;
}
