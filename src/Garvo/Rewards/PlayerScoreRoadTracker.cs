using Garvo.Analytics;
using Garvo.Foundation.Logging;
using Garvo.Player.Figures;
using Garvo.Player.Trackers;

using static Garvo.Analytics.GarvoScoreRoadAnalytics;

namespace Garvo.Rewards;

/// <summary>
/// The player's side of the score road, worked out on demand: the score reached (the sum of the figures'
/// best scores), the milestones collected (every one up to the number the stored last-collected score
/// reaches), the next claim, the bar's progress, and the score road's analytics.
/// </summary>
public sealed class PlayerScoreRoadTracker(PlayerProgressTracker playerProgressTracker)
{
    public const int MaxTransactionIdsToTrack = 10;
    public const int MilestoneRangePadding = 10;

    private readonly Dictionary<string, ScoreRoadMilestoneConfig> _scoreRoadMilestonesByTransactionId = new(StringComparer.Ordinal);
    private readonly Queue<string> _transactionIds = new();
    private readonly PlayerProgressTracker _playerProgressTracker = playerProgressTracker;

    private static ScoreRoadMilestoneService Milestones => ScoreRoadMilestoneService.Instance;

    public long ScoreRoadScore => _playerProgressTracker.GetCumulativeMibsHighScore();

    public ScoreRoadMilestoneConfig PreviousMilestone => Milestones.GetPreviousMilestoneForScore(ScoreRoadScore);

    public int LastMilestoneRewardNumberCollected =>
        Milestones.GetPreviousMilestoneForScore(_playerProgressTracker.PlayerData?.LastScoreRoadRewardScoreCollected ?? 0).number;

    public bool IsUncollectedRewardAvailable => LastMilestoneRewardNumberCollected < PreviousMilestone.number;

    public bool IsMilestoneRewardNumberAvailable(int scoreRoadMilestoneNumber) =>
        scoreRoadMilestoneNumber != 0 && LastMilestoneRewardNumberCollected < scoreRoadMilestoneNumber
        && scoreRoadMilestoneNumber <= PreviousMilestone.number;

    public bool IsMilestoneRewardAvailable(ScoreRoadMilestoneConfig scoreRoadMilestone) => IsMilestoneRewardNumberAvailable(scoreRoadMilestone.number);

    /// <summary>Milestones 1 through the reached number or ten past the last collected one, whichever is further.</summary>
    public List<ScoreRoadMilestoneConfig> GetMilestonesInLastCollectedRewardRange()
    {
        var collected = Milestones.GetMilestoneByIndex(LastMilestoneRewardNumberCollected - 1).number;
        return Milestones.GetMilestonesInNumberRange(0, Math.Max(PreviousMilestone.number, collected + MilestoneRangePadding));
    }

    public ScoreRoadMilestoneConfig? GetFirstAvailableRewardMilestone()
    {
        foreach (var milestone in GetMilestonesInLastCollectedRewardRange())
        {
            if (IsMilestoneRewardNumberAvailable(milestone.number))
            {
                return milestone;
            }
        }

        return null;
    }

    public float GetRelativeScorePercentageToNextMilestone() => Math.Clamp(GetRelativeScorePercentageToNextMilestone(ScoreRoadScore), 0f, 1f);

    /// <summary>Progress of a score from the milestone it reached to the next, unclamped.</summary>
    public float GetRelativeScorePercentageToNextMilestone(long score)
    {
        var previous = Milestones.GetPreviousMilestoneForScore(score);
        var next = Milestones.GetMilestoneByIndex(previous.number);
        return ((float)score - previous.score) / ((float)next.score - previous.score);
    }

    public List<ScoreRoadMilestoneConfig> GetAllMilestonesWithRewardsCollected() =>
        Milestones.GetMilestonesInNumberRange(1, LastMilestoneRewardNumberCollected);

