/*
 * Builds the tape counter from its template, sets goals on it and steps a headless host to see how
 * its columns roll and where they land. The manager counts towards a goal and reports through
 * OnScoreUpdated, while each column turns the count into a position on a strip of digits, column 0
 * being the ones. Counter gives every test a fresh counter that has had one frame. The localizer
 * is static, so Dispose resets it and the collection keeps its tests from running side by side.
 */
using Garvo.Art;
using Garvo.Engine.Hosting;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Level.Counters;
using Garvo.Level.Templates;
using Garvo.UiKit.Localization;

namespace Garvo.Tests.Level.Counters;

/// <summary>The tape counter built from its template and stepped frame by frame: its rolls, its goals and its strip.</summary>
[Collection("Localizer")]
public sealed class TapeCounterTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => Localizer.ResetForTests();

    [Fact]
    public void CountingTo1234RollsTheFourLowerColumnsAndLandsEachExactlyOnItsDigit()
    {
        var counter = Counter();
        var rolled = new HashSet<int>();
        for (var i = 0; i < 4; i++)
        {
            var place = i;
            // Only values strictly between 0 and 100 count as rolling, so a spring that merely
            // reports its start or its end does not mark the column.
            counter.TapeCountUIs[i].ValueSpring!.OnInterpUpdated += v => { if (v is > 0f and < 100f) rolled.Add(place); };
        }

        counter.SetValue(1234, false);
        _host.Step(240);

        Assert.False(counter.IsCounting);
        // Columns are listed from the ones upwards, so 1234 reads 4, 3, 2, 1, and the fifth column
        // still shows 0.
        Assert.Equal([4, 3, 2, 1, 0], counter.TapeCountUIs.Take(5).Select(c => c.ShownDigit));
        // A column's position is the count over its place, cut to one decimal whose digit is the
        // one shown: 1234 gives 123.4 for the ones and 12.3, not 12.34, for the tens. The cut is
        // what makes a column rest exactly on a digit.
        Assert.Equal(123.4, counter.TapeCountUIs[0].LastAppliedValue, 9);
        Assert.Equal(12.3, counter.TapeCountUIs[1].LastAppliedValue, 9);
        Assert.Equal([0, 1, 2, 3], rolled.Order());
        // Each digit takes a tenth of the strip, so digit 4 starts at 0.4, and the offset centres
        // it in the window. An X of 0 selects the sharp half.
        Assert.Equal(0.4f + ScrollOffset, Strip(counter.TapeCountUIs[0]).UvRect.Y, 4);
        Assert.Equal(0f, Strip(counter.TapeCountUIs[0]).UvRect.X);
    }

    [Fact]
    public void AGoalBelowTheCountIsShownAtOnceAndReportedWhole()
    {
        var counter = Counter();
        counter.SetValue(5000, true);
        _host.Step(60);
        var reports = new List<int>();
        // Subscribed only after the first goal, so the list holds just what the lower goal
        // reports.
        counter.OnScoreUpdated += reports.Add;

        counter.SetValue(1200, false);

        Assert.False(counter.IsCounting);
        Assert.Equal([1200], reports);
        Assert.Equal(1200.0, counter.CurrentCount);
    }

    [Theory]
    [InlineData(1000L, 2f, 500.0)]
    [InlineData(-1000L, 2f, 1.0)]
    [InlineData(0L, 1f, 0.0)]
    public void TheOverallDurationSetsTheCountingSpeed(long score, float seconds, double perSecond)
    {
        var counter = Counter();

        counter.SetOverallDuration(score, seconds);

        Assert.Equal(perSecond, counter.CountPerSecond);
    }

    [Fact]
    public void ACountSetToTakeTwoSecondsTakesThemAndShowsRisingValuesOnTheWay()
    {
        var counter = Counter();
        var reports = new List<int>();
        counter.OnScoreUpdated += reports.Add;

        counter.SetOverallDuration(1000, 2f);
        counter.SetValue(1000, false);
        // The count is examined at 1.9 seconds and again after 0.2 more, which brackets the 2
        // seconds asked for.
        _host.Step((int)(1.9f / _host.FrameTime));
        var countingNearTheEnd = counter.IsCounting;
        _host.Step((int)(0.2f / _host.FrameTime));

        Assert.True(countingNearTheEnd);
        Assert.False(counter.IsCounting);
        // A list equal to its sorted self never falls, so no report on the way may step back.
        Assert.Equal(reports.Order(), reports);
        Assert.Equal(1000, reports[^1]);
    }

    [Fact]
    public void AOnesMoveLongerThanItsMaximumStartsThatFarBeyondTheGoalAndRollsBackOntoIt()
    {
        var column = Counter().TapeCountUIs[0];

        double? start = null;
        float? uvAtStart = null;
        // The null checks keep the values of the first update only; later updates leave them as
        // they are.
        column.ValueSpring!.OnInterpUpdated += _ => (start, uvAtStart) = (start ?? column.LastAppliedValue, uvAtStart ?? Strip(column).UvRect.X);

        column.SetValue(30000, true, false);
        _host.Step(120);

        Assert.Equal(TapeCountUI.MaxDelta1, column.MaxDelta);
        // 30000 is position 3000 on the ones column. The move there exceeds the maximum, so the
        // column starts MaxDelta1 beyond 3000 and rolls back to it, skipping most of the distance.
        Assert.Equal(3000 + TapeCountUI.MaxDelta1, start);
        // An X of 0.5 selects the blurred half of the strip, used while the column is moving fast.
        Assert.Equal(0.5f, uvAtStart);
        Assert.Equal(3000, column.LastAppliedValue, 9);
        Assert.Equal(0, column.ShownDigit);
    }

    [Fact]
    public void DisablingMidCountShowsTheGoalAndANewGoalAfterwardsCountsAgain()
    {
        var counter = Counter();
        counter.SetValue(90000, false);
        _host.Step(10);

        // Ten frames are too few to reach 90000, so the counter is disabled in the middle of its
        // count.
        counter.Enabled = false;
        var shownAfterDisable = counter.TapeCountUIs[0].LastAppliedValue;
        var countingWhileDisabled = counter.IsCounting;
        counter.Enabled = true;
        counter.SetValue(95000, false);
        var countingAgain = counter.IsCounting;
        _host.Step(300);

        Assert.False(countingWhileDisabled);
        // The ones column must stand at 90000 / 10 = 9000, the goal itself and not the value
        // reached when it was disabled.
        Assert.Equal(9000, shownAfterDisable, 9);
        Assert.True(countingAgain);
        Assert.Equal(95000.0, counter.CurrentCount);
        Assert.Equal([0, 0, 0, 5, 9], counter.TapeCountUIs.Take(5).Select(c => c.ShownDigit));
    }

    [Fact]
    public void NineColumnsGroupInThreesWithTheOnesPlaceRightmostAndOnlyThePlacesMaximumFalling()
    {
        var counter = Counter();
        var row = counter.TapeParentHandle!;

        Assert.Equal(9, counter.TapeCountUIs.Count);
        Assert.Equal(2, counter.TapeDelimeterUIs.Count);
        Assert.Same(counter.TapeCountUIs[0].Transform, row.GetChild(row.ChildCount - 1));
        // Ones, tens and hundreds fill the last three places of the row, so the first separator is
        // fourth from the end.
        Assert.Equal(counter.TapeDelimeterUIs[0].Transform, row.GetChild(row.ChildCount - 4));
        Assert.Equal(TapeCountUI.MaxDelta0, counter.TapeCountUIs[^1].MaxDelta);
        // Column i multiplies the count by ten to the power -(i + 1), so the ninth column has
        // 1e-9.
        Assert.Equal(1e-9, counter.TapeCountUIs[^1].PlaceFactor, 15);
        Assert.Equal(TapeCounterTemplate.Width(9), counter.GetComponent<RectTransform>()!.SizeDelta.X);
    }

    /// <summary>The separators group the digits as the player's language writes numbers, as the results' other numbers do.</summary>
    [Theory]
    [InlineData(Localizer.Language.English, ",")]
    [InlineData(Localizer.Language.German, ".")]
    public void TheSeparatorsAreTheLanguagesOwn(Localizer.Language language, string separator)
    {
        // The texts and the language must be loaded before the counter is built, because its
        // separators are read without any later refresh.
        Localizer.ResetForTests();
        Localizer.AddKeysFromString(Engine.Assets.BuiltInResources.FromDefaultLocation().LoadText("localization"));
        Localizer.SetLanguage(language);

        var counter = Counter();

        Assert.All(counter.TapeDelimeterUIs, d => Assert.Equal(separator, d.DelimeterTextUI!.Text));
        // The second character of a localized 1000 is its group separator, as in 1,000, which ties
        // the tape to the other numbers shown.
        Assert.Equal(Localizer.LocalizeNumber(1_000)[1..2], separator);
    }

    [Fact]
    public void TheStripHoldsEachDigitInkedAtItsCellsCentreAndABlurredHalfSpreadAlongTheStrip()
    {
        var strip = DigitStripArt.Strip();
        // Counts the pixels with any opacity in one half of the strip, beginning at the given
        // column.
        int Inked(int left) => Enumerable.Range(left, DigitStripArt.CellWidth).Sum(x => Enumerable.Range(0, strip.Height).Count(y => strip[x, y].A > 0));

        for (var digit = 0; digit < DigitStripArt.Digits; digit++)
        {
            var row = DigitStripArt.CellCentreRow(digit);
            Assert.True(Enumerable.Range(0, DigitStripArt.CellWidth).Max(x => strip[x, row].A) > 200, $"Digit {digit} has no ink at its centre.");
        }

        // Blur spreads ink over more pixels, so the second half must have over one and a half
        // times as many inked pixels as the sharp one.
        Assert.True(Inked(DigitStripArt.CellWidth) > Inked(0) * 3 / 2);

        // Positions run far past 1, as 123.4 does, so the texture has to repeat for the digits to
        // come round again.
        Assert.Equal(Engine.Graphics.WrapMode.Repeat, DigitStripArt.StripTexture.Wrap);
    }

    /// <summary>
    /// The window is taller than one digit's tenth of the strip, so half the excess is taken off to
    /// centre the digit. A height of 0.16 would give -0.03.
    /// </summary>
    private static float ScrollOffset => -0.5f * (TapeCounterTemplate.WindowUvHeight - 0.1f);

    private static RawImage Strip(TapeCountUI column) => column.ScrollImageUI!;

    private TapeCountManagerUI Counter()
    {
        var counter = _host.World.Instantiate(TapeCounterTemplate.Template).GetComponent<TapeCountManagerUI>()!;
        _host.Step();
        return counter;
    }
}
