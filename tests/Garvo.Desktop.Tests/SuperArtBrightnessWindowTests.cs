using Garvo.Desktop.Tests.Window;
using Garvo.Engine.Raylib.Rendering;
using Garvo.MiniGames.Games.Music;
using Garvo.Supers.Templates;

namespace Garvo.Desktop.Tests;

/// <summary>
/// GuitarJessop fired in the super gallery, in the window: its falling notes (white, over the super's scrim)
/// show at their full colour, so nothing else darkens the super's own art.
/// </summary>
[Collection(WindowCollection.Name)]
[Trait(OwnProcess.Trait, OwnProcess.Value)]
public sealed class SuperArtBrightnessWindowTests(WindowFixture window)
{
    [WindowFact]
    public void TheSupersNotesShowAtTheirFullColour()
    {
        using var run = SuperGalleryWindow.Open(window, MusicSuperTemplates.GuitarJessop);
        run.Gallery.Fire();
        var frame = run.FrameWhen(() => run.World.FindObjectsOfType<MusicNote>().Count(OnScreen) >= 2);

        var notes = run.World.FindObjectsOfType<MusicNote>().Where(OnScreen).ToList();
        Assert.NotEmpty(notes);
        foreach (var note in notes)
        {
            var pixel = PixelAt(frame, run.Gallery.Level!.GameBoard!.Camera!, note.Transform.Position);
            Assert.True(pixel.R > 220 && pixel.G > 220 && pixel.B > 220, $"a note shows white, not dimmed ({pixel})");
        }

        bool OnScreen(MusicNote note)
        {
            var screen = run.Gallery.Level!.GameBoard!.Camera!.WorldToScreenPoint(note.Transform.Position);
            return screen.X is > 40 and < 500 && screen.Y is > 220 and < 740;
        }
    }

    private static Engine.Maths.Color32 PixelAt(PixelImage image, Engine.Graphics.Camera camera, System.Numerics.Vector3 world)
    {
        var screen = camera.WorldToScreenPoint(world);
        return image.GetPixel((int)screen.X, image.Height - 1 - (int)screen.Y);
    }
}
