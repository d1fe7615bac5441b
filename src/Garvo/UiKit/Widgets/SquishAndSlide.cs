/*
 * Moves an object between two points in local space and scales it by how far a damped spring lags
 * behind its world position. A slide call only records the end points and the speed; Update then
 * places the object and steps the spring after it, so the scale answers to the position of the
 * same frame. The spring also runs while no slide is active, which is what brings the scale back
 * to one after arrival.
 */
using System.Numerics;
using Garvo.Engine.Animation.Curves;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Foundation.Curves;

namespace Garvo.UiKit.Widgets;

/// <summary>Slides an object along a curve; a spring trailing it narrows and stretches the object while it moves, then lets it spring back.</summary>
public sealed class SquishAndSlide : Component
{
    private float _interp;
    private float _moveSpeed = 1f;
    private bool _moving;
    private Vector3 _startPos;
    private Vector3 _finalPos;
    private Vector3 _squishPos;
    private Vector3 _squishVel;

    public AnimationCurve MovementInterp { get; set; } = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    public float SquishFrequency { get; set; } = 4f;
    public float SquishDamping { get; set; } = 0.6f;
    public float SquishFactor { get; set; } = 0.1f;
    public float MinSquish { get; set; } = 0.3f;
    public float ObjectAspectRatio { get; set; } = 1f;

    public bool IsMoving => _moving;

    protected override void Start() => ResetNow();

    public void ResetNow()
    {
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalScale = Vector3.One;
        _squishPos = Transform.LocalPosition;
        _squishVel = Vector3.Zero;
        _moving = false;
        _interp = 0f;
    }

    public void SlideNowRelative(Vector3 offset, float duration) => SlideNowAbsolute(Transform.LocalPosition + offset, duration);

    public void SlideNowAbsolute(Vector3 target, float duration)
    {
        _startPos = Transform.LocalPosition;
        _finalPos = target;
        _interp = 0f;
        // Progress per second is the inverse of the duration: 0.5 seconds gives a speed of 2.
        _moveSpeed = 1f / duration;
        _moving = true;
    }

    protected override void Update()
    {
        if (_moving)
        {
            _interp = MathF.Min(_interp + Time.DeltaTime * _moveSpeed, 1f);
            // The flag drops before the position is written, yet this frame still evaluates the
            // curve at 1, so the slide ends on the curve's last value.
            if (_interp >= 1f) _moving = false;
            Transform.LocalPosition = Vector3.Lerp(_startPos, _finalPos, MovementInterp.Evaluate(_interp));
        }
        var position = Transform.Position;
        SpringUtils.CalcDampedSimpleHarmonicMotion(ref _squishPos, ref _squishVel, position, Time.DeltaTime, SquishFrequency, SquishDamping);
        var distance = Vector3.Distance(position, _squishPos);
        // With a factor of 0.1, a lag of 3 gives a width of 0.7 and, at aspect ratio 1, a height
        // of 1.3; from a lag of 7 on, the width stays at the 0.3 minimum.
        var s = Math.Clamp(1f - distance * SquishFactor, MinSquish, 1f);
        Transform.LocalScale = new Vector3(s, (1f - s) * ObjectAspectRatio + 1f, 1f);
    }
}
