using System.Numerics;
using Garvo.Board.Model;

namespace Garvo.Tests.Board;

/// <summary>A piece for the board's pure code: kind, colour, cell and whether it may match.</summary>
public sealed class TestBlock : IBlock
{
    public BlockType BlockType { get; set; }
    public ColorMask Color { get; set; }
    public Vector2 BoardPosition { get; set; }
    public Vector2 DesiredBoardPosition { get; set; }
    public bool Eligible { get; set; } = true;
    public bool EligibleForMatch => Eligible;
    public char Code { get; init; }

    public override string ToString() => $"{Code}({BoardPosition.X},{BoardPosition.Y})";
}

/// <summary>
/// Small boards drawn as text, top row first. A–E: colour pieces; a–e: the same colours falling (not
/// usable in a match); '.': empty; '#' rocket, '@' bomb, '*' colour clear, '$' super booster;
/// 'M' figure power, 'K' collectible, 'T' token, 'X' event drop.
/// </summary>
public static class TestBoards
{
    public static Grid<TestBlock> Parse(params string[] rowsTopFirst)
    {
        var height = rowsTopFirst.Length;
        var width = rowsTopFirst[0].Length;
        var grid = new Grid<TestBlock>(width, height);
        for (var line = 0; line < height; line++)
        {
            for (var column = 0; column < width; column++)
            {
                var row = height - 1 - line;
                grid.SetData(column, row, Create(rowsTopFirst[line][column], column, row));
            }
        }
        return grid;
    }

    /// <summary>The board drawn back as text, top row first.</summary>
    public static string[] Draw(Grid<TestBlock> grid) =>
        Enumerable.Range(0, grid.Height).Reverse()
            .Select(row => new string(Enumerable.Range(0, grid.Width).Select(c => grid.GetData(c, row)?.Code ?? '.').ToArray()))
            .ToArray();

    /// <summary>Every piece falls straight down onto the piece or floor below it; nothing refills.</summary>
    public static void Fall(Grid<TestBlock> grid)
    {
        for (var column = 0; column < grid.Width; column++)
        {
            var pieces = grid.GetDataInColumn(column).Where(b => b is not null).ToList();
            for (var row = 0; row < grid.Height; row++)
            {
                var piece = row < pieces.Count ? pieces[row] : null;
                grid.SetData(column, row, piece);
                if (piece is not null) piece.BoardPosition = new Vector2(column, row);
            }
        }
    }

    private static TestBlock? Create(char code, int column, int row)
    {
        if (code == '.') return null;
        var (type, color) = KindOf(code);
        var cell = new Vector2(column, row);
        return new TestBlock
        {
            BlockType = type,
            Color = color,
            BoardPosition = cell,
            DesiredBoardPosition = cell,
            Eligible = code is < 'a' or > 'e',
            Code = code is >= 'a' and <= 'e' ? char.ToUpperInvariant(code) : code,
        };
    }

    /// <summary>The kind and colour a board code stands for.</summary>
    public static (BlockType Type, ColorMask Color) KindOf(char code) => code switch
    {
        >= 'A' and <= 'E' => (BlockType.ColorBlock, (ColorMask)(1 << (code - 'A'))),
        >= 'a' and <= 'e' => (BlockType.ColorBlock, (ColorMask)(1 << (code - 'a'))),
        '#' => (BlockType.Rocket, ColorMask.Colorless),
        '@' => (BlockType.Bomb, ColorMask.Colorless),
        '*' => (BlockType.ColorClear, ColorMask.Colorless),
        '$' => (BlockType.SuperBooster, ColorMask.Colorless),
        'M' => (BlockType.MibPower, ColorMask.Colorless),
        'K' => (BlockType.Collectible, ColorMask.Colorless),
        'T' => (BlockType.CommonToken, ColorMask.Colorless),
        'X' => (BlockType.EventDrop, ColorMask.Colorless),
        _ => throw new ArgumentException($"Unknown board code '{code}'."),
    };
}
