/*
 * Animates one spin as a small state machine driven by Update. Spin stores the target and draws
 * the full-speed time; the pullback then raises the angle, the spinning phase lowers it, and a
 * tween takes over for the slow-down. The phase stays Spinning during that tween so the ticks
 * continue, and only its completion moves to Centering and raises SpinCompleted. Slices are added
 * and finished through the container before a spin.
 */
using Garvo.Engine.Animation.Tweens;
using Garvo.Engine.Scene;
using Garvo.UiKit.Audio;

namespace Garvo.Rewards.DailySpin;

/// <summary>
/// The turning wheel: it pulls back a little, spins clockwise at full speed for a random time ticking once per
/// slice step, then eases several more turns onto the target angle, which brings that slice under the pointer.
/// </summary>
public sealed class PrizeWheel : Component
{
    public const float FullRotation = 360f;
    public const int RareSliceTickSteps = 5;

    private float _currentSpinVelocity;
    private float _timeUntilStartToSlowDown;
    private float _targetAngle;
    private float _lastSfxRadiusTrigger = FullRotation;
    private bool _hasInitiatedPullback;
    private float _cachedRotation;
    private int _countToNextRareSlice;

    public enum SpinPhase
    {
        Pullback = 0,
        Spinning = 1,
        Centering = 2,
    }

    public event Action<Reward?, PrizeWheelSlice?>? SpinCompleted;

    public PrizeWheelSliceContainer? PrizeWheelSliceContainer { get; set; }
    public float PullbackAngle { get; set; } = -5f;
    public float PullbackSpinVelocity { get; set; } = -30f;
    public float FullSpeedSpinDurationMin { get; set; } = 4f;
    public float FullSpeedSpinDurationMax { get; set; } = 5f;
    public float SlowDownToAngleDuration { get; set; } = 4f;
    public int NumSpinsToSlowDown { get; set; } = 4;
    public float FullSpeedSpinVelocity { get; set; } = 540f;
    public Sfx? WheelTick { get; set; }

    public SpinPhase Phase { get; private set; }
    public int Ticks { get; private set; }
    public float TargetAngle => _targetAngle;

    /// <summary>The wheel's angle about z in [0, 360).</summary>
    public float Angle => Normalized(Transform.LocalAngle);

    public void AddRewardToWheel(DailySpinPrizeRange range) => PrizeWheelSliceContainer?.AddSlice(range);

    public void FinishSetUp(IReadOnlyList<DailySpinPrizeRange> prizes) => PrizeWheelSliceContainer?.FinishSetUp(prizes);

    public void Spin(float targetAngle)
    {
        _targetAngle = targetAngle;
        Phase = SpinPhase.Pullback;
        _hasInitiatedPullback = true;
        _currentSpinVelocity = FullSpeedSpinVelocity;
        // Must come out above zero, because the slow-down is only reached by counting this time
        // down.
        _timeUntilStartToSlowDown = World.Random.Range(FullSpeedSpinDurationMin, FullSpeedSpinDurationMax);
    }

    /// <summary>
    /// The remainder keeps the sign of its left operand, hence the added turn: -10 becomes 350, and
    /// 725 becomes 5.
    /// </summary>
    public static float Normalized(float angle) => (angle % FullRotation + FullRotation) % FullRotation;

    protected override void Update()
    {
        if (!_hasInitiatedPullback) return;
        var dt = Time.DeltaTime;
        if (Phase == SpinPhase.Spinning)
        {
            Tick();
            Transform.LocalAngle -= _currentSpinVelocity * dt;
            if (_timeUntilStartToSlowDown > 0f)
            {
                _timeUntilStartToSlowDown -= dt;
                if (_timeUntilStartToSlowDown <= 0f)
                {
                    _timeUntilStartToSlowDown = 0f;
                    SlowDown();
                }
            }
        }
        else if (Phase == SpinPhase.Pullback)
        {
            // The pullback velocity is negative, so subtracting it raises the angle. From 0, the
            // defaults reach 5° in about a sixth of a second, and full speed begins.
            Transform.LocalAngle -= PullbackSpinVelocity * dt;
            if (Angle >= -PullbackAngle) Phase = SpinPhase.Spinning;
        }
    }

    /// <summary>One tick per slice step passed: 40° steps, 20° for the five steps after every tick that starts a rare run.</summary>
    private void Tick()
    {
        var z = Angle;
        float step;
        if (_countToNextRareSlice >= RareSliceTickSteps)
        {
            _countToNextRareSlice--;
            step = 20f;
        }
        else
        {
            step = 40f;
        }

        // Clockwise turning lowers the angle, so a rise means it wrapped past zero and the trigger
        // starts again from 360.
        if (_cachedRotation < z) _lastSfxRadiusTrigger = FullRotation;
        _cachedRotation = z;
        // With a 40° step and the trigger at 360, the tick comes once the angle drops below 320;
        // the trigger then moves to 320. At most one tick is counted per frame.
        if (z >= _lastSfxRadiusTrigger - step) return;
        _lastSfxRadiusTrigger -= step;
        WheelTick?.Play();
        Ticks++;
        _countToNextRareSlice++;
        if (_lastSfxRadiusTrigger <= 0f) _lastSfxRadiusTrigger = FullRotation;
    }

    /// <summary>Eases clockwise through several more turns to end on the target; the ticks go on meanwhile.</summary>
    private void SlowDown()
    {
        // Spinning still subtracts this velocity each frame, so it must be zero or it would push
        // against the tween.
        _currentSpinVelocity = 0f;
        Transform.LocalAngle = Angle;
        // For a target of 90 and four turns the tween ends at 90 - 1440 = -1350, which normalizes
        // to 90. Starting from an angle in [0, 360) keeps the distance between three and five
        // turns when the target is in that range too.
        Transform.TweenLocalRotate(_targetAngle - NumSpinsToSlowDown * FullRotation, SlowDownToAngleDuration, RotateMode.FullTurns).OnComplete(OnSlowDownComplete);
    }

    private void OnSlowDownComplete()
    {
        Phase = SpinPhase.Centering;
        // The lookup uses the requested target, not the angle the tween left behind.
        var slice = PrizeWheelSliceContainer?.GetSliceAtAngle(_targetAngle);
        SpinCompleted?.Invoke(slice?.Reward, slice);
    }
}
