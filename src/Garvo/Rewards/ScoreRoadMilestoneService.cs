using System.Text.Json;
using Garvo.Backend.ScriptApi;
using Garvo.Foundation.Logging;

namespace Garvo.Rewards;

/// <summary>
/// The score road: a fixed list of static milestones, then a recurring list repeated without end, its
/// scores shifted by whole cycles. The server names a milestone by its zero-based index, so the index
/// arithmetic of <see cref="GetMilestoneByIndex"/> is shared with it exactly.
/// </summary>
public sealed class ScoreRoadMilestoneService
{
    public const int MaxRecurringSearchSteps = 100000;
    private static ScoreRoadMilestoneService? _instance;
    private long _highestStaticMilestoneScore;
    private long _highestRecurringMilestoneScore;

    public static ScoreRoadMilestoneService Instance
    {
        get => _instance ??= new ScoreRoadMilestoneService();
        internal set => _instance = value;
    }

    public static event Action? ScoreRoadLoadFromCdnSucceeded;
    public static event Action? ScoreRoadLoadFromCdnFailed;

    public List<ScoreRoadMilestoneConfig> StaticMilestones { get; private set; } = [];

    public List<ScoreRoadMilestoneConfig> RecurringMilestone { get; private set; } = [];

    /// <summary>The file as read: static milestones in any order, recurring ones in cycle order.</summary>
    public sealed record MilestoneRewardData(List<MilestoneRewardDataNode>? staticScoreRoadMilestones, List<MilestoneRewardDataNode>? recurringScoreRoadMilestones);

    public sealed record MilestoneRewardDataNode(int score, Reward[]? rewards);

    /// <summary>
    /// Replaces both lists; throws for text that is not the file or a missing or empty list. What was
    /// replaced before the fault stays replaced (an empty static list keeps the old highest static score).
    /// </summary>
    public void ParseConfigFile(string jsonString)
    {
        var data = JsonSerializer.Deserialize<MilestoneRewardData>(jsonString, ScriptJson.Options)
                   ?? throw new JsonException("The score-road file holds no object.");
        var nodes = data.staticScoreRoadMilestones ?? throw new JsonException("The score-road file has no static milestones.");
        StaticMilestones = nodes.OrderBy(n => n.score).Select((n, i) => new ScoreRoadMilestoneConfig(n.score, n.rewards ?? [], i + 1, false)).ToList();
        _highestStaticMilestoneScore = StaticMilestones.Count > 0 ? StaticMilestones[^1].score : throw new JsonException("The score-road file's static list is empty.");
        var recurring = data.recurringScoreRoadMilestones ?? throw new JsonException("The score-road file has no recurring milestones.");
        RecurringMilestone = recurring.Select(n => new ScoreRoadMilestoneConfig(n.score, n.rewards ?? [], 0, true)).ToList();
        _highestRecurringMilestoneScore = RecurringMilestone.Count > 0 ? RecurringMilestone[^1].score : throw new JsonException("The score-road file's recurring list is empty.");
    }

    public void DispatchLoadedFromCdnSuccess() => ScoreRoadLoadFromCdnSucceeded?.Invoke();

    public void DispatchLoadedFromCdnFail() => ScoreRoadLoadFromCdnFailed?.Invoke();

    /// <summary>
    /// Static milestones by position; past them, with j = index − S, the recurring entry at j mod R shifted by
    /// j div R cycles of (H_R − H_S), so each cycle starts where the last one ended and the road keeps rising.
    /// </summary>
    public ScoreRoadMilestoneConfig GetMilestoneByIndex(int index)
    {
        var staticCount = StaticMilestones.Count;
        if (index < 0)
        {
            return ScoreRoadMilestoneConfig.EmptyMilestone;
        }

        if (index < staticCount)
        {
            return StaticMilestones[index];
        }

        var recurringCount = RecurringMilestone.Count;
        if (recurringCount == 0)
        {
            return ScoreRoadMilestoneConfig.EmptyMilestone;
        }

        var past = index - staticCount;
        var entry = RecurringMilestone[past % recurringCount];
        long cycles = past / recurringCount;
        return new ScoreRoadMilestoneConfig(entry.score + cycles * (_highestRecurringMilestoneScore - _highestStaticMilestoneScore), entry.rewards, index + 1,
            entry.isRecurring);
    }

    public ScoreRoadMilestoneConfig GetMilestoneByNumber(int number) => GetMilestoneByIndex(number - 1);

    public long GetScoreRequirementForMilestoneNumber(int number) => GetMilestoneByIndex(number - 1).score;

    public long GetScoreRequirementForLastStaticMilestone() => GetMilestoneByIndex(StaticMilestones.Count - 1).score;

    /// <summary>The milestones numbered startNumber + 1 through endNumber.</summary>
    public List<ScoreRoadMilestoneConfig> GetMilestonesInNumberRange(int startNumber, int endNumber)
    {
        var list = new List<ScoreRoadMilestoneConfig>(Math.Max(0, endNumber - startNumber));
        for (var i = 0; i < endNumber - startNumber; i++)
        {
            list.Add(GetMilestoneByIndex(startNumber + i));
        }

        return list;
    }

    /// <summary>The last milestone the score has reached (a score equal to a milestone's reaches it); empty when none.</summary>
    public ScoreRoadMilestoneConfig GetPreviousMilestoneForScore(long score)
    {
        if (StaticMilestones.Count == 0)
        {
            return ScoreRoadMilestoneConfig.EmptyMilestone;
        }

        for (var i = 0; i < StaticMilestones.Count; i++)
        {
            if (StaticMilestones[i].score > score)
            {
                return i == 0 ? ScoreRoadMilestoneConfig.EmptyMilestone : StaticMilestones[i - 1];
            }
        }

        var last = StaticMilestones[^1].number;
        for (var j = 0; j < MaxRecurringSearchSteps; j++)
        {
            if (GetMilestoneByIndex(last - 1 + j).score > score)
            {
                return GetMilestoneByIndex(last - 2 + j);
            }
        }

        Scribbet.ErrorFormat(this, "Could not find a recurring Milestone after {0} attempts!", MaxRecurringSearchSteps);
        return ScoreRoadMilestoneConfig.EmptyMilestone;
    }

    /// <summary>The milestone numbered one above the one reached; number 1 when none is.</summary>
    public ScoreRoadMilestoneConfig GetNextMilestoneForScore(long score) => GetMilestoneByIndex(GetPreviousMilestoneForScore(score).number);

    /// <summary>The first static milestone rewarding the figure; 0 when none does.</summary>
    public int GetMibMilestoneNumber(string mibId) =>
        StaticMilestones.FirstOrDefault(m => m.rewards?.Any(r => string.Equals(r.MibId, mibId, StringComparison.Ordinal)) == true).number;
}
