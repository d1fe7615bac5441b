namespace Garvo.Rewards;

/// <summary>One star-leveling step: the player star level it needs and the rewards it brings.</summary>
public sealed record StarLevelStep(int StarLevelRequirement, Reward[] Rewards);

/// <summary>The star-leveling steps in table order, and the step a player star level stands on.</summary>
public sealed class StarLevelService
{
    private static readonly StarLevelStep BeforeFirstStep = new(0, []);
    private List<StarLevelStep> _steps = [];

    public static StarLevelService Instance { get; set; } = new();

    public void SetSteps(IEnumerable<StarLevelStep> steps) => _steps = [.. steps];

    public IReadOnlyList<StarLevelStep> GetSteps() => _steps;

    /// <summary>
    /// The step before the first whose requirement exceeds the level; an all-zero step outside the list
    /// when the first already does; none when no step exceeds it or there are no steps.
    /// </summary>
    public StarLevelStep? GetStepForStarLevel(int starLevel)
    {
        var index = _steps.FindIndex(s => s.StarLevelRequirement > starLevel);
        return index switch
        {
            < 0 => null,
            0 => BeforeFirstStep,
            _ => _steps[index - 1],
        };
    }
}
