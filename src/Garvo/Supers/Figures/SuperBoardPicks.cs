using System.Numerics;
using Garvo.Board;
using Garvo.Board.Model;
using Garvo.Board.Pieces;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;

namespace Garvo.Supers.Figures;

/// <summary>The picks and one-piece records the board supers share.</summary>
internal static class SuperBoardPicks
{
    /// <summary>The piece at the cell when there is one that is neither a powerup nor an item.</summary>
    public static Block? EligibleBlockAt(this GarvoGameBoard board, BoardPosition position) =>
        board.GetBlockAtBoardPosition(position.x, position.y) is { IsPowerup: false, IsItem: false } block ? block : null;

    /// <summary>The eligible pieces at the cells, in order; empty and off-board cells passed over.</summary>
    public static List<Block> EligibleBlocksAt(this GarvoGameBoard board, IEnumerable<BoardPosition> positions) =>
        positions.Select(board.EligibleBlockAt).OfType<Block>().ToList();

    /// <summary>The piece replaced where it stands by a piece of the type, shown over the scrim.</summary>
    public static Match<Block> Replacement(Block block, BlockType type, ColorMask color = ColorMask.Colorless) => new()
    {
        Priority = 1,
        MatchType = MatchType.Replacement,
        WorldPosition = block.Transform.Position,
        BlocksInMatch = [block],
        ReplaceWithBlockType = type,
        ReplaceWithBlockColor = color,
        BringReplacementOverScrim = true,
    };

    /// <summary>The point of the cell's centre in the component's own space, for effects spawned as its children over a piece.</summary>
    public static Vector3 LocalPointOfCell(this Component component, GarvoGameBoard board, Vector2 cell)
    {
        var rounded = Vector2Int.Round(cell);
        return component.Transform.InverseTransformPoint(board.BoardPositionToWorldPosition(rounded.X, rounded.Y));
    }
}
