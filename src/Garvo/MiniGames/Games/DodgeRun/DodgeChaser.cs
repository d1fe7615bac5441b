/*
 * Moves the chaser to a chase position and later to an exit position with delayed, eased tweens
 * handed back to the caller, once Initialize has supplied both targets.
 */
using Garvo.Engine.Animation.Curves;
using Garvo.Engine.Animation.Tweens;
using Garvo.Engine.Scene;
using Garvo.UiKit.Audio;

namespace Garvo.MiniGames.Games.DodgeRun;

/// <summary>What chases the runner: it comes in behind it after a delay and leaves when the run is over.</summary>
public sealed class DodgeChaser : Component
{
    private Transform? _chasePosition;
    private Transform? _exitPosition;

    public float ChaserEntranceDelay { get; set; } = 0.5f;
    public float ChaserEntranceDuration { get; set; } = 0.5f;
    public float ChaserExitDelay { get; set; } = 0.5f;
    public float ChaserExitDuration { get; set; } = 0.5f;
    public Sfx? ChaserLoopSfx { get; set; }
    public AnimationCurve? ChaserEntranceCurve { get; set; }
    public AnimationCurve? ChaserExitCurve { get; set; }

    public void Initialize(Transform chasePosition, Transform exitPosition) => (_chasePosition, _exitPosition) = (chasePosition, exitPosition);

    public Tween EnterScreenWithDelay()
    {
        // The sound starts with the call, before the entrance delay has passed.
        ChaserLoopSfx?.Play();
        return Move(_chasePosition, ChaserEntranceDelay, ChaserEntranceDuration, ChaserEntranceCurve);
    }

    public Tween ExitScreenWithDelay() => Move(_exitPosition, ChaserExitDelay, ChaserExitDuration, ChaserExitCurve);

    /// <summary>
    /// The target's position is read once, at the call, so a target that moves later is not
    /// followed. With no target the tween ends where the chaser already stands.
    /// </summary>
    private Tween Move(Transform? target, float delay, float duration, AnimationCurve? curve) =>
        Transform.TweenMove(target?.Position ?? Transform.Position, duration).SetDelay(delay).EasedBy(curve);
}
