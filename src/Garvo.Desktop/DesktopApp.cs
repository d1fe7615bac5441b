using Garvo.Desktop.Scenes;
using Garvo.Engine.Hosting;
using Garvo.Engine.Raylib.Audio;
using Garvo.Engine.Raylib.Hosting;
using Garvo.Engine.Raylib.Input;
using Garvo.Engine.Raylib.Rendering;

namespace Garvo.Desktop;

/// <summary>Opens the window, runs the chosen scene until the window closes or the frame budget is spent.</summary>
public static class DesktopApp
{
    public const int NoDisplay = 3;

    public static int Run(DesktopOptions options, TextWriter error)
    {
        if (!DisplayProbe.CanOpenWindow(out var reason))
        {
            error.WriteLine($"Garvo cannot open its window: {reason}.");
            return NoDisplay;
        }
        using var window = RaylibWindow.Open(new WindowConfig());
        using var backend = new RaylibRenderBackend { CaptureFrames = options.Screenshot is not null };
        using var audio = RaylibAudioDevice.Open();
        var world = SceneLauncher.Create();
        using var services = GameServices.Start(world, audio, options.Server);
        world.Scenes.Load(options.Scene);
        new GameLoop(world, window, backend, new RaylibInputDevice()).Run(options.Frames);
        if (options.Screenshot is { } path) backend.ReadScreenPixels().ExportPng(path);
        return 0;
    }
}
