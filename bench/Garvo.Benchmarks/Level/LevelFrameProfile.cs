using System.Diagnostics;
using Garvo.Engine.Graphics;
using Garvo.Engine.Hosting;
using Garvo.Engine.Maths;
using Garvo.Engine.Raylib.Hosting;
using Garvo.Engine.Raylib.Input;
using Garvo.Engine.Raylib.Rendering;
using Garvo.Engine.Scene;

namespace Garvo.Benchmarks.Level;

/// <summary>
/// Where a window level frame goes (run with "--level-profile" under Xvfb): the frame's cameras, canvases, renderers
/// and passes, the split between the world frame and the drawing, and what each pass and each kind of draw costs
/// the rasteriser (the frame drawn without it, interleaved with the whole frame so both see the same machine load).
/// </summary>
internal static class LevelFrameProfile
{
    private const int WarmUpFrames = 120;
    private const int MeasuredFrames = 300;

    /// <param name="frames">When positive, only plays that many frames after the warm-up (for an outside profiler).</param>
    public static void Run(int frames = 0)
    {
        if (!DisplayProbe.CanOpenWindow(out var reason))
        {
            Console.WriteLine($"No window: {reason}.");
            return;
        }
        using var window = RaylibWindow.Open(new WindowConfig("Garvo level profile", 540, 960, TargetFps: 0, VSync: false));
        using var raylib = new RaylibRenderBackend();
        var backend = new ProfiledBackend(raylib);
        var world = new World(random: new SeededRandomSource(7));
        var loop = new GameLoop(world, window, backend, new RaylibInputDevice());
        var level = LevelBench.Start(world, count =>
        {
            for (var frame = 0; frame < count; frame++) loop.RunFrame();
        });
        for (var frame = 0; frame < WarmUpFrames; frame++) level.Frame();
        if (frames > 0)
        {
            Console.WriteLine($"Playing {frames} frames: median {MedianTime(frames, level.Frame):F2} ms");
            return;
        }

        Profile(world, loop, backend, level.Frame);
    }

    /// <summary>The report, the split and the variants of a level running in <paramref name="loop"/>, one <paramref name="frame"/> at a time.</summary>
    internal static void Profile(World world, GameLoop loop, ProfiledBackend backend, Action frame)
    {
        Console.WriteLine($"Load: {Load()}");
        LevelFrameReport.Print(world, loop.LastFrame);
        PrintTextureChurn(frame, loop);
        PrintSplit(frame, backend);
        var list = new DrawList();
        var builder = new FrameBuilder();
        Console.WriteLine($"Draw list build alone: {MedianTime(MeasuredFrames, () => builder.Build(world, list)):F3} ms");
        MeasureVariants(frame, backend, ProfiledBackend.VariantsOf(loop.LastFrame));
        Console.WriteLine($"Load: {Load()}");
    }

    private static string Load() => File.ReadAllText("/proc/loadavg").Trim();

    /// <summary>The frame's median and how much of it is drawing (up to the buffer swap, not waiting for the rasteriser).</summary>
    private static void PrintSplit(Action frame, ProfiledBackend backend)
    {
        var frames = new double[MeasuredFrames];
        var drawing = new double[MeasuredFrames];
        for (var i = 0; i < MeasuredFrames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            frame();
            frames[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            drawing[i] = backend.LastMilliseconds;
        }
        var (whole, draw) = (MedianOf(frames), MedianOf(drawing));
        Console.WriteLine($"Frame median {whole:F2} ms: drawing {draw:F2} ms, the world frame and draw list {whole - draw:F2} ms");
    }

    /// <summary>Textures whose pixels changed during 120 frames: each change is an upload.</summary>
    private static void PrintTextureChurn(Action frame, GameLoop loop)
    {
        var versions = new Dictionary<Texture, int>();
        var changes = new Dictionary<Texture, int>();
        for (var i = 0; i < 120; i++)
        {
            frame();
            foreach (var command in loop.LastFrame.Commands)
            {
                if (command.State.Texture is not Texture2D texture) continue;
                if (versions.TryGetValue(texture, out var version) && version != texture.Version) changes[texture] = changes.GetValueOrDefault(texture) + 1;
                versions[texture] = texture.Version;
            }
        }
        foreach (var (texture, count) in changes) Console.WriteLine($"texture {texture.Name} {texture.Width}x{texture.Height} uploaded again in {count} of 120 frames");
    }

    /// <summary>Every variant in turn, frame by frame, each drawn to the rasteriser's end.</summary>
    private static void MeasureVariants(Action frame, ProfiledBackend backend, List<FrameVariant> variants)
    {
        var samples = variants.Select(_ => new double[MeasuredFrames]).ToArray();
        backend.Finish = true;
        for (var i = 0; i < MeasuredFrames * variants.Count; i++)
        {
            backend.Variant = variants[i % variants.Count];
            frame();
            samples[i % variants.Count][i / variants.Count] = backend.LastMilliseconds;
        }
        backend.Variant = null;
        backend.Finish = false;
        var whole = MedianOf(samples[0]);
        Console.WriteLine($"{variants[0].Name}, drawn to the end: {whole:F2} ms");
        for (var v = 1; v < variants.Count; v++)
        {
            var median = MedianOf(samples[v]);
            Console.WriteLine($"{variants[v].Name}: {median:F2} ms (saves {whole - median:F2})");
        }
    }

    private static double MedianTime(int count, Action action)
    {
        var times = new double[count];
        for (var i = 0; i < count; i++)
        {
            var start = Stopwatch.GetTimestamp();
            action();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        return MedianOf(times);
    }

    private static double MedianOf(double[] values)
    {
        Array.Sort(values);
        return values[values.Length / 2];
    }
}
