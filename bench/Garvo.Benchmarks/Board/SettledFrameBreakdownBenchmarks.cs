using System.Reflection;
using BenchmarkDotNet.Attributes;
using Garvo.Engine.Scene;

namespace Garvo.Benchmarks.Board;

/// <summary>
/// Where the settled frame of the seeded 9 × 9 board goes: the whole frame, then the per-frame callbacks
/// (Update, LateUpdate, FixedUpdate) of each kind of component alone, called as the world calls them, and
/// the callbacks of every other kind together. What the parts leave of the whole is the world's own
/// frame work: clock, input, routines, delayed calls and the destroy queue.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[InvocationCount(30)]
public class SettledFrameBreakdownBenchmarks
{
    private const string Whole = "whole frame";
    private const string Others = "other components";
    private static readonly string[] Named = ["GarvoGameBoard", "Block", "BlockArtAnimationController", "GridHighlightCell", "ClipPlayer"];
    private BoardBench _bench = null!;
    private Action[] _callbacks = [];

    [ParamsSource(nameof(Parts))]
    public string Part { get; set; } = Whole;

    public static IEnumerable<string> Parts() => [Whole, .. Named, Others];

    [GlobalSetup]
    public void Setup()
    {
        _bench = BoardBench.Create();
        if (Part == Whole) return;
        var components = _bench.Host.World.FindObjectsOfType<Component>()
            .Where(c => c.Enabled && (Part == Others ? !Named.Contains(c.GetType().Name) : c.GetType().Name == Part));
        _callbacks = components.SelectMany(Callbacks).ToArray();
        Console.WriteLine($"// {Part}: {_callbacks.Length} callbacks");
    }

    [Benchmark]
    public void SettledFramePart()
    {
        if (Part == Whole) _bench.Host.Step();
        else
            foreach (var callback in _callbacks) callback();
    }

    /// <summary>The frame callbacks the component's own type overrides, as the world would call them.</summary>
    private static IEnumerable<Action> Callbacks(Component component)
    {
        foreach (var name in new[] { "FixedUpdate", "Update", "LateUpdate" })
        {
            var method = component.GetType().GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public);
            if (method is not null && method.DeclaringType != typeof(Component)) yield return method.CreateDelegate<Action>(component);
        }
    }
}
