using Garvo.App.Popups;
using Garvo.Foundation.Commands;

namespace Garvo.Rewards.ScoreRoad;

/// <summary>Opens the score road over the popup stack, optionally focused on a prize kind or a milestone; completes at once.</summary>
public sealed class ShowScoreRoadCommand(PopupManager? popupManager, RewardType? rewardToFocus = null, ScoreRoadMilestoneConfig? scoreRoadMilestoneConfig = null) : Command
{
    public override void Execute()
    {
        var popup = popupManager?.ShowPopup<ScoreRoadPopupUi>(true);
        if (popup is not null)
        {
            if (rewardToFocus is { } type) popup.SetScrollOnScoreRoadMilestoneOnOpen(type);
            else if (scoreRoadMilestoneConfig is { } milestone) popup.SetScrollOnScoreRoadMilestoneOnOpen(milestone);
        }

        Complete();
    }
}
