/*
 * Covers the coin value table from CSV text to drawn coins. The service parses records into one
 * row per kind and picks a row for a set of kinds; the calculator asks it for that row and draws a
 * number between its bounds. Each test gets its own service, parses a small file into it first and
 * then looks at rows, draws or the captured log.
 */
using System.Text;
using Garvo.Engine.Maths;
using Garvo.Level.Scoring;
using Garvo.Tests.Foundation;
using static Garvo.Level.Scoring.MatchCoinValueService;

namespace Garvo.Tests.Level.Scoring;

public sealed class MatchCoinValueTests
{
    private const string Header = "TypeName,Min,Max\n";
    private readonly MatchCoinValueService _service = new();

    private int Draw(int seed, params MatchCoinValueType[] types) =>
        new MatchCoinValueCalculator(_service, new SeededRandomSource(seed)).CalculateMatchCoinValueYield(types);

    /// <summary>
    /// One calculator serves all 300 draws, so its random source moves on between them; a new one
    /// per draw would start from the same seed each time. The fixed seed keeps the result
    /// repeatable, and the number of draws is large enough for small ranges to show each value.
    /// </summary>
    private List<int> Draws(params MatchCoinValueType[] types)
    {
        var calculator = new MatchCoinValueCalculator(_service, new SeededRandomSource(7));
        return Enumerable.Range(0, 300).Select(_ => calculator.CalculateMatchCoinValueYield(types)).ToList();
    }

    /// <summary>
    /// Match4 and MatchRocketOrBomb share the maximum 5, so whichever is given first wins.
    /// MatchCrown's 6 beats Match3's 1 from second place. Match5Plus has no row in the file and is
    /// passed over in favour of Match4.
    /// </summary>
    [Theory]
    [InlineData(MatchCoinValueType.Match4, MatchCoinValueType.MatchRocketOrBomb, MatchCoinValueType.Match4)]
    [InlineData(MatchCoinValueType.MatchRocketOrBomb, MatchCoinValueType.Match4, MatchCoinValueType.MatchRocketOrBomb)]
    [InlineData(MatchCoinValueType.Match3, MatchCoinValueType.MatchCrown, MatchCoinValueType.MatchCrown)]
    [InlineData(MatchCoinValueType.Match5Plus, MatchCoinValueType.Match4, MatchCoinValueType.Match4)]
    public void TheRowUsedIsTheFirstGivenWithTheLargestMaximum(MatchCoinValueType first, MatchCoinValueType second, MatchCoinValueType expected)
    {
        _service.ParseCsvDataString(Header + "Match4,2,5\nMatchRocketOrBomb,1,5\nMatch3,0,1\nMatchCrown,4,6\n");

        Assert.Equal(expected, _service.GetMatchCoinValue([first, second])?.Type);
    }

    [Fact]
    public void CoinsAreDrawnBetweenTheBoundsWithBothIncluded()
    {
        _service.ParseCsvDataString(Header + "Match4,2,5\nMatchSquare,3,3\n");

        var draws = Draws(MatchCoinValueType.Match4);

        // Comparing the sorted distinct draws with the full range proves two things at once: both
        // bounds can come up, and nothing outside them does.
        Assert.Equal([2, 3, 4, 5], draws.Distinct().Order());
        Assert.All(Draws(MatchCoinValueType.MatchSquare), coins => Assert.Equal(3, coins));
    }

    [Fact]
    public void ARowWithItsMinimumAboveItsMaximumIsWarnedAboutAndDrawsBetweenTheTwo()
    {
        using var log = LogCapture.Start();

        _service.ParseCsvDataString(Header + "Match3,1,1\nMatch4,6,3\n");

        Assert.Contains(log.Warnings, w => w.Contains("Line 3", StringComparison.Ordinal) && w.Contains("Match4: 6 - 3", StringComparison.Ordinal));
        Assert.Empty(log.Errors);
        Assert.Equal([3, 4, 5, 6], Draws(MatchCoinValueType.Match4).Distinct().Order());
    }

