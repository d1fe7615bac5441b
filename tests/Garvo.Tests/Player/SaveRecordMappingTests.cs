/*
 * Turns JSON save records, shaped as the server writes them, into player data and checks the
 * result. A test takes the text of RealisticRecord, often replaces one field in it, passes it
 * through Decode and hands the decoded record to SaveRecordMapping.CreateFromSaveDataResult. The
 * asserts cover the plain copying of fields, the move of server times onto the device clock, and
 * the fallbacks for missing, null, negative or mistyped values. The mapping reads the time through
 * a static hook and writes to shared objects as well as to its result, so setup and Dispose must
 * frame each case.
 */
using System.Text.Json;
using Garvo.Backend.ScriptApi;
using Garvo.Player;
using Garvo.Player.Save;
using Garvo.Rewards;
using Garvo.Tests.Foundation;

namespace Garvo.Tests.Player;

[Collection(PlayerTestCollection.Name)]
public sealed class SaveRecordMappingTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so the world stands before any mapping.
    /// The mapping needs it because it also writes outside its result, such as the catalog version
    /// that lands in this world's tracker.
    /// </summary>
    private readonly PlayerTestWorld _world = new();
    /// <summary>
    /// A fixed moment keeps the expected times exact. It is local because it stands in for the
    /// device's wall clock; record and asserts both convert it with ToUniversalTime, so the
    /// machine's time zone cancels out.
    /// </summary>
    private readonly DateTime _deviceNow = new(2026, 3, 14, 12, 0, 0, DateTimeKind.Local);

    /// <summary>
    /// xUnit makes a new instance for each case, so the clock is pinned again every time, even
    /// after a test has moved it.
    /// </summary>
    public SaveRecordMappingTests() => SaveRecordMapping.LocalNow = () => _deviceNow;

    public void Dispose()
    {
        // The hook is static and would outlive this instance; left alone, later tests would go on
        // reading the pinned time.
        SaveRecordMapping.LocalNow = () => DateTime.Now;
        _world.Dispose();
    }

    /// <summary>A save record as the server writes it, with the server's clock equal to the device's.</summary>
    private string RealisticRecord(string extra = "", int dailySpins = 0) => $$"""
        {
          "Result": 0,
          "Data": {
            "PlayerData": { "Data": [ { "Key": "HasMadeRealMoneyPurchase", "Value": "True" }, { "Key": "GroupDonationCount", "Value": "4" },
                                      { "Key": "GroupDonationCount", "Value": "6" } ], "Inventory": [] },
            "OwnedMibs": ["Kestrin", "Grolm"],
            "MibDupes": { "Kestrin": 3 },
            "Collectibles": { "Kestrin_collectible_2": 4, "Grolm_collectible_x": 9, "Grolm_collectible_1": 2 },
            "MibStarLevels": { "Grolm": 2 },
            "TotalItemSetsComplete": { "Grolm": 1 },
            "TotalCollectiblesComplete": { "Kestrin": 2 },
            "LastCollectedScoreRoadScore": 1200,
            "RewardedMibCollections": ["fandomA"],
            "MibStatistics": { "Kestrin": { "Highscore": 5000, "Uses": 3 } },
            "FtuesCompleted": ["FirstLaunch", "FirstGameplay"],
            "StarterCollectionSet": ["Jessop1985", "Kestrin"],
            "PlayerStatistics": { "LastSelectedMibId": "Grolm", "NumGamesPlayed": 7, "ConsecutiveGamesWithSameMib": 2 },
            "HasMadeRealMoneyTransaction": false,
            "CollectionBonus": 0.25,
            "MatchValueIncreaseByStarLevelIndex": [0, 10, 20],
            "MatchValueIncreaseForItemCompletion": 5,
            "MatchValueIncreaseForItemSetCompletion": 25,
            "TimeBooster": 2,
            "FullSuperBooster": 1,
            "FrenzModeStartBooster": 3,
            "RainbowCrownBooster": 4,
            "PowerupStartBooster": 5,
            "CollectiblesBooster": 6,
            "EventDropBooster": 7,
            "Coins": 740,
            "Hearts": 3,
            "DailySpins": {{dailySpins}},
            "ServerTime": "{{_deviceNow.ToUniversalTime():O}}",
            "HeartRegenerationTime": { "RechargeMax": 5, "RechargeTime": "{{_deviceNow.ToUniversalTime().AddMinutes(10):O}}", "SecondsToRecharge": 600 },
            "DailySpinRegenerationTime": { "RechargeMax": 1, "RechargeTime": "{{_deviceNow.ToUniversalTime().AddHours(5):O}}", "SecondsToRecharge": 18000 },
            "HeartRechargeRatePerDay": 48,
            "DailySpinRechargeRatePerDay": 1,
            "CurrentLuckyBoxStatus": { "luckyBoxId": "box1", "luckyBoxProgress": [1, 0, 2], "currentLuckyBoxTierIndex": 1 },
            "RemoteAssetsCatalogVersion": 3
            {{extra}}
          }
        }
        """;

    /// <summary>
    /// Uses the game's own ScriptJson decoder rather than plain JsonSerializer, so type errors and
    /// nulls are met here just as the decoder treats them, before the mapping sees the record.
    /// </summary>
    private static RetrieveSaveDataResult Decode(string json) => ScriptJson.Decode<RetrieveSaveDataResult>(JsonDocument.Parse(json).RootElement);

    [Fact]
    public void ARealisticRecordMapsFieldByField()
    {
        var data = SaveRecordMapping.CreateFromSaveDataResult(Decode(RealisticRecord()))!;

        Assert.Equal(["Kestrin", "Grolm"], data.OwnedMibs);
        Assert.Equal(3, data.NumMibDuplicates["Kestrin"]);
        // The key Kestrin_collectible_2 splits into the figure, a fixed word and the index 2; its
        // value 4 is the quantity.
        Assert.Equal(4, data.PlayerCollectiblesInventory.GetInventoryByMibId("Kestrin").GetQuantity(2));
        // Grolm_collectible_x comes before this entry in the record and has no numeric index. It
        // is passed over without ending the copy, so the 2 for index 1 still arrives.
        Assert.Equal(2, data.PlayerCollectiblesInventory.GetInventoryByMibId("Grolm").GetQuantity(1));
        Assert.Equal(2, data.MibSuperLevels["Grolm"]);
        Assert.Equal("Grolm", data.SelectedMibId);
        Assert.Equal(7, data.NumGamesPlayed);
        Assert.Equal(2, data.ConsecutiveGamesWithSameMib);
        // The record disagrees with itself: the key-value list says True while
        // HasMadeRealMoneyTransaction is false. The separate field decides.
        Assert.False(data.HasMadeRealMoneyPurchase);
        // The key stands twice in the list, with 4 and then 6. The later entry wins, and a
        // duplicate must not throw.
        Assert.Equal(6, data.GroupDonationCount);
        Assert.Equal(740, data.NumCoins);
        Assert.Equal(0.25f, data.CollectionBonus);
        Assert.Equal(1200, data.LastScoreRoadRewardScoreCollected);
        Assert.Equal(["FirstLaunch", "FirstGameplay"], data.CompletedFtues);
        Assert.Equal(5000, data.GetMibStatistics("Kestrin").Highscore);
        Assert.Equal([0, 10, 20], data.MatchValueIncreaseByStarLevelIndex);
        Assert.Equal((25, 5), (data.MatchValueIncreaseForItemSetCompletion, data.MatchValueIncreaseForItemCompletion));
        Assert.Equal((1, 2), (data.TotalItemSetsComplete["Grolm"], data.TotalCollectiblesComplete["Kestrin"]));
        Assert.Equal(["fandomA"], data.RewardedMibCollections);
        // The numbers follow the enum's order, not the record's, which is why 5
        // (PowerupStartBooster) comes before 4 (RainbowCrownBooster). Each booster has its own
        // count, so two swapped fields would show.
        Assert.Equal([2, 1, 3, 5, 4, 6, 7], BoosterCountsExceptMibPowerStart(data));
        Assert.False(data.HasPreLevelBoosterEntry(PreLevelBoosterType.MibPowerStart));
        Assert.Equal([1, 0, 2], data.CurrentLuckyBoxProgress);
        // The 3 duplicates from MibDupes must also be readable as inventory transactions, where
        // they form a single entry rather than three.
        Assert.Equal(3, Garvo.Player.Trackers.PlayerProgressTracker.GetInventoryQuantity("Kestrin", data.InventoryTransactions));
        Assert.Single(data.InventoryTransactions);
        Assert.Equal(3, _world.Tracker.RemoteAssetsCatalogVersion);
        Assert.NotNull(Garvo.Foundation.Services.ServiceLocator.Get<ILuckyBoxService>());
    }

    [Fact]
    public void HeartsAndTheDailySpinAreRebasedOntoTheDeviceClock()
    {
        // The device now runs 60 seconds ahead of the record's ServerTime. That difference has to
        // be added to each server time, or the countdowns would be off by a minute.
        SaveRecordMapping.LocalNow = () => _deviceNow.AddSeconds(60);

        var data = SaveRecordMapping.CreateFromSaveDataResult(Decode(RealisticRecord()))!;

        // A day has 86400 seconds, and 86400 / 48 = 1800. The record's SecondsToRecharge of 600
        // does not set the period.
        Assert.Equal(1800, data.NumSecondsToRegenerateHeart);
        Assert.Equal(5, data.MaxHeartRegeneration);
        Assert.Equal(3, data.NumberOfHearts);
        // The server gives the end of the recharge, the player data holds its beginning. Noon plus
        // 10 minutes, less the 1800-second period, plus the 60-second clock difference gives
        // 11:41.
        Assert.Equal(_deviceNow.ToUniversalTime().AddMinutes(10).AddSeconds(-1800 + 60), data.RegenerationBeginTime);
        Assert.Equal(TimeSpan.FromDays(1), DailySpinService.Instance.DailySpinWaitDuration);
        // The same step for the spin: the next one is due 5 hours after noon, so the last lies a
        // full day before that, plus 60 seconds, at 17:01 on the previous day.
        Assert.Equal(_deviceNow.ToUniversalTime().AddHours(5).AddDays(-1).AddSeconds(60), data.LastDailySpinTime);
    }

    [Fact]
    public void WithADailySpinLeftThereIsNoLastSpinTime()
    {
        var data = SaveRecordMapping.CreateFromSaveDataResult(Decode(RealisticRecord(dailySpins: 1)))!;

        // The record still carries a recharge time 5 hours ahead, but a spin in hand outranks it.
        // MinValue stands for no last spin, so no wait applies.
        Assert.Equal(DateTime.MinValue, data.LastDailySpinTime);
        Assert.Equal(TimeSpan.FromDays(1), DailySpinService.Instance.DailySpinWaitDuration);
    }

    /// <summary>Each booster's count in the order of the booster types; every type but the figure's own power has an entry.</summary>
    private static int[] BoosterCountsExceptMibPowerStart(Garvo.Player.Data.PlayerData data) =>
        [.. Enum.GetValues<PreLevelBoosterType>().Except([PreLevelBoosterType.MibPowerStart])
            .Select(t => data.HasPreLevelBoosterEntry(t) ? data.GetNumPreLevelBoosters(t) : -1)];

    /// <summary>
    /// One case leaves the time out, the other gives the first day of the calendar. Taking a period
    /// off that day would fall below DateTime.MinValue, where DateTime arithmetic throws.
    /// </summary>
    [Theory]
    [InlineData("{ \"RechargeMax\": 5 }")]
    [InlineData("{ \"RechargeMax\": 5, \"RechargeTime\": \"0001-01-01T00:00:00\" }")]
    public void ARechargeTimeOffTheCalendarStartsTheClocksNowInsteadOfFailingTheMapping(string recharge)
    {
        using var log = LogCapture.Start();
        // Swaps both regeneration objects at once. The pattern stops at the first closing brace,
        // which works as long as these objects hold no nested ones.
        var json = System.Text.RegularExpressions.Regex.Replace(RealisticRecord(), "\"(Heart|DailySpin)RegenerationTime\": \\{[^}]*\\}", m => $"\"{m.Groups[1].Value}RegenerationTime\": {recharge}");

        var data = SaveRecordMapping.CreateFromSaveDataResult(Decode(json))!;

        Assert.Equal(_deviceNow.ToUniversalTime(), data.RegenerationBeginTime);
        Assert.Equal(DateTime.MinValue, data.LastDailySpinTime);
        Assert.Equal(5, data.MaxHeartRegeneration);
        // One error for the hearts and one for the daily spin: each clock falls back by itself,
        // and the rest of the record is still mapped.
        Assert.Equal(2, log.Errors.Count(e => e.Contains("cannot be moved onto the device's clock")));
    }

    /// <summary>
    /// 86400 / 48 = 1800 and 86400 / 3 = 28800. Zero cannot divide a day and -2 would give a
    /// negative period, so both take the built-in 1800.
    /// </summary>
    [Theory]
    [InlineData(48, 1800)]
    [InlineData(3, 28800)]
    [InlineData(0, 1800)]
    [InlineData(-2, 1800)]
    public void TheHeartPeriodComesFromTheRateAndAnUnusableRateFallsBackToTheBuiltInOne(int rate, int seconds)
    {
        using var log = LogCapture.Start();
        var json = RealisticRecord().Replace("\"HeartRechargeRatePerDay\": 48", $"\"HeartRechargeRatePerDay\": {rate}");

        var data = SaveRecordMapping.CreateFromSaveDataResult(Decode(json))!;

        Assert.Equal(seconds, data.NumSecondsToRegenerateHeart);
        // The period alone cannot tell a rate of 48 from the fallback, since both give 1800; the
        // logged error does.
        Assert.Equal(rate <= 0, log.Errors.Any(e => e.Contains("recharge rate")));
    }

    [Fact]
    public void MissingAndNullFieldsTakeTheirFallbacks()
    {
        using var log = LogCapture.Start();
        var json = """
            { "Result": 0, "Data": { "PlayerData": null, "OwnedMibs": null, "PlayerStatistics": null, "Coins": null, "Hearts": null,
              "ServerTime": "not a time", "HeartRegenerationTime": { "RechargeMax": 5, "RechargeTime": "2026-03-14T12:00:00Z" },
              "HeartRechargeRatePerDay": 48, "DailySpinRechargeRatePerDay": 1 } }
            """;

        var data = SaveRecordMapping.CreateFromSaveDataResult(Decode(json))!;

        Assert.Empty(data.OwnedMibs);
        Assert.Equal("Jessop1985", data.SelectedMibId);
        Assert.Equal(0, data.NumCoins);
        // Hearts is null, and the player gets 5, the same number as RechargeMax, rather than none.
        Assert.Equal(5, data.NumberOfHearts);
        Assert.Equal(DateTime.MinValue, data.LastDailySpinTime);
        // Runs over all booster types, MibPowerStart included, so asking for a type without an
        // entry must give 0 and not throw.
        Assert.All(Enum.GetValues<PreLevelBoosterType>(), t => Assert.Equal(0, data.GetNumPreLevelBoosters(t)));
        Assert.Empty(data.MatchValueIncreaseByStarLevelIndex);
        Assert.Contains(log.Errors, e => e.Contains("Could not parse server time: not a time"));
    }

    [Fact]
    public void NoSaveRecordMapsToNothingWithAnError()
    {
        using var log = LogCapture.Start();

        Assert.Null(SaveRecordMapping.CreateFromSaveDataResult(Decode("""{ "Result": 0 }""")));
        // Compares with whole log entries, so the message must match exactly and not just contain
        // these words.
        Assert.Contains("No value for Data", log.Errors);
    }

    [Fact]
    public void TheSelectedFigureFallsBackToTheFirstOwnedOne()
    {
        // Replace returns the text unchanged when nothing matches, so this string must keep the
        // exact spacing of RealisticRecord, or the test would run on the undamaged record.
        var json = RealisticRecord().Replace("\"LastSelectedMibId\": \"Grolm\"", "\"LastSelectedMibId\": \"\"");

        Assert.Equal("Kestrin", SaveRecordMapping.CreateFromSaveDataResult(Decode(json))!.SelectedMibId);
    }

    /// <summary>A pick kept on the device wins over the record's figure only while the player owns it.</summary>
    [Theory]
    [InlineData(null, "Grolm")]
    [InlineData("Kestrin", "Kestrin")]
    [InlineData("Jessop1985", "Grolm")]
    public void AFigurePickedOnTheDeviceComesBeforeTheRecordsWhileOwned(string? kept, string selected)
    {
        if (kept is not null) Garvo.Player.Trackers.PickedMibTracker.Keep(kept);

        Assert.Equal(selected, SaveRecordMapping.CreateFromSaveDataResult(Decode(RealisticRecord()))!.SelectedMibId);
        // An unowned pick is passed over but not erased: for Jessop1985 the record's Grolm is
        // selected while the kept value stays.
        Assert.Equal(kept, Garvo.Player.Trackers.PickedMibTracker.Kept);
    }

    [Fact]
    public void ACollectibleKeyWithoutThreePartsStopsOnlyTheCollectiblesCopy()
    {
        using var log = LogCapture.Start();
        // With x the key still had three parts and was merely skipped. Without underscores it has
        // one part, which ends the copy at this point.
        var json = RealisticRecord().Replace("\"Grolm_collectible_x\": 9", "\"broken\": 9");

        var data = SaveRecordMapping.CreateFromSaveDataResult(Decode(json))!;

        Assert.Equal(4, data.PlayerCollectiblesInventory.GetInventoryByMibId("Kestrin").GetQuantity(2));
        // Entries are copied in the record's order, so Kestrin's, ahead of the broken key, is
        // kept, and Grolm's, behind it, is lost.
        Assert.Equal(0, data.PlayerCollectiblesInventory.GetInventoryByMibId("Grolm").GetQuantity(1));
        Assert.Contains(log.Errors, e => e.Contains("Error parsing player's collectibles. "));
        Assert.Equal(["Kestrin", "Grolm"], data.OwnedMibs);
    }

    [Theory]
    [InlineData("\"Coins\": 740", "\"Coins\": \"lots\"")]
    [InlineData("\"OwnedMibs\": [\"Kestrin\", \"Grolm\"]", "\"OwnedMibs\": { \"Kestrin\": 1 }")]
    [InlineData("\"MibDupes\": { \"Kestrin\": 3 }", "\"MibDupes\": [3]")]
    public void WrongTypedFieldsFailTheDecodeRatherThanMapHalfARecord(string field, string damaged)
    {
        var json = RealisticRecord().Replace(field, damaged);

        // The failure must come from decoding, before the mapping runs, so no partly filled player
        // data can result. ThrowsAny also accepts types derived from JsonException.
        Assert.ThrowsAny<JsonException>(() => Decode(json));
    }

    [Fact]
    public void NullEntriesInAdoptedTablesAreDroppedSoReadsDoNotFail()
    {
        var json = RealisticRecord()
            .Replace("\"Kestrin\": { \"Highscore\": 5000, \"Uses\": 3 }", "\"Kestrin\": { \"Highscore\": 5000, \"Uses\": 3 }, \"Grolm\": null")
            .Replace("[\"FirstLaunch\", \"FirstGameplay\"]", "[\"FirstLaunch\", null, \"FirstGameplay\"]")
            .Replace("[\"Jessop1985\", \"Kestrin\"]", "[null, \"Jessop1985\", \"Kestrin\"]");

        var data = SaveRecordMapping.CreateFromSaveDataResult(Decode(json))!;

        // Counts Kestrin alone; a null left in the table for Grolm would break a walk over its
        // values.
        Assert.Equal(1, data.GetNumMibsWithHighScore());
        Assert.Equal(0, data.GetMibStatistics("Grolm").Uses);
        Assert.Equal(["FirstLaunch", "FirstGameplay"], data.CompletedFtues);
        // The null stood first in the list, so this also shows that dropping it keeps the order of
        // the others.
        Assert.Equal(["Jessop1985", "Kestrin"], data.StarterSetMibs);
    }

    [Fact]
    public void ALuckyBoxStatusWithoutProgressReadsAsNoProgress()
    {
        var json = RealisticRecord().Replace("\"luckyBoxProgress\": [1, 0, 2]", "\"luckyBoxProgress\": null");

        var data = SaveRecordMapping.CreateFromSaveDataResult(Decode(json))!;

        Assert.Empty(data.CurrentLuckyBoxProgress);
    }

    [Fact]
    public void NegativeBalancesFromTheServerReadAsZero()
    {
        var json = RealisticRecord().Replace("\"Coins\": 740", "\"Coins\": -5").Replace("\"TimeBooster\": 2", "\"TimeBooster\": -1");

        var data = SaveRecordMapping.CreateFromSaveDataResult(Decode(json))!;

        Assert.Equal(0, data.NumCoins);
        // The record's TimeBooster is the booster type AddTime; its -1 becomes 0, just as the -5
        // coins do.
        Assert.Equal(0, data.GetNumPreLevelBoosters(PreLevelBoosterType.AddTime));
    }
}
