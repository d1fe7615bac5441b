/*
 * Checks how the player record and its inventories read, store and repair values, without a
 * server. After the first test, the PlayerData tests write through a setter or put raw text under
 * a key and read back through typed accessors, which pins both the stored form and the fallback
 * for bad input. The inventory tests cover merging long transaction histories into one entry and
 * clearing a figure's collectibles.
 */
using System.Text.Json;
using Garvo.Player;
using Garvo.Player.Data;
using Garvo.Rewards;
using Garvo.Tests.Foundation;

namespace Garvo.Tests.Player;

public sealed class PlayerDataTests
{
    [Fact]
    public void ANewRecordReadsItsStartingValues()
    {
        var data = new PlayerData();

        Assert.False(data.NeedsNewUserName);
        Assert.Equal(DateTime.UnixEpoch, data.AccountCreationTime);
        Assert.Equal(0, data.GetStatValue("TimeToHideRatePopupUntil"));
        Assert.False(data.HasSeenABTest("any"));
        Assert.Equal(1, data.QuestLevel);
        Assert.All(Enum.GetValues<PreLevelBoosterType>(), t => Assert.Equal(0, data.GetNumPreLevelBoosters(t)));
    }

    [Theory]
    [InlineData("3600000", "1970-01-01T01:00:00", false)]
    [InlineData("2026-03-14 08:30:00", "2026-03-14T08:30:00", false)]
    [InlineData("abc", "1970-01-01T00:00:00", true)]
    public void DateKeysReadEpochMillisecondsOrADateOrTheEpochWithAnError(string stored, string expected, bool logsError)
    {
        using var log = LogCapture.Start();
        var data = new PlayerData();
        // The same key accepts two formats: 3600000 is one hour in milliseconds and reads as 01:00
        // on the epoch day, while a date text is parsed as it stands. Text that fits neither gives
        // the epoch and an error.
        data.SetValue(stored, "AccountCreationTime");

        var read = data.AccountCreationTime;

        // DateTime equality compares ticks and ignores Kind, so the expected value needs no UTC
        // marking.
        Assert.Equal(DateTime.Parse(expected, System.Globalization.CultureInfo.InvariantCulture), read);
        Assert.Equal(logsError, log.Errors.Any(e => e.Contains("no actualDateTime or actualLong when trying to parse actualValue abc")));
    }

    [Fact]
    public void StatsAreStoredAsStringMembersAndUnreadableTablesStartOver()
    {
        var data = new PlayerData();
        // Unreadable text under the tracker key counts as an empty table: reads give 0, and the
        // next write replaces it with valid JSON.
        data.SetValue("not json", PlayerData.StatTrackerKey);
        Assert.Equal(0, data.GetStatValue("A"));

        data.SetStatValue("A", 5);
        // Five billion exceeds the int maximum of 2,147,483,647, so the long read returns it and
        // the int read gives 0.
        data.SetStatValueLong("Big", 5_000_000_000);

        using var document = JsonDocument.Parse(data.GetValue("", PlayerData.StatTrackerKey));
        Assert.Equal("5", document.RootElement.GetProperty("A").GetString());
        Assert.Equal(5, data.GetStatValue("A"));
        Assert.Equal(5, data.GetStatValueLong("A"));
        Assert.Equal(5_000_000_000, data.GetStatValueLong("Big"));
        Assert.Equal(0, data.GetStatValue("Big"));
    }

    [Fact]
    public void ABTestsAddedTwiceAreListedTwice()
    {
        var data = new PlayerData();
        data.AddABTestToSeenTests("t1");
        data.AddABTestToSeenTests("t1");

        Assert.Equal(["t1", "t1"], data.GetListFromABTestsSeenJson());
        Assert.True(data.HasSeenABTest("t1"));
    }

    [Fact]
    public void HighScoresReplaceWithoutComparingAndBlankIdsStoreNothing()
    {
        using var log = LogCapture.Start();
        var data = new PlayerData();
        // Starts from a higher score and a use count, so the call below shows that 100 replaces
        // 900 while Uses stays 4.
        data.SetMibStatistics("a", new MibStatistics { Highscore = 900, Uses = 4 });

        data.SetMibHighScore("a", 100, 2);
        data.SetMibHighScore(" ", 100, 2);

        // The timestamp is taken from the result itself, so this compares everything but the time
        // of the write.
        Assert.Equal(new MibStatistics { Highscore = 100, SuperLevel = 2, Uses = 4, HighScoreTimestamp = data.GetMibStatistics("a").HighScoreTimestamp }, data.GetMibStatistics("a"));
        Assert.Single(data.MibStatistics);
        Assert.Contains("Cannot SetMibHighScore with a null or whitespace mibId.", log.Errors.Single());
        Assert.Equal(new MibStatistics(), data.GetMibStatistics(null));
    }

    [Fact]
    public void ALuckyBoxStatusWithoutABoxLeavesAnEmptyProgressAndTierZero()
    {
        var data = new PlayerData();
        // With an empty box id the progress and tier passed in are discarded; the same values are
        // kept below once an id is given.
        data.SetLuckyBoxStatus(new PlayerLuckyBoxStatus { luckyBoxId = "", luckyBoxProgress = [1, 2], currentLuckyBoxTierIndex = 3 });

        Assert.Empty(data.CurrentLuckyBoxProgress);
        Assert.Equal(0, data.CurrentLuckyBoxTierIndex);

        data.SetLuckyBoxStatus(new PlayerLuckyBoxStatus { luckyBoxId = "box", luckyBoxProgress = [1, 2], currentLuckyBoxTierIndex = 3 });
        Assert.Equal([1, 2], data.CurrentLuckyBoxProgress);
        Assert.Equal(3, data.CurrentLuckyBoxTierIndex);
    }
}

public sealed class InventoryRecordTests
{
    [Theory]
    [InlineData(49, 49)]
    [InlineData(50, 1)]
    public void HistoriesCollapseAtTheThreshold(int count, int kept)
    {
        // Each entry moves 2, so 49 entries sum to 98 and stay as they are, while 50 reach the
        // threshold and become one Flattened entry of 100.
        var item = new SingleItemTransactionList
        {
            InventoryTypeId = "a",
            Transactions = Enumerable.Range(1, count).Select(i => new InventoryTransaction(Affector.Default, 2, i)).ToList(),
        };

        var flattened = InventoryFlattener.FlattenInventoryTranscations([item], 50).Single();

        Assert.Equal(kept, flattened.Transactions.Count);
        Assert.Equal(count * 2, InventoryFlattener.GetTransactionSum(flattened));
        Assert.Equal(count >= 50, flattened.Transactions[0].Affector == Affector.Flattened);
    }

    [Fact]
    public void ClearingAFiguresCollectiblesKeepsTheirIds()
    {
        var inventories = new PlayerCollectiblesInventory();
        var mib = inventories.GetInventoryByMibId("a");
        // Amounts for one id add up, 3 and 4 giving 7, and an id that was not added reads as 0.
        mib.AddCollectibles(2, 3);
        mib.AddCollectibles(2, 4);
        mib.AddCollectibles(5, 1);

        Assert.Equal(7, mib.GetQuantity(2));
        Assert.Equal(0, mib.GetQuantity(9));
        mib.ClearMibInventory();

        Assert.Equal(0, mib.GetTotalQuantity());
        // Clearing zeroes the quantities but leaves both ids listed, and the figure keeps the same
        // inventory object.
        Assert.Equal("Collectible ID: 2, Quantity: 0, Collectible ID: 5, Quantity: 0", mib.ToString());
        Assert.Same(mib, inventories.GetInventoryByMibId("a"));
    }
}
