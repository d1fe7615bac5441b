using Garvo.Board.Model;

namespace Garvo.Supers.Templates;

/// <summary>The board shapes the board supers are tuned with, on the 8 × 8 board; relative shapes are centred on (3, 3).</summary>
public static class BoardSuperShapes
{
    private const float Centre = (SuperTuning.BoardSize - 1) / 2f;
    private const int Last = SuperTuning.BoardSize - 1;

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
    public static BoardPositionArray Diagonals(int count) => new()
    {
        Positions = Everything.Positions
            .OrderBy(c => Math.Min(Math.Abs(c.x - c.y), Math.Abs(c.x + c.y - Last)))
            .ThenBy(c => Math.Abs(c.x - Centre) + Math.Abs(c.y - Centre))
            .ThenBy(c => c.y).ThenBy(c => c.x)
            .Take(count)
            .ToArray(),
    };

    /// <summary>The cells in <paramref name="parts"/> steps of nearly equal size, in order.</summary>
    public static BoardPositionArray[] Split(BoardPositionArray cells, int parts) =>
        Enumerable.Range(0, parts).Select(part => new BoardPositionArray
        {
            Positions = cells.Positions.Where((_, index) => index * parts / Math.Max(1, cells.Positions.Length) == part).ToArray(),
        }).ToArray();

    private static BoardPositionArray Cells(params (int X, int Y)[] cells) => new() { Positions = cells.Select(c => new BoardPosition(c.X, c.Y)).ToArray() };

    private static BoardPositionArray Where(Func<int, int, bool> keep) => new()
    {
        Positions = Enumerable.Range(0, SuperTuning.BoardSize)
            .SelectMany(y => Enumerable.Range(0, SuperTuning.BoardSize).Where(x => keep(x, y)).Select(x => new BoardPosition(x, y)))
            .ToArray(),
    };
}
