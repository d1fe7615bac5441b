/*
 * Puts the score road behind the facade: its tracker is created on first use, kept for the life of
 * this object, and answers or reports for the members here. Only the next milestone is looked up
 * elsewhere, in the milestone service, starting from the tracker's previous one.
 */
using Garvo.Rewards;

namespace Garvo.Player.Trackers;

/// <summary>The score road's questions, forwarded to the player's score-road tracker.</summary>
public sealed partial class PlayerProgressTracker
{
    private PlayerScoreRoadTracker? _scoreRoadTracker;

    /// <summary>
    /// Created here on first access, not in the constructor like the other sub-trackers. Read this
    /// property and not the field, which is null until then.
    /// </summary>
    public PlayerScoreRoadTracker PlayerScoreRoadTracker => _scoreRoadTracker ??= new PlayerScoreRoadTracker(this);

    public long ScoreRoadScore => PlayerScoreRoadTracker.ScoreRoadScore;
    public ScoreRoadMilestoneConfig PreviousScoreRoadMilestone => PlayerScoreRoadTracker.PreviousMilestone;
    /// <summary>
    /// Found by number, not by score: after milestone 4 it asks for number 5. It relies on
    /// milestones being numbered without gaps, and callers must handle null.
    /// </summary>
    public ScoreRoadMilestoneConfig? NextScoreRoadMilestone => ScoreRoadMilestoneService.Instance.GetMilestoneByNumber(PreviousScoreRoadMilestone.number + 1);
    public bool IsUncollectedScoreRoadRewardAvailable => PlayerScoreRoadTracker.IsUncollectedRewardAvailable;
    public ScoreRoadMilestoneConfig? FirstAvailableScoreRoadRewardMilestone => PlayerScoreRoadTracker.GetFirstAvailableRewardMilestone();
    public bool IsScoreRoadMilestoneRewardAvailable(ScoreRoadMilestoneConfig milestone) => PlayerScoreRoadTracker.IsMilestoneRewardAvailable(milestone);
    public List<ScoreRoadMilestoneConfig> GetMilestonesInLastCollectedRewardRange() => PlayerScoreRoadTracker.GetMilestonesInLastCollectedRewardRange();
    public float GetRelativeScorePercentageToNextMilestone(long score) => PlayerScoreRoadTracker.GetRelativeScorePercentageToNextMilestone(score);
    public List<ScoreRoadMilestoneConfig> GetAllMilestonesWithRewardsCollected() => PlayerScoreRoadTracker.GetAllMilestonesWithRewardsCollected();

    public void RegisterScoreRoadMilestoneForEvent(string? transactionId, ScoreRoadMilestoneConfig milestone) =>
        PlayerScoreRoadTracker.RegisterMilestoneWithTransactionId(transactionId, milestone);

    /// <summary>Reports the road's unlock with the selected figure.</summary>
    public void UnlockScoreRoad() => PlayerScoreRoadTracker.SendScoreRoadAnalyticsForUnlock(SelectedMibId ?? string.Empty);

    public void SendScoreRoadRewardEvent(string? transactionId, string rewardId) => PlayerScoreRoadTracker.SendScoreRoadAnalyticsForReward(transactionId, rewardId);
}
