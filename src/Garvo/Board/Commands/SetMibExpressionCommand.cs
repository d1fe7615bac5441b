/*
 * Hands a face to the piece at Block.CommonExpressionPriority and completes in the same call; the
 * command itself does not take the override off again.
 */
using Garvo.Board.Pieces;
using Garvo.Foundation.Commands;
using Garvo.Player;

namespace Garvo.Board.Commands;

/// <summary>Overrides a piece's face at the common priority.</summary>
public sealed class SetMibExpressionCommand(Block block, MibExpression mibExpression) : Command
{
    public override void Execute()
    {
        base.Execute();
        block.ChangeOverriddenExpression(mibExpression, Block.CommonExpressionPriority);
        Complete();
    }
}
