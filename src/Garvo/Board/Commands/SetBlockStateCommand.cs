/*
 * Puts a piece into the given state and completes in the same call, without waiting for that state
 * to finish.
 */
using Garvo.Board.Pieces;
using Garvo.Board.States;
using Garvo.Foundation.Commands;

namespace Garvo.Board.Commands;

public sealed class SetBlockStateCommand(Block block, BlockState state) : Command
{
    public override void Execute()
    {
        base.Execute();
        block.State = state;
        Complete();
    }
}
