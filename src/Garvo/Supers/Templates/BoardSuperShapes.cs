using Garvo.Board.Model;

namespace Garvo.Supers.Templates;

/// <summary>
/// The board shapes the supers are tuned with, on the 8 × 8 board: fixed areas (relative shapes centred on (3, 3)),
/// lines, and patterns whose first <c>count</c> cells are taken from the middle out.
/// </summary>
public static class BoardSuperShapes
{
    private const int Size = SuperTuning.BoardSize;
    private const float Centre = (Size - 1) / 2f;

    /// <summary>The cell and its four neighbours, around (3, 3).</summary>
    public static BoardPositionArray Plus { get; } = Cells((3, 3), (2, 3), (4, 3), (3, 2), (3, 4));

    /// <summary>The cell and its four diagonal neighbours, around (3, 3).</summary>
    public static BoardPositionArray Cross { get; } = Cells((3, 3), (2, 4), (4, 4), (2, 2), (4, 2));

    public static BoardPositionArray Everything { get; } = Where((_, _) => true);

    /// <summary>The cells of columns <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static BoardPositionArray Columns(int from, int to) => Where((x, _) => x >= from && x <= to);

    /// <summary>The square of cells from <paramref name="from"/> to <paramref name="to"/> in both directions.</summary>
    public static BoardPositionArray Square(int from, int to) => Where((x, y) => x >= from && x <= to && y >= from && y <= to);

    /// <summary>The first <paramref name="count"/> cells nearest the two diagonals, the middle of each band first.</summary>
    public static BoardPositionArray Diagonals(int count) => Take(count, c => DiagonalBand(c) * 100f + Distance(c));

    /// <summary>Whole rows from the middle out: rows 3 and 4, then 2 and 5, and so on, each left to right.</summary>
    public static BoardPositionArray Rows(int count) => Take(count, c => MathF.Abs(c.y - Centre) * 100f + c.y * 10f + c.x);

    /// <summary>Cells spread over the whole board, every other cell of every other row first (a lattice no two of which touch).</summary>
    public static BoardPositionArray Lattice(int count) => Take(count, c => LatticeRank(c) * 100f + Distance(c));

    /// <summary>An L: the bottom row from the left, then the left column upwards, then the rows and columns inside it.</summary>
    public static BoardPositionArray LShape(int count) => Take(count, c => Math.Min(c.x, c.y) * 100f + (c.y <= c.x ? c.x : Size + c.y));

    /// <summary>The cells of one line from <paramref name="from"/> to <paramref name="to"/> (a row, column or diagonal), ends included.</summary>
    public static BoardPositionArray Line(BoardPosition from, BoardPosition to)
    {
        var steps = Math.Max(Math.Abs(to.x - from.x), Math.Abs(to.y - from.y));
        var dx = Math.Sign(to.x - from.x);
        var dy = Math.Sign(to.y - from.y);
        return new BoardPositionArray { Positions = Enumerable.Range(0, steps + 1).Select(i => new BoardPosition(from.x + dx * i, from.y + dy * i)).ToArray() };
    }

    /// <summary>The cells in <paramref name="parts"/> steps of nearly equal size, in order.</summary>
    public static BoardPositionArray[] Split(BoardPositionArray cells, int parts) =>
        Enumerable.Range(0, parts).Select(part => new BoardPositionArray
        {
            Positions = cells.Positions.Where((_, index) => index * parts / Math.Max(1, cells.Positions.Length) == part).ToArray(),
        }).ToArray();

    /// <summary>The first <paramref name="count"/> cells by the order, ties bottom row first, then left to right.</summary>
    private static BoardPositionArray Take(int count, Func<BoardPosition, float> order) =>
        new() { Positions = Everything.Positions.OrderBy(order).ThenBy(c => c.y).ThenBy(c => c.x).Take(count).ToArray() };

    private static BoardPositionArray Cells(params (int X, int Y)[] cells) => new() { Positions = cells.Select(c => new BoardPosition(c.X, c.Y)).ToArray() };

    private static BoardPositionArray Where(Func<int, int, bool> keep) => new()
    {
        Positions = Enumerable.Range(0, Size)
            .SelectMany(y => Enumerable.Range(0, Size).Where(x => keep(x, y)).Select(x => new BoardPosition(x, y)))
            .ToArray(),
    };

    private static int DiagonalBand(BoardPosition c) => Math.Min(Math.Abs(c.x - c.y), Math.Abs(c.x + c.y - (Size - 1)));

    private static int LatticeRank(BoardPosition c) => (c.x % 2, c.y % 2) switch { (0, 0) => 0, (1, 1) => 1, _ => 2 };

    private static float Distance(BoardPosition c) => MathF.Abs(c.x - Centre) + MathF.Abs(c.y - Centre);
}
