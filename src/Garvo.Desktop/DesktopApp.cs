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
    public const int BadOptions = 2;
    public const int NoDisplay = 3;
    public const int DataFolderUnusable = 4;
    public const int DatabaseTooNew = 5;

    /// <param name="dataFolder">The folder for the log, preferences, device id and the local server's records; made when missing.</param>
    public static int Run(DesktopOptions options, TextWriter error, string dataFolder)
    {
        if (options.Screenshot is { } shot && !StartupChecks.CanWriteScreenshot(shot, error)) return BadOptions;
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
        if (options.Scene == DesktopScenes.Default) PresentSplash(window, backend, input);
        using var audio = RaylibAudioDevice.Open();
        var world = SceneLauncher.Create();
        using var services = StartServices(world, audio, dataPath, options, error, out var startFailure);
        if (services is null) return startFailure;
        var loop = new GameLoop(world, window, backend, input);
        Garvo.Foundation.Services.ServiceLocator.Set<IApplicationLifetime>(new GameLoopLifetime(loop));
        signals.Stops(loop);
        loop.Run(options.Frames);
        return options.Screenshot is { } path ? WriteScreenshot(backend, path, error) : 0;
    }

    /// <summary>
    /// The game in <paramref name="world"/> as the options ask for it: its services over the data folder, the clipboard of
    /// the window, a deep link handed over, and the chosen scene loaded. The window and the frame loop are the caller's.
    /// </summary>
    public static GameServices StartGame(Engine.Scene.World world, Engine.Audio.IAudioDevice? audio, Platform.Storage.IPersistentDataPath dataPath, DesktopOptions options)
    {
        PlayerProgressTracker.AgeGateEnabled = options.AgeGate;
        var services = GameServices.Start(world, audio, dataPath, options.Server, EntryOf(options.Scene));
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
        DesktopOptions options, TextWriter error, out int exitCode)
    {
        exitCode = 0;
        try
        {
            return StartGame(world, audio, dataPath, options);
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
    private static void PresentSplash(RaylibWindow window, RaylibRenderBackend backend, RaylibInputDevice input)
    {
        SplashFirstFrame.Present(window, backend, input);
        using var self = Process.GetCurrentProcess();
        var sinceStart = DateTime.Now - self.StartTime;
        Console.Out.WriteLine($"{SplashPresented} {sinceStart.TotalSeconds:F3} s after the process started.");
    }

    /// <summary>The start of the line a run opening on the splash writes once its first frame is shown.</summary>
    public const string SplashPresented = "Splash presented";

    /// <summary>The default scene is the game through its title; the other scenes start past it, but for the pre-title screen.</summary>
    public static StartupEntry EntryOf(string scene) => scene switch
    {
        DesktopScenes.Default => StartupEntry.Title,
        PreTitleSceneTemplate.SceneName => StartupEntry.PreTitle,
        _ => StartupEntry.PastTitle,
    };

    /// <summary>The folder was checked at start, but it can still go away or fill up during the run.</summary>
    private static int WriteScreenshot(RaylibRenderBackend backend, string path, TextWriter error)
    {
        try
        {
            backend.ReadScreenPixels().ExportPng(path);
            return 0;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"--screenshot could not be written: {exception.Message}");
            return BadOptions;
        }
    }
}
