using System.Numerics;

namespace Garvo.Board.Model;

public enum BlockType
{
    SuperBooster = 0,
    Rocket = 1,
    Bomb = 2,
    ColorClear = 3,
    CommonToken = 4,
    RareToken = 5,
    EpicToken = 6,
    LegendaryToken = 7,
    ColorBlock = 8,
    MibPower = 9,
    Collectible = 10,
    EventDrop = 11,
}

/// <summary>A board cell: column x, row y (row 0 at the bottom).</summary>
public sealed record BoardPosition(int x, int y);

/// <summary>An authored list of board cells.</summary>
public sealed record BoardPositionArray
{
    public BoardPosition[] Positions { get; init; } = [];

    public static implicit operator BoardPosition[](BoardPositionArray array) => array.Positions;

    /// <summary>Whether the list holds the cell nearest to <paramref name="position"/> (each coordinate rounded, halves to even).</summary>
    public bool ContainsPosition(Vector2 position)
    {
        var (x, y) = ((int)MathF.Round(position.X), (int)MathF.Round(position.Y));
        return Positions.Any(p => p.x == x && p.y == y);
    }
}
