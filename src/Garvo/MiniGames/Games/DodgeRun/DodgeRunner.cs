/*
 * Moves the runner between lanes and turns contact with an obstacle into a crash. Initialize
 * supplies lanes and exits, EnterScreen opens input when its move completes, and from then on taps
 * go through Tap and ChangeLanes. SucceedOffScreen or a collision closes input again and sends the
 * figure to an exit. Moves are tweens on the transform, while Update reads the resulting sideways
 * motion to set the tilt, so the tilt needs no knowledge of taps.
 */
using System.Numerics;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Animation.Curves;
using Garvo.Engine.Animation.Tweens;
using Garvo.Engine.Maths;
using Garvo.Engine.Physics;
using Garvo.Engine.Scene;
using Garvo.UiKit.Audio;

namespace Garvo.MiniGames.Games.DodgeRun;

/// <summary>
/// The running figure: it enters, then taps on the left or right area move it a lane, tilting with its sideways
/// speed, until it dodges every row or crashes out at the first obstacle it touches. Input never comes back.
/// </summary>
public sealed class DodgeRunner : Component, ICollisionEnter2DHandler
{
    public const string CrashLeftTrigger = "CrashLeft";
    public const string CrashRightTrigger = "CrashRight";

    private Transform[] _lanes = [];
    private int _currentLaneIdx;
    private Transform? _currentLane;
    private float _runHeight;
    private Transform? _successExitMarker;
    private Transform? _failLeftExitMarker;
    private Transform? _failRightExitMarker;
    private Tween? _laneChangeTween;
    private float _xPosLastFrame;
    private bool _inputEnabled;

    public event Action? OnInputEnabled;
    public event Action? OnChangeLanes;
    public event Action? OnHitObstacle;

    public Animator? Animator { get; set; }
    public Collider2D? Collider { get; set; }
    public Transform? RotationRoot { get; set; }
    public DodgeRunnerInputTrigger? LeftInputTrigger { get; set; }
    public DodgeRunnerInputTrigger? RightInputTrigger { get; set; }
    public Sfx? RunnerLoopSfx { get; set; }
    public Sfx? LaneChangeSfx { get; set; }
    public Sfx? CrashSfx { get; set; }
    public float LaneChangeSpeed { get; set; } = 4f;
    public AnimationCurve? LaneChangeCurve { get; set; }
    public float LaneChangeRotation { get; set; }
    public float MibEntranceDuration { get; set; } = 0.5f;
    public float MibWinExitDuration { get; set; } = 0.5f;
    public float MibLoseExitDuration { get; set; } = 0.5f;
    public AnimationCurve? MibEntranceCurve { get; set; }
    public AnimationCurve? MibWinExitCurve { get; set; }
    public AnimationCurve? MibLoseExitCurve { get; set; }
    public bool InputEnabled => _inputEnabled;
    public int CurrentLaneIndex => _currentLaneIdx;
    public float RotationAngle { get; private set; }

    /// <summary>
    /// Call it once per runner, after placing it: the tap handlers are added here, and a second
    /// pair would make one tap count twice.
    /// </summary>
    public void Initialize(float runHeight, IReadOnlyList<Transform> lanes, Transform startingLane, Transform successExitMarker,
        Transform failLeftExitMarker, Transform failRightExitMarker)
    {
        (_runHeight, _lanes, _successExitMarker, _failLeftExitMarker, _failRightExitMarker) =
            (runHeight, lanes.ToArray(), successExitMarker, failLeftExitMarker, failRightExitMarker);
        // A starting lane that is not in the list gives -1, which becomes the first lane.
        _currentLaneIdx = Math.Max(0, Array.IndexOf(_lanes, startingLane));
        _currentLane = _lanes.Length > 0 ? _lanes[_currentLaneIdx] : null;
        if (LeftInputTrigger is not null) LeftInputTrigger.OnTapped += () => Tap(-1);
        if (RightInputTrigger is not null) RightInputTrigger.OnTapped += () => Tap(1);
        _inputEnabled = false;
        // Taking the present position keeps the first update from seeing the placement as a
        // sideways jump and tilting the figure.
        _xPosLastFrame = Transform.Position.X;
    }

    public Tween EnterScreen()
    {
        RunnerLoopSfx?.Play();
        return Move(RunPoint(), MibEntranceDuration, MibEntranceCurve).OnComplete(() =>
        {
            // Set before the event, so listeners already find the runner accepting input; this
            // also lets the controller start its rows.
            _inputEnabled = true;
            OnInputEnabled?.Invoke();
        });
    }

