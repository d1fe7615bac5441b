using System.Numerics;
using Garvo.Engine.Graphics;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Foundation.Logging;

namespace Garvo.MiniGames.Framework;

/// <summary>
/// Turns the held pointer into straight strokes in viewport units: a stroke grows while each
/// frame's movement turns by no more than <see cref="MaxAllowedAngle"/> from the last one, and
/// completes once, with that frame's movement, when it reaches <see cref="SwipeLength"/>.
/// </summary>
public sealed class SwipeDetector : Component
{
    private Vector3 _prevMousePosition;
    private Vector3 _prevDelta;
    private float _accumulatedSwipeLength;
    private bool _currentSwipeComplete;

    /// <summary>Raised once per unbroken stroke with the movement of the frame that completed it.</summary>
    public event Action<Vector3>? SwipeCompleted;

    /// <summary>Largest turn in degrees between two frames' movements that keeps a stroke going.</summary>
    public float MaxAllowedAngle { get; set; } = 15f;

    /// <summary>Stroke length, in viewport units, that completes a swipe.</summary>
    public float SwipeLength { get; set; } = 0.25f;

    /// <summary>Converts the pointer to viewport coordinates; without one the detector does nothing.</summary>
    public Camera? Camera { get; set; }

    /// <summary>Ends the current stroke; the next movement starts a new one.</summary>
    public void OnSwipeBroken()
    {
        _accumulatedSwipeLength = 0f;
        _currentSwipeComplete = false;
    }

    protected override void OnEnable()
    {
        if (Camera is null) Scribbet.Warn("SwipeDetector will not work without a Camera assigned!", this);
    }

    protected override void Update()
    {
        if (Camera is null) return;
        var input = World.Input;
        if (input.PointerHeld) Track(Camera.ScreenToViewportPoint(new Vector3(input.PointerPosition, 0f)));
        else if (_accumulatedSwipeLength > 0f) OnSwipeBroken();
    }

    private void Track(Vector3 position)
    {
        var delta = position - _prevMousePosition;
        if (MathUtil.Angle(_prevDelta, delta) > MaxAllowedAngle) OnSwipeBroken();
        else _accumulatedSwipeLength += delta.Length();
        if (!_currentSwipeComplete && _accumulatedSwipeLength >= SwipeLength)
        {
            _currentSwipeComplete = true;
            SwipeCompleted?.Invoke(delta);
        }
        _prevMousePosition = position;
        _prevDelta = delta;
    }
}
