using System.Diagnostics;
using Garvo.Engine.Graphics;
using Garvo.Engine.Hosting;
using Garvo.Engine.Raylib.Hosting;
using Garvo.Engine.Raylib.Input;
using Garvo.Engine.Raylib.Rendering;
using Garvo.Engine.Scene;

namespace Garvo.Desktop.Tests.Window;

/// <summary>The open test window and its backend; used only on the window thread.</summary>
public sealed class WindowSession(RaylibWindow window, RaylibRenderBackend backend)
{
    public RaylibWindow Window { get; } = window;
    public RaylibRenderBackend Backend { get; } = backend;

    /// <summary>Runs <paramref name="world"/> for some frames in the window and returns the last one's pixels.</summary>
    public PixelImage RunFrames(World world, int frames, IInputDevice? input = null)
    {
        Backend.CaptureFrames = true;
        new GameLoop(world, Window, Backend, input ?? new RaylibInputDevice()).Run(frames);
        return Backend.ReadScreenPixels();
    }

    /// <summary>
    /// Runs <paramref name="world"/> frame by frame until <paramref name="condition"/> holds (checked before the first
    /// frame and after each) or <paramref name="deadline"/> of real time has passed; false at the deadline. The last
    /// frame drawn can be read with <see cref="LastFrame"/>.
    /// </summary>
    public bool RunUntil(World world, IInputDevice input, Func<bool> condition, TimeSpan deadline)
    {
        if (condition()) return true;
        var started = Stopwatch.GetTimestamp();
        var reached = false;
        Backend.CaptureFrames = true;
        var loop = new GameLoop(world, Window, Backend, input);
        loop.FrameDrawn += _ =>
        {
            reached = condition();
            if (reached || Stopwatch.GetElapsedTime(started) > deadline) loop.Stop();
        };
        loop.Run();
        return reached;
    }

    /// <summary>The pixels of the last frame drawn.</summary>
    public PixelImage LastFrame() => Backend.ReadScreenPixels();

    /// <summary>Draws one hand-made draw list and returns the screen's pixels.</summary>
    public PixelImage Draw(DrawList frame)
    {
        Backend.CaptureFrames = true;
        Backend.Render(frame);
        return Backend.ReadScreenPixels();
    }
}
