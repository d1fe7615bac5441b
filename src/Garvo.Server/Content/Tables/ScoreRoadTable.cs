using System.Text.Json;
using Garvo.Server.Api;

namespace Garvo.Server.Content.Tables;

/// <summary>
/// The score road as the client numbers it: static milestones by score, then, with j = index − S, the recurring
/// list taken at j mod R and shifted by j div R cycles of (H_R − H_S). The claim names a milestone by this
/// index, so the arithmetic must be the client's exactly.
/// </summary>
public sealed class ScoreRoadTable
{
    public const int MaxRecurringSearchSteps = 100000;
    private readonly IReadOnlyList<Node> _static;
    private readonly IReadOnlyList<Node> _recurring;

    private ScoreRoadTable(IReadOnlyList<Node> fixedMilestones, IReadOnlyList<Node> recurring) => (_static, _recurring) = (fixedMilestones, recurring);

    public sealed record Node(int Score, IReadOnlyList<ServerReward>? Rewards);

    /// <summary>A milestone: its score, what it pays and its one-based number (0: none).</summary>
    public sealed record Milestone(long Score, IReadOnlyList<ServerReward> Rewards, int Number);

    private sealed record File(List<Node>? StaticScoreRoadMilestones, List<Node>? RecurringScoreRoadMilestones);

    private static readonly Milestone None = new(0, [], 0);

    public int StaticCount => _static.Count;

    /// <summary>Every reward the road names, for the content checks.</summary>
    public IEnumerable<ServerReward> AllRewards => _static.Concat(_recurring).SelectMany(n => n.Rewards ?? []);

    public long HighestStaticScore => _static[^1].Score;

    public long HighestRecurringScore => _recurring[^1].Score;

    public static ScoreRoadTable Read(TableText table)
    {
        File file;
        try
        {
            file = JsonSerializer.Deserialize<File>(table.Text, JsonDefaults.Options) ?? throw table.Fault("it holds no object");
        }
        catch (JsonException exception)
        {
            throw table.Fault(exception.Message);
        }

        if (file.StaticScoreRoadMilestones is not { Count: > 0 } fixedMilestones || file.RecurringScoreRoadMilestones is not { Count: > 0 } recurring)
        {
            throw table.Fault("both the static and the recurring milestones must be listed");
        }

        return new ScoreRoadTable([.. fixedMilestones.OrderBy(n => n.Score)], recurring);
    }

    public Milestone MilestoneAt(int index)
    {
        if (index < 0)
        {
            return None;
        }

        if (index < _static.Count)
        {
            return new Milestone(_static[index].Score, _static[index].Rewards ?? [], index + 1);
        }

        var past = index - _static.Count;
        var entry = _recurring[past % _recurring.Count];
        long cycles = past / _recurring.Count;
        return new Milestone(entry.Score + cycles * (HighestRecurringScore - HighestStaticScore), entry.Rewards ?? [], index + 1);
    }

    /// <summary>The number of the last milestone a score has reached (0: none), found as the client finds it.</summary>
    public int ReachedNumber(long score)
    {
        for (var i = 0; i < _static.Count; i++)
        {
            if (_static[i].Score > score)
            {
                return i;
            }
        }

        for (var j = 0; j < MaxRecurringSearchSteps; j++)
        {
            if (MilestoneAt(_static.Count - 1 + j).Score > score)
            {
                return MilestoneAt(_static.Count - 2 + j).Number;
            }
        }

        return 0;
    }
}
