/*
 * Runs three supers through one table, each at two levels and both played and untouched, and
 * compares the outcome with the level's own tuning. Expect works out the result from the super's
 * config and the board as it stands, so it must run before Fire. Play then picks the matching
 * script from LightningCloudRunPlay by the type of the super, and RunToFinished yields the
 * results. Because expectations are read from the config, retuned numbers do not need changes
 * here, but the steps counted as full play do have to reach the top threshold.
 */
using Garvo.Board.Model;
using Garvo.MiniGames.Games.CloudSwipe;
using Garvo.MiniGames.Games.DodgeRun;
using Garvo.MiniGames.Games.LightningMachine;
using Garvo.Supers;
using Garvo.Supers.Figures;
using Garvo.Supers.Templates;
using Garvo.Tests.Level;
using static Garvo.Supers.Templates.LightningCloudRunSuperTemplates;

namespace Garvo.Tests.Supers;

/// <summary>
/// Bolthew, Howlstan and Mirabeq at super levels 1 and 6, played fully through the pointer and left alone: each
/// grade, numeric effect and board change is the one its tuning gives for that play.
/// </summary>
[Collection(LevelTestCollection.Name)]
public sealed class LightningCloudRunSuperTableTests
{
    /// <summary>
    /// Effect is kept apart from the board changes because they can differ: with ten cells of which
    /// eight hold eligible pieces, Bolthew reports 10 but breaks 8, while Mirabeq reports and
    /// breaks 8.
    /// </summary>
    private sealed record Expected(SuperPerformance Grade, int Effect, int Breaks, int BonusPieces);

    public static TheoryData<string, int, bool> Rows => new()
    {
        { Bolthew, 1, true }, { Bolthew, 1, false }, { Bolthew, 6, true }, { Bolthew, 6, false },
        { Howlstan, 1, true }, { Howlstan, 1, false }, { Howlstan, 6, true }, { Howlstan, 6, false },
        { Mirabeq, 1, true }, { Mirabeq, 1, false }, { Mirabeq, 6, true }, { Mirabeq, 6, false },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void EachSuperGradesAndChangesTheBoardAsItsGameWasPlayed(string figure, int level, bool played)
    {
        using var harness = MiniGameHarness.Start(figure, level);
        // Eligible pieces are counted here, on the untouched board; after firing, some of them
        // would be broken and the expectation would be wrong.
        var expected = Expect(harness, played);
        harness.Fire();
        Play(harness, played);
        var results = harness.RunToFinished();

        Assert.Equal(expected.Grade, results.superPerformance);
        Assert.Equal(expected.Effect, results.superNumericEffect);
        Assert.Equal(expected.Breaks, harness.Matches.Count(m => m.MatchType == MatchType.Break));
        // The colour filter makes sure that pieces of other colours were really turned into ColorA
        // and not merely given the bonus.
        Assert.Equal(expected.BonusPieces, harness.Board.Blocks.Count(b => b.IsCoinBonus && b.Color == ColorMask.ColorA));
        harness.AssertRestored();
    }

    /// <summary>Played: six turns, six swipes, every row dodged. Left alone: the first threshold, tier 0, a crash at the first row.</summary>
    private static Expected Expect(SuperHarness harness, bool played) => harness.SuperComponent switch
    {
        BolthewSuper bolthew => Struck(harness, bolthew.SuperConfigForCurrentLevel!.BoardPositions[played ? 2 : 0].Positions,
            played ? SuperPerformance.Perfect : SuperPerformance.Good),
        HowlstanSuper howlstan => Bonus(howlstan.SuperConfigForCurrentLevel!.numMibsToAffectTiers[played ? 2 : 0],
            played ? SuperPerformance.Perfect : SuperPerformance.Good),
        MirabeqSuper mirabeq => played
            ? Broken(harness, mirabeq.SuperConfigForCurrentLevel!.affectedMibsByThreshold[^1].affectedMibs.Positions, SuperPerformance.Perfect)
            : new Expected(SuperPerformance.None, 0, 0, 0),
        _ => throw new InvalidOperationException("No table row plays " + harness.SuperComponent.GetType().Name),
    };

    /// <summary>Bolthew counts every struck cell; only eligible pieces break.</summary>
    private static Expected Struck(SuperHarness harness, BoardPosition[] cells, SuperPerformance grade) =>
        new(grade, cells.Length, harness.Board.EligibleBlocksAt(cells).Count, 0);

    /// <summary>Mirabeq counts only the pieces it breaks.</summary>
    private static Expected Broken(SuperHarness harness, BoardPosition[] cells, SuperPerformance grade)
    {
        // One count serves as both effect and breaks, so cells without an eligible piece add to
        // neither.
        var pieces = harness.Board.EligibleBlocksAt(cells).Count;
        return new Expected(grade, pieces, pieces, 0);
    }

    /// <summary>
    /// The pieces are turned into bonus pieces and not broken, so breaks stay at 0 while effect and
    /// bonus pieces are equal.
    /// </summary>
    private static Expected Bonus(int pieces, SuperPerformance grade) => new(grade, pieces, 0, pieces);

    /// <summary>
    /// The untouched rows still wait for each game to open, so they show a game that was offered
    /// and ignored, not one cut short.
    /// </summary>
    private static void Play(SuperHarness harness, bool played)
    {
        switch (harness.SuperComponent)
        {
            case BolthewSuper bolthew:
                LightningCloudRunPlay.StartCranking(harness, bolthew);
                // Zero turns returns before the pointer goes down, so the crank is not even
                // touched.
                LightningCloudRunPlay.Turn(harness, played ? BolthewMaxTurns : 0);
                break;
            case HowlstanSuper howlstan:
                LightningCloudRunPlay.OpenClouds(harness, howlstan);
                // One swipe per cloud is the full play, and zero makes the loop in Swipe do
                // nothing.
                LightningCloudRunPlay.Swipe(harness, played ? HowlstanParts.CloudOffsets.Length : 0);
                break;
            case MirabeqSuper mirabeq:
                var run = LightningCloudRunPlay.BeginRun(harness, mirabeq);
                // Without steering the runner keeps its lane and hits the first row, which is what
                // the None grade with no effect stands for.
                if (played) LightningCloudRunPlay.Steer(harness, run);
                break;
        }
    }
}
