using System.Diagnostics;
using Garvo.App.Debug;
using Garvo.App.Scenes;
using Garvo.Backend.ScriptApi;
using Garvo.Player.Trackers;
using Garvo.Benchmarks.Startup;
using Garvo.Desktop;
using Garvo.Platform.Storage;
using Garvo.Server.Hosting;
using Garvo.Foundation.Logging;
using Garvo.Foundation.Services;
using Garvo.Level;
using Garvo.Level.Debug;
using Garvo.Level.Start;

namespace Garvo.Benchmarks.Level;

/// <summary>
/// The automatic soak play headless on the game's own services and an in-process server of its own ("--soak N [seconds
/// between moves] [--figures all|ID,...]"): after start-up it plays N levels back to back at 1/60 s frames, as the debug
/// menu's run does, and prints for each level its figure, game time, wall time, score and errors, and the managed heap
/// after a full collection in the hub. Each level is a match the server starts for a heart; the harness's server answers
/// the debug calls, so hearts are bought with debug coins whenever they run out. With --figures the player owns every
/// figure and the levels take the listed ones in turn.
/// </summary>
internal static class SoakRun
{
    /// <summary>A level still running after this much game time is reported as stuck and the run stops.</summary>
    private const float StuckAfterSeconds = 600f;

    public static int Run(int levels, float moveDelay, string? figures)
    {
        var folder = Directory.CreateTempSubdirectory("garvo-soak-").FullName;
        var errors = new ErrorSink();
        PlatformLog.AddSink(errors);
        try
        {
            var server = GarvoServerHost.StartAsync(GameServices.EmbeddedServerOptions(new PersistentDataPath(folder), string.Empty) with
            {
                EnableDebugFunctions = true,
                // The soak plays many times faster than a player, and unlocking every figure books each one at once.
                PlayerRateLimit = new RateLimitSettings(PermitsPerSecond: 1000, Burst: 5000),
            }).GetAwaiter().GetResult();
            try
            {
                using var start = new HeadlessStart(folder, server.BaseAddress);
                start.Complete();
                PastTheTutorials(start.Host);
                var rotation = figures is null ? null : SoakFigures.Unlock(start.Host, figures);
                return Play(start, levels, moveDelay, rotation, errors);
            }
            finally
            {
                server.DisposeAsync().AsTask().GetAwaiter().GetResult();
            }
        }
        finally
        {
            PlatformLog.RemoveSink(errors);
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            Directory.Delete(folder, recursive: true);
        }
    }

    private static int Play(HeadlessStart start, int levels, float moveDelay, IReadOnlyList<string>? figures, ErrorSink errors)
    {
        var host = start.Host;
        var scenes = ServiceLocator.Get<ISceneController>()!;
        var hearts = new SoakHearts();
        var hubArrivals = 0;
        // The next level's figure is chosen in the hub, before the run starts that level a second later.
        SoakFigures.Select(figures, 1);
        scenes.SceneLoaded += name =>
        {
            if (name != SceneNames.MainHubScene) return;
            hubArrivals++;
            SoakFigures.Select(figures, hubArrivals + 1);
        };
        // The debug menu a soak starts from has registered its popups, the run's metrics among them.
        DebugTools.RegisterPopups();
        var run = host.World.CreateObject(AiController.SceneObjectName).AddComponent<AiController>();
        run.Init(levels, moveDelay, 1f);
        AiController.AiActive = true;
        Console.WriteLine($"Soak of {levels} levels, {moveDelay} s between moves, figures {(figures is null ? "the starter" : string.Join(",", figures))}");
        Console.WriteLine("level | figure | game s | wall s | score | heap MB in the hub | errors");
        var firstHeap = 0.0;
        for (var level = 1; level <= levels; level++)
        {
            var wall = Stopwatch.StartNew();
            var gameStart = host.World.Time.UnscaledTime;
            var score = 0;
            var figure = PlayerProgressTracker.Instance.SelectedMibId;
            errors.Lines.Clear();
            hearts.Failures.Clear();
            while (hubArrivals < level)
            {
                host.Step();
                hearts.Tick();
                if (host.World.FindObjectOfType<Match3Controller>() is { } playing)
                {
                    score = playing.CurrentScoreTotal;
                    if (Environment.GetEnvironmentVariable("SOAK_TRACE") is not null && host.World.Time.FrameCount % 600 == 0)
                        Console.WriteLine($"  t={host.World.Time.UnscaledTime - gameStart:F0} left={playing.TimeController.TimeLeft:F1} active={playing.TimeController.IsTimerActive} super={playing.MibSuper?.CurrentPhase} settled={playing.GarvoGameBoard?.IsSettled} input={playing.GarvoGameBoard?.IsInputEnabled} frenz={playing.IsFrenzModeActive}");
                }
                if (run.IsDestroyed && hubArrivals < level)
                {
                    Console.WriteLine($"{level} | the run ended before this level: the match start failed or no heart was left ({string.Join("; ", errors.Lines.Concat(hearts.Failures).Distinct())})");
                    return 1;
                }
                if (host.World.Time.UnscaledTime - gameStart < StuckAfterSeconds) continue;
                Console.WriteLine($"{level} | {figure} | stuck after {StuckAfterSeconds} s of game time, score {score}, popup " +
                                  $"{App.Popups.PopupManager.Instance?.CurrentPopup?.GetType().Name ?? "none"}, run {(host.World.FindObjectOfType<AiController>() is null ? "ended" : "going")}");
                return 1;
            }
            var seconds = host.World.Time.UnscaledTime - gameStart;
            host.Step(2);
            var heap = HeapMegabytes();
            if (level == 1) firstHeap = heap;
            Console.WriteLine($"{level} | {figure} | {seconds:F1} | {wall.Elapsed.TotalSeconds:F2} | {score} | {heap:F1} | {string.Join("; ", errors.Lines.Concat(hearts.Failures).Distinct())}");
        }
        Console.WriteLine($"Heap growth in the hub since the first level: {HeapMegabytes() - firstHeap:F1} MB; heart packs bought: {hearts.PacksBought}");
        return 0;
    }

    /// <summary>A soak is started from the hub's debug menu, by a player past the tutorials who owns a figure to play.</summary>
    private static void PastTheTutorials(Engine.Hosting.HeadlessHost host)
    {
        var api = ServiceLocator.Get<IGarvoServerApi>()!;
        var answered = false;
        api.MarkAllFtuesComplete(() => answered = true, () => answered = true);
        for (var frame = 0; !answered && frame < 600; frame++) host.Step();
        PlayerProgressTracker.Instance.PlayerFtueTracker.MarkAllFtuesCompleted();
        var ready = false;
        FirstLevelPreparation.Prepare(PlayerProgressTracker.Instance, api, () => ready = true);
        for (var frame = 0; !ready && frame < 600; frame++) host.Step();
    }

    private static double HeapMegabytes()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(forceFullCollection: true) / 1048576.0;
    }

    private sealed class ErrorSink : ILogSink
    {
        public List<string> Lines { get; } = new();

        public void Write(Foundation.Logging.LogEntry entry)
        {
            if (entry.Level >= Engine.Diagnostics.LogLevel.Error) lock (Lines) Lines.Add(entry.Message);
        }
    }
}
