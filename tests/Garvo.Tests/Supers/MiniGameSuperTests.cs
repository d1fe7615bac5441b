/*
 * Runs one scenario over a table of figures at super levels 1 and 6: fire the super, give no
 * input, wait for its results. The grade must match exactly, the number of pieces must lie within
 * the row's bounds, and the board must be restored. The harness comes from MiniGameHarness, which
 * adds the event system that the games' screens take taps through.
 */
using Garvo.Supers;
using Garvo.Supers.Templates;
using Garvo.Tests.Level;

namespace Garvo.Tests.Supers;

/// <summary>Every light mini-game super fired from a full meter and left alone: it plays its game out, reports and gives the board back.</summary>
[Collection(LevelTestCollection.Name)]
public sealed class MiniGameSuperTests
{
    /// <summary>Figure, super level, the grade no input earns, and the least and most pieces it then takes.</summary>
    public static TheoryData<string, int, SuperPerformance, int, int> LeftAlone => new()
    {
        { MiniGameSuperTemplates.Rakkavor, 1, SuperPerformance.None, 9, 10 },
        { MiniGameSuperTemplates.Rakkavor, 6, SuperPerformance.None, 9, 21 },
        { MiniGameSuperTemplates.Lissom, 1, SuperPerformance.None, 1, 5 },
        { MiniGameSuperTemplates.Lissom, 6, SuperPerformance.None, 1, 7 },
        { MiniGameSuperTemplates.Galmup, 1, SuperPerformance.None, 1, 10 },
        { MiniGameSuperTemplates.Galmup, 6, SuperPerformance.None, 1, 20 },
        { MiniGameSuperTemplates.Gideaux, 1, SuperPerformance.None, 5, 5 },
        { MiniGameSuperTemplates.Gideaux, 6, SuperPerformance.None, 10, 10 },
        { MiniGameSuperTemplates.Throbb, 1, SuperPerformance.Good, 8, 8 },
        { MiniGameSuperTemplates.Throbb, 6, SuperPerformance.Good, 15, 15 },
        { MiniGameSuperTemplates.Furnax, 1, SuperPerformance.None, 2, 2 },
        { MiniGameSuperTemplates.Furnax, 6, SuperPerformance.None, 4, 4 },
        { MiniGameSuperTemplates.Brankle, 1, SuperPerformance.None, 12, 12 },
        { MiniGameSuperTemplates.Brankle, 6, SuperPerformance.None, 20, 20 },
        { MiniGameSuperTemplates.Caddow, 1, SuperPerformance.Good, 8, 8 },
        { MiniGameSuperTemplates.Caddow, 6, SuperPerformance.Good, 15, 15 },
        { MiniGameSuperTemplates.Omblin, 1, SuperPerformance.None, 10, 10 },
        { MiniGameSuperTemplates.Omblin, 6, SuperPerformance.None, 20, 20 },
        { MiniGameSuperTemplates.Tavo, 1, SuperPerformance.Good, 1, 4 },
        { MiniGameSuperTemplates.Tavo, 6, SuperPerformance.Good, 1, 5 },
    };

    /// <summary>
    /// Where least and most are equal the row demands an exact count, such as 5 for Gideaux at
    /// level 1. Where they differ the count may vary within the range, such as 9 to 21 for Rakkavor
    /// at level 6. To add a figure, give it a row for each level to be covered.
    /// </summary>
    [Theory]
    [MemberData(nameof(LeftAlone))]
    public void EverySuperPlaysItsGameOutWithoutInputAndGivesTheBoardBack(string figure, int level, SuperPerformance grade, int least, int most)
    {
        using var harness = MiniGameHarness.Start(figure, level);
        harness.Fire();
        var results = harness.RunToFinished(30f);

        // An untouched game does not have one common grade: the table expects None for some
        // figures and Good for others, so the grade belongs to the row.
        Assert.Equal(grade, results.superPerformance);
        Assert.InRange(results.superNumericEffect, least, most);
        harness.AssertRestored();
    }
}
