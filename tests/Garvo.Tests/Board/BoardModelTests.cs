/*
 * Checks the board's plain data types without a world or frames: the grid's indexing and bounds,
 * the flag operations of ColorMask, the mapping between tokens and rarities, and the starting
 * values of a match. Tests that expect errors or warnings capture the log for their own duration.
 */
using Garvo.Board.Model;
using Garvo.Player;
using Garvo.Tests.Foundation;

namespace Garvo.Tests.Board;

public class BoardModelTests
{
    [Theory]
    [InlineData(3, 2, true)]
    [InlineData(7, 7, true)]
    [InlineData(8, 0, false)]
    [InlineData(-1, 3, false)]
    [InlineData(0, 8, false)]
    public void Grid_stores_only_cells_inside_both_edges(int col, int row, bool inside)
    {
        using var log = LogCapture.Start();
        var grid = new Grid<string>(8, 8);

        // A column outside the grid can still give an index inside the array: (8, 0) is index 8,
        // the cell (0, 1), and (-1, 3) is index 23, the cell (7, 2). Both edges must therefore be
        // checked, or the write would land in another row.
        grid.SetData(col, row, "x");

        Assert.Equal(inside, grid.RawData.Contains("x"));
        Assert.Equal(inside ? "x" : null, grid.GetData(col, row));
        // Outside the grid, one error comes from SetData and one from GetData; the read then gives
        // null.
        Assert.Equal(inside ? 0 : 2, log.Errors.Count);
        if (!inside) Assert.Contains(log.Errors, e => e.Contains($"Index of {grid.GetIndex(col, row)} is out of bounds."));
    }

    [Fact]
    public void Grid_is_row_major_from_the_bottom_row()
    {
        var grid = new Grid<int?>(8, 8);
        grid.SetData(3, 2, 5);

        // The index is row times width plus column: 2 * 8 + 3 = 19. The column and row views below
        // reach the same cell by its row and its column.
        Assert.Equal(19, grid.GetIndex(3, 2));
        Assert.Equal(5, grid.RawData[19]);
        Assert.Equal(5, grid.GetDataInColumn(3)[2]);
        Assert.Equal(5, grid.GetDataInRow(2)[3]);
        Assert.False(grid.TryGetData(8, 0, out _));
    }

    /// <summary>
    /// The mask must hold every flag asked for: A alone is not A and B. Colorless asks for no flag,
    /// so any mask satisfies it.
    /// </summary>
    [Theory]
    [InlineData(ColorMask.ColorA | ColorMask.ColorC, ColorMask.ColorC, true)]
    [InlineData(ColorMask.ColorA, ColorMask.ColorA | ColorMask.ColorB, false)]
    [InlineData(ColorMask.ColorD, ColorMask.Colorless, true)]
    public void IsColor_needs_every_flag(ColorMask mask, ColorMask color, bool expected) =>
        Assert.Equal(expected, mask.IsColor(color));

    [Fact]
    public void Colour_mask_operations()
    {
        Assert.Equal([ColorMask.ColorA, ColorMask.ColorE], (ColorMask.ColorE | ColorMask.ColorA).Split());
        Assert.Equal(0, ColorMask.Colorless.GetLength());
        // A negative number has many bits set in two's complement, but it counts as holding no
        // colours.
        Assert.Equal(0, ColorMaskExtensions.GetLength(-5));
        Assert.Equal(3, (ColorMask.ColorA | ColorMask.ColorB | ColorMask.ColorF).GetLength());
        // 63 is binary 111111, which means all six colour flags are set.
        Assert.True(((ColorMask)63).IsEverything());
        Assert.True(ColorMask.ColorB.IsSingleColor());
        Assert.False(ColorMask.Colorless.IsSingleColor());
        Assert.True((ColorMask.ColorB | ColorMask.ColorC).HasMultipleColors());
        Assert.Equal(ColorMask.ColorB, (ColorMask.ColorB | ColorMask.ColorC).RemoveColor(ColorMask.ColorC));
    }

    [Fact]
    public void Colour_enumerations_yield_lowest_flag_first_and_may_overlap()
    {
        var outer = new List<ColorMask>();
        var inner = new List<ColorMask>();
        foreach (var color in (ColorMask.ColorB | ColorMask.ColorD).GetEnumerable())
        {
            outer.Add(color);
            // The inner loop runs in the middle of the outer one, once per outer colour. If the
            // enumerations shared their state, the inner loop would end or derail the outer one.
            foreach (var other in ColorMask.ColorE.GetEnumerable()) inner.Add(other);
        }

        Assert.Equal([ColorMask.ColorB, ColorMask.ColorD], outer);
        Assert.Equal([ColorMask.ColorE, ColorMask.ColorE], inner);
    }

    [Theory]
    [InlineData(BlockType.CommonToken, Rarity.Common, false)]
    [InlineData(BlockType.EpicToken, Rarity.Epic, false)]
    [InlineData(BlockType.LegendaryToken, Rarity.Legendary, false)]
    [InlineData(BlockType.Bomb, Rarity.Common, true)]
    public void Tokens_map_to_rarities(BlockType type, Rarity rarity, bool warns)
    {
        using var log = LogCapture.Start();
        Assert.Equal(rarity, MysteryBoxBlockUtil.BlockTypeToRarity(type));
        // The way back is checked for tokens only. A bomb falls back to Common with a warning, and
        // Common leads back to CommonToken, not to the bomb.
        if (!warns) Assert.Equal(type, MysteryBoxBlockUtil.RarityToBlockType(rarity));
        Assert.Equal(warns, log.Warnings.Any(w => w.Contains("Could not deduce Rarity from Bomb")));
    }

    [Fact]
    public void A_new_match_differs_from_zero_in_three_fields_only()
    {
        // These defaults reach every match whose creator does not set the fields, so changing one
        // affects code that relies on leaving it out.
        var match = new Match<FakeBlock>();
        Assert.Equal(Garvo.Player.MibExpression.Happy, match.FlyToExpression);
        Assert.Equal(BlockType.Bomb, match.ReplaceWithBlockType);
        Assert.True(match.CanAddToSuperMeter);
        Assert.Equal(MatchType.Break, match.MatchType);
        Assert.Null(match.MatchCoinValueType);
        Assert.Equal(0, match.NumBlocksInMatch);
    }

    /// <summary>
    /// The least that Match accepts as a piece, which lets its defaults be tested without a board.
    /// </summary>
    private sealed class FakeBlock : IBlock
    {
        public BlockType BlockType { get; set; }
        public ColorMask Color { get; set; }
        public System.Numerics.Vector2 BoardPosition { get; set; }
        public System.Numerics.Vector2 DesiredBoardPosition { get; set; }
        public bool EligibleForMatch => true;
    }
}
