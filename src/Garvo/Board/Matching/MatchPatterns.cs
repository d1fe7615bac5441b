using System.Numerics;
using Garvo.Engine.Maths;

namespace Garvo.Board.Matching;

/// <summary>
/// The 24 shapes a single swap can complete, ranked as moves. Each shape names a pivot (the cell a
/// block is swapped into), the cells that must already share one colour, and the pivot's neighbours
/// a block of that colour could come from. The random fill keeps a copy over whole-number offsets.
/// </summary>
public static class MatchPatterns
{
    public enum MatchComparison
    {
        CenterMib = 0,
        InMibMatch = 1,
        PotentialMatch = 2,
        Unrelated = 3,
    }

    /// <summary>The shape families, best move last; each copy ranks them its own way.</summary>
    public enum PatternFamily
    {
        ThreeInARow = 0,
        Square = 1,
        FourInARow = 2,
        LOrT = 3,
        FiveInARow = 4,
    }

    /// <summary>
    /// The comparison grids in table order, rows of the first index separated by slashes; the first
    /// index is the column delta, the second the row delta.
    /// </summary>
    public static readonly IReadOnlyList<(PatternFamily Family, MatchComparison[,] Shape)> Shapes =
    [
        (PatternFamily.ThreeInARow, Shape("3 2 3 / 2 0 2 / 3 1 3 / 3 1 3")),
        (PatternFamily.ThreeInARow, Shape("3 2 3 3 / 2 0 1 1 / 3 2 3 3")),
        (PatternFamily.ThreeInARow, Shape("3 3 2 3 / 1 1 0 2 / 3 3 2 3")),
        (PatternFamily.ThreeInARow, Shape("3 1 3 / 3 1 3 / 2 0 2 / 3 2 3")),
        (PatternFamily.ThreeInARow, Shape("3 2 3 / 1 0 1 / 3 2 3")),
        (PatternFamily.ThreeInARow, Shape("3 1 3 / 2 0 2 / 3 1 3")),
        (PatternFamily.Square, Shape("1 1 3 / 1 0 2 / 3 2 3")),
        (PatternFamily.Square, Shape("3 1 1 / 2 0 1 / 3 2 3")),
        (PatternFamily.Square, Shape("3 2 3 / 2 0 1 / 3 1 1")),
        (PatternFamily.Square, Shape("3 2 3 / 1 0 2 / 1 1 3")),
        (PatternFamily.FourInARow, Shape("3 3 2 3 / 1 1 0 1 / 3 3 2 3")),
        (PatternFamily.FourInARow, Shape("3 1 3 / 2 0 2 / 3 1 3 / 3 1 3")),
        (PatternFamily.FourInARow, Shape("3 2 3 3 / 1 0 1 1 / 3 2 3 3")),
        (PatternFamily.FourInARow, Shape("3 1 3 / 3 1 3 / 2 0 2 / 3 1 3")),
        (PatternFamily.LOrT, Shape("3 2 3 3 / 2 0 1 1 / 3 1 3 3 / 3 1 3 3")),
        (PatternFamily.LOrT, Shape("3 3 2 3 / 1 1 0 2 / 3 3 1 3 / 3 3 1 3")),
        (PatternFamily.LOrT, Shape("3 3 1 3 / 3 3 1 3 / 1 1 0 2 / 3 3 2 3")),
        (PatternFamily.LOrT, Shape("3 1 3 3 / 3 1 3 3 / 2 0 1 1 / 3 2 3 3")),
        (PatternFamily.LOrT, Shape("3 2 3 / 1 0 1 / 3 1 3 / 3 1 3")),
        (PatternFamily.LOrT, Shape("3 1 3 / 3 1 3 / 1 0 1 / 3 2 3")),
        (PatternFamily.LOrT, Shape("3 1 3 3 / 2 0 1 1 / 3 1 3 3")),
        (PatternFamily.LOrT, Shape("3 3 1 3 / 1 1 0 2 / 3 3 1 3")),
        (PatternFamily.FiveInARow, Shape("3 3 2 3 3 / 1 1 0 1 1 / 3 3 2 3 3")),
        (PatternFamily.FiveInARow, Shape("3 1 3 / 3 1 3 / 2 0 2 / 3 1 3 / 3 1 3")),
    ];

    /// <summary>The board's table, ranked by <see cref="HintPriorityIndex"/>.</summary>
    public static readonly MatchPattern[] Patterns =
        Shapes.Select(s => new MatchPattern(s.Shape, HintPriority(s.Family))).ToArray();

    /// <summary>One pattern: its move rank and the offsets, relative to the pivot, of its two kinds of cell.</summary>
    public readonly record struct MatchPattern(int Priority, Vector2[] MatchPositionOffsets, Vector2[] PotentialMatchPositionOffsets)
    {
        public MatchPattern(MatchComparison[,] shape, int priority)
            : this(priority, ToFloat(Offsets(shape, MatchComparison.InMibMatch)), ToFloat(Offsets(shape, MatchComparison.PotentialMatch)))
        {
        }

        /// <summary>The first centre cell in scan order (first index outer); (0, 0) when there is none.</summary>
        public static Vector2Int GetPivotPosition(MatchComparison[,] shape)
        {
            for (var i = 0; i < shape.GetLength(0); i++)
                for (var j = 0; j < shape.GetLength(1); j++)
                    if (shape[i, j] == MatchComparison.CenterMib) return new Vector2Int(i, j);
            return new Vector2Int(0, 0);
        }

        /// <summary>The offsets of every cell of one kind, in scan order: by column delta, then row delta.</summary>
        public static Vector2Int[] Offsets(MatchComparison[,] shape, MatchComparison kind)
        {
            var pivot = GetPivotPosition(shape);
            var offsets = new List<Vector2Int>();
            for (var i = 0; i < shape.GetLength(0); i++)
                for (var j = 0; j < shape.GetLength(1); j++)
                    if (shape[i, j] == kind) offsets.Add(new Vector2Int(i - pivot.X, j - pivot.Y));
            return offsets.ToArray();
        }

        private static Vector2[] ToFloat(Vector2Int[] offsets) => Array.ConvertAll(offsets, o => o.ToVector2());
    }

    private static int HintPriority(PatternFamily family) => family switch
    {
        PatternFamily.ThreeInARow => HintPriorityIndex.ThreeMatchPriority,
        PatternFamily.Square => HintPriorityIndex.SquareMatchPriority,
        PatternFamily.FourInARow => HintPriorityIndex.FourMatchPriority,
        PatternFamily.LOrT => HintPriorityIndex.LtMatchPriority,
        _ => HintPriorityIndex.FivePlusMatchPriority,
    };

    private static MatchComparison[,] Shape(string rows)
    {
        var values = rows.Split('/').Select(r => r.Split(' ', StringSplitOptions.RemoveEmptyEntries)).ToArray();
        var shape = new MatchComparison[values.Length, values[0].Length];
        for (var i = 0; i < values.Length; i++)
            for (var j = 0; j < values[i].Length; j++)
                shape[i, j] = (MatchComparison)int.Parse(values[i][j]);
        return shape;
    }
}
