using Garvo.Desktop.Galleries;
using Garvo.Desktop.Scenes;
using Garvo.Desktop.Tests.Window;
using Garvo.Engine.Raylib.Rendering;
using Garvo.Engine.Scene;
using Garvo.Platform.Storage;

namespace Garvo.Desktop.Tests;

/// <summary>A figure's super in the super gallery, run in the window with the game's services, its board settled and ready to fire.</summary>
internal sealed class SuperGalleryWindow : IDisposable
{
    private readonly WindowFixture _window;
    private readonly GameServices _services;

    private SuperGalleryWindow(WindowFixture window, GameServices services, World world, SuperGalleryController gallery)
    {
        (_window, _services, World, Gallery) = (window, services, world, gallery);
    }

    public World World { get; }
    public SuperGalleryController Gallery { get; }
    public ScriptedInput Input { get; } = new();

    public static SuperGalleryWindow Open(WindowFixture window, string figure)
    {
        // Kept: the process-wide stand-ins this start made keep writing into it after the test.
        var folder = Directory.CreateTempSubdirectory("garvo-" + figure.ToLowerInvariant() + "-window-");
        var world = SceneLauncher.Create();
        AnalyticsForTests.StartIn(world);
        var services = GameServices.Start(world, null, new PersistentDataPath(folder.FullName), null);
        SuperGallery.Preselect(figure, 1, 7);
        world.Scenes.Load(SuperGallery.SceneName);
        var opened = new SuperGalleryWindow(window, services, world, world.FindObjectOfType<SuperGalleryController>()!);
        opened.RunUntil(() => opened.Gallery is { Super: not null, Level.GameBoard.IsInputEnabled: true } && opened.Gallery.Level.GameBoard.IsSettled);
        return opened;
    }

    public PixelImage RunFrames(int frames) => _window.Run(session => session.RunFrames(World, frames, Input));

    public void RunUntil(Func<bool> condition)
    {
        var deadline = DateTime.UtcNow.AddSeconds(40);
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < deadline, "The gallery did not get there in time.");
            RunFrames(5);
        }
    }

    public void Dispose() => _services.Dispose();
}
