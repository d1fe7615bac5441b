/*
 * Plays a curve through a spring: Popout starts a routine that feeds the curve's value to the
 * spring as its goal each frame, and the spring's reports move, turn and scale the handle from the
 * pose recorded by Init. The handle therefore trails the curve and can still be settling after the
 * routine has ended.
 */
using System.Collections;
using System.Numerics;
using Garvo.Engine.Animation.Curves;
using Garvo.Engine.Scene;
using Garvo.Engine.Timing;

namespace Garvo.Level.Springs;

/// <summary>A one-shot popout of an object along a curve, driven by a spring, back to its recorded pose at the end.</summary>
public sealed class SpringPopoutTransform : Component
{
    private SpringPose _original;
    private SpringInterper? _spring;
    private Routine? _popoutRoutine;

    public Transform? AnimHandle { get; private set; }
    public float PopoutDuration { get; set; } = 1f;
    public AnimationCurve PopoutCurve { get; set; } = AnimationCurve.Smooth((0f, 0f), (0.3f, 1f), (1f, 0f));
    public Vector3 MoveDirection { get; set; } = Vector3.UnitY;
    public float MoveStrength { get; set; } = 1f;
    public float RotateStrength { get; set; } = 5f;
    public float ScaleStrength { get; set; } = 1.25f;

    /// <summary>Records <paramref name="handle"/>'s pose and follows <paramref name="spring"/>.</summary>
    public void Init(Transform handle, SpringInterper spring)
    {
        AnimHandle = handle;
        _original = SpringPose.Of(handle);
        _spring = spring;
        spring.OnInterpUpdated += OnSpring;
    }

    public void Popout()
    {
        // Two routines would set rival goals on the same spring, so the earlier one is stopped.
        if (_popoutRoutine is { } running) StopRoutine(running);
        _popoutRoutine = StartRoutine(Run());
    }

    private IEnumerator Run()
    {
        // The instant goal forces a report of zero, which puts the handle back in its recorded
        // pose before a new popout.
        _spring?.SetGoal(0f, true);
        // A duration of zero or less skips the loop, so the division by it is not reached.
        for (var t = 0f; t < PopoutDuration; t += Time.DeltaTime)
        {
            _spring?.SetGoal(PopoutCurve.Evaluate(Math.Clamp(t / PopoutDuration, 0f, 1f)), false);
            yield return null;
        }

        _spring?.SetGoal(0f, false);
        _popoutRoutine = null;
    }

    private void OnSpring(float value)
    {
        if (AnimHandle is null) return;
        var p = MathF.Abs(value);
        _original.Apply(AnimHandle, MoveDirection * MoveStrength * p, RotateStrength * p);
        // Growth stops at a spring value of 1, while move and tilt follow an overshoot further; at
        // 0.5 the default scale is 1.125.
        AnimHandle.LocalScale = _original.Scale * float.Lerp(1f, ScaleStrength, MathF.Min(p, 1f));
    }
}
