/*
 * Covers what the player owns of each figure: copies, star levels, item sets, collectibles, point
 * values and scores, along with the MibDatabase lookups behind them. Tests set up the record
 * directly or through GivePlayerMibs, and load a small requirement table with Parse where upgrades
 * matter. Copies are kept twice, as a duplicate count in the record and as an inventory history,
 * and several tests check that both stay equal. Parse and GenerateMibDatabaseFromDictionary act on
 * process-wide singletons, so the order inside a test matters: set the table first, then act.
 */
using Garvo.Player;
using Garvo.Player.Data;
using Garvo.Player.Figures;
using Garvo.Player.Tables;
using Garvo.Tests.Foundation;

namespace Garvo.Tests.Player;

[Collection(PlayerTestCollection.Name)]
public sealed class FiguresTests : IDisposable
{
    private readonly PlayerTestWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Looked up on each use, so it follows the tracker of the current test world.
    /// </summary>
    private PlayerMibsTracker Mibs => _world.Tracker.PlayerMibsTracker;

    [Fact]
    public void StarLevelsFollowOwnershipAndTheStoredLevel()
    {
        var data = _world.NewPlayer();
        data.OwnedMibs.Add("Kestrin");

        Assert.Equal(1, Mibs.GetMibStarLevel("Kestrin"));
        Assert.Equal(1, Mibs.GetMibSuperLevel("Kestrin"));
        // An owned figure has one star plus its stored level, so 2 gives 3 stars; an unowned one
        // has 0. The super level reads 1 when nothing is stored, even for an unknown id, so the
        // star level cannot be worked out as super level plus one.
        data.MibSuperLevels["Kestrin"] = 2;
        Assert.Equal(3, Mibs.GetMibStarLevel("Kestrin"));
        Assert.Equal(0, Mibs.GetMibStarLevel("Grolm"));
        Assert.Equal(1, Mibs.GetMibSuperLevel("Unknown"));
    }

    [Fact]
    public void ThePointValueAddsStarItemSetAndCollectibleIncreasesThenTheBonus()
    {
        var data = _world.NewPlayer();
        data.OwnedMibs.Add("Kestrin");
        data.MibSuperLevels["Kestrin"] = 2;
        data.MatchValueIncreaseByStarLevelIndex = [10, 20, 30];
        data.TotalItemSetsComplete["Kestrin"] = 1;
        data.MatchValueIncreaseForItemSetCompletion = 5;
        data.TotalCollectiblesComplete["Kestrin"] = 4;
        data.MatchValueIncreaseForItemCompletion = 2;

        // The item set gives 1 x 5 and the collectibles give 4 x 2, so 13 of the 143 come from
        // them; the remaining 130 is the figure's own value with its star increase.
        Assert.Equal(143, Mibs.GetStarLevelAffectedPointValue("Kestrin"));
        data.CollectionBonus = 0.5f;
        // The collection bonus applies last, to the whole sum: 143 x 1.5 = 214.5, which comes out
        // as 214 and not 215.
        Assert.Equal(214, Mibs.GetPointValue("Kestrin"));
    }

    [Fact]
    public void PiecesToFillTheSuperFallBackToLowerLevels()
    {
        using var log = LogCapture.Start();
        MibDatabase.Instance.GenerateMibDatabaseFromDictionary(new Dictionary<string, MibDefinition>
        {
            ["a"] = new() { MibId = "a", MibsToFillSuperLevel1 = 30 },
            ["b"] = new() { MibId = "b" },
            ["c"] = new() { MibId = "c", MibsToFillSuperLevel6 = 12 },
        });

        // Only level 1 is defined for "a", so levels 4, 3 and 2 each log an error before 30 is
        // found. The count is checked now, before the later lookups can add to it.
        Assert.Equal(30, Mibs.GetNumMibsToFillSuper("a", 4));
        Assert.Equal(3, log.Errors.Count);
        // No level is defined at all, so the lookup ends at the fallback of 100.
        Assert.Equal(100, Mibs.GetNumMibsToFillSuper("b", 1));
        // Levels above 6 are still answered, here with the value of level 6; the int.MaxValue case
        // below checks that an extreme level also gets its answer.
        Assert.Equal(12, Mibs.GetNumMibsToFillSuper("c", 9));
        Assert.Equal(30, Mibs.GetNumMibsToFillSuper("a", int.MaxValue));
    }

