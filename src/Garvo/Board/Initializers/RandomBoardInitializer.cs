using Garvo.Board.Model;

namespace Garvo.Board.Initializers;

/// <summary>
/// The normal level's start board: the five played colours drawn uniformly, then every line of three
/// and every square removed. Whether a move exists is left to the board's reshuffle.
/// </summary>
public class RandomBoardInitializer : IBoardInitializer
{
    protected readonly BoardInitializerParams Parameters;

    public RandomBoardInitializer(BoardInitializerParams parameters) => Parameters = parameters;

    /// <summary>The five played colours; ColorA is the selected figure's.</summary>
    public static IReadOnlyList<ColorMask> PlayedColors { get; } =
        [ColorMask.ColorA, ColorMask.ColorB, ColorMask.ColorC, ColorMask.ColorD, ColorMask.ColorE];

    public List<ColorMask> ColorMasks { get; } = [.. PlayedColors];

    public virtual Grid<BlockCreationParams> GenerateBlockCreationGrid()
    {
        Parameters.RandomizeGameplayMibs?.Invoke();
        return CreateRandomGrid(Parameters, ColorMasks);
    }

    /// <summary>A match-free random grid of colour pieces, without choosing figures.</summary>
    public static Grid<BlockCreationParams> CreateRandomGrid(BoardInitializerParams parameters, IReadOnlyList<ColorMask> colorMasks)
    {
        var colors = new short[parameters.Width, parameters.Height];
        BoardRandomizer.RandomizeLevelData(colors, colorMasks, parameters.Random);
        BoardRandomizer.PreventMatchesInBoard(colors, parameters.Random);

        var grid = new Grid<BlockCreationParams>(parameters.Width, parameters.Height);
        for (var row = 0; row < parameters.Height; row++)
            for (var column = 0; column < parameters.Width; column++)
                grid.SetData(column, row, BoardInitializerParams.EntryAt(column, row, BlockType.ColorBlock, (ColorMask)colors[column, row]));
        return grid;
    }
}
