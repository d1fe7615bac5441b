using System.Numerics;
using Garvo.Engine.Audio;
using Garvo.Engine.Graphics;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Foundation.Curves;
using Garvo.UiKit.Audio;

namespace Garvo.MiniGames.Framework;

/// <summary>
/// A handle turned by dragging the pointer around its centre in the plane of <see cref="RootSpace"/>
/// (through its position, facing along its forward axis). Only turns in the desired direction add
/// to <see cref="CurrentAngle"/>, which stops at <see cref="MaxRotations"/> full turns; the shown
/// rotation follows it on a damped spring, and a click sounds each time the turn passes the limit.
/// </summary>
public sealed class Crank : Component
{
    private Camera? _mainCamera;
    private Vector3? _lastInputPos;
    private float _crankRot;
    private float _displayedRot;
    private float _displaySpringVel;

    /// <summary>The crank's plane and local frame.</summary>
    public Transform? RootSpace { get; set; }

    /// <summary>Turned about z to show the crank.</summary>
    public Transform? RotationPivot { get; set; }

    /// <summary>Pointer points this close to the centre, in the crank's local units, are ignored.</summary>
    public float DeadZoneRadius { get; set; } = 0.7f;

    public bool DesiredTurnDirectionIsClockwise { get; set; } = true;
    public float DisplaySpringFrequency { get; set; } = 50f;
    public float DisplaySpringDamping { get; set; } = 2f;
    public AudioClip?[] CrankSfxClips { get; set; } = new AudioClip?[3];

    /// <summary>The accumulated turn, in degrees, at or below which a click sounds.</summary>
    public float CranksSfxRotLimit { get; set; } = -360f;

    /// <summary>Full turns at which the crank stops.</summary>
    public float MaxRotations { get; set; } = 4f;

    /// <summary>The pointer is read only while set.</summary>
    public bool Interactive { get; set; } = true;

    /// <summary>The crank's total turn in degrees, counter-clockwise positive; mini-games may drive it.</summary>
    public float CurrentAngle { get; set; }

    /// <summary>The turn read this frame, in degrees (0 when none), whichever the direction.</summary>
    public float AngleDelta { get; private set; }

    /// <summary>Called with the share of <see cref="MaxRotations"/> turned, when a frame turns more than half a degree the desired way.</summary>
    public Action<float>? OnValueChanged { get; set; }

    public float NumRotations => MathF.Abs(CurrentAngle) / 360f;

    protected override void Start() => _mainCamera = World.Rendering.MainCamera;

    protected override void Update()
    {
        UpdateDisplay();
        AngleDelta = 0f;
        if (!Interactive) return;
        if (World.Input.PointerHeld) ReadPointer();
        else _lastInputPos = null;
    }

    private void UpdateDisplay()
    {
        SpringUtils.CalcDampedSimpleHarmonicMotion(ref _displayedRot, ref _displaySpringVel, CurrentAngle, Time.UnscaledDeltaTime,
            DisplaySpringFrequency, DisplaySpringDamping);
        if (RotationPivot is not null) RotationPivot.Rotation = MathUtil.RotationZ(_displayedRot);
    }

    private void ReadPointer()
    {
        if (!TryGetInputPoint(out var current)) return;
        if (_lastInputPos is { } last)
        {
            var angle = MathF.Asin(Math.Clamp(Vector3.Cross(Vector3.Normalize(last), Vector3.Normalize(current)).Z, -1f, 1f)) * MathUtil.Rad2Deg;
            AngleDelta = angle;
            if ((angle >= 0f ? 1 : -1) == (DesiredTurnDirectionIsClockwise ? -1 : 1)) Turn(angle);
            if (NumRotations >= MaxRotations) CurrentAngle = MathF.Sign(CurrentAngle) * MaxRotations * 360f;
        }
        _lastInputPos = current;
    }

    private void Turn(float angle)
    {
        CurrentAngle += angle;
        _crankRot += angle;
        if (_crankRot <= CranksSfxRotLimit)
        {
            _crankRot = 0f;
            PlayClick();
        }
        if (MathF.Abs(angle) > 0.5f) OnValueChanged?.Invoke(MathUtil.Clamp01(NumRotations / MaxRotations));
    }

    private void PlayClick()
    {
        if (CrankSfxClips.Length == 0) return;
        AudioManager.Instance.PlaySoundEffect(CrankSfxClips[World.Random.Range(0, CrankSfxClips.Length)]);
    }

    /// <summary>The pointer's point on the crank's plane in its local space; none in the dead zone or off the plane.</summary>
    private bool TryGetInputPoint(out Vector3 local)
    {
        local = default;
        if (RootSpace is null || _mainCamera is null) return false;
        var ray = _mainCamera.ScreenPointToRay(World.Input.PointerPosition);
        if (!ray.IntersectPlane(RootSpace.Position, RootSpace.TransformDirection(Vector3.UnitZ), out var distance)) return false;
        local = RootSpace.InverseTransformPoint(ray.GetPoint(distance));
        return local.Length() > DeadZoneRadius;
    }
}