    public void SucceedOffScreen()
    {
        // Closing input first means an obstacle touched on the way out is no longer a crash.
        _inputEnabled = false;
        KillLaneChangeTween();
        if (_successExitMarker is not null) Move(_successExitMarker.Position, MibWinExitDuration, MibWinExitCurve);
    }

    public void FailOffScreen(string animTrigger, Transform failPositionTarget)
    {
        // A lane change still in progress would compete with the exit move for the same position.
        KillLaneChangeTween();
        Animator?.SetTrigger(animTrigger);
        Move(failPositionTarget.Position, MibLoseExitDuration, MibLoseExitCurve);
        CrashSfx?.Play();
    }

    public void KillLaneChangeTween()
    {
        _laneChangeTween?.Kill();
        _laneChangeTween = null;
    }

    /// <summary>A tap towards a side: one lane that way, none past the outer lanes.</summary>
    public void Tap(int direction)
    {
        if (!_inputEnabled) return;
        // In the last of three lanes, a right tap gives 3, clamped back to 2; the lane is
        // unchanged, so there is no move, sound or event.
        var lane = Math.Clamp(_currentLaneIdx + direction, 0, _lanes.Length - 1);
        if (lane != _currentLaneIdx) ChangeLanes(lane);
    }

    public void OnCollisionEnter2D(Collision2D collision)
    {
        if (!_inputEnabled || collision.Collider.GetComponentInParent<DodgeRunObstacle>() is not { } obstacle) return;
        _inputEnabled = false;
        // With its collider off, the figure slides out past the remaining obstacles.
        if (Collider is not null) Collider.Enabled = false;
        // Without a contact point, the smash appears at the runner's own position.
        obstacle.CollisionSmash(collision.ContactCount > 0 ? collision.GetContact(0).Point : new Vector2(Transform.Position.X, Transform.Position.Y));
        // The side is judged by where the figure is at impact, not by its target lane; exactly
        // zero, the centre of its parent, exits right.
        var left = Transform.LocalPosition.X < 0f;
        var marker = left ? _failLeftExitMarker : _failRightExitMarker;
        if (marker is not null) FailOffScreen(left ? CrashLeftTrigger : CrashRightTrigger, marker);
        OnHitObstacle?.Invoke();
    }

    protected override void Update()
    {
        var x = Transform.Position.X;
        var velocity = Time.DeltaTime > 0f ? (x - _xPosLastFrame) / Time.DeltaTime : 0f;
        // Maps speed to tilt. With a lane speed of 4 and a rotation of 10, moving right at 2 gives
        // 0.75 and an angle of 5; standing still gives 0.5 and an angle of 0. Faster motion is
        // held at the full tilt.
        var lerp = Math.Clamp(MathUtil.InverseLerp(-LaneChangeSpeed, LaneChangeSpeed, velocity), 0f, 1f);
        RotationAngle = MathUtil.LerpUnclamped(-LaneChangeRotation, LaneChangeRotation, lerp);
        if (RotationRoot is not null) RotationRoot.LocalRotation = MathUtil.RotationZ(RotationAngle);
        _xPosLastFrame = x;
    }

    private void ChangeLanes(int lane)
    {
        OnChangeLanes?.Invoke();
        // The index changes when the move starts, so a second tap during it counts from the lane
        // being approached and can carry the figure two lanes across.
        _currentLaneIdx = lane;
        _currentLane = _lanes[lane];
        KillLaneChangeTween();
        var target = RunPoint();
        // Duration follows the distance left from the current position: 2 units at speed 4 take
        // 0.5 seconds, and a change interrupted halfway back takes less.
        var duration = LaneChangeSpeed > 0f ? Vector3.Distance(Transform.Position, target) / LaneChangeSpeed : 0f;
        _laneChangeTween = Move(target, duration, LaneChangeCurve);
        LaneChangeSfx?.Play();
    }

    /// <summary>
    /// Takes side and depth from the lane but height from the run, so lane markers may sit at
    /// another height. With no lane, the figure stays where it is.
    /// </summary>
    private Vector3 RunPoint() => _currentLane is { } lane ? new Vector3(lane.Position.X, _runHeight, lane.Position.Z) : Transform.Position;

    private Tweener<Vector3> Move(Vector3 target, float duration, AnimationCurve? curve) => Transform.TweenMove(target, duration).EasedBy(curve);
}
