/*
 * Checks two tables: star-level requirements read from JSON and time extensions read from
 * comma-separated text. The requirement table is a shared instance, so the constructor parses the
 * same sample before each test, and the failure tests then parse bad input over it to see that the
 * sample survives. Both tables replace their contents only when the whole input can be used.
 * LogCapture is started before the calls whose warnings or errors are asserted.
 */
using Garvo.Board.Model;
using Garvo.Player.Tables;
using Garvo.Tests.Foundation;

namespace Garvo.Tests.Player;

[Collection(PlayerTestCollection.Name)]
public sealed class TableTests : IDisposable
{
    /// <summary>
    /// Key casing is mixed on purpose of the lookup: StarRequirements under DefaultEpic must be
    /// found just like starRequirements elsewhere. There are defaults for two rarities only, which
    /// leaves Grolm without any.
    /// </summary>
    private const string Requirements = """
        { "Mibs": {
            "Kestrin": { "starRequirements": [ { "duplicates": 5, "collectible0": 3, "collectible2": 4 }, { "duplicates": 10 } ] },
            "DefaultEpic": { "StarRequirements": [ { "duplicates": 7, "collectible1": 2 } ] },
            "DefaultCommon": { "starRequirements": [ { "duplicates": 1 }, { "duplicates": 2 }, { "duplicates": 3 } ] }
        } }
        """;

    private readonly PlayerTestWorld _world = new();
    private readonly MibStarLevelRequirementService _table = MibStarLevelRequirementService.Instance;

    public TableTests() => _table.Parse(Requirements);

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Star levels count from 1, so Kestrin at level 2 reads the second entry, 10, and levels 0 and
    /// 3 give -1. Tuvimop has no entry and takes the epic default, 7; Jessop1985 takes the third
    /// common one, 3.
    /// </summary>
    [Theory]
    [InlineData("Kestrin", 1, 5)]
    [InlineData("Kestrin", 2, 10)]
    [InlineData("Kestrin", 3, -1)]
    [InlineData("Kestrin", 0, -1)]
    [InlineData("Tuvimop", 1, 7)]
    [InlineData("Jessop1985", 3, 3)]
    [InlineData("Grolm", 1, -1)]
    [InlineData("Unknown", 1, -1)]
    [InlineData("", 1, -1)]
    public void DuplicatesComeFromTheFiguresEntryElseItsRaritysDefault(string mib, int starLevel, int expected) =>
        Assert.Equal(expected, _table.GetNumDuplicatesRequiredToUpgrade(mib, starLevel));

    [Fact]
    public void CollectibleRequirementsAndItemSets()
    {
        using var log = LogCapture.Start();

        // The second argument picks the collectible and the third the star level: collectible2 at
        // level 1 is 4. One that the entry omits costs 0, while an undefined level gives -1.
        Assert.Equal(4, _table.GetNumCollectiblesRequiredToUpgrade("Kestrin", 2, 1));
        Assert.Equal(0, _table.GetNumCollectiblesRequiredToUpgrade("Kestrin", 1, 1));
        Assert.Equal(-1, _table.GetNumCollectiblesRequiredToUpgrade("Kestrin", 0, 3));
        // Level 0 yields the first entry here, although the duplicate count rejects it. Past the
        // last level the set is empty; a figure without requirements gives null.
        Assert.Equal(5, _table.GetCollectiblesRequiredToUpgrade("Kestrin", 0)!["duplicates"]);
        Assert.Empty(_table.GetCollectiblesRequiredToUpgrade("Kestrin", 3)!);
        Assert.Null(_table.GetCollectiblesRequiredToUpgrade("Grolm", 1));
        Assert.Equal(2, _table.GetNumItemSets("Kestrin"));
        Assert.Contains(log.Warnings, w => w.Contains("Mib! Kestrin has an undefined Star Level!"));
    }

    [Fact]
    public void AMalformedFileKeepsTheRequirementsAlreadyLoaded()
    {
        using var log = LogCapture.Start();

        _table.Parse("{ not json");

        Assert.Equal(5, _table.GetNumDuplicatesRequiredToUpgrade("Kestrin", 1));
        Assert.Single(log.Errors);
    }

    /// <summary>
    /// Null is placed one level deeper in each case. The last has a valid first entry, so keeping
    /// 10 for level 2 shows that nothing is applied before the whole file passes.
    /// </summary>
    [Theory]
    [InlineData("""{ "mibs": null }""")]
    [InlineData("""{ "mibs": { "Kestrin": null } }""")]
    [InlineData("""{ "mibs": { "Kestrin": { "starRequirements": null } } }""")]
    [InlineData("""{ "mibs": { "Kestrin": { "starRequirements": [ { "duplicates": 1 }, null ] } } }""")]
    public void AFileWithAMissingTableKeepsTheRequirementsAlreadyLoaded(string json)
    {
        using var log = LogCapture.Start();

        _table.Parse(json);

        Assert.Equal(10, _table.GetNumDuplicatesRequiredToUpgrade("Kestrin", 2));
        Assert.Equal(7, _table.GetNumDuplicatesRequiredToUpgrade("Tuvimop", 1));
        Assert.Single(log.Errors);
    }

    [Fact]
    public void TimeExtensionsClampTheirIndexAndFallBackToTheConfigDefaults()
    {
        using var log = LogCapture.Start();
        var table = new TimeExtendService();
        // Before any list is parsed the cost comes from the config defaults.
        Assert.Equal(25, table.GetSoftCurrencyCost(0));

        // The header row is skipped. In the second row x is no number, so that field alone falls
        // back to 10 seconds and logs an error, while its Rocket is kept.
        table.ParseConfig("cost,seconds,spawn,powerup\n50,10.5,False,SuperBooster\n100,x,true,Rocket\n150,15,TRUE,2\n");

        Assert.Equal(3, table.NumTimeExtendsDefined);
        // Index -1 clamps to the first row, and 7 below clamps to the last, whose power-up field 2
        // reads as Bomb.
        Assert.Equal(50, table.GetSoftCurrencyCost(-1));
        Assert.Equal(10.5f, table.GetExtensionTimeInSeconds(0));
        Assert.Equal(10f, table.GetExtensionTimeInSeconds(1));
        Assert.Equal(BlockType.Rocket, table.GetPowerupToSpawn(1));
        Assert.Equal(BlockType.Bomb, table.GetPowerupToSpawn(7));
        Assert.True(table.GetShouldSpawnPowerup(2));
        Assert.Contains(log.Errors, e => e.Contains("extensionTimeInSeconds"));
    }

    [Fact]
    public void AShortTimeExtensionLineKeepsTheOldList()
    {
        var table = new TimeExtendService();
        table.ParseConfig("h\n50,10,False,SuperBooster");

        // The first row here is valid, yet the cost stays 50 rather than 70 because the second row
        // has too few fields.
        table.ParseConfig("h\n70,10,False,SuperBooster\n80,10\n");

        Assert.Equal(50, table.GetSoftCurrencyCost(0));
    }
}
