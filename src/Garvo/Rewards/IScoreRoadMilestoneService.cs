namespace Garvo.Rewards;

/// <summary>The score-road milestone table, as far as its content file and the figure database use it.</summary>
public interface IScoreRoadMilestoneService
{
    /// <summary>The rewards of every fixed (non-recurring) milestone.</summary>
    IEnumerable<Reward> GetStaticMilestoneRewards();

    /// <summary>Replaces the static and recurring milestones from the JSON file; throws for a file it cannot use.</summary>
    void ParseConfigFile(string jsonString);

    void DispatchLoadedFromCdnSuccess();

    void DispatchLoadedFromCdnFail();
}
