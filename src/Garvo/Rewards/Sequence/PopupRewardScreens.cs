using Garvo.App.Popups;
using Garvo.App.Slides;
using Garvo.Collection.Exclusive;
using Garvo.Rewards.MysteryBoxes;

namespace Garvo.Rewards.Sequence;

/// <summary>
/// The reward screens over the popup and slide stacks: the reward sequence popup, the exclusive-figure unlock and the box opening. Without a
/// popup or slide stack that knows them, a bundle is granted at once as before.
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

    /// <summary>The box-opening slide where the slide stack knows it; granted at once elsewhere.</summary>
    public bool TryPlayMysteryBoxSequence(MysteryBoxRewardSequenceSlideParams parameters) =>
        SlideManager.Instance?.SlideTemplateBank?.templates.Any(t => t?.SlideType == typeof(MysteryBoxRewardSequenceSlide)) == true
            ? MysteryBoxRewardSequenceSlide.TryPlaySequence(parameters, out _)
            : LocalRewardScreens.Shared.TryPlayMysteryBoxSequence(parameters);

    private static PopupManager? Popups<T>() => PopupManager.Instance is { } popups && popups.GetPopupTemplate(typeof(T)) is not null ? popups : null;
}
