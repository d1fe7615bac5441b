using Garvo.Board.Model;
using Garvo.Engine.Assets;
using Garvo.Foundation.Logging;
using Garvo.Player.Trackers;

namespace Garvo.Board.Initializers;

/// <summary>
/// A fixed start board read from a built-in layout file: one JSON object whose "layout" array holds a
/// code per cell, top-left first, left to right, rows from the top down. Cells no entry reaches take
/// code 0. A missing or malformed layout is logged and the level starts from a random board.
/// </summary>
public sealed class LayoutFileBoardInitializer : IBoardInitializer
{
    public const short RocketCode = -20;
    public const short BombCode = -21;
    public const short CollectibleACode = -30;
    public const short EventDrop = -50;
    private const string SourceName = "LayoutFileBoardInitializer";

    private readonly BoardInitializerParams _parameters;
    private readonly BuiltInResources _resources;
    private readonly string _levelLayoutFilename;

    public LayoutFileBoardInitializer(BoardInitializerParams parameters, BuiltInResources resources, string levelLayoutFilename)
    {
        _parameters = parameters;
        _resources = resources;
        _levelLayoutFilename = levelLayoutFilename;
    }

    /// <summary>The layout resource the board is read from.</summary>
    public string LevelLayoutFilename => _levelLayoutFilename;

    /// <summary>The parsed file.</summary>
    public sealed class LevelLayoutJsonObject
    {
        public int[]? layout { get; init; }
    }

    public Grid<BlockCreationParams> GenerateBlockCreationGrid()
    {
        _parameters.RandomizeGameplayMibs?.Invoke();
        if (LoadLayout() is not { } layout) return RandomBoardInitializer.CreateRandomGrid(_parameters, RandomBoardInitializer.PlayedColors);

        var grid = CreateGrid(ReadCodes(layout));
        ReportCollectibles(grid);
        return grid;
    }

    /// <summary>The entry a code gives at a cell; none for a code outside the table.</summary>
    public static BlockCreationParams? CreateEntry(int code, int column, int row) => code switch
    {
        >= 0 and <= 4 => BoardInitializerParams.EntryAt(column, row, BlockType.ColorBlock, RandomBoardInitializer.PlayedColors[code]),
        5 => BoardInitializerParams.EntryAt(column, row, BlockType.MibPower, ColorMask.Colorless, mibPowerValue: 5),
        RocketCode => BoardInitializerParams.EntryAt(column, row, BlockType.Rocket, ColorMask.Colorless),
        BombCode => BoardInitializerParams.EntryAt(column, row, BlockType.Bomb, ColorMask.Colorless),
        CollectibleACode => BoardInitializerParams.EntryAt(column, row, BlockType.Collectible, ColorMask.Colorless),
        EventDrop => BoardInitializerParams.EntryAt(column, row, BlockType.EventDrop, ColorMask.Colorless),
        _ => null,
    };

    private int[]? LoadLayout()
    {
        try
        {
            var layout = _resources.LoadJson<LevelLayoutJsonObject>(_levelLayoutFilename).layout;
            if (layout is not null) return layout;
            Scribbet.Error($"Board layout '{_levelLayoutFilename}' holds no \"layout\" array; starting from a random board.", SourceName);
        }
        catch (Exception exception) when (exception is ResourceNotFoundException or InvalidDataException)
        {
            Scribbet.Error($"Board layout '{_levelLayoutFilename}' could not be read ({exception.Message}); starting from a random board.", SourceName);
        }
        return null;
    }

    /// <summary>Entry i goes to column i mod Width, row Height − 1 − i / Width; entries past the board are ignored.</summary>
    private int[,] ReadCodes(int[] layout)
    {
        var width = _parameters.Width;
        var height = _parameters.Height;
        var cells = width * height;
        if (layout.Length > cells)
            Scribbet.Warn($"Board layout '{_levelLayoutFilename}' holds {layout.Length} entries; the {layout.Length - cells} past the {width} × {height} board are ignored.", SourceName);

        var codes = new int[width, height];
        for (var i = 0; i < Math.Min(layout.Length, cells); i++) codes[i % width, height - 1 - i / width] = layout[i];
        return codes;
    }

    private Grid<BlockCreationParams> CreateGrid(int[,] codes)
    {
        var grid = new Grid<BlockCreationParams>(_parameters.Width, _parameters.Height);
        for (var row = 0; row < grid.Height; row++)
            for (var column = 0; column < grid.Width; column++)
                grid.SetData(column, row, CreateEntry(codes[column, row], column, row));
        return grid;
    }

    /// <summary>Each collectible on the board counts as drawn for the selected figure, with collectible id 0.</summary>
    private static void ReportCollectibles(Grid<BlockCreationParams> grid)
    {
        foreach (var entry in grid.RawData)
        {
            if (entry?.blockType == BlockType.Collectible) PlayerProgressTracker.Instance.PlayerCollectiblesTracker.LogDrawForSelectedMib(0);
        }
    }
}
