/*
 * Checks the initializers that fill an 8 × 8 board: from a layout file, at random, and at random
 * with one event drop. A test gets its initializer settings from Params, generates a grid of
 * creation entries and reads cells back by column and row, row 0 at the bottom. Layout tests first
 * write a JSON file into a temporary folder, then load it by name through BuiltInResources. The
 * test framework makes a new instance for each test, so the folder and the figure-choice counter
 * start fresh and Dispose removes the folder.
 */
using System.Numerics;
using Garvo.Board.Initializers;
using Garvo.Board.Model;
using Garvo.Engine.Assets;
using Garvo.Engine.Maths;
using Garvo.Player.Trackers;
using Garvo.Tests.Foundation;

namespace Garvo.Tests.Board;

/// <summary>The layout tests read the process-wide collectibles tracker that board worlds reset, so they run with them, one at a time.</summary>
[Collection(BoardTestCollection.Name)]
public sealed class StartBoardTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("layouts").FullName;
    /// <summary>
    /// Raised by the callback that Params installs, so it adds up over all the boards one test
    /// generates.
    /// </summary>
    private int _figureChoices;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData(0, BlockType.ColorBlock, ColorMask.ColorA, 0)]
    [InlineData(1, BlockType.ColorBlock, ColorMask.ColorB, 0)]
    [InlineData(4, BlockType.ColorBlock, ColorMask.ColorE, 0)]
    [InlineData(5, BlockType.MibPower, ColorMask.Colorless, 5)]
    [InlineData(-20, BlockType.Rocket, ColorMask.Colorless, 0)]
    [InlineData(-21, BlockType.Bomb, ColorMask.Colorless, 0)]
    [InlineData(-30, BlockType.Collectible, ColorMask.Colorless, 0)]
    [InlineData(-50, BlockType.EventDrop, ColorMask.Colorless, 0)]
    public void Layout_codes_map_to_pieces(int code, BlockType type, ColorMask color, int mibPower)
    {
        var entry = LayoutFileBoardInitializer.CreateEntry(code, 3, 2)!;

        Assert.Equal((type, color, mibPower, 0), (entry.blockType, entry.colorMask, entry.MibPowerValue, entry.CollectibleId));
        Assert.Equal((new Vector2(3, 2), new Vector2(3, 2)), (entry.StartPosition, entry.DesiredPosition));
    }

    [Theory]
    [InlineData(6)]
    [InlineData(-1)]
    [InlineData(-22)]
    public void Other_codes_leave_the_cell_empty(int code) => Assert.Null(LayoutFileBoardInitializer.CreateEntry(code, 0, 0));

    [Fact]
    public void Entries_fill_rows_from_the_top_left_and_missing_ones_are_colour_a()
    {
        // Entry i belongs at column i % 8, row 7 - i / 8: entry 59 is column 3, row 0. Sixty
        // entries leave columns 4 to 7 of the bottom row unset, and the ColorE filler shows that
        // ColorA there did not come from the file.
        var codes = Enumerable.Repeat(4, 60).ToArray();
        codes[0] = 1;
        codes[7] = 2;
        codes[59] = 3;
        Write("short", Json(codes));

        var grid = Layout("short").GenerateBlockCreationGrid();

        Assert.Equal(ColorMask.ColorB, grid.GetData(0, 7)!.colorMask);
        Assert.Equal(ColorMask.ColorC, grid.GetData(7, 7)!.colorMask);
        Assert.Equal(ColorMask.ColorD, grid.GetData(3, 0)!.colorMask);
        Assert.All(Enumerable.Range(4, 4), column => Assert.Equal(ColorMask.ColorA, grid.GetData(column, 0)!.colorMask));
        Assert.Equal(1, _figureChoices);
    }

    [Fact]
    public void Entries_past_the_board_are_ignored_with_a_warning()
    {
        using var log = LogCapture.Start();
        // Entry 63 is the last that fits, at column 7 of row 0. The two rockets after it must
        // appear nowhere, which would catch extras that wrap round or overwrite a cell.
        var codes = Enumerable.Repeat(2, 64).Concat([-20, -20]).ToArray();
        codes[63] = -21;
        Write("long", Json(codes));

        var grid = Layout("long").GenerateBlockCreationGrid();

        Assert.Equal(BlockType.Bomb, grid.GetData(7, 0)!.blockType);
        Assert.DoesNotContain(grid.RawData, e => e!.blockType == BlockType.Rocket);
        Assert.Equal(["LayoutFileBoardInitializer: Board layout 'long' holds 66 entries; the 2 past the 8 × 8 board are ignored."], log.Warnings);
    }

    [Theory]
    [InlineData("absent", null)]
    [InlineData("text", "not json")]
    [InlineData("wrong", "{\"layout\": \"0 1 2\"}")]
    [InlineData("empty", "{}")]
    [InlineData("array", "[0, 1, 2]")]
    public void A_missing_or_malformed_layout_is_named_and_the_board_is_random(string name, string? text)
    {
        using var log = LogCapture.Start();
        // The "absent" case writes nothing, so the lookup itself fails; the other cases fail on
        // their content.
        if (text is not null) Write(name, text);

        var grid = Layout(name).GenerateBlockCreationGrid();

        var error = Assert.Single(log.Errors);
        Assert.StartsWith($"LayoutFileBoardInitializer: Board layout '{name}'", error);
        Assert.EndsWith("starting from a random board.", error);
        Assert.All(grid.RawData, e => Assert.Equal(BlockType.ColorBlock, e!.blockType));
        Assert.False(BoardRandomizerTests.HasLineOrSquare(ToColorIds(grid)));
        // Falling back to the random board must not choose the figures a second time.
        Assert.Equal(1, _figureChoices);
    }

    [Fact]
    public void A_collectible_on_the_layout_counts_as_drawn()
    {
        var drawn = new List<int>();
        var tracker = PlayerProgressTracker.Instance.PlayerCollectiblesTracker;
        tracker.CollectibleIdDrawn += drawn.Add;
        try
        {
            // The code -30 is entry 0 and so lands at column 0, row 7; its entry carries
            // collectible id 0, the id expected in the drawn list.
            Write("collectible", Json([-30, 1, 2]));
            var grid = Layout("collectible").GenerateBlockCreationGrid();

            Assert.Equal(BlockType.Collectible, grid.GetData(0, 7)!.blockType);
            Assert.Contains(0, drawn);
        }
        finally
        {
            // The tracker outlives this test, so the handler has to go even when an assertion
            // fails. A second drawn.Add delegate equals the first by target and method, which is
            // why this removes it.
            tracker.CollectibleIdDrawn -= drawn.Add;
        }
    }

    [Fact]
    public void The_random_board_has_one_entry_per_cell_and_repeats_with_its_seed()
    {
        // Each board needs its own Params: a shared random source would already have advanced when
        // the second board was generated.
        var first = new RandomBoardInitializer(Params(11)).GenerateBlockCreationGrid();
        var again = new RandomBoardInitializer(Params(11)).GenerateBlockCreationGrid();

        Assert.Equal(ToColorIds(first), ToColorIds(again));
        Assert.False(BoardRandomizerTests.HasLineOrSquare(ToColorIds(first)));
        // RawData runs row by row from the bottom: index 10 is column 2, row 1.
        Assert.All(Enumerable.Range(0, 64), i => Assert.Equal(new Vector2(i % 8, i / 8), first.RawData[i]!.DesiredPosition));
        Assert.Equal(2, _figureChoices);
    }

    [Fact]
    public void A_drop_event_board_puts_the_drop_on_one_of_its_positions()
    {
        Vector2Int[] two = [new(1, 1), new(6, 3)];
        var hits = new int[2];
        for (var seed = 0; seed < 200; seed++)
        {
            var grid = new DropEventBoardInitializer(Params(seed), two).GenerateBlockCreationGrid();
            var drops = grid.RawData.Where(e => e!.blockType == BlockType.EventDrop).ToList();
            // Single fails on no drop or on two. A drop on an unlisted cell makes IndexOf return
            // -1, and the array access then throws.
            var cell = Vector2Int.Truncate(Assert.Single(drops)!.DesiredPosition);
            hits[Array.IndexOf(two, cell)]++;
        }

        // An even choice gives about 100 hits per position over 200 seeds, with a standard
        // deviation near 7, so the range is wide. The seeds are fixed, so the counts repeat from
        // run to run.
        Assert.All(hits, count => Assert.InRange(count, 70, 130));
        Assert.DoesNotContain(new DropEventBoardInitializer(Params(1), null).GenerateBlockCreationGrid().RawData, e => e!.blockType == BlockType.EventDrop);
    }

    [Fact]
    public void A_drop_position_off_the_board_logs_and_places_no_drop()
    {
        using var log = LogCapture.Start();

        // Columns run from 0 to 7, so column 8 is the first one off the board.
        var grid = new DropEventBoardInitializer(Params(1), [new Vector2Int(8, 2)]).GenerateBlockCreationGrid();

        Assert.DoesNotContain(grid.RawData, e => e!.blockType == BlockType.EventDrop);
        Assert.Contains(log.Errors, e => e.Contains("Attempted to access out of bounds grid data (8, 2)"));
    }

    private BoardInitializerParams Params(int seed) =>
        new(8, 8, new SeededRandomSource(seed)) { RandomizeGameplayMibs = () => _figureChoices++ };

    private LayoutFileBoardInitializer Layout(string name) => new(Params(1), new BuiltInResources(_folder), name);

    private void Write(string name, string text) => File.WriteAllText(Path.Combine(_folder, name + ".json"), text);

    private static string Json(int[] codes) => "{ \"layout\": [" + string.Join(", ", codes) + "] }";

    /// <summary>
    /// Gives the [column, row] array that HasLineOrSquare takes. Every cell must hold an entry, as
    /// an empty one would throw here.
    /// </summary>
    private static short[,] ToColorIds(Grid<BlockCreationParams> grid)
    {
        var ids = new short[grid.Width, grid.Height];
        for (var column = 0; column < grid.Width; column++)
            for (var row = 0; row < grid.Height; row++)
                ids[column, row] = (short)grid.GetData(column, row)!.colorMask;
        return ids;
    }
}
