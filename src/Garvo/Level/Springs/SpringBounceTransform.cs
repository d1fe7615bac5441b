/*
 * Turns a bounce into motion through two springs: Bounce flips the tilt's side and kicks the move
 * spring, whose reports place and turn the handle and set the follow spring's goal. The follow
 * spring's reports then scale the handle by the gap between the two. Init comes first, as it
 * records the rest pose.
 */
using System.Numerics;
using Garvo.Engine.Scene;

namespace Garvo.Level.Springs;

/// <summary>
/// A bounce with a tilt that alternates side each time and a squash and stretch from a second spring lagging the
/// first; bounces within the cool-off are ignored.
/// </summary>
public sealed class SpringBounceTransform : Component
{
    private SpringPose _original;
    private SpringInterper? _moveSpring;
    private SpringInterper? _followSpring;
    private float _lastBounceTime = float.NegativeInfinity;

    public Transform? AnimHandle { get; private set; }
    public Vector3 MoveDirection { get; set; } = Vector3.UnitY;
    public float MoveStrength { get; set; } = 1f;
    public float RotateStrength { get; set; } = 5f;
    public float ScaleStrength { get; set; } = 1.25f;
    public float BounceCooloffDuration { get; set; } = -1f;
    public int RotateMask { get; private set; } = 1;

    public void Init(Transform handle, SpringInterper move, SpringInterper follow)
    {
        AnimHandle = handle;
        _original = SpringPose.Of(handle);
        (_moveSpring, _followSpring) = (move, follow);
        move.OnInterpUpdated += OnMove;
        follow.OnInterpUpdated += OnFollow;
    }

    public void Bounce() => Bounce(1f);

    public void Bounce(float strength)
    {
        var now = Time.Time;
        // A duration of zero or less turns the check off, and an ignored bounce does not restart
        // the wait.
        if (BounceCooloffDuration > 0f && now - _lastBounceTime < BounceCooloffDuration) return;
        RotateMask = -RotateMask;
        _lastBounceTime = now;
        _moveSpring?.Nudge(RotateMask * strength);
    }

    private void OnMove(float move)
    {
        if (AnimHandle is null) return;
        // The kick's sign alternates with the tilt, so the absolute value keeps the move along
        // MoveDirection on both sides.
        var a = MathF.Abs(move);
        _original.Apply(AnimHandle, MoveDirection * MoveStrength * a, RotateStrength * a * RotateMask);
        _followSpring?.SetGoal(move, false);
    }

    private void OnFollow(float follow)
    {
        if (AnimHandle is null || _moveSpring is null) return;
        // With move at -0.2 and follow at -0.1, d is -0.125: X scales by 1.125 and Y by 0.875.
        var d = (_moveSpring.value - follow) * ScaleStrength;
        AnimHandle.LocalScale = _original.Scale * new Vector3(1f - d, 1f + d, 1f);
    }
}
