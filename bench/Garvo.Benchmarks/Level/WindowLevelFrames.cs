using System.Diagnostics;
using Garvo.App.Debug;
using Garvo.Desktop;
using Garvo.Desktop.Scenes;
using Garvo.Engine.Hosting;
using Garvo.Engine.Raylib.Hosting;
using Garvo.Engine.Raylib.Input;
using Garvo.Engine.Raylib.Rendering;
using Garvo.Engine.Scene;
using Garvo.Level;
using Garvo.Platform.Storage;
using Garvo.Player.Trackers;
using Garvo.Tutorial;

namespace Garvo.Benchmarks.Level;

/// <summary>
/// The level frame in the real window, as a player sees it:
/// <c>xvfb-run -a -s "-screen 0 1280x1024x24" dotnet run -c Release --project bench/Garvo.Benchmarks -- --window-level [frames] [seconds between moves]</c>.
/// The game's own services (in-process server) on a new data folder, a player past the guided levels, the "gameplay"
/// scene starting a level from the hub as its play button does, a 540×960 window without vsync and the automatic
/// player (a move every second by default). Once the intro's scrim has lifted it times that many frames (600 by
/// default) and prints their median and 90th percentile, how much of the median is drawing, the processor time a frame
/// takes over all the process's threads (the rasteriser's too; it moves less with the machine's load than the wall
/// clock does) and the load average; with
/// "--profile" after the options it goes on to what <see cref="LevelFrameProfile"/> reports of the same level.
/// Goal: a median of at most 8 ms on a quiet machine.
/// </summary>
internal static class WindowLevelFrames
{
    public const float DefaultMoveSeconds = 1f;
    private static readonly TimeSpan Deadline = TimeSpan.FromSeconds(120);

    private static readonly FtueId[] PastTheGuidedStart =
    [
        FtueId.FirstLaunch, FtueId.FirstGameplay, FtueId.SecondGameplay, FtueId.ThirdGameplay, FtueId.FirstHub,
        FtueId.SecondHubPlayAfterOpeningBox, FtueId.SecondHubBoosters, FtueId.Boosters,
    ];

    public static int Run(int frames, float moveSeconds, bool profile)
    {
        if (!DisplayProbe.CanOpenWindow(out var reason))
        {
            Console.WriteLine($"No window: {reason}.");
            return 1;
        }
        var folder = Directory.CreateTempSubdirectory("garvo-window-level-").FullName;
        try
        {
            Measure(folder, frames, moveSeconds, profile);
            return 0;
        }
        finally
        {
            AiController.AiActive = false;
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            Directory.Delete(folder, recursive: true);
        }
    }

    private static void Measure(string folder, int frames, float moveSeconds, bool profile)
    {
        using var window = RaylibWindow.Open(new WindowConfig("Garvo window level", 540, 960, TargetFps: 0, VSync: false));
        using var raylib = new RaylibRenderBackend();
        var backend = new ProfiledBackend(raylib);
        var world = SceneLauncher.Create();
        AiController.AiActive = true;
        AiController.TimePerMove = moveSeconds;
        using var services = GameServices.Start(world, null, new PersistentDataPath(folder), null);
        CompleteGuidedStartWhenTheRecordLoads();
        // A profile plays for minutes: its level's clock does not run out.
        if (profile) App.Config.GameConfig.GameplayConfig.GameplayTime.BaseRoundTime = 100_000f;
        world.Scenes.Load(GameplayDesktopScene.SceneName);
        var loop = new GameLoop(world, window, backend, new RaylibInputDevice());
        var level = UntilPlayUncovered(loop, world);

        Console.WriteLine($"Load before: {Load()}");
        var times = new List<double>(frames);
        var drawing = new List<double>(frames);
        using var self = Process.GetCurrentProcess();
        var cpuBefore = self.TotalProcessorTime;
        for (var frame = 0; frame < frames && level.TimeController.TimeLeft > 1f; frame++)
        {
            var start = Stopwatch.GetTimestamp();
            loop.RunFrame();
            times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            drawing.Add(backend.LastMilliseconds);
        }
        self.Refresh();
        var cpuPerFrame = (self.TotalProcessorTime - cpuBefore).TotalMilliseconds / Math.Max(1, times.Count);
        Console.WriteLine($"Load after: {Load()}");
        if (profile) LevelFrameProfile.Profile(world, loop, backend, loop.RunFrame);
        Console.WriteLine($"{times.Count} window level frames at 540x960, a move every {moveSeconds} s, score {level.CurrentScoreTotal}: " +
                          $"median {Percentile(times, 0.5):F2} ms, 90th percentile {Percentile(times, 0.9):F2} ms, drawing {Percentile(drawing, 0.5):F2} ms of the median, " +
                          $"{cpuPerFrame:F2} ms of processor time a frame (the rasteriser's threads with the game's)");
    }

    /// <summary>Runs until the level plays and its intro scrim has faded off it.</summary>
    private static Match3Controller UntilPlayUncovered(GameLoop loop, World world)
    {
        var clock = Stopwatch.StartNew();
        void RunUntil(Func<bool> condition, string what)
        {
            while (!condition())
            {
                if (clock.Elapsed > Deadline) throw new TimeoutException($"The window level did not reach {what} within {Deadline.TotalSeconds} s.");
                loop.RunFrame();
            }
        }

        RunUntil(() => world.FindObjectOfType<Match3Controller>() is not null, "a level");
        var level = world.FindObjectOfType<Match3Controller>()!;
        var playing = false;
        level.GameplayStarted += () => playing = true;
        RunUntil(() => playing && level.ScrimCanvas is not { IsVisibleNow: true }, "play");
        var lifted = world.Time.UnscaledTime + (level.ScrimCanvas?.fadeDuration ?? 0f);
        RunUntil(() => world.Time.UnscaledTime >= lifted, "the intro scrim lifted");
        return level;
    }

    private static void CompleteGuidedStartWhenTheRecordLoads()
    {
        var tutorials = PlayerProgressTracker.Instance.PlayerFtueTracker;
        tutorials.CompletedFtuesLoaded += () =>
        {
            foreach (var id in PastTheGuidedStart.Where(id => !tutorials.IsFtueCompleted(id))) tutorials.MarkFtueCompleted(id);
        };
    }

    private static string Load() => File.ReadAllText("/proc/loadavg").Trim();

    private static double Percentile(List<double> values, double fraction)
    {
        if (values.Count == 0) return double.NaN;
        var sorted = values.Order().ToList();
        return sorted[(int)Math.Min(sorted.Count - 1, sorted.Count * fraction)];
    }
}
