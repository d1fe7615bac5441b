/*
 * Checks how a match turns into points: each block contributes the selected figure's point value
 * times its own multiplier, provided its colour has a figure. The constructor registers two
 * figures, creates a player and maps two colours to the figures. The calculator gets the player's
 * figure tracker for the points and a lookup for the colours, so the tests can vary the two
 * separately.
 */
using System.Numerics;
using Garvo.Board.Model;
using Garvo.Level.Scoring;
using Garvo.Player;
using Garvo.Tests.Player;

namespace Garvo.Tests.Level.Scoring;

[Collection(PlayerTestCollection.Name)]
public sealed class MatchScoreCalculatorTests : IDisposable
{
    private readonly PlayerTestWorld _world = new();
    private readonly Dictionary<ColorMask, MibDefinition> _figures;
    private readonly MatchScoreCalculator<TestBlock> _calculator;

    public MatchScoreCalculatorTests()
    {
        // The two base values are far apart, so a score that took its points from the wrong figure
        // would stand out.
        var selected = TestMibs.Mib("Selected", Rarity.Common, basePoints: 30);
        var other = TestMibs.Mib("Other", Rarity.Common, basePoints: 999);
        MibDatabase.Instance.GenerateMibDatabaseFromDictionary(new Dictionary<string, MibDefinition> { ["Selected"] = selected, ["Other"] = other });
        _world.NewPlayer();
        _figures = new() { [ColorMask.ColorA] = selected, [ColorMask.ColorB] = other };
        // A colour missing from the map yields null here, which is how the tests express a colour
        // without a figure.
        _calculator = new MatchScoreCalculator<TestBlock>(_world.Tracker.PlayerMibsTracker, c => _figures.GetValueOrDefault(c));
    }

    public void Dispose() => _world.Dispose();

    private static TestBlock Piece(ColorMask color, int multiplier = 1) => new(color, multiplier);

    private static Match<TestBlock> MatchOf(params TestBlock[] blocks) => new() { BlocksInMatch = [.. blocks] };

    [Fact]
    public void EachPieceOfAColourWithAFigureScoresTheSelectedFiguresPointsTimesItsMultiplier()
    {
        Assert.Equal(30, _world.Tracker.PlayerMibsTracker.GetPointValue("Selected"));

        var match = MatchOf(Piece(ColorMask.ColorA), Piece(ColorMask.ColorA), Piece(ColorMask.ColorA, 2), Piece(ColorMask.ColorB, 3));

        // The last piece is ColorB, whose own figure is worth 999, yet it adds 3 × 30 = 90. A
        // colour's figure only decides whether the piece scores; the points come from the selected
        // one.
        Assert.Equal(30 + 30 + 60 + 90, _calculator.CalculateScoreForMatch(match));
    }

    [Fact]
    public void ScorelessMatchesAndPiecesWithoutAFigureScoreNothing()
    {
        var scoreless = MatchOf(Piece(ColorMask.ColorA), Piece(ColorMask.ColorA));
        scoreless.IsScoreless = true;

        Assert.Equal(0, _calculator.CalculateScoreForMatch(scoreless));
        // Neither colour is in the map, so multipliers of 4 and 2 still give 0, and a match
        // without blocks gives 0 as well.
        Assert.Equal(0, _calculator.CalculateScoreForMatch(MatchOf(Piece(ColorMask.ColorC, 4), Piece(ColorMask.Colorless, 2))));
        Assert.Equal(0, _calculator.CalculateScoreForMatch(new Match<TestBlock>()));
    }

    [Fact]
    public void ThePointValueIsReadOnceForTheLevel()
    {
        Assert.Equal(30, _calculator.CalculateScoreForMatch(MatchOf(Piece(ColorMask.ColorA))));

        // A bonus of 1 doubles the tracker's value from 30 to 60. The match scored before this
        // change makes sure the calculator has already read its value, which it must then keep.
        _world.Tracker.PlayerData!.CollectionBonus = 1f;

        Assert.Equal(60, _world.Tracker.PlayerMibsTracker.GetPointValue("Selected"));
        Assert.Equal(30, _calculator.CalculateScoreForMatch(MatchOf(Piece(ColorMask.ColorA))));
    }

    public sealed class TestBlock(ColorMask color, int scoreMultiplier = 1) : IScoredBlock
    {
        public BlockType BlockType { get; set; } = BlockType.ColorBlock;
        public ColorMask Color { get; set; } = color;
        public Vector2 BoardPosition { get; set; }
        public Vector2 DesiredBoardPosition { get; set; }
        public bool EligibleForMatch => true;
        public int ScoreMultiplier => scoreMultiplier;
    }
}
