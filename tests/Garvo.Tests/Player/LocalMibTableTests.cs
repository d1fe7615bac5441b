/*
 * Feeds CSV text to the figure database and checks which definitions it holds afterwards.
 * PlayerTestWorld has already filled the shared instance with a small roster, so the first two
 * tests can tell rows that overwrite, rows that add and roster figures that drop out. The third
 * test leaves that instance alone and queries a mock built from its own list.
 */
using Garvo.Player;
using Garvo.Tests.Foundation;

namespace Garvo.Tests.Player;

[Collection(PlayerTestCollection.Name)]
public sealed class LocalMibTableTests : IDisposable
{
    private const string Header = "MibId,Color,ColorDetail,Name,Bio,SuperType,Interactivity,Rarity,Base,Increment,Level,S1,S2,S3,S4,S5,S6,Hide,Event,LevelIncrement,Drop,MustOwn,Blacklist,Release";
    private readonly PlayerTestWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void RowsOverwriteOrAddTheirFigureAndUnlistedFiguresAreDropped()
    {
        using var log = LogCapture.Start();
        var database = MibDatabase.Instance;
        var completed = 0;
        database.InitializationCompleted += () => completed++;

        // Kestrin mixes lower-case names, which still match, with an increment of x, which logs an
        // error and becomes 10. NewOne has an unknown colour and rarity and blank numbers, so it
        // falls back to Tan1, Common, 100 points and 30 for super level 6.
        database.InitializeMibDatabase(Header + "\n"
            + "Kestrin,red,#FF0000,nameK,bioK,boardshuffle,Swipe,Epic,250,x,0,10,20,30,40,50,60,0,1,60,0,1,Grolm;Tuvimop,2026-01-01\n"
            + "NewOne,purple,nope,n,b,Unknown,Unknown,Unknown,,,,,,,,,,0,0,,,0,,\n");

        Assert.Equal(1, completed);
        // The roster also held Grolm, Tuvimop and others; a completed read leaves just the two
        // listed figures.
        Assert.Equal(["Kestrin", "NewOne"], database.GetAllMibDefinitions().Select(d => d.MibId));
        var kestrin = database.GetMibDefinition("Kestrin")!;
        Assert.Equal((MibColor.Red, SuperType.BoardShuffle, Rarity.Epic, 250, 10), (kestrin.Color, kestrin.SuperType, kestrin.Rarity, kestrin.BasePointValue, kestrin.BasePointIncrement));
        Assert.Equal(["Grolm", "Tuvimop"], kestrin.GameBoardBlacklist);
        Assert.True(kestrin.IsEventMib && kestrin.MustOwnToDropOnBoard);
        var added = database.GetMibDefinition("NewOne")!;
        Assert.Equal((MibColor.Tan1, Rarity.Common, 100, 30), (added.Color, added.Rarity, added.BasePointValue, added.MibsToFillSuperLevel6));
        Assert.Contains(log.Errors, e => e.Contains("Encountered an error while parsing BasePointIncrement on line 1 in MibDatabase. Defaulting to 10"));
    }

    [Fact]
    public void AShortRecordStopsTheReadAndKeepsTheEarlierRows()
    {
        using var log = LogCapture.Start();
        var database = MibDatabase.Instance;
        var completed = 0;
        database.InitializationCompleted += () => completed++;

        // The header has 24 columns and the last row 23. Kestrin, Common in the roster, has become
        // Rare by then, while Grolm survives because the read stops before unlisted figures are
        // dropped.
        database.InitializeMibDatabase(Header + "\n"
            + "Kestrin,Red,#FF0000,n,b,TimeAdd,Swipe,Rare,1,1,1,1,1,1,1,1,1,0,0,1,0,0,,2026-01-01\n"
            + string.Join(",", Enumerable.Repeat("1", 23)) + "\n");

        Assert.Equal(0, completed);
        Assert.Equal(Rarity.Rare, database.GetMibDefinition("Kestrin")!.Rarity);
        Assert.NotNull(database.GetMibDefinition("Grolm"));
        Assert.Contains(log.Errors, e => e.Contains("Incorrect number of columns"));
    }

    [Fact]
    public void TheMockDatabaseAnswersFromItsOwnList()
    {
        var mock = new MockMibDatabase([TestMibs.Mib("a", Rarity.Epic, isEvent: true), TestMibs.Mib("b", Rarity.Rare)]);

        Assert.Equal("a", mock.GetMibDefinition("a")!.MibId);
        Assert.Single(mock.GetMibsByRarity(Rarity.Epic, true));
    }
}
