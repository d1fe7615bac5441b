using Garvo.Board.Pieces;
using Garvo.Foundation.Commands;

namespace Garvo.Board.Commands;

/// <summary>Lifts a piece in front of the scrim with its punch; skipping lifts it too.</summary>
public sealed class BringBlockOverScrimCommand(Block block) : SkippableCommand
{
    public override void Execute()
    {
        base.Execute();
        block.BringOverScrim(true, Block.InFrontOfBlocksLayer);
        Complete();
    }

    public override void Skip() => Execute();
}
