/*
 * Keeps a list of pending calls, each bound to its owner and due at a scaled time. Schedule
 * resolves the method at once, so an unknown name throws there; World.RunFrame calls Run once a
 * frame, after Update and before LateUpdate.
 */
using System.Reflection;
using Garvo.Engine.Scene;

namespace Garvo.Engine.Timing;

/// <summary>Calls parameterless methods by name after a delay in scaled time, once or repeatedly.</summary>
public sealed class DelayedCalls
{
    private sealed class Entry(Component owner, string method, MethodInfo target, double due, float interval)
    {
        public Component Owner { get; } = owner;
        public string Method { get; } = method;
        public MethodInfo Target { get; } = target;
        public double Due { get; set; } = due;
        public float Interval { get; } = interval;
        public bool Cancelled { get; set; }
    }

    private readonly World _world;
    private readonly List<Entry> _entries = new();

    internal DelayedCalls(World world) => _world = world;

    internal void Schedule(Component owner, string method, float delay, float interval)
    {
        var target = MessageDispatch.Find(owner.GetType(), method, 0) ?? throw new MissingMethodException(owner.GetType().Name, method);
        _entries.Add(new Entry(owner, method, target, _world.Time.Time + Math.Max(0f, delay), interval));
    }

    internal void Cancel(Component owner, string? method)
    {
        // Entries are only flagged, because a called method may cancel while Run walks the list by
        // index; Run skips flagged entries and removes them at its end.
        foreach (var entry in _entries)
            if (entry.Owner == owner && (method is null || entry.Method == method)) entry.Cancelled = true;
    }

    internal bool IsScheduled(Component owner, string method) =>
        _entries.Any(e => !e.Cancelled && e.Owner == owner && e.Method == method);

    internal void Run()
    {
        var now = _world.Time.Time;
        // Calls scheduled while running wait for the next frame.
        var count = _entries.Count;
        for (var i = 0; i < count; i++)
        {
            var entry = _entries[i];
            if (entry.Cancelled || entry.Due > now + 1e-6) continue;
            if (entry.Owner.IsDestroyed) { entry.Cancelled = true; continue; }
            // Settled before the call, so a throwing method keeps its schedule. Due advances from
            // its old value, not from now: with interval 0.1, due 1.0 and now 1.25, it runs once
            // and becomes due at 1.1, catching up one call per frame.
            if (entry.Interval > 0f) entry.Due += entry.Interval;
            else entry.Cancelled = true;
            try
            {
                entry.Target.Invoke(entry.Owner, null);
            }
            catch (Exception exception)
            {
                // Reflection wraps what the method threw, so the inner exception is the one
                // reported.
                _world.ReportException(exception.InnerException ?? exception, $"Delayed call {entry.Owner}.{entry.Method}");
            }
        }
        _entries.RemoveAll(e => e.Cancelled);
    }
}
