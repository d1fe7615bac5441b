using Garvo.Engine.Diagnostics;
using Garvo.Engine.Hosting;
using Raylib_cs;

namespace Garvo.Engine.Raylib.Hosting;

/// <summary>
/// The resizable raylib window. Escape is an ordinary key (the game's back key), so only the
/// window's close button ends the loop. Only one window may be open per process.
/// </summary>
public sealed class RaylibWindow : IHostWindow, IDisposable
{
    private static int _open;
    private bool _disposed;

    private RaylibWindow()
    {
    }

    public bool ShouldClose => Raylib_cs.Raylib.WindowShouldClose();
    public int Width => Raylib_cs.Raylib.GetRenderWidth();
    public int Height => Raylib_cs.Raylib.GetRenderHeight();
    public bool HasFocus => Raylib_cs.Raylib.IsWindowFocused();
    public double Time => Raylib_cs.Raylib.GetTime();

    /// <summary>Opens the window; throws when there is no display or the GL context cannot be made.</summary>
    public static RaylibWindow Open(WindowConfig config)
    {
        if (!DisplayProbe.CanOpenWindow(out var reason)) throw new InvalidOperationException($"Cannot open a window: {reason}.");
        if (Interlocked.Exchange(ref _open, 1) == 1) throw new InvalidOperationException("A window is already open in this process.");
        Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow | (config.VSync ? ConfigFlags.VSyncHint : 0) | (config.Hidden ? ConfigFlags.HiddenWindow : 0);
        Raylib_cs.Raylib.SetConfigFlags(flags);
        Raylib_cs.Raylib.InitWindow(config.Width, config.Height, config.Title);
        if (!Raylib_cs.Raylib.IsWindowReady())
        {
            Interlocked.Exchange(ref _open, 0);
            throw new InvalidOperationException("Cannot open a window: raylib could not create it or its OpenGL 3.3 context.");
        }
        Raylib_cs.Raylib.SetExitKey(KeyboardKey.Null);
        Raylib_cs.Raylib.SetTargetFPS(config.TargetFps);
        EngineLog.Info($"Window open at {config.Width}×{config.Height}.");
        return new RaylibWindow();
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        Raylib_cs.Raylib.CloseWindow();
        Interlocked.Exchange(ref _open, 0);
    }
}
