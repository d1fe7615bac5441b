using Garvo.Board.Pieces;
using Garvo.Level;

namespace Garvo.Board.Positions;

/// <summary>Every piece of the level's board (its live list), the board found among the parents once and kept.</summary>
public sealed class AllBlocks : IBlockList
{
    private GarvoGameBoard? _gameBoard;

    public override IEnumerable<Block?> Blocks => (_gameBoard ??= GetComponentInParent<Match3Controller>()?.GameBoard)?.Blocks ?? [];
}
