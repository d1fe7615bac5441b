using Garvo.Player.Trackers;

namespace Garvo.Rewards;

/// <summary>The single service the rest of the game asks about star-level steps, over the table it was made with.</summary>
public sealed class StarLevelService
{
    private readonly StarLevelingService _starLevelingService;

    private StarLevelService(PlayerProgressTracker playerProgressTracker, StarLevelingService starLevelingService)
    {
        PlayerProgressTracker = playerProgressTracker;
        _starLevelingService = starLevelingService;
    }

    /// <summary>None until <see cref="Initialize"/>.</summary>
    public static StarLevelService? Instance { get; private set; }

    public PlayerProgressTracker PlayerProgressTracker { get; }

    /// <summary>Makes the single service; a second call keeps the first and its table.</summary>
    public static void Initialize(PlayerProgressTracker playerProgressTracker, StarLevelingService starLevelingService) =>
        Instance ??= new StarLevelService(playerProgressTracker, starLevelingService);

    /// <summary>The table's current list itself, in file order; none before the first parse.</summary>
    public List<StarLevelingService.LevelingStep>? GetSteps() => _starLevelingService.StepList;

    /// <summary>
    /// The step a star level stands on: the one before the first step that needs more, a fresh all-zero step
    /// before the first, the last step past the table; none without steps.
    /// </summary>
    public StarLevelingService.LevelingStep? GetStepForStarLevel(int starLevel)
    {
        if (GetSteps() is not { Count: > 0 } steps)
        {
            return null;
        }

        var index = steps.FindIndex(s => s.StarLevelRequirement > starLevel);
        return index switch
        {
            0 => new StarLevelingService.LevelingStep(),
            < 0 => steps[^1],
            _ => steps[index - 1],
        };
    }

    /// <summary>Forgets the service (tests only).</summary>
    internal static void ResetForTests() => Instance = null;
}