    [Fact]
    public void AddingCopiesRaisesTheFigureEventsAndCountsThemOnce()
    {
        var data = _world.NewPlayer();
        var events = new List<string>();
        _world.Tracker.NewMibAcquired += id => events.Add("new " + id);
        _world.Tracker.MibDupeAcquired += (id, n) => events.Add($"dupe {id} {n}");
        _world.Tracker.ChangedNumMibs += (id, n) => events.Add($"num {id} {n}");

        Assert.Equal(3, _world.Tracker.GivePlayerMibs("Grolm", 3, PlayerTestWorld.Record()));
        _world.Tracker.GivePlayerMibs("Grolm", 2, PlayerTestWorld.Record());
        // An id that is not in the database gives -1 and must raise nothing, so it is absent from
        // the expected events.
        Assert.Equal(-1, _world.Tracker.GivePlayerMibs("Unknown", 1, PlayerTestWorld.Record()));

        // The first copy raises the new event and is also counted in the duplicates, hence 3 and
        // not 2. The number in an event is the amount just added: the second call reports 2
        // although 5 are now held.
        Assert.Equal(["new Grolm", "dupe Grolm 3", "num Grolm 3", "dupe Grolm 2", "num Grolm 2"], events);
        Assert.Equal(5, Mibs.GetNumMibDuplicates("Grolm"));
        Assert.Equal(5, Mibs.GetNumMibsCollected("Grolm"));
        Assert.Equal(5, _world.Tracker.GetInventoryQuantity("Grolm"));
    }

    [Fact]
    public void RemovingCopiesKeepsTheCountAndTheLogTogetherAndRefusesMoreThanHeld()
    {
        using var log = LogCapture.Start();
        _world.NewPlayer();
        _world.Tracker.GivePlayerMibs("Grolm", 3, PlayerTestWorld.Record());

        Assert.True(Mibs.RemovePlayerMibs("Grolm", 2, PlayerTestWorld.Record()));
        // Only one copy is left, so a request for two is refused as a whole: neither the count nor
        // the inventory history may change.
        Assert.False(Mibs.RemovePlayerMibs("Grolm", 2, PlayerTestWorld.Record()));

        Assert.Equal(1, Mibs.GetNumMibDuplicates("Grolm"));
        Assert.Equal(1, _world.Tracker.GetInventoryQuantity("Grolm"));
    }

    [Fact]
    public void StarLevelsAreBoughtWithDuplicatesWhileTheTableAllows()
    {
        MibStarLevelRequirementService.Instance.Parse("""{ "mibs": { "Kestrin": { "starRequirements": [ { "duplicates": 5 }, { "duplicates": 10 } ] } } }""");
        var data = _world.NewPlayer();
        _world.Tracker.GivePlayerMibs("Kestrin", 12, PlayerTestWorld.Record());

        // The climb repeats while copies last: 12 - 5 = 7 pays for the second star, and 7 is less
        // than the 10 the third one costs, so it stops there.
        _world.Tracker.PlayerCollectiblesTracker.UpgradeMibStarLevelIfPossible("Kestrin");

        Assert.Equal(7, data.NumMibDuplicates["Kestrin"]);
        Assert.Equal(7, _world.Tracker.GetInventoryQuantity("Kestrin"));
        Assert.Equal(2, Mibs.GetMibStarLevel("Kestrin"));
        data.NumMibDuplicates["Kestrin"] = 100;
        // Stored level 2 means three stars, which uses up both steps of the table, so even 100
        // copies make no further star available.
        data.MibSuperLevels["Kestrin"] = 2;
        Assert.False(Mibs.IsStarLevelUpAvailable("Kestrin"));
    }

    [Fact]
    public void TheClimbStopsAtTheLastStarOfTheRarityWhateverTheTableAllows()
    {
        // Four steps of one copy each would lead to five stars, so here the rarity's maximum has
        // to end the climb. Two steps are paid, which leaves 10 - 2 = 8 copies and three stars.
        MibStarLevelRequirementService.Instance.Parse(
            """{ "mibs": { "Kestrin": { "starRequirements": [ { "duplicates": 1 }, { "duplicates": 1 }, { "duplicates": 1 }, { "duplicates": 1 } ] } } }""");
        var data = _world.NewPlayer();
        _world.Tracker.GivePlayerMibs("Kestrin", 10, PlayerTestWorld.Record());

        _world.Tracker.PlayerCollectiblesTracker.UpgradeMibStarLevelIfPossible("Kestrin");

        Assert.Equal(3, _world.Tracker.PlayerCollectiblesTracker.GetMaxNumStarsForMibId("Kestrin"));
        Assert.Equal(3, Mibs.GetMibStarLevel("Kestrin"));
        Assert.Equal(8, data.NumMibDuplicates["Kestrin"]);
        Assert.False(Mibs.IsStarLevelUpAvailable("Kestrin"));
    }

