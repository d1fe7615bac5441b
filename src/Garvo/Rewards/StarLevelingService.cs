/*
 * Turns the star-level CSV text into a list of steps. ParseDropRateString passes over the header
 * line and gives the others to TryParseLine, which returns a step or logs an error through Fail
 * and returns null. A bad line is dropped and the rest are kept, in file order and without
 * sorting.
 */
using System.Globalization;
using Garvo.Foundation.Extensions;
using Garvo.Foundation.Logging;

namespace Garvo.Rewards;

/// <summary>The star-level steps as the content file lists them, replaced whole by each parse; none before the first.</summary>
public sealed class StarLevelingService : IStarLevelingService
{
    private const int FieldCount = 5;

    /// <summary>One step: the star level that reaches it, its score multiplier and its reward. Compared by identity.</summary>
    public sealed class LevelingStep
    {
        public int StarLevelRequirement { get; init; }
        public decimal ScoreMultiplier { get; init; }
        public RewardType RewardType { get; init; }
        public int RewardAmount { get; init; }
        public string RewardMibId { get; init; } = string.Empty;

        /// <summary>
        /// Builds a new Reward on each read, marked as coming from the star level.
        /// </summary>
        public Reward Reward => new() { Type = RewardType, Amount = RewardAmount, MibId = RewardMibId, RewardOrigin = RewardOriginType.StarLevel };
    }

    public List<LevelingStep>? StepList { get; private set; }

    public void ParseDropRateString(string csvString)
    {
        var steps = new List<LevelingStep>();
        foreach (var line in csvString.Split('\n').Skip(1))
        {
            if (TryParseLine(line) is { } step)
            {
                steps.Add(step);
            }
        }

        // Assigned after the loop, so a reader sees the former list or the finished one, not a
        // half-filled one.
        StepList = steps;
    }

    private LevelingStep? TryParseLine(string line)
    {
        var fields = line.Split(',');
        // Extra fields are ignored. A blank line, such as after a final line break, splits into
        // one field and is logged and dropped.
        if (fields.Length < FieldCount)
        {
            return Fail("Line format error [" + line + "]");
        }

        if (fields[0].ParseInt() is not { } requirement)
        {
            return Fail("Error parsing int [" + fields[0] + "]");
        }

        if (!decimal.TryParse(fields[1], NumberStyles.Number, CultureInfo.InvariantCulture, out var multiplier))
        {
            return Fail("Error parsing float [" + fields[1] + "]");
        }

        if (fields[2].ParseEnumName<RewardType>() is not { } type)
        {
            return Fail("Error parsing RewardType [" + fields[2] + "]");
        }

        // An unreadable amount becomes 1 instead of failing the line. Trimming the last field also
        // removes the carriage return of a Windows line ending.
        return new LevelingStep
        {
            StarLevelRequirement = requirement,
            ScoreMultiplier = multiplier,
            RewardType = type,
            RewardAmount = fields[3].ParseInt() ?? 1,
            RewardMibId = fields[4].Trim(),
        };
    }

    private LevelingStep? Fail(string message)
    {
        Scribbet.Error(message, this);
        return null;
    }
}
