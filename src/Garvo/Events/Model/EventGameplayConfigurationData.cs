/*
 * Holds the board settings a gameplay event carries and the lookups that choose among them.
 * GameplayConfigurationDataConverter creates one of the two derived kinds, or the bare base. The
 * drop kind picks a band by remaining time. The obstacle kind resolves a set name to layout names
 * and a layout name to positions, drawing at random from the caller's source; lookups that find
 * nothing return null rather than throw.
 */
using Garvo.Board.Model;
using Garvo.Engine.Maths;

namespace Garvo.Events.Model;

/// <summary>Board configuration of an event gameplay; the bare base stands for a configuration of unnamed kind.</summary>
public class EventGameplayConfigurationData;

public sealed class DropEventGameplayConfigurationData : EventGameplayConfigurationData
{
    /// <summary>
    /// Returned when no band matches, without its own range being tested.
    /// </summary>
    public static readonly DropEventGameplayBoardConfigurationData DefaultBand = new()
    {
        timeRange = new DropEventGameplayBoardConfigurationDataTimeRange(),
        dropMultiplier = 1,
        maxOnBoard = 2,
        spawnOnColorClear = 3,
    };

    public float EventDropBoosterMultiplier { get; init; } = 1f;
    public List<DropEventGameplayBoardConfigurationData>? BoardEventDropConfigurationData { get; init; }

    /// <summary>The first band whose time range holds the remaining time (both ends included), else the default band.</summary>
    public DropEventGameplayBoardConfigurationData GetDropEventBoardConfigurationDataForTimeRemaining(float timeRemaining) =>
        BoardEventDropConfigurationData?.FirstOrDefault(band =>
            band.timeRange is { } range && range.minTimeRemaining <= timeRemaining && timeRemaining <= range.maxTimeRemaining)
        ?? DefaultBand;
}

public sealed record DropEventGameplayBoardConfigurationData
{
    /// <summary>
    /// A band without a range is skipped by the lookup.
    /// </summary>
    public DropEventGameplayBoardConfigurationDataTimeRange? timeRange { get; init; }
    public float dropMultiplier { get; init; }
    public int maxOnBoard { get; init; }
    public int spawnOnColorClear { get; init; }
}

public sealed record DropEventGameplayBoardConfigurationDataTimeRange
{
    public int maxTimeRemaining { get; init; }
    public int minTimeRemaining { get; init; }
}

public sealed class ObstacleEventGameplayConfigurationData : EventGameplayConfigurationData
{
    public Dictionary<string, BoardPositionArray>? ObstacleLayoutsByName { get; init; }
    public Dictionary<string, List<string>>? LayoutNamesBySetName { get; init; }
    public List<ObstacleEventCycleConfig>? CycleConfigs { get; init; }

    public BoardPositionArray? GetLayoutByName(string? name) =>
        string.IsNullOrEmpty(name) || ObstacleLayoutsByName is null ? null : ObstacleLayoutsByName.GetValueOrDefault(name);

    public List<string>? GetLayoutNamesBySetName(string? setName) =>
        string.IsNullOrEmpty(setName) || LayoutNamesBySetName is null ? null : LayoutNamesBySetName.GetValueOrDefault(setName);

    /// <summary>
    /// Null also when the drawn name has no entry in ObstacleLayoutsByName.
    /// </summary>
    public BoardPositionArray? GetRandomLayoutInSet(string? setName, IRandomSource random) => GetLayoutByName(GetRandomLayoutNameInSet(setName, random));

    /// <summary>A uniformly drawn name of the set, or none for a set that is missing or empty.</summary>
    public string? GetRandomLayoutNameInSet(string? setName, IRandomSource random) =>
        GetLayoutNamesBySetName(setName) is { Count: > 0 } names ? names[random.Range(0, names.Count)] : null;

    /// <summary>
    /// The count is passed as the upper bound, so Range must exclude it or the index would overrun
    /// the list.
    /// </summary>
    public ObstacleEventCycleConfig? GetRandomCycleConfig(IRandomSource random) =>
        CycleConfigs is { Count: > 0 } ? CycleConfigs[random.Range(0, CycleConfigs.Count)] : null;
}

public sealed record ObstacleEventCycleConfig
{
    public string? cycleName { get; init; }
    public List<string>? initialSetNames { get; init; }
    public List<string>? repeatingSetNames { get; init; }
}
