using System.Numerics;
using Garvo.Engine.Assets;
using Garvo.Engine.Graphics;
using Garvo.Engine.Input;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;

namespace Garvo.Engine.Hosting;

/// <summary>
/// Runs a world with no window on a manual clock: tests step frames at a chosen frame time,
/// inject pointer and key input, and may gather each frame's draw list to inspect it.
/// By default an exception thrown inside a frame fails the step that ran it.
/// </summary>
public sealed class HeadlessHost
{
    private readonly RawInput _raw = new();
    private readonly FrameBuilder _builder = new();
    private readonly List<(Exception Exception, string Context)> _exceptions = new();
    private readonly Action _render;
    private readonly HashSet<Key> _releaseNextFrame = new();

    /// <param name="runAtLoad">The game's run-at-load methods: the before-load ones run here, the others after the first scene load.</param>
    public HeadlessHost(int seed = 1234, int width = 540, int height = 960, BuiltInResources? resources = null,
        IReadOnlyList<RunAtLoadMethod>? runAtLoad = null)
    {
        World = new World(resources, new SeededRandomSource(seed));
        World.Screen.SetSize(width, height);
        World.ExceptionRaised += (exception, context) => _exceptions.Add((exception, context));
        _render = () => { if (RenderFrames) _builder.Build(World, DrawList); };
        if (runAtLoad is not null) RunAtLoad.Attach(World, runAtLoad);
    }

    public World World { get; }

    /// <summary>Seconds each <see cref="Step(int)"/> frame lasts.</summary>
    public float FrameTime { get; set; } = 1f / 60f;

    public double RealTime { get; private set; }

    /// <summary>When set, each frame's draw list is gathered into <see cref="DrawList"/>.</summary>
    public bool RenderFrames { get; set; }

    public DrawList DrawList { get; } = new();

    public bool FailOnException { get; set; } = true;

    public IReadOnlyList<(Exception Exception, string Context)> Exceptions => _exceptions;

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) StepTime(FrameTime);
    }

    /// <summary>Runs one frame that lasts <paramref name="seconds"/> of real time.</summary>
    public void StepTime(float seconds)
    {
        RealTime += seconds;
        World.Input.Apply(_raw);
        _raw.ClearFrameEvents();
        foreach (var key in _releaseNextFrame) _raw.HeldKeys.Remove(key);
        _releaseNextFrame.Clear();
        var before = _exceptions.Count;
        World.RunFrame(RealTime, _render);
        if (FailOnException && _exceptions.Count > before)
            throw new AggregateException("A frame raised exceptions.", _exceptions.Skip(before).Select(e => e.Exception));
    }

    /// <summary>Steps whole frames until at least <paramref name="seconds"/> have passed.</summary>
    public void StepSeconds(float seconds)
    {
        var frames = (int)MathF.Ceiling(seconds / FrameTime - 1e-4f);
        Step(Math.Max(1, frames));
    }

    /// <summary>Ends the run as a closing window would: components hear that the application quits.</summary>
    public void Quit() => World.NotifyApplicationQuit();

    /// <summary>Lets the real clock jump ahead without a frame, as a stalled or suspended app would.</summary>
    public void AdvanceRealTime(double seconds) => RealTime += seconds;

    public void MovePointer(Vector2 screenPosition) => _raw.PointerPosition = screenPosition;

    public void PointerDown(Vector2 screenPosition)
    {
        _raw.PointerPosition = screenPosition;
        _raw.PointerHeld = true;
    }

    /// <summary>Held at <paramref name="screenPosition"/>, having gone down at <paramref name="pressedAt"/>: a press read together with the move after it.</summary>
    public void PointerDown(Vector2 screenPosition, Vector2 pressedAt)
    {
        PointerDown(screenPosition);
        _raw.PointerPressPosition = pressedAt;
    }

    public void PointerUp()
    {
        _raw.PointerHeld = false;
        _raw.PointerPressPosition = null;
    }

    /// <summary>Holds or releases the secondary button (the mouse's right button).</summary>
    public void SetSecondaryHeld(bool held) => _raw.SecondaryHeld = held;

    /// <summary>Presses on one frame and releases on the next.</summary>
    public void Click(Vector2 screenPosition)
    {
        PointerDown(screenPosition);
        Step();
        PointerUp();
        Step();
    }

    public void SetTouch(int fingerId, Vector2? screenPosition)
    {
        if (screenPosition is { } position) _raw.ExtraTouches[fingerId] = position;
        else _raw.ExtraTouches.Remove(fingerId);
    }

    public void HoldKey(Key key) => _raw.HeldKeys.Add(key);

    public void ReleaseKey(Key key) => _raw.HeldKeys.Remove(key);

    /// <summary>Holds the key for the next frame only.</summary>
    public void PressKey(Key key)
    {
        _raw.HeldKeys.Add(key);
        _releaseNextFrame.Add(key);
    }

    public void Type(string text) => _raw.TypedText.Append(text);

    public void Scroll(Vector2 delta) => _raw.Scroll += delta;
}
