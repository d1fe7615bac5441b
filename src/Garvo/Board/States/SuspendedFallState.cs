using Garvo.Board.Pieces;

namespace Garvo.Board.States;

/// <summary>
/// Holds a piece in place so that it neither falls nor is swapped; it can still be matched. A
/// negative duration holds it until another state replaces this one.
/// </summary>
public sealed class SuspendedFallState(float duration) : BlockState
{
    private float _duration = duration;

    public override bool IsFallSuspended => true;

    public override void OnEnter(Block context) => context.DispatchSuspendedStartEnd();

    public override void OnUpdate(Block context, float deltaTime)
    {
        if (_duration < 0f) return;
        _duration -= deltaTime;
        if (_duration <= 0f) context.State = new IdleState();
    }

    public override void OnExit(Block context) => context.DispatchSuspendedFallEnd();
}
