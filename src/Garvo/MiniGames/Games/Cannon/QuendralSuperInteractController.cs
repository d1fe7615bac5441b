using System.Numerics;
using Garvo.Engine.Animation;
using Garvo.Engine.Audio;
using Garvo.Engine.Graphics;
using Garvo.Engine.Graphics.Lines;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Foundation.Events;
using Garvo.MiniGames.Framework;
using Garvo.UiKit.Audio;

namespace Garvo.MiniGames.Games.Cannon;

/// <summary>
/// Quendral's cannon: the barrel swings to and fro between the limits, its aim line showing where a ball would
/// bounce; a press fires, and so does the tap timer running out. The super hears each shot with its angle.
/// </summary>
public sealed class QuendralSuperInteractController : Component
{
    public const float AimCastRadius = 0.2f;
    private float _targetAngle;
    private float _maxAngle;
    private float _turnSpeed;
    private float _timeToTap;
    private float _timeRemaining;
    private SuperInteractionPrompt? _superInteractionPrompt;
    private bool _isTurningRight = true;
    private bool _isTurning = true;

    public EngineEvent BeginSparkler { get; } = new();

    /// <summary>Raised with the barrel's angle when a shot fires.</summary>
    public EngineEvent<float> CannonFired { get; } = new();

    /// <summary>The aim line starts this far along the barrel.</summary>
    public float CannonLineTrimLength { get; set; } = 0.5f;

    public AudioClip? CannonFire { get; set; }
    public AudioClip? Yell { get; set; }
    public AudioClip? CannonTurn1 { get; set; }
    public AudioClip? CannonTurn2 { get; set; }

    /// <summary>Plays exactly while the barrel turns.</summary>
    public AudioSource? CannonTurningLoop { get; set; }

    /// <summary>The barrel; its up axis is the aim.</summary>
    public GameObject? CannonSceneObject { get; set; }

    public LineRenderer? ProjectedLaunchPath { get; set; }
    public SpriteRenderer? ProjectedPathArrow { get; set; }
    public float ProjectionLineLength { get; set; } = 8f;
    public GameObject? TimerSceneObject { get; set; }
    public Image? InteractTimerMeter { get; set; }
    public float FirePreDelay { get; set; } = 7f / 60f;

    public float TargetAngle => _targetAngle;
    public float NormalizedTurnAngle => _maxAngle != 0f ? _targetAngle / _maxAngle : 0f;
    public Transform ProjectileSpawnXForm => CannonSceneObject!.Transform;
    public Vector3 CannonAimDirection => CannonSceneObject!.Transform.TransformDirection(Vector3.UnitY);
    public int Direction => _isTurningRight ? 1 : -1;
    public float TimeRemaining => _timeRemaining;

    public bool IsTurning
    {
        get => _isTurning;
        set
        {
            _isTurning = value;
            if (CannonTurningLoop is not null) CannonTurningLoop.Enabled = value;
        }
    }

    public bool IsPreFireDelay { get; private set; }

    public void SetInteractParameters(float startingAngle, float maxAngle, float turnSpeed, float timeToTap, SuperInteractionPrompt? superInteractionPrompt)
    {
        (_targetAngle, _maxAngle, _turnSpeed, _timeToTap, _timeRemaining) = (startingAngle, maxAngle, turnSpeed, timeToTap, timeToTap);
        _superInteractionPrompt = superInteractionPrompt;
        if (CannonSceneObject is not null) superInteractionPrompt?.ShowPrompt(CannonSceneObject.Transform);
        TimerSceneObject?.SetActive(true);
        BeginSparkler.Invoke();
    }

    /// <summary>The next shot: turning again with a full tap timer, the aim shown; the prompt stays away.</summary>
    public void ResumeInteraction()
    {
        BeginSparkler.Invoke();
        IsTurning = true;
        _timeRemaining = _timeToTap;
        TimerSceneObject?.SetActive(true);
        ProjectedPathArrow?.GameObject.SetActive(true);
        ProjectedLaunchPath?.GameObject.SetActive(true);
    }

    /// <summary>The swing turns back exactly at the limits, with one of the two turn sounds.</summary>
    protected override void FixedUpdate()
    {
        if (!_isTurning) return;
        var angle = _targetAngle + _turnSpeed * Direction * Time.FixedDeltaTime;
        if (MathF.Abs(angle) >= MathF.Abs(_maxAngle))
        {
            AudioManager.Instance.PlaySoundEffect(World.Random.Value > 0.5f ? CannonTurn1 : CannonTurn2);
            angle = _maxAngle * Direction;
            _isTurningRight = !_isTurningRight;
        }
        _targetAngle = angle;
    }

    protected override void Update()
    {
        if (!_isTurning) return;
        if (World.Input.PointerPressed)
        {
            BeginShot();
            return;
        }
        if (CannonSceneObject is not null) CannonSceneObject.Transform.Rotation = MathUtil.RotationZ(_targetAngle);
        if (ProjectedLaunchPath is not null) DrawAimLine(ProjectedLaunchPath);
        if (_timeRemaining <= 0f) return;
        _timeRemaining -= Time.DeltaTime;
        if (InteractTimerMeter is not null) InteractTimerMeter.FillAmount = MathF.Max(0f, _timeRemaining / _timeToTap);
        if (_timeRemaining <= 0f) BeginShot();
    }

    /// <summary>From the barrel along its aim; where a ball of the cast's radius would hit, the line bends off the wall.</summary>
    private void DrawAimLine(LineRenderer line)
    {
        var origin = CannonSceneObject!.Transform.Position;
        var direction = CannonSceneObject.Transform.TransformDirection(Vector3.UnitY);
        var start = origin + direction * CannonLineTrimLength;
        var flat = new Vector2(direction.X, direction.Y);
        var hit = World.Physics2D.CircleCast(new Vector2(origin.X, origin.Y), AimCastRadius, flat, ProjectionLineLength);
        Vector3 end;
        Vector3 heading;
        if (hit)
        {
            var point = new Vector3(hit.Point, 0f);
            var bounce = Vector2.Reflect(flat, hit.Normal);
            var travelled = Vector2.Distance(new Vector2(origin.X, origin.Y), hit.Centroid);
            heading = new Vector3(bounce, 0f);
            end = point + heading * (ProjectionLineLength - travelled);
            line.SetPositions([start, point, end]);
        }
        else
        {
            heading = direction;
            end = origin + direction * ProjectionLineLength;
            line.SetPositions([start, end]);
        }
        if (ProjectedPathArrow is null) return;
        ProjectedPathArrow.Transform.Position = end;
        ProjectedPathArrow.Transform.Rotation = MathUtil.RotationZ(MathF.Atan2(-heading.X, heading.Y) * MathUtil.Rad2Deg);
    }

    private void BeginShot()
    {
        _superInteractionPrompt?.HidePrompt();
        TimerSceneObject?.SetActive(false);
        ProjectedPathArrow?.GameObject.SetActive(false);
        ProjectedLaunchPath?.GameObject.SetActive(false);
        AudioManager.Instance.PlaySoundEffect(CannonFire);
        IsTurning = false;
        IsPreFireDelay = true;
        World.Tweens().DelayedCall(FirePreDelay, Fire);
    }

    private void Fire()
    {
        IsPreFireDelay = false;
        AudioManager.Instance.PlaySoundEffect(Yell);
        CannonFired.Invoke(_targetAngle);
    }
}
