using System.Numerics;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Animation.Curves;
using Garvo.Engine.Scene;
using Garvo.Level.Springs;
using Garvo.Player;
using Garvo.UiKit.Audio;

namespace Garvo.Level.Results;

/// <summary>
/// One hook on the capsule track, carrying a capsule: a spring moves it along the track (its depth following the
/// track's curve) and a second, lagging spring swings it behind its motion. It lets its capsule go and swings away.
/// </summary>
public sealed class ConveyorHookUI : Component
{
    public const string IsOpenBool = "IsOpen";
    private Quaternion _originalRotation = Quaternion.Identity;

    public Animator? MainAnimator { get; set; }
    public Transform? MoveHandle { get; set; }
    public SpringInterper? MoveSpring { get; set; }
    public float MoveTrackWidth { get; set; } = 1f;
    public float MoveTrackDepth { get; set; } = 1f;
    public AnimationCurve MoveTrackCurve { get; set; } = AnimationCurve.Constant(0f, 1f, 0f);
    public Transform? DragRotateHandle { get; set; }
    public SpringInterper? DragSpring { get; set; }

    /// <summary>Degrees of swing per unit of track the hook is ahead of its swing.</summary>
    public float DragRotateStrength { get; set; } = 5f;
    public Template? CapsuleTemplate { get; set; }
    public Transform? CapsuleParent { get; set; }
    public Sfx? EnterSfx { get; set; }
    public Sfx? ReleaseSfx { get; set; }
    public Sfx? ExitSfx { get; set; }

    public AnimatedCapsule? capsule { get; private set; }

    public void Init(Rarity capsuleRarity, bool isNewMib, float width)
    {
        if (CapsuleTemplate is not null) capsule = World.Instantiate(CapsuleTemplate, CapsuleParent ?? Transform).GetComponent<AnimatedCapsule>();
        capsule?.Reset();
        capsule?.SetRarity(capsuleRarity);
        capsule?.SetIsNew(isNewMib);
        MainAnimator?.SetBool(IsOpenBool, false);
        MoveTrackWidth = width;
    }

    /// <summary>Sends the hook to track position <paramref name="interp"/>; a hook setting off from the start sounds.</summary>
    public void SetInterp(float interp, bool instant)
    {
        MoveSpring?.SetGoal(interp, instant);
        if (instant) DragSpring?.SetGoal(interp, true);
        else if (interp == 0f) EnterSfx?.Play();
    }

    /// <summary>Opens the hook and hands over its capsule.</summary>
    public AnimatedCapsule? ReleaseCapsule()
    {
        MainAnimator?.SetBool(IsOpenBool, true);
        ReleaseSfx?.Play();
        return capsule;
    }

    /// <summary>The empty hook leaves along the rest of the track.</summary>
    public void Dismiss()
    {
        MoveSpring?.SetGoal(1f, false);
        ExitSfx?.Play();
    }

    public void OnMoveUpdated(float moveValue)
    {
        if (MoveHandle is not null) MoveHandle.LocalPosition = new Vector3(moveValue * MoveTrackWidth, 0f, MoveTrackCurve.Evaluate(moveValue) * MoveTrackDepth);
        DragSpring?.SetGoal(moveValue, false);
    }

    public void OnDragUpdated(float dragValue)
    {
        if (DragRotateHandle is null || MoveSpring is null) return;
        var degrees = (MoveSpring.value - dragValue) * DragRotateStrength;
        DragRotateHandle.LocalRotation = _originalRotation * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
    }

    protected override void Awake()
    {
        if (DragRotateHandle is not null) _originalRotation = DragRotateHandle.LocalRotation;
        if (MoveSpring is not null) MoveSpring.OnInterpUpdated += OnMoveUpdated;
        if (DragSpring is not null) DragSpring.OnInterpUpdated += OnDragUpdated;
    }
}
