using Garvo.Board.Pieces;
using Garvo.Foundation.StateMachines;

namespace Garvo.Board.States;

/// <summary>One behaviour state of a piece.</summary>
public abstract class BlockState : IState<Block>
{
    public virtual void OnEnter(Block context) { }

    public virtual void OnUpdate(Block context, float deltaTime) { }

    public virtual void OnFixedUpdate(Block context, float deltaTime) { }

    public virtual void OnExit(Block context) { }
}
