using Garvo.Engine.Scene;
using Garvo.Foundation.Commands;
using Garvo.Foundation.Commands.Steps;
using Garvo.Player.Trackers;
using Garvo.Tutorial;

namespace Garvo.Rewards.StarLevel;

/// <summary>
/// A pending star-level reward opens its milestone screen after a delay; before the tutorial that
/// explains it, the host goes on as soon as the screen shows. Without a pending reward it completes at once.
/// </summary>
public sealed class PlayStarMilestoneSequenceIfRelevant(Component targetComponent, float delayBeforeQuestLevelUpSequence) : Command
{
    private readonly CommandSequence _questSequence = new() { ShouldLogSequence = true };

    public override void Execute()
    {
        var tracker = PlayerProgressTracker.Instance;
        if (tracker.PlayerGameFlowController.StarLevelReward is { Length: > 0 })
        {
            _questSequence.AddCommand(new DelayCommand(targetComponent, delayBeforeQuestLevelUpSequence));
            _questSequence.AddCommand(new ShowStarLevelMilestoneUiCommand(!tracker.PlayerFtueTracker.IsFtueCompleted(FtueId.SecondHubMysteryBoxCoins)));
        }

        _questSequence.CommandsCompleted += OnQuestSequenceCompleted;
        _questSequence.Execute();
    }

    private void OnQuestSequenceCompleted()
    {
        _questSequence.CommandsCompleted -= OnQuestSequenceCompleted;
        Complete();
    }
}
