using System.Reflection;
using BenchmarkDotNet.Attributes;
using Garvo.Engine.Scene;

namespace Garvo.Benchmarks.Board;

/// <summary>
/// Where the settled frame of the seeded 9 × 9 board goes: the whole frame, then the per-frame callbacks
/// (Update, LateUpdate, FixedUpdate) of each kind of component alone, called as the world calls them, and
/// the callbacks of every other kind together; then the world's own steps: its dispatch of every callback
/// (the callbacks and the dispatch's cost), the routines resumed each frame and the 2-D physics step.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[InvocationCount(30)]
public class SettledFrameBreakdownBenchmarks
{
    private const string Whole = "whole frame";
    private const string Others = "other components";
    private const string Dispatch = "world: dispatch of all callbacks";
    private const string Routines = "world: routines";
    private const string Physics = "world: 2-D physics step";
    private const BindingFlags Inside = BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public;
    private static readonly string[] Named = ["GarvoGameBoard", "Block", "BlockArtAnimationController", "GridHighlightCell"];
    private BoardBench _bench = null!;
    private Action[] _callbacks = [];

    [ParamsSource(nameof(Parts))]
    public string Part { get; set; } = Whole;

    public static IEnumerable<string> Parts() => [Whole, .. Named, Others, Dispatch, Routines, Physics];

    [GlobalSetup]
    public void Setup()
    {
        _bench = BoardBench.Create();
        if (Part == Whole) return;
        if (WorldStep() is { } step)
        {
            _callbacks = step;
            return;
        }
        var components = _bench.Host.World.FindObjectsOfType<Component>()
            .Where(c => c.Enabled && (Part == Others ? !Named.Contains(c.GetType().Name) : c.GetType().Name == Part));
        var withCallbacks = components.Select(c => (c, Callbacks(c).ToArray())).Where(p => p.Item2.Length > 0).ToList();
        _callbacks = withCallbacks.SelectMany(p => p.Item2).ToArray();
        foreach (var kind in withCallbacks.GroupBy(p => p.c.GetType().Name).OrderByDescending(g => g.Count()))
            Console.WriteLine($"// {Part}: {kind.Count()} × {kind.Key}");
    }

    [Benchmark]
    public void SettledFramePart()
    {
        if (Part == Whole) _bench.Host.Step();
        else
            foreach (var callback in _callbacks) callback();
    }

    /// <summary>The world's own step of the part, called through reflection as the engine keeps them to itself; none for a component part.</summary>
    private Action[]? WorldStep()
    {
        var world = _bench.Host.World;
        object Member(object owner, string name) => owner.GetType().GetProperty(name, Inside)!.GetValue(owner)!;
        Action Call(object owner, string name, params object[] args) => () => owner.GetType().GetMethod(name, Inside)!.Invoke(owner, args);
        var lifecycle = Member(world, "Lifecycle");
        var routines = world.Routines;
        Console.WriteLine($"// routines running: {routines.RunningCount}");
        return Part switch
        {
            Dispatch => [Call(lifecycle, "RunFixedUpdate"), Call(lifecycle, "RunUpdate"), Call(lifecycle, "RunLateUpdate")],
            Routines => [Call(routines, "Resume", Enum.Parse(typeof(Engine.Timing.RoutineScheduler).Assembly.GetType("Garvo.Engine.Timing.RoutinePhase")!, "Frame"))],
            Physics => [Call(world.Physics2D, "Simulate", world.Time.FixedDeltaTime)],
            _ => null,
        };
    }

    /// <summary>The frame callbacks the component's own type overrides, as the world would call them.</summary>
    private static IEnumerable<Action> Callbacks(Component component)
    {
        foreach (var name in new[] { "FixedUpdate", "Update", "LateUpdate" })
        {
            var method = component.GetType().GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
            if (method is not null && method.DeclaringType != typeof(Component)) yield return method.CreateDelegate<Action>(component);
        }
    }
}
