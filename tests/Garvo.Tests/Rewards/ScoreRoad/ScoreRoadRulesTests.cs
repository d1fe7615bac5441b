/*
 * Checks the pure calculations of ScoreRoadLayout and the choice made by PibbsPicks with tables of
 * inputs and results, without a world or a host. The layout cases cover score labels, which items
 * are in view, when the scroll-back button shows and where a scroll lands. The pick cases feed
 * made-up figures and best scores through delegates, then compare the choice as one line of text.
 */
using Garvo.Player;
using Garvo.Rewards.ScoreRoad;
using Garvo.Tests.Player;

namespace Garvo.Tests.Rewards.ScoreRoad;

/// <summary>The road's arithmetic and the mascot's choice, as tables.</summary>
public sealed class ScoreRoadRulesTests
{
    [Theory]
    [InlineData(999999L, ScoreRoadLayout.ThousandsKey, 999.999f)]
    [InlineData(1000000L, ScoreRoadLayout.MillionsKey, 1f)]
    [InlineData(2500000000L, ScoreRoadLayout.BillionsKey, 2.5f)]
    [InlineData(9000L, ScoreRoadLayout.ThousandsKey, 9f)]
    public void ScoreLabelsUseThousandsMillionsOrBillions(long score, string key, float value) =>
        Assert.Equal((key, value), ScoreRoadLayout.ScoreLabel(score));

    /// <summary>
    /// With the content at -200 and a viewport of 1000, the view covers about 200 to 1200. The item
    /// from 140 to 160 lies under that and still shows, thanks to the margin, while the one ending
    /// at 150 does not.
    /// </summary>
    [Theory]
    [InlineData(100f, 50f, -200f, 1000f, false)]
    [InlineData(1250f, 50f, -200f, 1000f, false)]
    [InlineData(100f, 40f, -200f, 1000f, false)]
    [InlineData(140f, 20f, -200f, 1000f, true)]
    [InlineData(1199f, 10f, -200f, 1000f, true)]
    public void AnItemShowsOnlyInsideTheViewsBandWithItsMarginBelow(float y, float height, float contentY, float viewport, bool shown) =>
        Assert.Equal(shown, ScoreRoadLayout.IsInBand(y, height, contentY, viewport));

    /// <summary>
    /// The second flag is the direction and is filled in even when the button stays hidden. For a
    /// height of 5000, a scroll of 4000 shows the button pointing up, 4800 hides it, and 5200 shows
    /// it pointing down.
    /// </summary>
    [Theory]
    [InlineData(500f, -100f, false, true)]
    [InlineData(5000f, 0f, true, true)]
    [InlineData(5000f, -4000f, true, true)]
    [InlineData(5000f, -4800f, false, false)]
    [InlineData(5000f, -5200f, true, false)]
    public void TheScrollBackButtonShowsOnceTheViewIsFarFromThePlayersHeight(float tube, float contentY, bool show, bool up) =>
        Assert.Equal((show, up), ScoreRoadLayout.ScrollButton(tube, contentY, 1000f, 120f, 0.3f));

    /// <summary>
    /// Centring subtracts half the viewport: 2000 - 500 = 1500. For 300 the result would be -200,
    /// so it is held at 0.
    /// </summary>
    [Fact]
    public void AScrollNeverGoesBelowTheBottomAndCentresTheHeight() =>
        Assert.Equal((0f, 1500f), (ScoreRoadLayout.ScrollOffset(300f, 1000f), ScoreRoadLayout.ScrollOffset(2000f, 1000f)));

    private static MibDefinition M(string id) => TestMibs.Mib(id, Rarity.Common);

    /// <summary>
    /// In the first row A has no score, B counts as upgraded, and D's 500 beats C's 900 for the
    /// last place. Too few figures give fewer picks, and equal ones keep the order in which they
    /// are owned.
    /// </summary>
    public static TheoryData<string[], int, string> Picks => new()
    {
        { ["A", "B", "C", "D", "E"], 3, "A:NoHighscore B:UpgradedSinceLastScore D:LowestScore" },
        { ["C", "E"], 3, "C:LowestScore E:LowestScore" },
        { ["A", "F", "G", "H"], 2, "A:NoHighscore F:NoHighscore" },
        { [], 3, "" },
    };

    [Theory]
    [MemberData(nameof(Picks))]
    public void PicksPreferUnplayedThenUpgradedThenTheLowestBestScores(string[] owned, int max, string expected)
    {
        // Each owned id in the table needs an entry here, because the score delegate indexes the
        // dictionary directly and would throw on an unknown key.
        var best = new Dictionary<string, long> { ["A"] = 0, ["B"] = 700, ["C"] = 900, ["D"] = 500, ["E"] = 2000, ["F"] = 0, ["G"] = 0, ["H"] = 0 };
        var picks = PibbsPicks.Choose(owned.Select(M).ToList(), max, id => best[id], id => id == "B");

        Assert.Equal(expected, string.Join(" ", picks.Select(p => p.Mib.MibId + ":" + p.Reason)));
    }
}
