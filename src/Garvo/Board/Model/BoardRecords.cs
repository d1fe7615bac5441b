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
}
