/*
 * Pins the save data a client receives: its starting values, its member names and order, the
 * answer to an outdated client and the recharge times. Each test signs a new player in on its own
 * server and reads the record through the retrieveSaveData function, either with SaveDataAsync or
 * with a direct script call when the app version matters. Times are compared with the server's
 * clock, which the tests can move forward by hand.
 */
using System.Text.Json;

namespace Garvo.Server.Tests.Scripts;

public sealed class SaveDataTests
{
    [Fact]
    public async Task ANewPlayerGetsTheStartingRecordWithTheFigureDictionary()
    {
        await using var server = await TestServer.StartAsync();
        var player = await server.SignInAsync("device-1");

        var data = await server.SaveDataAsync(player.Ticket);

        Assert.Equal(500, data.GetProperty("Coins").GetInt32());
        Assert.Equal(5, data.GetProperty("Hearts").GetInt32());
        Assert.Equal(1, data.GetProperty("DailySpins").GetInt32());
        Assert.Equal(48, data.GetProperty("HeartRechargeRatePerDay").GetInt32());
        Assert.Equal(5, data.GetProperty("HeartRegenerationTime").GetProperty("RechargeMax").GetInt32());
        Assert.Empty(data.GetProperty("OwnedMibs").EnumerateArray());
        Assert.Equal(JsonValueKind.Array, data.GetProperty("PlayerData").GetProperty("Data").ValueKind);
        // Exact equality works because the test clock stands still between the call and this
        // check; with a running clock the two readings would differ.
        Assert.Equal(server.Clock.GetUtcNow(), data.GetProperty("ServerTime").GetDateTimeOffset());
        var jessop = data.GetProperty("MibDatabase").GetProperty("Jessop1985");
        Assert.Equal("Jessop1985", jessop.GetProperty("MibId").GetString());
        Assert.Equal("Red", jessop.GetProperty("ColorType").GetString());
        Assert.Equal("TimeAdd", jessop.GetProperty("SuperType").GetString());
        // The number of dictionary entries is fixed here, so adding or removing a figure means
        // updating this count, and also the owned count expected after unlockAllMibs in
        // ScriptCallTests.
        Assert.Equal(53, data.GetProperty("MibDatabase").EnumerateObject().Count());
    }

    [Fact]
    public async Task EveryMemberTheClientMapsIsPresent()
    {
        await using var server = await TestServer.StartAsync();
        var player = await server.SignInAsync("device-1");

        var data = await server.SaveDataAsync(player.Ticket);
        var names = data.EnumerateObject().Select(p => p.Name).ToList();

        string[] expected =
        [
            "PlayerData", "OwnedMibs", "MibDupes", "Collectibles", "MibStarLevels", "TotalCollectiblesComplete",
            "TotalItemSetsComplete", "LastCollectedScoreRoadScore", "RewardedMibCollections", "MibStatistics",
            "FtuesCompleted", "StarterCollectionSet", "PlayerStatistics", "HasMadeRealMoneyTransaction", "CollectionBonus",
            "MatchValueIncreaseByStarLevelIndex", "MatchValueIncreaseForItemCompletion", "MatchValueIncreaseForItemSetCompletion",
            "FrenzModeStartBooster", "CollectiblesBooster", "EventDropBooster", "FullSuperBooster", "TimeBooster",
            "RainbowCrownBooster", "PowerupStartBooster", "Coins", "Hearts", "DailySpins", "ServerTime",
            "HeartRegenerationTime", "DailySpinRegenerationTime", "HeartRechargeRatePerDay", "DailySpinRechargeRatePerDay",
            "CurrentEvent", "CurrentEventProgress", "EventNotifications", "CurrentLuckyBox", "CurrentLuckyBoxStatus",
            "MibDatabase", "RemoteAssetsCatalogVersion",
        ];
        // Comparing the sequences checks order as well as presence, so a renamed, moved, missing
        // or additional member fails the test. A new member must be added to the list at the
        // position where the server writes it.
        Assert.Equal(expected, names);
    }

    [Fact]
    public async Task AnOutdatedClientIsToldSoAndGetsNoRecord()
    {
        await using var server = await TestServer.StartAsync();
        var player = await server.SignInAsync("device-1");

        var answer = await server.ScriptAsync(player.Ticket, "retrieveSaveData", appVersion: "0.7.9");

        // Being outdated is not a failed call: the answer is OK, and the client learns of it from
        // Result 2 together with a null Data. A client that checked the call status alone would
        // miss it.
        answer.AssertOk();
        var userData = answer.Data.GetProperty("FunctionResult").GetProperty("userData");
        Assert.Equal(2, userData.GetProperty("Result").GetInt32());
        Assert.Equal(JsonValueKind.Null, userData.GetProperty("Data").ValueKind);
    }

    [Fact]
    public async Task HeartsAndSpinsRefillOnTheServerClock()
    {
        await using var server = await TestServer.StartAsync();
        var player = await server.SignInAsync("device-1");

        var start = await server.SaveDataAsync(player.Ticket);
        // Hearts start full at 5, so these 10 minutes must not count towards a refill.
        server.Clock.Advance(TimeSpan.FromMinutes(10));
        var later = await server.SaveDataAsync(player.Ticket);

        var recharge = later.GetProperty("HeartRegenerationTime");
        Assert.Equal(1800, recharge.GetProperty("SecondsToRecharge").GetInt32());
        // The next refill is 30 minutes from the advanced clock, not the 20 that would remain if
        // the wait had begun at sign-in. A full balance keeps pushing its recharge time ahead of
        // now.
        Assert.Equal(server.Clock.GetUtcNow().AddMinutes(30), recharge.GetProperty("RechargeTime").GetDateTimeOffset());
        Assert.Equal(start.GetProperty("Coins").GetInt32(), later.GetProperty("Coins").GetInt32());
    }
}
