using System.Numerics;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;

namespace Garvo.MiniGames.Framework;

/// <summary>
/// A dial on a screen-overlay canvas turned by dragging the pointer around it: clockwise turning
/// raises <see cref="Angle"/> between <see cref="MinAngle"/> and <see cref="MaxAngle"/>, and
/// counter-clockwise turning counts only with <see cref="CanRotateBackwards"/>.
/// </summary>
public sealed class Knob : Component
{
    private Canvas? _canvas;
    private bool _canvasLookedUp;
    private Vector2? _lastPosition;
    private Vector2? _currentPosition;

    public float MinAngle { get; set; }
    public float MaxAngle { get; set; } = 360f;
    public bool CanRotateBackwards { get; set; }

    /// <summary>The dial's turn in degrees, clockwise positive.</summary>
    public float Angle { get; set; }

    /// <summary>The counter-clockwise turn read this frame, in degrees (0 when none).</summary>
    public float AngleDelta { get; private set; }

    /// <summary>Turned to −<see cref="Angle"/> about z to show the dial.</summary>
    public GameObject? KnobArt { get; set; }

    /// <summary>The pointer is read only while set.</summary>
    public bool Interactive { get; set; }

    public float NormalizedRotation
    {
        get
        {
            var range = MaxAngle - MinAngle;
            return range > float.Epsilon ? (Angle - MinAngle) / range : 0f;
        }
    }

    protected override void Update()
    {
        AngleDelta = 0f;
        var input = World.Input;
        if (input.PointerHeld && Interactive) ReadPointer(input.PointerPosition);
        if (input.PointerReleased) _lastPosition = _currentPosition = null;
        if (KnobArt is not null) KnobArt.Transform.LocalRotation = MathUtil.RotationZ(-Angle);
    }

    private void ReadPointer(Vector2 screenPosition)
    {
        if (Canvas is not { } canvas) return;
        var canvasRect = canvas.RectTransform;
        var local = canvas.Transform.InverseTransformPoint(Transform.Position);
        var center = new Vector2(local.X, local.Y);
        _lastPosition = _currentPosition;
        _currentPosition = canvasRect.ScreenPointToLocal(screenPosition, out var pointer) ? pointer : null;
        if (_lastPosition is not { } last || _currentPosition is not { } current) return;
        var delta = MathUtil.SignedAngle(last - center, current - center);
        if (!CanRotateBackwards) delta = MathF.Min(delta, 0f);
        AngleDelta = delta;
        Angle = Math.Clamp(Angle - delta, MinAngle, MaxAngle);
    }

    private Canvas? Canvas
    {
        get
        {
            if (_canvasLookedUp) return _canvas;
            _canvasLookedUp = true;
            return _canvas = GetComponentInParent<Canvas>(includeInactive: true);
        }
    }
}
