using Garvo.Board.Model;
using Garvo.Level;

namespace Garvo.Board;

/// <summary>
/// A start board with no pieces: the level's figures are drawn and every cell is left for the
/// first refill, which drops the whole board in from above.
/// </summary>
public sealed class EmptyBoardInitializer(GarvoGameBoard board, string? selectedMibId = null) : IBoardInitializer
{
    public Grid<BlockCreationParams> GenerateBlockCreationGrid()
    {
        if (selectedMibId is null) GameplayMibSelector.RandomizeGameplayMibs(board.Random);
        else GameplayMibSelector.RandomizeGameplayMibs(board.Random, selectedMibId);
        return new Grid<BlockCreationParams>(board.Width, board.Height);
    }
}