    [Fact]
    public void KindsWithoutARowGiveNoCoinsAndAreLogged()
    {
        using var log = LogCapture.Start();
        _service.ParseCsvDataString(Header + "MatchCrown,4,6\n");

        Assert.Null(_service.GetMatchCoinValue([MatchCoinValueType.Match3, MatchCoinValueType.Match4]));
        // A kind without a row yields 0 coins instead of throwing. The message asserted below
        // comes from the lookup above, which joins the kinds it was asked for with a semicolon.
        Assert.Equal(0, Draw(1, MatchCoinValueType.Match3));

        Assert.Contains(log.Errors, e => e.Contains("Could not find match coin value for match type of Match3;Match4", StringComparison.Ordinal));
    }

    [Fact]
    public void ReadingANewFileReplacesTheWholeTable()
    {
        _service.ParseCsvDataString(Header + "Match3,0,1\nMatch4,2,3\n");
        // The second file goes in through the byte overload. Match3 is absent from it and must
        // vanish, which shows that parsing replaces rows and does not merge them.
        _service.ParseCsvDataString(Encoding.UTF8.GetBytes(Header + "Match4,7,9\n"));

        Assert.Null(_service.GetMatchCoinValue([MatchCoinValueType.Match3]));
        Assert.Equal(new MatchCoinValue(MatchCoinValueType.Match4, 7, 9), _service.GetMatchCoinValue([MatchCoinValueType.Match4]));
    }

    [Theory]
    [InlineData("Match3,5,6", "Line 3 of the coin value file gives Match3 a second time")]
    [InlineData("Match4,2", "Line 3 of the coin value file has fewer than three fields")]
    [InlineData("Match4", "Line 3 of the coin value file has fewer than three fields")]
    [InlineData("", "Line 3 of the coin value file has no fields")]
    [InlineData(",,", "Line 3 of the coin value file has no fields")]
    [InlineData("Match7,2,3", "Could not parse MatchCoinValueType from Match7")]
    [InlineData("4,2,3", "Could not parse MatchCoinValueType from 4")]
    public void ABadRecordIsLoggedAndSkippedAndTheReadingGoesOn(string badLine, string expectedError)
    {
        using var log = LogCapture.Start();

        _service.ParseCsvDataString(Header + "Match3,0,1\n" + badLine + "\nMatchCrown,4,6\n");

        Assert.Contains(log.Errors, e => e.Contains(expectedError, StringComparison.Ordinal));
        Assert.Equal(new MatchCoinValue(MatchCoinValueType.Match3, 0, 1), _service.GetMatchCoinValue([MatchCoinValueType.Match3]));
        Assert.Equal(new MatchCoinValue(MatchCoinValueType.MatchCrown, 4, 6), _service.GetMatchCoinValue([MatchCoinValueType.MatchCrown]));
        Assert.Null(_service.GetMatchCoinValue([MatchCoinValueType.Match4]));
    }

    [Fact]
    public void BoundsThatAreNotNumbersCountAsZeroWithoutAMessageAndFurtherFieldsAreIgnored()
    {
        using var log = LogCapture.Start();

        // The word "many" becomes 0, the padded " 4 " is still read as 4, and the fourth field and
        // the carriage return do no harm.
        _service.ParseCsvDataString(Header + "Match5Plus,many, 4 ,note\r\nMatchSquare,2,x\n");

        Assert.Empty(log.Errors);
        Assert.Equal(new MatchCoinValue(MatchCoinValueType.Match5Plus, 0, 4), _service.GetMatchCoinValue([MatchCoinValueType.Match5Plus]));
        // Here "x" becomes the maximum 0, giving a row with its minimum on top. Such rows are
        // warned about, which is why only the errors are asserted empty.
        Assert.Equal("MatchSquare: 2 - 0", _service.GetMatchCoinValue([MatchCoinValueType.MatchSquare]).ToString());
    }
}
