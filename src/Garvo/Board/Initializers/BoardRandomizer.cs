using Garvo.Board.Model;
using Garvo.Engine.Maths;
using Garvo.Foundation.Logging;

namespace Garvo.Board.Initializers;

/// <summary>
/// Random fill and match removal on a grid of colour ids ([column, row]; a colour id is a
/// <see cref="ColorMask"/> value, −1 stands for nothing). Every draw comes from the given source, so a
/// seed always gives the same board, and the removal always ends.
/// </summary>
public static partial class BoardRandomizer
{
    public const int MinMatchSize = 3;
    public const int MaxPreventMatchAttempts = 20;
    public const short Nothing = -1;
    private const string SourceName = "BoardRandomizer";

    /// <summary>
    /// One run of equal colours: direction (1, 0) for a row, (0, 1) for a column, (1, 1) for a square;
    /// start the leftmost, lowest or lower-left cell.
    /// </summary>
    public readonly record struct Match(Vector2Int direction, Vector2Int startPosition, int numBlocks, short? colorId, bool isSquare);

    /// <summary>Fills every cell, column by column and bottom to top, with a colour drawn uniformly from the list.</summary>
    public static void RandomizeLevelData(short[,] board, IReadOnlyList<ColorMask> colorMasks, IRandomSource random)
    {
        if (colorMasks.Count == 0) throw new ArgumentException("The random fill needs at least one colour.", nameof(colorMasks));
        for (var column = 0; column < board.GetLength(0); column++)
            for (var row = 0; row < board.GetLength(1); row++)
                board[column, row] = (short)colorMasks[random.Range(0, colorMasks.Count)];
    }

    /// <summary>
    /// Breaks matches by swapping colours, pass after pass. When passes run out, the cells are placed
    /// again one by one with colours that make no match; with too few colours for that, warns and ends.
    /// </summary>
    public static void PreventMatchesInBoard(short[,] board, IRandomSource random)
    {
        for (var pass = 0; pass < MaxPreventMatchAttempts; pass++)
        {
            var matches = FindMatches(board);
            if (matches.Count == 0) return;
            foreach (var match in matches) PreventMatch(board, match, random);
        }

        if (FindMatches(board).Count == 0) return;
        Scribbet.Warn("Unable to remove matches from board out of " + MaxPreventMatchAttempts + " attempts.", SourceName);
        PlaceWithoutMatches(board);
    }

    /// <summary>
    /// Swaps the third (sixth, ninth) cell of a run, or a square's upper-right cell, with a cell of
    /// another colour found by scanning on from a random cell; nothing happens when no such cell exists.
    /// </summary>
    public static void PreventMatch(short[,] board, Match match, IRandomSource random)
    {
        for (var k = 0; k < match.numBlocks / 3; k++)
        {
            var target = match.isSquare
                ? match.startPosition + new Vector2Int(1, 1)
                : match.startPosition + new Vector2Int(match.direction.X * (3 * k + 2), match.direction.Y * (3 * k + 2));
            var id = GetBlockId(board, target.X, target.Y);
            if (id < 0 || FindPartner(board, id, random) is not { } partner) continue;
            board[target.X, target.Y] = board[partner.X, partner.Y];
            board[partner.X, partner.Y] = id;
        }
    }

    public static List<Match> GetAllHorizontalMatches(short[,] board) => CollectRuns(board, horizontal: true);

    public static List<Match> GetAllVerticalMatches(short[,] board) => CollectRuns(board, horizontal: false);

    public static List<Match> GetAllSquareMatches(short[,] board)
    {
        var squares = new List<Match>();
        for (var row = 0; row < board.GetLength(1) - 1; row++)
        {
            for (var column = 0; column < board.GetLength(0) - 1; column++)
            {
                var id = board[column, row];
                if (id == Nothing || board[column + 1, row] != id || board[column, row + 1] != id || board[column + 1, row + 1] != id) continue;
                squares.Add(new Match(new Vector2Int(1, 1), new Vector2Int(column, row), 4, id, true));
            }
        }
        return squares;
    }

    public static List<Match> GetMatchesAboveNumber(List<Match> matches, int minMatches) =>
        matches.FindAll(m => m.numBlocks >= minMatches);

    /// <summary>The id at a cell; −1 outside the grid.</summary>
    public static short GetBlockId(short[,] board, int column, int row) =>
        TryGetValueInGrid(board, column, row, out var id) ? id : Nothing;

    public static bool TryGetValueInGrid(short[,] board, int column, int row, out short value)
    {
        var inside = column >= 0 && column < board.GetLength(0) && row >= 0 && row < board.GetLength(1);
        value = inside ? board[column, row] : Nothing;
        return inside;
    }

    /// <summary>The rows' runs, then the columns', then the squares, keeping lines of three or more.</summary>
    private static List<Match> FindMatches(short[,] board)
    {
        var all = GetAllHorizontalMatches(board);
        all.AddRange(GetAllVerticalMatches(board));
        all.AddRange(GetAllSquareMatches(board));
        return GetMatchesAboveNumber(all, MinMatchSize);
    }

    /// <summary>
    /// Runs of two or more along each row (or column); a −1 cell is passed over without ending a run,
    /// and a run reaching the last cell counts that cell.
    /// </summary>
    private static List<Match> CollectRuns(short[,] board, bool horizontal)
    {
        var runs = new List<Match>();
        var lines = board.GetLength(horizontal ? 1 : 0);
        var length = board.GetLength(horizontal ? 0 : 1);
        var direction = horizontal ? new Vector2Int(1, 0) : new Vector2Int(0, 1);
        for (var line = 0; line < lines; line++)
        {
            short? previous = null;
            var runLength = 1;
            for (var i = 0; i < length; i++)
            {
                var id = horizontal ? board[i, line] : board[line, i];
                if (id == Nothing) continue;
                var last = i == length - 1;
                if (id == previous && !last)
                {
                    runLength++;
                    continue;
                }

                var size = runLength + (last && id == previous ? 1 : 0);
                var start = horizontal ? new Vector2Int(i - runLength, line) : new Vector2Int(line, i - runLength);
                if (size >= 2) runs.Add(new Match(direction, start, size, previous, false));
                previous = id;
                runLength = 1;
            }
        }
        return runs;
    }

    /// <summary>From a random cell, the first cell in reading order (wrapping) holding another real colour.</summary>
    private static Vector2Int? FindPartner(short[,] board, short id, IRandomSource random)
    {
        var width = board.GetLength(0);
        var height = board.GetLength(1);
        var start = random.Range(0, width) + random.Range(0, height) * width;
        for (var step = 0; step < width * height; step++)
        {
            var index = (start + step) % (width * height);
            var candidate = board[index % width, index / width];
            if (candidate >= 0 && candidate != id) return new Vector2Int(index % width, index / width);
        }
        return null;
    }
}
