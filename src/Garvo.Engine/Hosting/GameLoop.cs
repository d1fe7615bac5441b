using Garvo.Engine.Graphics;
using Garvo.Engine.Input;
using Garvo.Engine.Scene;

namespace Garvo.Engine.Hosting;

/// <summary>
/// The desktop frame loop: read input, run the world's frame, gather and draw it, until the
/// window closes or the frame budget is used up.
/// </summary>
public sealed class GameLoop(World world, IHostWindow window, IRenderBackend backend, IInputDevice input)
{
    private readonly RawInput _raw = new();
    private readonly FrameBuilder _builder = new();
    private readonly DrawList _drawList = new();
    private Action? _render;
    // Set from other threads too (a termination signal), read every frame.
    private volatile bool _stopRequested;

    public World World => world;
    public DrawList LastFrame => _drawList;

    /// <summary>Raised after each frame has been drawn, with the number of frames run so far.</summary>
    public event Action<int>? FrameDrawn;

    /// <summary>Ends <see cref="Run"/> after the frame that is running (the application quitting by itself).</summary>
    public void Stop() => _stopRequested = true;

    /// <summary>
    /// Runs until the window closes or <see cref="Stop"/> is called, or for <paramref name="maxFrames"/> frames when positive, then tells the
    /// world the application is quitting.
    /// </summary>
    public void Run(int maxFrames = 0)
    {
        for (var frame = 1; !_stopRequested && !window.ShouldClose && (maxFrames <= 0 || frame <= maxFrames); frame++)
        {
            RunFrame();
            FrameDrawn?.Invoke(frame);
        }
        world.NotifyApplicationQuit();
    }

    public void RunFrame()
    {
        input.Poll(_raw);
        world.Input.Apply(_raw);
        _raw.ClearFrameEvents();
        world.Screen.SetSize(window.Width, window.Height);
        world.SetApplicationFocus(window.HasFocus);
        world.RunFrame(window.Time, _render ??= Render);
    }

    private void Render()
    {
        _builder.Build(world, _drawList);
        backend.Render(_drawList);
    }
}
