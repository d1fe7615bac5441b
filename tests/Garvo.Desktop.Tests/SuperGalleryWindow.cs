using Garvo.Desktop.Galleries;
using Garvo.Desktop.Scenes;
using Garvo.Desktop.Tests.Window;
using Garvo.Engine.Raylib.Rendering;
using Garvo.Engine.Scene;
using Garvo.Platform.Storage;

namespace Garvo.Desktop.Tests;

/// <summary>
/// A figure's super in the super gallery, run in the window with the game's services: its board settled and ready to
/// fire, and the level's intro scrim faded out.
/// </summary>
internal sealed class SuperGalleryWindow : IDisposable
{
    private static readonly TimeSpan Deadline = TimeSpan.FromSeconds(40);
    private readonly GameServices _services;

    private SuperGalleryWindow(WindowTaps run, GameServices services, SuperGalleryController gallery)
    {
        (Run, _services, Gallery) = (run, services, gallery);
    }

    public WindowTaps Run { get; }
    public World World => Run.World;
    public SuperGalleryController Gallery { get; }
    public ScriptedInput Input => Run.Input;

    public static SuperGalleryWindow Open(WindowFixture window, string figure)
    {
        // Kept: the process-wide stand-ins this start made keep writing into it after the test.
        var folder = Directory.CreateTempSubdirectory("garvo-" + figure.ToLowerInvariant() + "-window-");
        var world = SceneLauncher.Create();
        AnalyticsForTests.StartIn(world);
        var services = GameServices.Start(world, null, new PersistentDataPath(folder.FullName), null);
        SuperGallery.Preselect(figure, 1, 7);
        world.Scenes.Load(SuperGallery.SceneName);
        var opened = new SuperGalleryWindow(new WindowTaps(window, world, new ScriptedInput()), services, world.FindObjectOfType<SuperGalleryController>()!);
        opened.Run.RunUntil(() => opened.Gallery is { Super: not null, Level.GameBoard.IsInputEnabled: true } && opened.Gallery.Level.GameBoard.IsSettled,
            "the gallery's board ready", WindowTaps.StartUpDeadline);
        // The gallery cuts the ready-go intro short, which still fades its scrim out.
        opened.Run.UntilTheIntroScrimHasLifted(opened.Gallery.Level!);
        return opened;
    }

    public PixelImage RunFrames(int frames) => Run.RunFrames(frames);

    public void RunUntil(Func<bool> condition, [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(condition))] string what = "") =>
        Run.RunUntil(condition, what, Deadline);

    public PixelImage FrameWhen(Func<bool> condition, [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(condition))] string what = "") =>
        Run.FrameWhen(condition, what, Deadline);

    public void Dispose() => _services.Dispose();
}
