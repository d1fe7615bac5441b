/*
 * Converts the stored cells lazily, keeping their order and any duplicates, so each enumeration of
 * a read projects the list again.
 */
using Garvo.Board.Model;
using Garvo.Engine.Maths;

namespace Garvo.Board.Positions;

/// <summary>The cells of an authored list, as stored.</summary>
public sealed class FixedBoardPositionArray : IBoardPositionArray
{
    public BoardPositionArray BoardPositionArray { get; set; } = new();

    public override IEnumerable<Vector2Int> Positions => BoardPositionArray.Positions.Select(p => new Vector2Int(p.x, p.y));

    public override IBoardPositionArray Board => this;
}
