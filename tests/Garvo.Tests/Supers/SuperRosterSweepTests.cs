using System.Text.Json;
using Garvo.Supers;
using Garvo.Supers.Framework;
using Garvo.Supers.Templates;
using Garvo.Tests.Level;

namespace Garvo.Tests.Supers;

/// <summary>
/// Every figure of the served roster has its super built, and fired with no input it ends within a bounded game time
/// and gives the level back; the mini-game figures end as their games need. Texts and the assets' shape are swept by the localization and template sweeps.
/// </summary>
[Collection(LevelTestCollection.Name)]
public sealed class SuperRosterSweepTests
{
    private static IReadOnlyList<string> RosterIds()
    {
        var path = Path.Combine(AppContext.BaseDirectory, "content", "server", "mib-database.json");
        using var json = JsonDocument.Parse(File.ReadAllText(path), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip });
        return [.. json.RootElement.GetProperty("Mibs").EnumerateArray().Select(m => m.GetProperty("MibId").GetString()!)];
    }

    public static TheoryData<string> Figures() => new(RosterIds());

    [Fact]
    public void EveryFigureOfTheRosterHasABuiltSuper()
    {
        Assert.Equal(53, RosterIds().Count);
        Assert.Empty(RosterIds().Except(FigureSuperTemplates.All.Keys));
    }

    [Theory]
    [InlineData("Wobbert", SuperEndType.Automatic)]
    [InlineData("Sourbo", SuperEndType.Automatic)]
    [InlineData("Hountel", SuperEndType.Manual)]
    [InlineData("Quendral", SuperEndType.Manual)]
    [InlineData("Bolthew", SuperEndType.Manual)]
    [InlineData("Howlstan", SuperEndType.Manual)]
    [InlineData("GuitarJessop", SuperEndType.Manual)]
    [InlineData("Kuvelo", SuperEndType.Manual)]
    [InlineData("Mirabeq", SuperEndType.Manual)]
    [InlineData("Knockle", SuperEndType.Manual)]
    [InlineData("Nightwyn", SuperEndType.Manual)]
    [InlineData("Whirrix", SuperEndType.Manual)]
    [InlineData("Grizzo", SuperEndType.Manual)]
    [InlineData("Nettari", SuperEndType.Manual)]
    public void TheMiniGameFiguresEndAsTheirGamesNeed(string figure, SuperEndType endType)
    {
        using var harness = new SuperHarness(figure);
        Assert.Equal(endType, harness.SuperComponent.GetType().GetProperty(nameof(SuperEndType))!.GetValue(harness.SuperComponent));
    }

    [Theory]
    [MemberData(nameof(Figures))]
    public void FiredWithNoInputEachSuperEndsAndGivesTheLevelBack(string figure)
    {
        using var harness = new SuperHarness(figure);
        harness.Fire();
        harness.RunToFinished(gameSeconds: 60f);
        harness.AssertRestored();
    }
}
