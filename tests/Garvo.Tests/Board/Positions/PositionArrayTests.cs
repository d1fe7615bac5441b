using System.Numerics;
using Garvo.Board.Model;
using Garvo.Board.Pieces;
using Garvo.Board.Positions;
using Garvo.Engine.Hosting;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;

namespace Garvo.Tests.Board.Positions;

/// <summary>Composed position arrays and block lists, as the supers and events author them.</summary>
[Collection(BoardTestCollection.Name)]
public sealed class PositionArrayTests
{
    /// <summary>
    /// The fixed seed gives the host the same random start in each run.
    /// </summary>
    private readonly HeadlessHost _host = new(seed: 5);

    private static Vector2Int P(int x, int y) => new(x, y);

    private static BoardPositionArray Record(params (int X, int Y)[] cells) => new() { Positions = cells.Select(c => new BoardPosition(c.X, c.Y)).ToArray() };

    /// <summary>
    /// Components live on objects in the world, so each gets an object of its own, placed under the
    /// parent if one is given; the per-level selector depends on that parent.
    /// </summary>
    private T Add<T>(GameObject? parent = null) where T : Component, new() => _host.World.CreateObject(typeof(T).Name, parent?.Transform).AddComponent<T>();

    private FixedBoardPositionArray Fixed(params (int X, int Y)[] cells)
    {
        var array = Add<FixedBoardPositionArray>();
        array.BoardPositionArray = Record(cells);
        return array;
    }

    /// <summary>
    /// Coordinates are rounded to the nearest cell, with halves going to the even number: 2.5
    /// becomes 2 and hits (2, 4), while 3.5 becomes 4 and hits neither cell.
    /// </summary>
    [Theory]
    [InlineData(2.4f, 3.6f, true)]
    [InlineData(2.5f, 4f, true)]
    [InlineData(3.5f, 4f, false)]
    [InlineData(1f, 1f, false)]
    public void TheRecordHoldsTheNearestCell(float x, float y, bool held)
    {
        var record = Record((2, 4), (5, 4));

        Assert.Equal(held, record.ContainsPosition(new Vector2(x, y)));
        // The conversion hands out the record's own array, not a copy, so a change made through it
        // reaches the record.
        Assert.Same(record.Positions, (BoardPosition[])record);
    }

    /// <summary>
    /// The names are part of the stored format: Positions keeps its capital while x and y are lower
    /// case, so renaming a property would break data already written.
    /// </summary>
    [Fact]
    public void TheRecordKeepsItsJsonShape() =>
        Assert.Equal("""{"Positions":[{"x":1,"y":2}]}""", System.Text.Json.JsonSerializer.Serialize(Record((1, 2))));

    /// <summary>
    /// The shape is authored around (3, 3), and a cell moves by the origin minus that point. With
    /// origin (5, 1) the cell (4, 3) becomes (6, 1), and with origin (3, 3) nothing moves.
    /// </summary>
    [Theory]
    [InlineData(5, 1, new[] { 5, 1, 6, 1, 5, 2 })]
    [InlineData(3, 3, new[] { 3, 3, 4, 3, 3, 4 })]
    public void ARelativeShapeIsCentredOnItsOrigin(int x, int y, int[] expected)
    {
        var shape = Add<RelativeBoardPositionArray>();
        shape.Array = Record((3, 3), (4, 3), (3, 4));
        shape.SetOrigin(P(x, y));

        Assert.Equal(Cells(expected), shape.Positions);
    }

