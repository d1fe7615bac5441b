namespace Garvo.Rewards;

/// <summary>The score-road milestone table, as far as the figure database asks it.</summary>
public interface IScoreRoadMilestoneService
{
    /// <summary>The rewards of every fixed (non-recurring) milestone.</summary>
    IEnumerable<Reward> GetStaticMilestoneRewards();
}
