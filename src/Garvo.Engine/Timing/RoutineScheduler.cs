using System.Collections;
using Garvo.Engine.Diagnostics;
using Garvo.Engine.Scene;

namespace Garvo.Engine.Timing;

/// <summary>Runs every routine of a world, resuming each in the frame phase its wait belongs to.</summary>
public sealed class RoutineScheduler
{
    private readonly World _world;
    private readonly List<Routine> _routines = new();
    private readonly List<Routine> _snapshot = new();
    private readonly Action<Exception, Routine> _onError;

    internal RoutineScheduler(World world)
    {
        _world = world;
        _onError = (exception, routine) =>
            _world.ReportException(exception, $"Routine {routine.Name ?? "(anonymous)"} of {routine.Owner}");
    }

    public int RunningCount => _routines.Count(r => r.IsRunning);

    internal Routine Start(Component owner, IEnumerator body, string? name)
    {
        var routine = new Routine(owner, body, name);
        if (!owner.IsActiveAndEnabled)
        {
            EngineLog.Error($"Routine {name ?? "(anonymous)"} not started: {owner} is inactive or disabled.");
            routine.Stop();
            return routine;
        }
        _routines.Add(routine);
        routine.Advance(_world.Time, _onError);
        return routine;
    }

    internal void StopByName(Component owner, string name)
    {
        foreach (var routine in _routines.ToArray())
            if (routine.Owner == owner && routine.Name == name) routine.Stop();
    }

    internal void StopAll(Component owner)
    {
        foreach (var routine in _routines.ToArray())
            if (routine.Owner == owner) routine.Stop();
    }

    internal void Resume(RoutinePhase phase)
    {
        _snapshot.Clear();
        _snapshot.AddRange(_routines);
        foreach (var routine in _snapshot)
            if (routine.IsReady(phase, _world.Time)) routine.Advance(_world.Time, _onError);
        _snapshot.Clear();
        _routines.RemoveAll(r => !r.IsRunning);
    }
}
