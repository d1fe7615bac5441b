using Garvo.Board.Pieces;
using Garvo.Foundation.Commands;

namespace Garvo.Board.Commands;

/// <summary>Makes a piece a coin-bonus piece: a match that takes it sends a coin to the counter.</summary>
public sealed class TransformBlockToBonusMibCommand(Block block) : Command
{
    public override void Execute()
    {
        base.Execute();
        block.TransformToCoinBonusBlock();
        Complete();
    }
}
