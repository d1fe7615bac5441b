using Garvo.App.Popups;
using Garvo.Foundation.Commands;

namespace Garvo.Rewards.Sequence;

/// <summary>A step that opens the reward popup over the stack and completes once it has finished closing.</summary>
public sealed class ShowRewardSequenceCommand(RewardSequencePopupParams parameters) : Command
{
    public RewardSequencePopupParams Parameters { get; } = parameters;

    public RewardSequencePopup? Popup { get; private set; }

    public override void Execute()
    {
        Popup = PopupManager.Instance?.ShowPopup<RewardSequencePopup, RewardSequencePopupParams>(true, Parameters);
        if (Popup is null)
        {
            Complete();
            return;
        }

        Popup.OnDismissFinished += Complete;
    }
}