    /// <summary>Remembers which milestone a claim's transaction is for; nine ids are kept.</summary>
    public void RegisterMilestoneWithTransactionId(string? transactionId, ScoreRoadMilestoneConfig milestoneConfig)
    {
        if (string.IsNullOrWhiteSpace(transactionId))
        {
            Scribbet.Error("transactionId was null or blank in RegisterMilestoneWithTransactionId. Exiting early.", this);
            return;
        }

        if (_transactionIds.Contains(transactionId) || _scoreRoadMilestonesByTransactionId.ContainsKey(transactionId))
        {
            Scribbet.Warn("Tried to RegisterMilestoneWithTransactionId, but transactionId " + transactionId
                + " already existed in registry of transaction ids we were tracking. Exiting early.", this);
            return;
        }

        _transactionIds.Enqueue(transactionId);
        if (_transactionIds.Count >= MaxTransactionIdsToTrack)
        {
            _scoreRoadMilestonesByTransactionId.Remove(_transactionIds.Dequeue());
        }

        _scoreRoadMilestonesByTransactionId[transactionId] = milestoneConfig;
    }

    /// <summary>Sends the rewarded event of a registered claim once; its id then stays queued until pushed out.</summary>
    public void SendScoreRoadAnalyticsForReward(string? transactionId, string rewardId)
    {
        if (string.IsNullOrWhiteSpace(transactionId) || !_transactionIds.Contains(transactionId)
            || !_scoreRoadMilestonesByTransactionId.Remove(transactionId, out var milestone))
        {
            Scribbet.Error("transactionId " + transactionId
                + " was invalid. It was either null or did not exist in the registry of transaction ids we were tracking. Exiting early.", this);
            return;
        }

        Send(ScoreRoadAgent.MilestoneRewarded, milestone.score, _playerProgressTracker.SelectedMibId ?? string.Empty, ScoreRoadScore, 0, rewardId);
    }

    /// <summary>After a new best score: one progress event, or each milestone passed completed and the next started.</summary>
    public void SendScoreRoadAnalyticsForNewHighscore(NewMibHighScore? newMibHighScore)
    {
        if (newMibHighScore is null)
        {
            return;
        }

        var balance = ScoreRoadScore;
        var delta = newMibHighScore.newHighScore - newMibHighScore.prevHighScore;
        var before = Milestones.GetNextMilestoneForScore(balance - delta);
        var after = Milestones.GetNextMilestoneForScore(balance);
        if (before == after)
        {
            Send(ScoreRoadAgent.MilestoneProgress, before.score, newMibHighScore.mibId, balance, delta, string.Empty);
            return;
        }

        SendPassed(before.score, after.score, newMibHighScore.mibId, balance, delta);
    }

    /// <summary>The road's unlock: its current milestone, the first one started, and every milestone passed in between.</summary>
    public void SendScoreRoadAnalyticsForUnlock(string mibId)
    {
        var balance = ScoreRoadScore;
        var current = Milestones.GetNextMilestoneForScore(balance);
        var first = Milestones.GetNextMilestoneForScore(1);
        Send(ScoreRoadAgent.ScoreRoadUnlocked, current.score, mibId, balance, balance, string.Empty);
        Send(ScoreRoadAgent.MilestoneStarted, first.score, mibId, balance, balance, string.Empty);
        if (first != current)
        {
            SendPassed(first.score, current.score, mibId, balance, balance);
        }
    }

    private void SendPassed(long from, long to, string mibId, long balance, long delta)
    {
        for (var m = from; m < to;)
        {
            Send(ScoreRoadAgent.MilestoneCompleted, m, mibId, balance, delta, string.Empty);
            var next = Milestones.GetNextMilestoneForScore(m + 1).score;
            Send(ScoreRoadAgent.MilestoneStarted, next, mibId, balance, delta, string.Empty);
            // A road the search cannot place answers no milestone; the walk must still end.
            if (next <= m) break;
            m = next;
        }
    }

    private void Send(ScoreRoadAgent agent, long milestoneScore, string mibId, long balance, long delta, string rewardId) =>
        GarvoScoreRoadAnalytics.SendScoreRoadEvent(agent, _playerProgressTracker.GetNumMibsWithHighScore(), (int)milestoneScore, mibId, balance, delta, rewardId);
}
