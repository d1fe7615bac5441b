namespace Garvo.Rewards;

/// <summary>The star-levelling steps, as far as their content file feeds them.</summary>
public interface IStarLevelingService
{
    /// <summary>Replaces the steps from the star-level file.</summary>
    void ParseDropRateString(string csvString);
}
