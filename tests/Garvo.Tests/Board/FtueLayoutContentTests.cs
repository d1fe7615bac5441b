/*
 * Plays each tutorial layout's lesson move on plain test blocks, with no scene, frames or shared
 * board state. A layout is loaded and turned into a grid, checked for being quiet, then the
 * lesson's swap is made, its first match cleared and the pieces dropped. What the board offers
 * after the fall decides whether the lesson leads on as intended.
 */
using System.Numerics;
using Garvo.Board.Initializers;
using Garvo.Board.Matching;
using Garvo.Board.Model;
using Garvo.Engine.Assets;
using Garvo.Engine.Maths;

namespace Garvo.Tests.Board;

/// <summary>The tutorial boards: well-formed, quiet, and each lesson move doing what its lesson shows.</summary>
public class FtueLayoutContentTests
{
    private static readonly GarvoMatchController<TestBlock> Controller = new(() => false);

    /// <summary>Layout, the lesson's swap (cell and the direction toward the other piece), and the record it makes first.</summary>
    public static TheoryData<string, int, int, SwapDirection, MatchType> Lessons => new()
    {
        { "ftue_board_layout_01", 4, 3, SwapDirection.Right, MatchType.Break },
        { "ftue_board_layout_02", 3, 4, SwapDirection.Up, MatchType.Rocket },
        { "ftue_board_layout_03", 2, 0, SwapDirection.Left, MatchType.Bomb },
    };

    [Theory]
    [MemberData(nameof(Lessons))]
    public void Each_layout_is_quiet_and_holds_its_lesson_move(string name, int column, int row, SwapDirection direction, MatchType made)
    {
        var codes = BuiltInResources.FromDefaultLocation().LoadJson<LayoutFileBoardInitializer.LevelLayoutJsonObject>(name).layout!;
        // A full board of 8 by 8 codes, each of which must translate to an entry.
        Assert.Equal(64, codes.Length);
        Assert.All(codes, code => Assert.NotNull(LayoutFileBoardInitializer.CreateEntry(code, 0, 0)));

        // The fixed seed makes any random choice in the layout repeat from run to run.
        var grid = ToBlocks(new LayoutFileBoardInitializer(new BoardInitializerParams(8, 8, new SeededRandomSource(1)), BuiltInResources.FromDefaultLocation(), name)
            .GenerateBlockCreationGrid());
        Assert.Empty(Controller.GetMatches(grid));

        var cell = new Vector2(column, row);
        var offset = direction.ToOffset().ToVector2();
        var moves = Controller.GetPotentialMatches(grid);
        Assert.Contains(moves, m => m.SwapPosition == cell && m.SwapDirection == offset);
        // Moves that start from either lesson cell are left out, since the same swap can be listed
        // from both ends; at least three others must remain.
        Assert.True(moves.Count(m => m.SwapPosition != cell && m.SwapPosition != cell + offset) >= 3);

        // For the first layout this exchanges (4,3) with (5,3), its neighbour to the right.
        Swap(grid, cell, cell + offset);
        // After the swap this cell holds the piece that came from the neighbouring cell.
        var moved = grid.GetData(column, row)!;
        var first = Controller.GetMatches(grid)[0];
        Assert.Equal(made, first.MatchType);
        Clear(grid, first, moved);
        TestBoards.Fall(grid);
        // A plain break must set off a further match once the pieces fall. A merge must instead
        // leave a powerup move at the place where the piece ends up, so its position is read after
        // the fall.
        if (made == MatchType.Break) Assert.NotEmpty(Controller.GetMatches(grid));
        else Assert.Contains(Controller.GetPotentialMatches(grid), m => m.SwapPosition == moved.BoardPosition && m.Priority <= HintPriorityIndex.SinglePowerup);
        // Layouts with a collectible must bring one down to the bottom row by this same move.
        if (codes.Contains(LayoutFileBoardInitializer.CollectibleACode))
            Assert.Contains(grid.GetDataInRow(0), b => b?.BlockType == BlockType.Collectible);
    }

    /// <summary>
    /// Expects every cell to be filled, since a null entry would throw.
    /// </summary>
    internal static Grid<TestBlock> ToBlocks(Grid<BlockCreationParams> entries)
    {
        var grid = new Grid<TestBlock>(entries.Width, entries.Height);
        foreach (var entry in entries.RawData)
        {
            var block = new TestBlock { BlockType = entry!.blockType, Color = entry.colorMask, BoardPosition = entry.DesiredPosition, Code = 'x' };
            grid.SetData((int)entry.DesiredPosition.X, (int)entry.DesiredPosition.Y, block);
        }
        return grid;
    }

    /// <summary>
    /// Grid slots and BoardPosition change together, because Clear later finds cells through
    /// BoardPosition. Both cells must be occupied.
    /// </summary>
    private static void Swap(Grid<TestBlock> grid, Vector2 a, Vector2 b)
    {
        var first = grid.GetData((int)a.X, (int)a.Y)!;
        var second = grid.GetData((int)b.X, (int)b.Y)!;
        grid.SetData((int)a.X, (int)a.Y, second);
        grid.SetData((int)b.X, (int)b.Y, first);
        (first.BoardPosition, second.BoardPosition) = (b, a);
    }

    /// <summary>The record's pieces leave the board; a merge leaves its powerup in the cell of the piece that moved.</summary>
    private static void Clear(Grid<TestBlock> grid, Match<TestBlock> match, TestBlock moved)
    {
        foreach (var block in match.BlocksInMatch!)
            grid.SetData((int)block.BoardPosition.X, (int)block.BoardPosition.Y, null);
        // The powerup is put back only after the matched cells are emptied. In the other order the
        // loop would erase it, as the kept piece can be part of the match.
        if (match.MatchType.IsMerge())
        {
            var keep = match.BlockToMergeTo ?? moved;
            // Any merge other than a rocket becomes a bomb, which covers the merges these lessons
            // make.
            keep.BlockType = match.MatchType == MatchType.Rocket ? BlockType.Rocket : BlockType.Bomb;
            grid.SetData((int)keep.BoardPosition.X, (int)keep.BoardPosition.Y, keep);
        }
    }
}
