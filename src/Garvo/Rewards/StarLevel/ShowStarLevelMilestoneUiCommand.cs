using Garvo.App.Popups;
using Garvo.Foundation.Commands;
using Garvo.Player.Trackers;

namespace Garvo.Rewards.StarLevel;

/// <summary>Opens the milestone screen for the pending star-level reward and clears it; completes at once or when the rewards were presented.</summary>
public sealed class ShowStarLevelMilestoneUiCommand(bool shouldCompleteImmediately) : Command
{
    public override void Execute()
    {
        var flow = PlayerProgressTracker.Instance.PlayerGameFlowController;
        if (flow.StarLevelReward is not { Length: > 0 } rewards)
        {
            Complete();
            return;
        }

        var popup = PopupManager.Instance?.ShowPopup<StarLevelMilestoneUi, StarLevelMilestoneUiParams>(false,
            new StarLevelMilestoneUiParams(rewards, null, flow.StarLevelRewardOnRecord));
        (flow.StarLevelReward, flow.StarLevelRewardOnRecord) = (null, false);
        PendingStarMilestoneTracker.Forget();
        // A screen that could not open will never report its presentation.
        if (shouldCompleteImmediately || popup is null)
        {
            Complete();
            return;
        }

        StarLevelMilestoneUi.QuestLevelUpCompleted += OnQuestLevelUpCompleted;
    }

    private void OnQuestLevelUpCompleted()
    {
        StarLevelMilestoneUi.QuestLevelUpCompleted -= OnQuestLevelUpCompleted;
        Complete();
    }
}
