using Garvo.App.Popups;
using Garvo.Rewards.MysteryBoxes;

namespace Garvo.Events.Screens.Popups;

/// <summary>How the box screens open the multiplier popup: when it has news, over a cleared stack with the continue button.</summary>
public sealed class EventMultiplierProgressPopups : IEventMultiplierProgressPopup
{
    public bool ShouldOpenPopup() => EventMultiplierProgressPopup.ShouldOpenPopup();

    public void Show(bool showContinueButtonVariant, bool showCurrentProgressInstantly) =>
        PopupManager.Instance?.ShowPopup<EventMultiplierProgressPopup, EventMultiplierProgressPopupParams>(true,
            new EventMultiplierProgressPopupParams(showContinueButtonVariant, showCurrentProgressInstantly));
}
