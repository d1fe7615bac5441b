using System.Globalization;
using Garvo.Engine.Hosting;
using Garvo.Engine.Raylib.Hosting;
using Garvo.Engine.Raylib.Rendering;

namespace Garvo.Benchmarks.Level;

/// <summary>
/// Pictures of a level at given frames, for comparing what a drawing change does to what the player sees
/// ("--level-pictures FOLDER FRAME..." under Xvfb): the level of <see cref="LevelBench"/> on the headless host's frame
/// clock with the best move whenever the board is quiet, so every run shows the same frames, each drawn through the
/// window's backend and written as "level-FRAME.png". Two folders then compare pixel by pixel with "--compare-pictures A B",
/// which also writes "level-FRAME.diff.png" into B: the differing pixels white on black.
/// </summary>
internal static class LevelPictures
{
    public static int Write(string folder, IReadOnlyList<int> frames)
    {
        if (!DisplayProbe.CanOpenWindow(out var reason))
        {
            Console.WriteLine($"No window: {reason}.");
            return 1;
        }
        Directory.CreateDirectory(folder);
        using var window = RaylibWindow.Open(new WindowConfig("Garvo level pictures", 540, 960, TargetFps: 0, VSync: false));
        using var backend = new RaylibRenderBackend { CaptureFrames = true };
        var host = new HeadlessHost(7) { RenderFrames = true };
        var level = LevelBench.Start(host.World, host.Step);
        var wanted = frames.Order().ToList();
        for (var frame = 1; frame <= wanted[^1]; frame++)
        {
            level.Frame();
            if (!wanted.Contains(frame)) continue;
            backend.Render(host.DrawList);
            backend.ReadScreenPixels().ExportPng(Path.Combine(folder, $"level-{frame.ToString(CultureInfo.InvariantCulture)}.png"));
        }
        return 0;
    }

    /// <summary>For each picture in both folders: the pixels that differ at all, and those that differ by more than 8 in a channel.</summary>
    public static int Compare(string before, string after)
    {
        foreach (var path in Directory.GetFiles(before, "*.png").Where(p => !p.EndsWith(".diff.png", StringComparison.Ordinal)).Order())
        {
            var other = Path.Combine(after, Path.GetFileName(path));
            if (!File.Exists(other)) continue;
            var (a, b) = (Raylib_cs.Raylib.LoadImage(path), Raylib_cs.Raylib.LoadImage(other));
            var (differ, far, largest) = Differences(a, b, Path.ChangeExtension(other, ".diff.png"));
            Console.WriteLine($"{Path.GetFileName(path)}: {differ} pixels differ, {far} by more than 8, largest channel difference {largest}");
            Raylib_cs.Raylib.UnloadImage(a);
            Raylib_cs.Raylib.UnloadImage(b);
        }
        return 0;
    }

    private static unsafe (int Differ, int Far, int Largest) Differences(Raylib_cs.Image a, Raylib_cs.Image b, string diffPath)
    {
        if (a.Width != b.Width || a.Height != b.Height) return (-1, -1, -1);
        var marks = new Engine.Maths.Color32[a.Width * a.Height];
        var colorsA = Raylib_cs.Raylib.LoadImageColors(a);
        var colorsB = Raylib_cs.Raylib.LoadImageColors(b);
        var (differ, far, largest) = (0, 0, 0);
        for (var i = 0; i < a.Width * a.Height; i++)
        {
            var (p, q) = (colorsA[i], colorsB[i]);
            var d = Math.Max(Math.Max(Math.Abs(p.R - q.R), Math.Abs(p.G - q.G)), Math.Max(Math.Abs(p.B - q.B), Math.Abs(p.A - q.A)));
            marks[i] = d > 0 ? new Engine.Maths.Color32(255, 255, 255) : new Engine.Maths.Color32(0, 0, 0);
            if (d > 0) differ++;
            if (d > 8) far++;
            largest = Math.Max(largest, d);
        }
        Raylib_cs.Raylib.UnloadImageColors(colorsA);
        Raylib_cs.Raylib.UnloadImageColors(colorsB);
        new Engine.Raylib.Rendering.PixelImage(a.Width, a.Height, marks).ExportPng(diffPath);
        return (differ, far, largest);
    }
}
