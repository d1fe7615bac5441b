using Garvo.App.Startup;
using Garvo.App.Startup.Templates;
using Garvo.Platform.Device;
using Garvo.Player.Trackers;
using Garvo.Desktop.Scenes;
using Garvo.Engine.Hosting;
using Garvo.Engine.Raylib.Audio;
using Garvo.Engine.Raylib.Hosting;
using Garvo.Engine.Raylib.Input;
using Garvo.Engine.Raylib.Rendering;
using System.Diagnostics;

namespace Garvo.Desktop;

/// <summary>Opens the window, runs the chosen scene until the window closes or the frame budget is spent.</summary>
public static class DesktopApp
{
    public const int Success = 0;
    public const int BadOptions = 2;
    public const int NoDisplay = 3;
    public const int DataFolderUnusable = 4;
    public const int DatabaseTooNew = 5;

    /// <param name="dataFolder">The folder for the log, preferences, device id and the local server's records; made when missing.</param>
    public static int Run(DesktopOptions options, TextWriter error, string dataFolder)
    {
        if (options.Screenshot is { } shot && !StartupChecks.CanWriteFile("--screenshot", shot, error)) return BadOptions;
        if (options.Elements is { } elements && !StartupChecks.CanWriteFile("--elements", elements, error)) return BadOptions;
        var dataPath = StartupChecks.OpenDataFolder(dataFolder, error);
        if (dataPath is null) return DataFolderUnusable;
        if (!DisplayProbe.CanOpenWindow(out var reason))
        {
            error.WriteLine($"Garvo cannot open its window: {reason}.");
            return NoDisplay;
        }
        using var signals = TerminationSignals.Register();
        using var window = RaylibWindow.Open(new WindowConfig());
        using var backend = new RaylibRenderBackend { CaptureFrames = options.Screenshot is not null };
        var input = new RaylibInputDevice();
        var splash = options.Scene == DesktopScenes.Default ? PresentSplash(window, backend, input) : null;
        using var audio = RaylibAudioDevice.Open();
        var world = SceneLauncher.Create();
        using var services = StartServices(world, audio, dataPath, options, splash, error, out var startFailure);
        if (services is null) return startFailure;
        var loop = new GameLoop(world, window, backend, input);
        Garvo.Foundation.Services.ServiceLocator.Set<IApplicationLifetime>(new GameLoopLifetime(loop));
        signals.Stops(loop);
        var record = options.Elements is null ? null : DrawnElementsRecord.Follow(loop, options.Frames);
        // Set at the last moment before the game's splash starts in the loop's first frame, so it loses no time.
        if (splash is not null) SplashScreenUi.ShownBeforeStart = splash.Shown;
        loop.Run(options.Frames);
        if (record is not null && WriteOutput("--elements", () => record.Write(options.Elements!), error) != Success) return BadOptions;
        return options.Screenshot is { } path ? WriteOutput("--screenshot", () => backend.ReadScreenPixels().ExportPng(path), error) : Success;
    }

    /// <summary>
    /// The game in <paramref name="world"/> as the options ask for it: its services over the data folder, the clipboard of
    /// the window, a deep link handed over, and the chosen scene loaded. The window and the frame loop are the caller's.
    /// </summary>
    public static GameServices StartGame(Engine.Scene.World world, Engine.Audio.IAudioDevice? audio, Platform.Storage.IPersistentDataPath dataPath,
        DesktopOptions options, SplashFirstFrame? splash = null)
    {
        PlayerProgressTracker.AgeGateEnabled = options.AgeGate;
        GameServices Start() => GameServices.Start(world, audio, dataPath, options.Server, EntryOf(options.Scene));
        var services = splash is null ? Start() : StartBehind(splash, Start);
        if (splash is not null) ReportPlayReady();
        Garvo.Foundation.Services.ServiceLocator.Set<Platform.Clipboard.IClipboard>(new WindowClipboard());
        if (options.DeepLink is { } link) services.DeliverDeepLink(link);
        RunAtLoad.Attach(world, GameRunAtLoad.Methods);
        BoardScene.LayoutName = options.Layout;
        Galleries.SuperGallery.Preselect(options.Figure, options.SuperLevel, options.Seed);
        world.Scenes.Load(options.Scene);
        return services;
    }

    /// <summary>The services, or null with the failure's line written and its exit code in <paramref name="exitCode"/>.</summary>
    private static GameServices? StartServices(Engine.Scene.World world, RaylibAudioDevice audio, Platform.Storage.PersistentDataPath dataPath,
        DesktopOptions options, SplashFirstFrame? splash, TextWriter error, out int exitCode)
    {
        exitCode = 0;
        try
        {
            return StartGame(world, audio, dataPath, options, splash);
        }
        catch (GameStartException failure)
        {
            error.WriteLine(failure.Message);
            exitCode = failure.ExitCode;
            return null;
        }
    }

    /// <summary>
    /// The game opens on the splash: its first frame is shown before the services start, which takes seconds. The
    /// line on standard output says when, for the start-up benchmark.
    /// </summary>
    private static SplashFirstFrame PresentSplash(RaylibWindow window, RaylibRenderBackend backend, RaylibInputDevice input)
    {
        var splash = SplashFirstFrame.Present(window, backend, input);
        Console.Out.WriteLine($"{SplashPresented} {SecondsSinceProcessStart():F3} s after the process started.");
        return splash;
    }

    /// <summary>
    /// The services start on a worker thread while this thread keeps drawing the splash and handling the window's
    /// events; the game's frames then run here, which becomes the main thread again, and its splash goes on from where
    /// this one stopped.
    /// </summary>
    private static GameServices StartBehind(SplashFirstFrame splash, Func<GameServices> start)
    {
        var starting = Task.Factory.StartNew(start, TaskCreationOptions.LongRunning);
        while (!starting.IsCompleted) splash.RunFrame();
        Garvo.Foundation.Threading.ThreadHelper.TakeMainThread();
        return starting.GetAwaiter().GetResult();
    }

    /// <summary>The line for the start-up benchmark once the title's play button first takes presses.</summary>
    private static void ReportPlayReady() => Garvo.App.Title.LoadingScreenUi.PlayTakesPresses +=
        () => Console.Out.WriteLine($"{PlayReady} {SecondsSinceProcessStart():F3} s after the process started.");

    private static double SecondsSinceProcessStart()
    {
        using var self = Process.GetCurrentProcess();
        return (DateTime.Now - self.StartTime).TotalSeconds;
    }

    /// <summary>The start of the line a run opening on the splash writes once its first frame is shown.</summary>
    public const string SplashPresented = "Splash presented";

    /// <summary>The start of the line a run opening on the splash writes once the title's play button first takes presses.</summary>
    public const string PlayReady = "Play takes presses";

    /// <summary>The default scene is the game through its title; the other scenes start past it, but for the pre-title screen.</summary>
    public static StartupEntry EntryOf(string scene) => scene switch
    {
        DesktopScenes.Default => StartupEntry.Title,
        PreTitleSceneTemplate.SceneName => StartupEntry.PreTitle,
        _ => StartupEntry.PastTitle,
    };

    /// <summary>The folder was checked at start, but it can still go away or fill up during the run.</summary>
    private static int WriteOutput(string option, Action write, TextWriter error)
    {
        try
        {
            write();
            return Success;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"{option} could not be written: {exception.Message}");
            return BadOptions;
        }
    }
}
