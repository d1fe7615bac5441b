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

    internal void StopByName(Component owner, string name) => Stop(owner, name);

    internal void StopAll(Component owner) => Stop(owner, null);

    /// <summary>
    /// The owner's routines (of that name, when given) that run now. Routines started by a stopped one's handlers are
    /// appended, and the list only shrinks in <see cref="Resume"/>, so the count taken first bounds the routines there were.
    /// </summary>
    private void Stop(Component owner, string? name)
    {
        var count = _routines.Count;
        for (var i = 0; i < count; i++)
        {
            var routine = _routines[i];
            if (routine.Owner == owner && (name is null || routine.Name == name)) routine.Stop();
        }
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
