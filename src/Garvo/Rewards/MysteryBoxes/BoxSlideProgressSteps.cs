using Garvo.App.Popups;
using Garvo.Engine.Scene;
using Garvo.Foundation.Commands;
using Garvo.Foundation.Commands.Steps;
using Garvo.Foundation.Services;
using Garvo.Hub;
using Garvo.Hub.TopHud;
using Garvo.Rewards.StarLevel;
using Garvo.UiKit.Scrim;

namespace Garvo.Rewards.MysteryBoxes;

/// <summary>
/// What a box slide plays as it opens: the event's multiplier popup when it has news, then the star milestone; otherwise the
/// top bar's star-level steps. The popup is opened by name on the slide, which keeps a method of that name.
/// </summary>
public static class BoxSlideProgressSteps
{
    public const string ShowEventMultiplierProgressPopupMethod = "ShowEventMultiplierProgressPopup";

    public static void Play(Component slide, ScrimCanvas? scrim)
    {
        var sequence = new CommandSequence();
        if (ServiceLocator.Get<IEventMultiplierProgressPopup>() is { } progress && progress.ShouldOpenPopup())
        {
            sequence.AddCommand(new InvokeFunctionCommand(slide, ShowEventMultiplierProgressPopupMethod));
            sequence.AddCommand(new DelayCommand(slide, 0.5f));
            sequence.AddCommand(new WaitUntilCommand(slide, () => PopupManager.Instance is not { PopupOpen: true }));
            sequence.AddCommand(() => MainHubUi.Instance?.TopHudController?.StarLevelMiniUi?.UpdateDisplay());
            sequence.AddCommand(new PlayStarMilestoneSequenceIfRelevant(slide, 0f));
        }
        else if (MainHubUi.Instance is { TopHudController: { } top } hub)
        {
            top.AddStarLevelIncreaseSequenceIfNeeded(new AddStarLevelIncreaseToSequenceParams(sequence, scrim, null, hub));
        }

        sequence.Execute();
    }

    /// <summary>The multiplier popup with its continue button, its progress animated.</summary>
    public static void ShowEventMultiplierProgressPopup() => ServiceLocator.Get<IEventMultiplierProgressPopup>()?.Show(true, false);
}
