using Garvo.Board.Model;
using Garvo.Engine.Maths;
using Garvo.Events.Model;
using Garvo.Foundation.Logging;

namespace Garvo.Events.Obstacles;

/// <summary>A layout drawn for a board, with the name it was authored under.</summary>
public sealed record DrawnLayout(string? Name, BoardPositionArray? Layout);

/// <summary>
/// The order a level's layouts come in: its cycle's initial sets once each, then its first repeating set for
/// every later layout (without repeating sets the initial sets repeat in order). During the tutorial the
/// second layout is the tutorial's own.
/// </summary>
public sealed class ObstacleLayoutCycle(ObstacleEventGameplayConfigurationData configuration, ObstacleEventCycleConfig cycle, IRandomSource random)
{
    private int _activeLayoutSetNameIndex;
    private bool _hasCompletedInitialLayouts;

    public ObstacleEventCycleConfig Cycle { get; } = cycle;

    public bool HasCompletedInitialLayouts => _hasCompletedInitialLayouts;

    /// <summary>Whether the cycle names initial sets and (possibly empty) repeating sets.</summary>
    public bool IsValid => Cycle.initialSetNames is { Count: > 0 } && Cycle.repeatingSetNames is not null;

    /// <summary>A random layout of the first initial set.</summary>
    public DrawnLayout First() => Draw(Cycle.initialSetNames![0]);

    /// <summary>The next layout; the set index moves on first.</summary>
    public DrawnLayout? Next(bool ftueActive, int resourcesCollected, BoardPositionArray? ftueSecondLayout)
    {
        _activeLayoutSetNameIndex++;
        if (ftueActive)
        {
            if (resourcesCollected == 1)
            {
                return new DrawnLayout("FtueSecond", ftueSecondLayout);
            }

            _activeLayoutSetNameIndex = 0;
        }

        if (!IsValid)
        {
            Scribbet.Error("Cannot get next layout, layout set names are invalid.", nameof(ObstacleLayoutCycle));
            return null;
        }

        return Draw(NextSetName());
    }

    private string NextSetName()
    {
        var initial = Cycle.initialSetNames!;
        var repeating = Cycle.repeatingSetNames!;
        if (_hasCompletedInitialLayouts)
        {
            _activeLayoutSetNameIndex = 0;
            return repeating[0];
        }

        if (_activeLayoutSetNameIndex < initial.Count)
        {
            return initial[_activeLayoutSetNameIndex];
        }

        _activeLayoutSetNameIndex = 0;
        _hasCompletedInitialLayouts = repeating.Count > 0;
        return repeating.Count > 0 ? repeating[0] : initial[0];
    }

    private DrawnLayout Draw(string setName)
    {
        var name = configuration.GetRandomLayoutNameInSet(setName, random);
        return new DrawnLayout(name, configuration.GetLayoutByName(name));
    }
}
