/*
 * Turns a piece into a score-multiplied one, passing the multiplier on as given, and completes in
 * the same call.
 */
using Garvo.Board.Pieces;
using Garvo.Foundation.Commands;

namespace Garvo.Board.Commands;

public sealed class TransformBlockToScoreMultipliedMibCommand(Block block, int multiplier) : Command
{
    public override void Execute()
    {
        base.Execute();
        block.TransformToScoreMultipliedBlock(multiplier);
        Complete();
    }
}
