using System.Numerics;
using Garvo.Board.Model;
using Garvo.Engine.Maths;

namespace Garvo.Board.Initializers;

/// <summary>
/// What every start board needs of its level: the board's size, the board's random source, and the
/// figure selector's choice of this level's figures, made before the grid is read.
/// </summary>
public sealed record BoardInitializerParams(int Width, int Height, IRandomSource Random)
{
    public Action? RandomizeGameplayMibs { get; init; }

    /// <summary>An entry for one cell: it starts and stays there; every other field keeps its default.</summary>
    public static BlockCreationParams EntryAt(int column, int row, BlockType blockType, ColorMask colorMask, int mibPowerValue = 0) => new()
    {
        blockType = blockType,
        colorMask = colorMask,
        MibPowerValue = mibPowerValue,
        StartPosition = new Vector2(column, row),
        DesiredPosition = new Vector2(column, row),
    };
}
