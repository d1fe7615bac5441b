using Garvo.Foundation.Logging;

namespace Garvo.Board.Initializers;

public static partial class BoardRandomizer
{
    /// <summary>
    /// Places every cell again in fill order (column by column, bottom to top), keeping its colour when
    /// that makes no line of three or square with the cells placed before it, else taking the next colour
    /// of the board that does. Three colours always suffice; with fewer, the board may keep a match.
    /// </summary>
    private static void PlaceWithoutMatches(short[,] board)
    {
        var colors = DistinctColors(board);
        var tooFew = false;
        for (var column = 0; column < board.GetLength(0); column++)
        {
            for (var row = 0; row < board.GetLength(1); row++)
            {
                var current = board[column, row];
                if (current == Nothing) continue;
                var chosen = ChooseColor(board, column, row, colors, current);
                if (chosen is { } color) board[column, row] = color;
                else tooFew = true;
            }
        }

        if (tooFew)
            Scribbet.Warn("Only " + colors.Count + " colours on the board: it keeps lines of three or squares.", SourceName);
    }

    /// <summary>The cell's own colour when it fits, else the first fitting colour after it in the list; none when none fits.</summary>
    private static short? ChooseColor(short[,] board, int column, int row, List<short> colors, short current)
    {
        var offset = Math.Max(0, colors.IndexOf(current));
        for (var i = 0; i < colors.Count; i++)
        {
            var color = colors[(offset + i) % colors.Count];
            if (!MakesMatchWithEarlierCells(board, column, row, color)) return color;
        }
        return null;
    }

    /// <summary>A line of three ending at the cell (to its left or below) or a square with it as the upper-right cell.</summary>
    private static bool MakesMatchWithEarlierCells(short[,] board, int column, int row, short color)
    {
        bool Is(int c, int r) => GetBlockId(board, c, r) == color;
        return (Is(column - 1, row) && Is(column - 2, row))
               || (Is(column, row - 1) && Is(column, row - 2))
               || (Is(column - 1, row) && Is(column, row - 1) && Is(column - 1, row - 1));
    }

    private static List<short> DistinctColors(short[,] board)
    {
        var colors = new SortedSet<short>();
        foreach (var id in board)
            if (id >= 0) colors.Add(id);
        return colors.ToList();
    }
}
