/*
 * Moves and tilts one piece, frame by frame, through a small phase machine. OnEnter picks the
 * first turn and notes the rest position; OnUpdate adds to the dance's total time and hands the
 * frame to the current phase's method. Turn and Bounce pass control to each other until the total
 * time runs out, which forces Recenter; that puts the piece back and swaps in IdleState.
 */
using System.Numerics;
using Garvo.Board.Pieces;
using Garvo.Board.States;
using Garvo.Engine.Animation.Curves;
using Garvo.Engine.Maths;

namespace Garvo.Supers.Figures;

/// <summary>
/// A piece's dance where it stands: a turn (tilting and rising), a bounce, the opposite turn, a bounce, and so on;
/// once the dance's time is up it eases back to rest, unrotated, and goes idle.
/// </summary>
public sealed class BrimsbyDanceState(IRandomSource random, float danceDuration, float maxAngle, AnimationCurve bounceHeightCurve,
    AnimationCurve turnHeightCurve, AnimationCurve turnSpeedCurve, float bounceDuration, float turnDuration, float recenterDuration,
    float bounceHeight, float turnHeight) : BlockState
{
    public enum DancePhase
    {
        TurnRight = 0,
        Bounce = 1,
        TurnLeft = 2,
        Recenter = 3,
    }

    private DancePhase _currentDancePhase;
    private DancePhase _previousDancePhase;
    /// <summary>
    /// OnEnter does not reset this clock, so each dance needs its own instance, as BrimsbySuper
    /// gives each piece.
    /// </summary>
    private float _totalDanceElapsedTime;
    private float _elapsedTimeInPhase;
    private Vector3 _initialPosition;

    public DancePhase CurrentDancePhase => _currentDancePhase;
    public float TotalDanceDuration => danceDuration;

    public override void OnEnter(Block context)
    {
        _currentDancePhase = random.Range(0, 2) == 1 ? DancePhase.TurnRight : DancePhase.TurnLeft;
        // Starting halfway through the turn puts the tilt curve's input near 0, the middle of its
        // sweep, instead of at an extreme.
        _elapsedTimeInPhase = turnDuration * 0.5f;
        _initialPosition = context.Transform.Position;
    }

    public override void OnUpdate(Block context, float deltaTime)
    {
        _totalDanceElapsedTime += deltaTime;
        // Without the Recenter check the phase clock would go back to zero on each later frame and
        // the easing could not finish.
        if (_totalDanceElapsedTime > danceDuration && _currentDancePhase != DancePhase.Recenter)
        {
            _currentDancePhase = DancePhase.Recenter;
            _elapsedTimeInPhase = 0f;
        }
        switch (_currentDancePhase)
        {
            case DancePhase.TurnRight or DancePhase.TurnLeft: Turn(context, deltaTime); break;
            case DancePhase.Bounce: Bounce(context, deltaTime); break;
            default: Recenter(context, deltaTime); break;
        }
    }

    private void Turn(Block context, float deltaTime)
    {
        var right = _currentDancePhase == DancePhase.TurnRight;
        _elapsedTimeInPhase += deltaTime;
        var t = _elapsedTimeInPhase / turnDuration;
        var height = turnHeightCurve.Evaluate(t);
        // The input runs from -1 to 1 on a right turn and from 1 to -1 on a left one: at t = 0.75
        // it is 0.5 or -0.5.
        var tilt = turnSpeedCurve.Evaluate(right ? 2f * t - 1f : -(2f * t - 1f));
        context.Transform.Rotation = Tilt(tilt * maxAngle);
        context.Transform.Position = _initialPosition + Vector3.UnitY * height * turnHeight;
        if (_elapsedTimeInPhase <= turnDuration) return;
        context.Transform.Position = _initialPosition;
        // Bounce leaves the rotation alone, so this full tilt is held until the opposite turn
        // starts.
        context.Transform.Rotation = Tilt(right ? maxAngle : -maxAngle);
        _previousDancePhase = _currentDancePhase;
        _currentDancePhase = DancePhase.Bounce;
        _elapsedTimeInPhase = 0f;
    }

    private void Bounce(Block context, float deltaTime)
    {
        _elapsedTimeInPhase += deltaTime;
        context.Transform.Position = _initialPosition + Vector3.UnitY * bounceHeightCurve.Evaluate(_elapsedTimeInPhase / bounceDuration) * bounceHeight;
        if (_elapsedTimeInPhase <= bounceDuration) return;
        context.Transform.Position = _initialPosition;
        // The turn before the bounce decides the next one, which is why Turn records itself before
        // it hands over.
        _currentDancePhase = _previousDancePhase == DancePhase.TurnRight ? DancePhase.TurnLeft : DancePhase.TurnRight;
        _previousDancePhase = DancePhase.Bounce;
        _elapsedTimeInPhase = 0f;
    }

    private void Recenter(Block context, float deltaTime)
    {
        _elapsedTimeInPhase += deltaTime;
        var f = Math.Clamp(_elapsedTimeInPhase / recenterDuration, 0f, 1f);
        // The blend starts from the already moved position, so it closes faster than a straight
        // one: f of 0.5 and then 0.75 leaves 0.5 and then 0.125 of the way.
        context.Transform.Position = Vector3.Lerp(context.Transform.Position, _initialPosition, f);
        context.Transform.Rotation = Quaternion.Slerp(context.Transform.Rotation, Quaternion.Identity, f);
        if (_elapsedTimeInPhase <= recenterDuration) return;
        context.Transform.Rotation = Quaternion.Identity;
        context.Transform.Position = _initialPosition;
        _elapsedTimeInPhase = 0f;
        context.State = new IdleState();
    }

    private static Quaternion Tilt(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
}
