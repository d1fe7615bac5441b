using Garvo.Board.Pieces;
using Garvo.Foundation.StateMachines;

namespace Garvo.Board.States;

/// <summary>
/// One behaviour of a piece. The flags answer the piece's queries (can it be matched, grabbed,
/// swapped with, made to fall); every flag is false unless a state says otherwise. States are
/// made for each change and never reused.
/// </summary>
public abstract class BlockState : IState<Block>
{
    public virtual bool IsFalling => false;
    public virtual bool IsSwapping => false;
    public virtual bool IsGrabbable => false;
    public virtual bool IsFlying => false;
    public virtual bool IsFallSuspended => false;

    public virtual void OnEnter(Block context) { }

    public virtual void OnUpdate(Block context, float deltaTime) { }

    public virtual void OnFixedUpdate(Block context, float deltaTime) { }

    public virtual void OnExit(Block context) { }
}
