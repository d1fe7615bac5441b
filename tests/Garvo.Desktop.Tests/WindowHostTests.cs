/*
 * Checks the real window against what the engine reports: pointer position, screen size after a
 * resize, and row order in an exported PNG. Calls into Raylib go through window.Run to the thread
 * owning the GL context, and the asserts run afterwards on the values it returns. The window is
 * shared and outlives each test, so a test that resizes it must put the size back.
 */
using System.Numerics;
using Garvo.Desktop.Scenes;
using Garvo.Desktop.Tests.Window;
using Garvo.Engine.Input;
using Garvo.Engine.Raylib.Input;

namespace Garvo.Desktop.Tests;

/// <summary>The window and input device as the game loop sees them.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowHostTests(WindowFixture window)
{
    [WindowFact]
    public void MousePositionIsReportedFromTheBottomLeft()
    {
        var raw = window.Run(_ =>
        {
            Raylib_cs.Raylib.SetMousePosition(100, 200);
            var input = new RawInput();
            new RaylibInputDevice().Poll(input);
            return input;
        });

        // Raylib counts y down from the top edge, so the 200 set above is expected as 960 - 200 =
        // 760.
        Assert.Equal(new Vector2(100, WindowFixture.Height - 200), raw.PointerPosition);
        Assert.False(raw.PointerHeld);
        Assert.DoesNotContain(Key.Escape, raw.HeldKeys);
    }

    [WindowFact]
    public void AResizedWindowResizesTheScreenAndTheFrame()
    {
        var world = SceneLauncher.Launch(DesktopScenes.Default);
        var (image, size) = window.Run(session =>
        {
            try
            {
                var pixels = Resize(session, world, 400, 700);
                // The size is read before the finally block runs, so it still describes the
                // resized screen and not the restored one.
                return (pixels, (world.Screen.Width, world.Screen.Height));
            }
            finally
            {
                // Restores the shared window even when the resize throws; later tests compare
                // against the fixture's size.
                Resize(session, world, WindowFixture.Width, WindowFixture.Height);
            }
        });

        Assert.Equal((400, 700), size);
        Assert.Equal((400, 700), (image.Width, image.Height));
        Assert.True(window.Run(s => s.Window.Width) == WindowFixture.Width);
    }

    [WindowFact]
    public void ExportedPngHoldsTheFrameTopRowFirst()
    {
        var frame = Frames.ScreenPass();
        Frames.Quad(frame, 0, 0, 20, 10, Frames.Red);
        var path = Path.Combine(Path.GetTempPath(), $"garvo-{Guid.NewGuid():N}.png");
        try
        {
            var (topLeft, below, size) = window.Run(session =>
            {
                session.Draw(frame).ExportPng(path);
                var image = Raylib_cs.Raylib.LoadImage(path);
                // Image rows count from the top: y 5 falls inside the red quad and y 15 below it,
                // so a file written bottom row first would fail.
                var result = (Raylib_cs.Raylib.GetImageColor(image, 5, 5), Raylib_cs.Raylib.GetImageColor(image, 5, 15), (image.Width, image.Height));
                Raylib_cs.Raylib.UnloadImage(image);
                return result;
            });

            Assert.Equal((WindowFixture.Width, WindowFixture.Height), size);
            Assert.Equal((255, 0, 0), (topLeft.R, topLeft.G, topLeft.B));
            Assert.Equal((0, 0, 0), (below.R, below.G, below.B));
        }
        finally
        {
            File.Delete(path);
        }
    }

    /// <summary>Window managers may apply a new size a few frames later: frames run until the screen has it, for up to ten seconds.</summary>
    private static Engine.Raylib.Rendering.PixelImage Resize(WindowSession session, Engine.Scene.World world, int width, int height)
    {
        Raylib_cs.Raylib.SetWindowSize(width, height);
        session.RunUntil(world, new RaylibInputDevice(), () => (world.Screen.Width, world.Screen.Height) == (width, height), TimeSpan.FromSeconds(10));
        // Draws once more because the wait draws nothing when the size already matches.
        return session.RunFrames(world, 1);
    }
}
