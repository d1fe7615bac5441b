using Garvo.Board.Model;

namespace Garvo.Supers.Templates;

/// <summary>More authored shapes on the 8 × 8 board, each the first <c>count</c> cells of a pattern taken from its middle out.</summary>
public static class BoardShapes
{
    private const int Size = SuperTuning.BoardSize;
    private const float Centre = (Size - 1) / 2f;

    /// <summary>Both diagonals, then the diagonals beside them, nearest the centre first.</summary>
    public static BoardPositionArray Diagonals(int count) => Take(Cells().Where(c => DiagonalBand(c) <= 2), count,
        c => DiagonalBand(c) * 100f + Distance(c));

    /// <summary>Whole rows from the middle out: rows 3 and 4, then 2 and 5, and so on, each left to right.</summary>
    public static BoardPositionArray Rows(int count) => Take(Cells(), count, c => MathF.Abs(c.y - Centre) * 100f + c.y * 10f + c.x);

    /// <summary>Whole columns from the middle out, each bottom to top.</summary>
    public static BoardPositionArray Columns(int count) => Take(Cells(), count, c => MathF.Abs(c.x - Centre) * 100f + c.x * 10f + c.y);

    /// <summary>Cells spread over the whole board, every other cell of every other row first (a lattice no two of which touch).</summary>
    public static BoardPositionArray Lattice(int count) => Take(Cells(), count, c => LatticeRank(c) * 100f + Distance(c));

    /// <summary>An L: the bottom row from the left, then the left column upwards, then the rows and columns inside it.</summary>
    public static BoardPositionArray LShape(int count) => Take(Cells(), count, c => Math.Min(c.x, c.y) * 100f + (c.y <= c.x ? c.x : Size + c.y));

    /// <summary>The cells of one line from <paramref name="from"/> to <paramref name="to"/> (a row, column or diagonal), ends included.</summary>
    public static BoardPositionArray Line(BoardPosition from, BoardPosition to)
    {
        var steps = Math.Max(Math.Abs(to.x - from.x), Math.Abs(to.y - from.y));
        var dx = Math.Sign(to.x - from.x);
        var dy = Math.Sign(to.y - from.y);
        return new BoardPositionArray { Positions = Enumerable.Range(0, steps + 1).Select(i => new BoardPosition(from.x + dx * i, from.y + dy * i)).ToArray() };
    }

    private static BoardPositionArray Take(IEnumerable<BoardPosition> cells, int count, Func<BoardPosition, float> order) =>
        new() { Positions = cells.OrderBy(order).ThenBy(c => c.y).ThenBy(c => c.x).Take(count).ToArray() };

    private static IEnumerable<BoardPosition> Cells() =>
        Enumerable.Range(0, Size).SelectMany(x => Enumerable.Range(0, Size).Select(y => new BoardPosition(x, y)));

    private static int DiagonalBand(BoardPosition c) => Math.Min(Math.Abs(c.x - c.y), Math.Abs(c.x + c.y - (Size - 1)));

    private static int LatticeRank(BoardPosition c) => (c.x % 2, c.y % 2) switch { (0, 0) => 0, (1, 1) => 1, _ => 2 };

    private static float Distance(BoardPosition c) => MathF.Abs(c.x - Centre) + MathF.Abs(c.y - Centre);
}
