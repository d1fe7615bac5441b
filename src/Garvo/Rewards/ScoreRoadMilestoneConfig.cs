using Garvo.Player.Trackers;

namespace Garvo.Rewards;

/// <summary>
/// One milestone of the score road. Equal milestones share score, number, recurrence and the very same
/// reward array; number 0 is no milestone.
/// </summary>
public readonly record struct ScoreRoadMilestoneConfig(long score, Reward[]? rewards, int number, bool isRecurring)
{
    public static ScoreRoadMilestoneConfig EmptyMilestone => default;

    public override int GetHashCode() => unchecked((((int)score * 397) ^ number) * 397 ^ (isRecurring ? 1 : 0));

    public override string ToString() => $"{number}: ({score})";

    /// <summary>
    /// Where the road draws the milestone: its score, except that milestone 1 sits at a third of milestone
    /// 2's score or at the player's score rounded down to a thousand, whichever is lower.
    /// </summary>
    public int GetVisualScore()
    {
        if (number != 1)
        {
            return (int)score;
        }

        var second = ScoreRoadMilestoneService.Instance.GetMilestoneByNumber(2).score / 3;
        var total = PlayerProgressTracker.Instance.GetCumulativeMibsHighScore();
        var thousands = MathF.Floor(total / 1000f) * 1000f;
        return (int)Math.Min(second, thousands);
    }
}