    [Fact]
    public void ItemSetsCompleteClearAndLevelUp()
    {
        MibStarLevelRequirementService.Instance.Parse(
            """{ "mibs": { "Kestrin": { "starRequirements": [ { "duplicates": 5, "collectible0": 3, "collectible2": 4 }, { "collectible1": 1 } ] } } }""");
        var data = _world.NewPlayer();
        data.OwnedMibs.Add("Kestrin");
        var collectibles = _world.Tracker.PlayerCollectiblesTracker;

        // Each pair is a collectible's index and the number needed; indexes the table does not
        // name, such as 1, are left out.
        Assert.Equal([(0, 3), (2, 4)], collectibles.GetMibCollectibleLevelUpRequirement("Kestrin", 1));
        // Collectible 1 is not named for level 1, and the answer is then 10, not 0.
        Assert.Equal(10, collectibles.GetNumCollectiblesNeededForLevelUp("Kestrin", 1, 1));
        Assert.True(collectibles.IsMibItemSetLocked(2, "Kestrin"));
        // The table has two item sets, so set 3 lies beyond its end and is reported as not locked.
        Assert.False(collectibles.IsMibItemSetLocked(3, "Kestrin"));
        collectibles.AddCollectiblesToInventory("Kestrin", 0, 3, PlayerTestWorld.Record());
        collectibles.AddCollectiblesToInventory("Kestrin", 2, 4, PlayerTestWorld.Record());
        Assert.True(collectibles.IsCurrentItemSetComplete("Kestrin"));

        collectibles.UpgradeItemSetLevelIfPossible("Kestrin");

        Assert.Equal(2, collectibles.GetMibItemSetLevel("Kestrin"));
        // The upgrade empties what the set used: both collectibles stay listed, at zero.
        Assert.Equal([(0, 0), (2, 0)], collectibles.GetMibCollectibleInventory("Kestrin"));
        Assert.Equal("Sticker_Kestrin_2", _world.Transactions[^1].currency!.currencyName);
    }

    [Fact]
    public void TheBoardsNextCollectibleComesForcedThenQueuedThenFromThePool()
    {
        MibStarLevelRequirementService.Instance.Parse("""{ "mibs": { "Kestrin": { "starRequirements": [ { "collectible4": 2, "collectible6": 0 } ] } } }""");
        var data = _world.NewPlayer();
        data.SelectedMibId = "Kestrin";
        var collectibles = _world.Tracker.PlayerCollectiblesTracker;
        // Replaces the random draw with index 0, so the pick from the pool is predictable.
        collectibles.RandomIndex = _ => 0;

        // Nothing has been forced or queued yet, and the answer is null although the table already
        // asks for collectible 4.
        Assert.Null(collectibles.GetNextCollectibleId());
        collectibles.EnqueueCollectiblesToDrop([7, 3]);
        collectibles.SetForceSpawnCollectibleId(true, 5);
        // The forced id goes before the queue and takes nothing from it: 7 still comes first once
        // -1 lifts the force.
        Assert.Equal(5, collectibles.GetNextCollectibleId());
        collectibles.SetForceSpawnCollectibleId(true, -1);

        // The array calls the method three times in order: the queue gives 7 and 3, and once it is
        // empty the pool gives 4.
        Assert.Equal([7, 3, 4], new[] { collectibles.GetNextCollectibleId(), collectibles.GetNextCollectibleId(), collectibles.GetNextCollectibleId() });
    }

    [Fact]
    public void HighScoresAreStoredOnlyWhenBeatenAndUsesPickTheLaterTie()
    {
        var data = _world.NewPlayer();
        data.OwnedMibs.Add("Kestrin");

        Assert.True(Mibs.SetMibHighScore("Kestrin", 500, false));
        Assert.False(Mibs.SetMibHighScore("Kestrin", 400, false));
        // Copying with "with" keeps the 500 high score while the uses are set; a fresh
        // MibStatistics would lose it.
        data.SetMibStatistics("Kestrin", data.GetMibStatistics("Kestrin") with { Uses = 5 });
        data.SetMibStatistics("Grolm", new MibStatistics { Uses = 5 });

        Assert.Equal(500, Mibs.GetMibHighScore("Kestrin"));
        // Both figures have 5 uses and Grolm was stored later, so a tie goes to the later entry.
        Assert.Equal("Grolm", Mibs.GetMostUsedMibId());
    }

    [Fact]
    public void ABadFigureDictionaryKeepsTheCurrentDatabase()
    {
        using var log = LogCapture.Start();
        var updates = 0;
        MibDatabase.Instance.Updated += () => updates++;

        Assert.False(MibDatabase.Instance.GenerateMibDatabaseFromDictionary(null));
        // One null entry rejects the whole dictionary, the valid "y" included. Nothing is
        // replaced, so Updated must stay silent and Kestrin must still be found.
        Assert.False(MibDatabase.Instance.GenerateMibDatabaseFromDictionary(new Dictionary<string, MibDefinition> { ["x"] = null!, ["y"] = new() { MibId = "y" } }));

        Assert.Equal(0, updates);
        Assert.NotNull(MibDatabase.Instance.GetMibDefinition("Kestrin"));
        Assert.Equal(2, log.Errors.Count);
    }

    [Fact]
    public void RarityListsLeaveOutExclusiveFigures()
    {
        // The flag leaves out exclusive figures, which is why Nettari is listed here and missing
        // below.
        Assert.Equal(["Tuvimop", "Nettari"], MibDatabase.Instance.GetMibsByRarity(Rarity.Epic, false).Select(d => d.MibId));
        Assert.Equal(["Tuvimop"], MibDatabase.Instance.GetMibsByRarity(Rarity.Epic, true).Select(d => d.MibId));
    }
}
