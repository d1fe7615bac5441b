using System.Reflection;
using System.Text.Json;
using Garvo.Engine.Audio;
using Garvo.Engine.Scene;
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
    [InlineData("Quendral")]
    [InlineData("Bolthew")]
    public void AMiniGameFiredAgainPlaysTheClipsItPlayedBeforeSoNoneAreMadePerGame(string figure)
    {
        var first = ClipsOnceFired(figure);
        var again = ClipsOnceFired(figure);

        Assert.NotEmpty(first);
        Assert.Empty(again.Except(first, ReferenceEqualityComparer.Instance).Cast<AudioClip>().Select(c => c.Name));
    }

    /// <summary>Every clip the level's objects hold a few seconds after the super is fired.</summary>
    private static List<AudioClip> ClipsOnceFired(string figure)
    {
        using var harness = new SuperHarness(figure);
        harness.Fire();
        harness.Host.StepSeconds(3f);
        return [.. harness.World.World.FindObjectsOfType<Component>(includeInactive: true).SelectMany(component => component.GetType()
            .GetProperties(BindingFlags.Public | BindingFlags.Instance)
            .Where(p => p.GetIndexParameters().Length == 0 && (p.PropertyType == typeof(AudioClip) || typeof(IEnumerable<AudioClip?>).IsAssignableFrom(p.PropertyType)))
            .SelectMany(p => p.GetValue(component) switch { AudioClip clip => [clip], IEnumerable<AudioClip?> clips => clips.OfType<AudioClip>(), _ => [] }))];
    }

    [Theory]
    [MemberData(nameof(Figures))]
    public void FiredWithNoInputEachSuperEndsAndGivesTheLevelBackWithNoLineLeftStanding(string figure)
    {
        using var harness = new SuperHarness(figure);
        harness.Fire();
        harness.RunToFinished(gameSeconds: 60f);
        harness.AssertRestored();

        // Lines the super left behind resolve on their own; none waits for the player's next move.
        var board = harness.Board;
        harness.World.StepUntil(() => board.IsSettled, 10f);
        Assert.Empty(board.MatchController!.GetMatches(board.BlockGrid));
    }
}
