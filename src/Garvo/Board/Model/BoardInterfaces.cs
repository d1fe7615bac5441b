/*
 * Sets out the contracts between the board, its match finder, its spawning and its coordinate
 * conversion. The board and the match finder are generic over the piece type and share Grid as
 * their view of the cells.
 */
using System.Numerics;

namespace Garvo.Board.Model;

public interface IGameBoard<TBlock> where TBlock : class, IBlock
{
    Grid<TBlock> BlockGrid { get; }
    IMatchController<TBlock> MatchController { get; }
    IReadOnlyList<TBlock> Blocks { get; }
    void SpawnInitialBlocks(IBoardInitializer boardInitializer);
    int Width { get; }
    int Height { get; }
    TBlock? GetBlockAtBoardPosition(int col, int row);
    List<TBlock> GetBlocksAtBoardPositions(IEnumerable<Vector2> positions);
    void AddBlock(TBlock block);
    void DetachBlockFromBoard(TBlock block);
}

public interface IBoardPositionCalculator
{
    Vector3 BoardPositionToWorldPosition(int column, int row);
    /// <summary>
    /// Returns a Vector2, so the result can fall between cells; GarvoBoardPositionCalculator does
    /// not round it.
    /// </summary>
    Vector2 WorldPositionToBoardPosition(Vector3 worldPosition);
    Vector2 ScreenPositionToBoardPosition(Vector2 screenPosition);
    Vector2 ViewportPositionToBoardPosition(Vector3 viewportPosition);
}

public interface IBlockSpawnChooser
{
    /// <summary>A new or queued creation record with kind and colour set.</summary>
    BlockCreationParams GetNextBlockCreationParams();
}

/// <summary>The board's match finder: ranked matches and possible moves of a grid.</summary>
public interface IMatchController<TBlock> where TBlock : class, IBlock
{
    /// <summary>
    /// Match ranks follow MatchPriorityIndex, a different scale from the HintPriorityIndex used for
    /// moves: a four is 3 in one and 5 in the other.
    /// </summary>
    List<Match<TBlock>> GetMatches(Grid<TBlock> grid);
    List<PotentialMatch> GetPotentialMatches(Grid<TBlock> grid);
}

public interface IBoardInitializer
{
    Grid<BlockCreationParams> GenerateBlockCreationGrid();
}