    /// <summary>
    /// The shape is two cells wide, so at (1, 1) it also covers (2, 1). That is why the third row
    /// rejects (1, 1) although the candidate itself is not illegal, and moves on to (5, 5).
    /// </summary>
    public static TheoryData<string, Vector2Int[], Vector2Int[], bool, Vector2Int> Placements => new()
    {
        { "no candidates", [], [P(0, 0)], false, P(9, 9) },
        { "nothing illegal takes the first", [P(1, 1), P(5, 5)], [], true, P(1, 1) },
        { "the first that avoids the illegal cells", [P(1, 1), P(5, 5)], [P(2, 1)], true, P(5, 5) },
        { "none fits keeps the origin", [P(1, 1)], [P(1, 1)], false, P(9, 9) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void PlacingWithoutOverlapTakesTheFirstCandidateClearOfTheIllegalCells(string name, Vector2Int[] candidates, Vector2Int[] illegal,
        bool placed, Vector2Int origin)
    {
        var shape = Domino();
        // An origin that no candidate uses, so a failed placement can be told from a successful
        // one.
        shape.SetOrigin(P(9, 9));

        Assert.True(placed == shape.TryPlaceWithoutOverlapping(candidates, illegal), name);
        Assert.Equal(origin, shape.Origin);
    }

    [Fact]
    public void SeveralPlacementsNeverShareACellAndTheOriginIsPutBack()
    {
        var shape = Domino();
        shape.SetOrigin(P(7, 7));

        // The shape at (0, 0) takes (0, 0) and (1, 0), which rules out the candidate (1, 0); (2,
        // 0) is the next that fits. The search tries origins on the shape itself, so it has to
        // restore (7, 7) afterwards.
        var placements = shape.FindPlacementsWithoutOverlap(2, [P(0, 0), P(1, 0), P(2, 0), P(4, 0)], [P(4, 0)]);

        Assert.Equal([P(0, 0), P(2, 0)], placements);
        Assert.Equal(P(7, 7), shape.Origin);
        // A count of zero is a valid request with an empty answer, whereas a negative one is an
        // error that names its parameter.
        Assert.Empty(shape.FindPlacementsWithoutOverlap(0, [P(0, 0)], []));
        Assert.Equal("count", Assert.Throws<ArgumentOutOfRangeException>(() => shape.FindPlacementsWithoutOverlap(-1, [], [])).ParamName);
    }

    [Fact]
    public void TranslateSubtractAndEnlargeComposeTheirSources()
    {
        var translate = Add<TranslateBoardPosition>();
        translate.BoardPositionArray = Fixed((0, 0), (1, 0));
        // The fractions are cut off towards zero, giving (2, -1). Rounding would give (3, -2), and
        // flooring would give -2 for y.
        translate.SetOrigin(new Vector2(2.9f, -1.9f));
        var subtract = Add<SubtractBoardPositionArray>();
        // Subtracting also removes duplicates: (1, 1) is listed twice in A and comes out once, in
        // the place of its first appearance.
        subtract.A = Fixed((1, 1), (2, 2), (1, 1), (3, 3));
        subtract.B = Fixed((3, 3));
        var enlarger = Add<BoardEnlarger>();
        enlarger.Source = Fixed((4, 4));

        Assert.Equal([P(2, -1), P(3, -1)], translate.Positions);
        Assert.Equal([P(1, 1), P(2, 2)], subtract.Positions);
        // One cell grows to a block of two by two that reaches one cell left and one down. The set
        // ignores order and repeats, so the count below is needed to show that no cell comes
        // twice.
        Assert.Equal(new HashSet<Vector2Int> { P(3, 3), P(3, 4), P(4, 3), P(4, 4) }, enlarger.Positions.ToHashSet());
        Assert.Equal(4, enlarger.Positions.Count());
    }

    /// <summary>
    /// Unique drawing stops when the source runs out, so asking for 3 of 2 cells yields 2. Without
    /// it, cells may repeat and the full count is drawn.
    /// </summary>
    [Theory]
    [InlineData(3, true, 2)]
    [InlineData(3, false, 3)]
    [InlineData(1, true, 1)]
    public void TheRandomizerDrawsItsCountAndWithUniqueEachCellOnce(int count, bool unique, int drawn)
    {
        var randomizer = Add<BoardPositionArrayRandomizer>();
        randomizer.Source = Fixed((1, 1), (2, 2));
        randomizer.Count = count;
        randomizer.Unique = unique;

        // Held in a list so that the count and the content checks look at one and the same draw.
        var cells = randomizer.Positions.ToList();

        Assert.Equal(drawn, cells.Count);
        if (unique) Assert.Equal(cells.Count, cells.Distinct().Count());
        Assert.All(cells, c => Assert.Contains(c, new[] { P(1, 1), P(2, 2) }));
    }

    [Fact]
    public void AUniqueRandomSelectorDealsEveryElementOnceBeforeRepeating()
    {
        var selector = Add<RandomBoardSelector>();
        var boards = new IBoardPositionArray[] { Fixed((1, 1)), Fixed((2, 2)), Fixed((3, 3)) };
        selector.Boards = boards.ToArray();

        // Reading Board is not a plain lookup: each read deals the next element. Three reads use
        // up one deal of three boards, and the following three must again contain all of them, in
        // whatever order.
        var firstDeal = Enumerable.Range(0, 3).Select(_ => selector.Board!).ToList();
        var secondDeal = Enumerable.Range(0, 3).Select(_ => selector.Board!).ToList();

        Assert.Equal(boards.ToHashSet(), firstDeal.ToHashSet());
        Assert.Equal(boards.ToHashSet(), secondDeal.ToHashSet());
        Assert.Null(Add<RandomBoardSelector>().Board);
    }

    /// <summary>
    /// Levels count from 1 and entries from 0, so level 4 uses entry 3. Level 0 is held at entry 0
    /// instead of turning negative.
    /// </summary>
    [Theory]
    [InlineData(4, 3)]
    [InlineData(1, 0)]
    [InlineData(0, 0)]
    public void APerLevelSelectorUsesTheEntryOfTheSupersLevel(int level, int entry)
    {
        var (selector, boards) = PerLevel(level);

        Assert.Equal(entry, selector.BoardIndex);
        Assert.Same(boards[entry], selector.Board);
    }

    /// <summary>
    /// Four boards cover levels 1 to 4. Level 5 is not held at the last entry but throws, and the
    /// message names the level rather than the index.
    /// </summary>
    [Fact]
    public void APerLevelSelectorPastItsEntriesIsAnError() =>
        Assert.Contains("there is no board config for super level: 5", Assert.Throws<ArgumentOutOfRangeException>(() => PerLevel(5).Selector.BoardIndex).Message);

    [Fact]
    public void TheColourFilterComparesTheWholeColourValue()
    {
        var source = Add<ListedBlocks>();
        // The piece with two colours decides this test: its value shares a bit with the mask but
        // is not equal to it, so the include filter drops it and the exclude filter keeps it.
        source.Listed = [Piece(ColorMask.ColorA), Piece(ColorMask.ColorA | ColorMask.ColorB), Piece(ColorMask.ColorB)];
        var include = Add<BlockListColorFilter>();
        include.Source = source;
        include.Mask = ColorMask.ColorA;
        var exclude = Add<BlockListColorFilter>();
        exclude.Source = source;
        exclude.Mask = ColorMask.ColorA;
        exclude.Mode = BlockListColorFilter.BlockFilterMode.Exclude;
        var shuffled = Add<ShuffledBlockList>();
        shuffled.Source = source;

        Assert.Equal([source.Listed[0]], include.Blocks);
        Assert.Equal([source.Listed[1], source.Listed[2]], exclude.Blocks);
        Assert.Equal(source.Listed.ToHashSet(), shuffled.Blocks.ToHashSet());
    }

    /// <summary>
    /// The selector is given no reference to the super; it sits on a child of the super's object,
    /// and that parent link is how it gets the level.
    /// </summary>
    private (PerLevelBoardArraySelector Selector, IBoardPositionArray[] Boards) PerLevel(int level)
    {
        var superObject = _host.World.CreateObject("Super");
        superObject.AddComponent<LevelledSuper>().SuperLevel = level;
        var selector = Add<PerLevelBoardArraySelector>(superObject);
        var boards = new IBoardPositionArray[] { Fixed((0, 0)), Fixed((1, 1)), Fixed((2, 2)), Fixed((3, 3)) };
        selector.BoardsByLevel = boards;
        return (selector, boards);
    }

    /// <summary>
    /// Two cells side by side, the left one at (3, 3), so the origin of a placement is the left
    /// cell and the right one follows at x + 1.
    /// </summary>
    private RelativeBoardPositionArray Domino()
    {
        var shape = Add<RelativeBoardPositionArray>();
        shape.Array = Record((3, 3), (4, 3));
        return shape;
    }

    private Block Piece(ColorMask color)
    {
        var block = Add<Block>();
        block.Color = color;
        return block;
    }

    /// <summary>
    /// Attribute arguments cannot hold vectors, so the cells come as a flat list of x and y in
    /// turn: 5, 1, 6, 1 becomes (5, 1) and (6, 1).
    /// </summary>
    private static Vector2Int[] Cells(int[] xy) => Enumerable.Range(0, xy.Length / 2).Select(i => P(xy[2 * i], xy[2 * i + 1])).ToArray();

    /// <summary>A block list of the pieces it is given.</summary>
    public sealed class ListedBlocks : IBlockList
    {
        public List<Block?> Listed { get; set; } = [];

        /// <summary>
        /// Returns the live list, so pieces assigned later are seen by filters that already use
        /// this source.
        /// </summary>
        public override IEnumerable<Block?> Blocks => Listed;
    }

    /// <summary>A super component that tells only its level.</summary>
    public sealed class LevelledSuper : Component, Garvo.Supers.IGameBoardSuper
    {
        public int SuperLevel { get; set; }
        public Garvo.Board.GarvoGameBoard? GameBoard { get; set; }
        public Garvo.Engine.Animation.Animators.Animator? CharacterAnimator { get; set; }
        public Garvo.Engine.Animation.Animators.Animator? ScrimAnimator { get; set; }
        public GameObject? SuperSkipFeedbackUI { get; set; }
        public Garvo.Supers.SuperPhase CurrentPhase => Garvo.Supers.SuperPhase.Inactive;
        public Template? ScrimTemplate => null;
        /// <summary>
        /// The level a test sets is passed on unchanged, zero included, which leaves the handling
        /// of low levels to the selector.
        /// </summary>
        public int Level => SuperLevel;
        public Garvo.Supers.Framework.SuperConfig? SuperConfigForCurrentLevel => null;
        public bool AlwaysSkip { get; set; }
        /// <summary>
        /// The interface demands these events, but the empty accessors keep no subscriber, so
        /// nothing is ever raised from here.
        /// </summary>
        public event Action<Garvo.Supers.IGameBoardSuper>? Requested { add { } remove { } }
        public event Action<Garvo.Supers.IGameBoardSuper>? Started { add { } remove { } }
        public event Action<Garvo.Supers.IGameBoardSuper, Garvo.Supers.SuperResults>? Finished { add { } remove { } }
        public void RequestSuper() { }
        public void ShowInstructions(string localizationKey) { }
    }
}
