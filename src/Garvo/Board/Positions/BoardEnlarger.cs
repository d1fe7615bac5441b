using Garvo.Engine.Maths;

namespace Garvo.Board.Positions;

/// <summary>
/// Each source cell grown into a 2·Size square with the cell at its upper-right corner (offsets −Size to Size − 1),
/// as a set. The source is read once, so a source that chooses anew on every read is enlarged as it was read.
/// </summary>
public sealed class BoardEnlarger : IBoardPositionArray
{
    public IBoardPositionArray? Source { get; set; }
    public int Size { get; set; } = 1;

    public override IEnumerable<Vector2Int> Positions
    {
        get
        {
            var source = (Source?.Positions ?? []).ToList();
            var cells = source.ToHashSet();
            foreach (var cell in source)
                for (var i = -Size; i <= Size - 1; i++)
                for (var j = -Size; j <= Size - 1; j++)
                    if (i != 0 || j != 0) cells.Add(new Vector2Int(cell.X + i, cell.Y + j));
            return cells;
        }
    }

    public override IBoardPositionArray Board => this;
}
