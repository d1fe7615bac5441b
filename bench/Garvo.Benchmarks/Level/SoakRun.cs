using System.Diagnostics;
using Garvo.App.Debug;
using Garvo.App.Scenes;
using Garvo.Backend.ScriptApi;
using Garvo.Player.Trackers;
using Garvo.Benchmarks.Startup;
using Garvo.Foundation.Logging;
using Garvo.Foundation.Services;
using Garvo.Level;
using Garvo.Level.Debug;
using Garvo.Level.Start;

namespace Garvo.Benchmarks.Level;

/// <summary>
/// The automatic soak play headless on the game's own services and in-process server ("--soak N [seconds between
/// moves]"): after start-up it plays N levels back to back at 1/60 s frames, as the debug menu's run does, and prints
/// for each level its game time, wall time, score and errors, and the managed heap after a full collection in the hub.
/// Each level is a match the server starts for a heart, so a new player's five hearts allow five levels.
/// </summary>
internal static class SoakRun
{
    /// <summary>A level still running after this much game time is reported as stuck and the run stops.</summary>
    private const float StuckAfterSeconds = 600f;

    public static int Run(int levels, float moveDelay)
    {
        var folder = Directory.CreateTempSubdirectory("garvo-soak-").FullName;
        var errors = new ErrorSink();
        PlatformLog.AddSink(errors);
        try
        {
            using var start = new HeadlessStart(folder);
            start.Complete();
            PastTheTutorials(start.Host);
            return Play(start, levels, moveDelay, errors);
        }
        finally
        {
            PlatformLog.RemoveSink(errors);
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            Directory.Delete(folder, recursive: true);
        }
    }

    private static int Play(HeadlessStart start, int levels, float moveDelay, ErrorSink errors)
    {
        var host = start.Host;
        var scenes = ServiceLocator.Get<ISceneController>()!;
        var hubArrivals = 0;
        scenes.SceneLoaded += name => hubArrivals += name == SceneNames.MainHubScene ? 1 : 0;
        // The debug menu a soak starts from has registered its popups, the run's metrics among them.
        DebugTools.RegisterPopups();
        var run = host.World.CreateObject(AiController.SceneObjectName).AddComponent<AiController>();
        run.Init(levels, moveDelay, 1f);
        AiController.AiActive = true;
        Console.WriteLine($"Soak of {levels} levels, {moveDelay} s between moves");
        Console.WriteLine("level | game s | wall s | score | heap MB in the hub | errors");
        var firstHeap = 0.0;
        for (var level = 1; level <= levels; level++)
        {
            var wall = Stopwatch.StartNew();
            var gameStart = host.World.Time.UnscaledTime;
            var score = 0;
            errors.Lines.Clear();
            while (hubArrivals < level)
            {
                host.Step();
                if (host.World.FindObjectOfType<Match3Controller>() is { } playing)
                {
                    score = playing.CurrentScoreTotal;
                    if (Environment.GetEnvironmentVariable("SOAK_TRACE") is not null && host.World.Time.FrameCount % 600 == 0)
                        Console.WriteLine($"  t={host.World.Time.UnscaledTime - gameStart:F0} left={playing.TimeController.TimeLeft:F1} active={playing.TimeController.IsTimerActive} super={playing.MibSuper?.CurrentPhase} settled={playing.GarvoGameBoard?.IsSettled} input={playing.GarvoGameBoard?.IsInputEnabled} frenz={playing.IsFrenzModeActive}");
                }
                if (run.IsDestroyed && hubArrivals < level)
                {
                    Console.WriteLine($"{level} | the run ended before this level: its player has no heart left (a soak takes a heart a level, as play does), or the match start failed");
                    return 1;
                }
                if (host.World.Time.UnscaledTime - gameStart < StuckAfterSeconds) continue;
                Console.WriteLine($"{level} | stuck after {StuckAfterSeconds} s of game time, score {score}, popup " +
                                  $"{App.Popups.PopupManager.Instance?.CurrentPopup?.GetType().Name ?? "none"}, run {(host.World.FindObjectOfType<AiController>() is null ? "ended" : "going")}");
                return 1;
            }
            var seconds = host.World.Time.UnscaledTime - gameStart;
            host.Step(2);
            var heap = HeapMegabytes();
            if (level == 1) firstHeap = heap;
            Console.WriteLine($"{level} | {seconds:F1} | {wall.Elapsed.TotalSeconds:F2} | {score} | {heap:F1} | {string.Join("; ", errors.Lines.Distinct())}");
        }
        Console.WriteLine($"Heap growth in the hub since the first level: {HeapMegabytes() - firstHeap:F1} MB");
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
