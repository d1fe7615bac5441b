/*
 * Drives the reward functions through a running server and checks both the answers and the saved
 * player data. Each test starts its own server and a new player with 500 coins, raising the
 * balance with addDebugCoins or changing the record directly where it needs more. ResultOf reads
 * the outcome of a script answer, and Save fetches the player's data afresh, so checks see what
 * was stored. Where time matters, the test moves the server's clock and signs in again.
 */
using System.Text.Json;
using static Garvo.Server.Tests.Rewards.RewardServer;

namespace Garvo.Server.Tests.Rewards;

/// <summary>Each reward function over HTTP on a temporary database: what it charges and grants, what it refuses, and what a repeat does.</summary>
public sealed class RewardFunctionTests
{
    /// <summary>
    /// Each call reads the data again; an element returned earlier does not follow later purchases.
    /// </summary>
    private static async Task<JsonElement> Save(RewardServer server, SignedIn player) => await server.Server.SaveDataAsync(player.Ticket);

    private static int Coins(JsonElement save) => save.GetProperty("Coins").GetInt32();

    private static string[] Owned(JsonElement save) => [.. save.GetProperty("OwnedMibs").EnumerateArray().Select(e => e.GetString()!)];

    [Fact]
    public async Task ABoxIsChargedAndDrawnOnceAndARepeatedTransactionGetsItsFirstAnswer()
    {
        await using var server = await StartAsync();
        var player = await server.NewPlayerAsync();

        var first = await server.CallAsync(player, "requestMysteryBox", new { mysteryBoxType = "SilverMystery", transactionId = "tx-1" });
        var repeat = await server.CallAsync(player, "requestMysteryBox", new { mysteryBoxType = "SilverMystery", transactionId = "tx-1" });
        // The box costs 500, the whole starting balance, so a new id can no longer pay, while the
        // repeat of tx-1 succeeds because it is not charged.
        var broke = await server.CallAsync(player, "requestMysteryBox", new { mysteryBoxType = "SilverMystery", transactionId = "tx-2" });

        var save = await Save(server, player);
        var figure = first.GetProperty("AwardedMibId").GetString()!;
        Assert.Equal(("Success", "Success", "Error"), (ResultOf(first), ResultOf(repeat), ResultOf(broke)));
        Assert.Equal(figure, repeat.GetProperty("AwardedMibId").GetString());
        Assert.Equal(0, Coins(save));
        Assert.Equal([figure], Owned(save));
        // The first copy of a figure is counted as one duplicate, so 1 means a single grant; a
        // second draw by the repeat would also show in the owned list.
        Assert.Equal(1, save.GetProperty("MibDupes").GetProperty(figure).GetInt32());
        Assert.Equal(figure, first.GetProperty("UpgradeStarLevelAndGetRewardResult").GetProperty("NewOwnedPlayerMibs")[0].GetString());
    }

    /// <summary>Every answered id keeps its answer: one sent again after many newer purchases is not charged again.</summary>
    [Fact]
    public async Task AnIdSentAgainAfterManyNewerPurchasesGetsItsFirstAnswerAndPaysNothing()
    {
        await using var server = await StartAsync();
        // 20500 coins cover the 31 boxes at 500 each, 15500 in all, so no purchase fails for lack
        // of coins.
        var player = await server.NewPlayerAsync();
        (await server.Server.ScriptAsync(player.Ticket, "addDebugCoins", new { amount = 20000 })).AssertOk();
        var first = await server.CallAsync(player, "requestMysteryBox", new { mysteryBoxType = "SilverMystery", transactionId = "tx-0" });
        for (var i = 1; i <= 30; i++)
        {
            await server.CallAsync(player, "requestMysteryBox", new { mysteryBoxType = "SilverMystery", transactionId = "tx-" + i });
        }

        // Read after the purchases and not worked out, since star level steps can pay coins along
        // the way.
        var coins = Coins(await Save(server, player));
        var repeat = await server.CallAsync(player, "requestMysteryBox", new { mysteryBoxType = "SilverMystery", transactionId = "tx-0" });
        var last = await server.CallAsync(player, "requestMysteryBox", new { mysteryBoxType = "SilverMystery", transactionId = "tx-30" });

        // Comparing the raw text covers the whole answer, so the repeat must be the answer as
        // first given and not one built from what the player owns now.
        Assert.Equal(first.GetRawText(), repeat.GetRawText());
        Assert.Equal(coins, Coins(await Save(server, player)));
        // The stored answer does not copy the player's figure lists its roll answers.
        var stored = (string)SqliteFile.Scalar(server.Server.Options.DatabasePath,
            "SELECT body_json FROM player_box_answers WHERE transaction_id = 'tx-30';")!;
        var lists = last.GetProperty("MysteryBoxResult");
        // The stored text may be at most as long as the answer without its two lists, plus 64
        // characters of slack. On failure the stored text is shown.
        Assert.True(stored.Length <= last.GetRawText().Length - lists.GetProperty("OwnedMibs").GetRawText().Length
            - lists.GetProperty("MibDupes").GetRawText().Length + 64, stored);
    }

    /// <summary>
    /// A missing, an empty and a blank id are treated alike; without an id of its own, a repeat
    /// could not be told from a new purchase.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("   ")]
    public async Task APurchaseWithoutItsOwnTransactionIdIsRefusedAndPaysNothing(string? transactionId)
    {
        await using var server = await StartAsync();
        var player = await server.NewPlayerAsync();

        // Uses ScriptAsync because the refusal is an API error with a status, not a script answer
        // with an error result.
        var answer = await server.Server.ScriptAsync(player.Ticket, "requestMysteryBox", new { mysteryBoxType = "SilverMystery", transactionId });

        answer.AssertError(400, 1000);
        Assert.Contains("transactionId", answer.Root.GetProperty("errorMessage").GetString());
        Assert.Equal(500, Coins(await Save(server, player)));
    }

    /// <summary>
    /// Each purchase uses a new id, so its outcome comes from the record at that moment and not
    /// from a stored answer.
    /// </summary>
    [Fact]
    public async Task TheStarterBoxSellsAnUnownedStarterOnlyWhileTheRecordAllowsIt()
    {
        await using var server = await StartAsync();
        var player = await server.NewPlayerAsync();
        (await server.Server.ScriptAsync(player.Ticket, "addDebugCoins", new { amount = 5000 })).AssertOk();

        // No starter has been picked yet, so there is no starter set to draw from and the box is
        // refused in spite of 5500 coins.
        var withoutSet = await server.CallAsync(player, "requestMysteryBox", new { mysteryBoxType = "StarterMystery", transactionId = "s-1" });
        var pick = await server.CallAsync(player, "requestStarterMib", new { mibId = "Kestrin" });
        var bought = await server.CallAsync(player, "requestMysteryBox", new { mysteryBoxType = "StarterMystery", transactionId = "s-2" });
        (await server.Server.ScriptAsync(player.Ticket, "reportFtueComplete", new { ftueId = "ThirdHubOpenMysteryBox" })).AssertOk();
        var after = await server.CallAsync(player, "requestMysteryBox", new { mysteryBoxType = "StarterMystery", transactionId = "s-3" });

        var starters = pick.GetProperty("StarterCollectionSet").EnumerateArray().Select(e => e.GetString()!).ToList();
        Assert.Equal(("Error", "Success", "Error"), (ResultOf(withoutSet), ResultOf(bought), ResultOf(after)));
        Assert.Contains(bought.GetProperty("AwardedMibId").GetString(), starters);
        // Kestrin is the picked starter and already owned, so the box has to draw another one of
        // the set.
        Assert.NotEqual("Kestrin", bought.GetProperty("AwardedMibId").GetString());
        // One charge of 500; the two refused purchases cost nothing.
        Assert.Equal(5500 - 500, Coins(await Save(server, player)));
    }

    [Fact]
    public async Task TheLuckyBoxChargesItsTierAndMovesOnAfterTheTiersPulls()
    {
        await using var server = await StartAsync();
        var player = await server.NewPlayerAsync();
        (await server.Server.ScriptAsync(player.Ticket, "addDebugCoins", new { amount = 10000 })).AssertOk();

        var prices = new List<int>();
        JsonElement last = default;
        for (var i = 0; i < 6; i++)
        {
            var before = Coins(await Save(server, player));
            last = await server.CallAsync(player, "requestMysteryBox", new { mysteryBoxType = "LuckyMystery", transactionId = "lucky-" + i });
            // A pull can reach a star level step that pays coins, which would hide part of the
            // price.
            var stepCoins = last.GetProperty("StarLevelReward").EnumerateArray().Where(r => r.GetProperty("Type").GetString() == "Coins").Sum(r => r.GetProperty("Amount").GetInt32());
            // With 1000 coins before, 100 from a step and 800 after, the price is 1000 + 100 - 800
            // = 300.
            prices.Add(before + stepCoins - Coins(await Save(server, player)));
        }

        var save = await Save(server, player);
        var status = save.GetProperty("CurrentLuckyBoxStatus");
        // The first tier lasts five pulls at 300; the sixth is the first of the next tier, at 600,
        // and leaves the tier index at 1.
        Assert.Equal([300, 300, 300, 300, 300, 600], prices);
        Assert.Equal(1, last.GetProperty("LuckyBoxState").GetProperty("currentLuckyBoxTierIndex").GetInt32());
        Assert.Equal(20, save.GetProperty("CurrentLuckyBox").GetProperty("prizes").GetArrayLength());
        var pool = save.GetProperty("CurrentLuckyBox").GetProperty("prizes").EnumerateArray().Sum(p => p.GetProperty("instances").GetInt32());
        // The box keeps its original instance counts while the progress holds what is left, so six
        // pulls lower the sum by six.
        Assert.Equal(pool - 6, status.GetProperty("luckyBoxProgress").EnumerateArray().Sum(e => e.GetInt32()));
    }

    [Fact]
    public async Task OnlyTheLowestUnclaimedReachedMilestoneIsGrantedAndItsScoreRecorded()
    {
        await using var server = await StartAsync();
        var player = await server.NewPlayerAsync();
        // The score is written straight into the record. 50000 reaches the milestones with index 0
        // and 1 but not 2.
        await server.EditRecordAsync(player.PlayerId, r => r.MibStatistics["Kestrin"] = new Garvo.Server.Players.MibStatisticsRecord { Highscore = 50000 });

        // Milestone 1 is reached, yet refused while milestone 0 is unclaimed; the same request
        // succeeds once 0 has been granted.
        var skipped = await server.CallAsync(player, "requestMegaScoreMilestone", new { milestoneIndex = 1 });
        var first = await server.CallAsync(player, "requestMegaScoreMilestone", new { milestoneIndex = 0 });
        var again = await server.CallAsync(player, "requestMegaScoreMilestone", new { milestoneIndex = 0 });
        var second = await server.CallAsync(player, "requestMegaScoreMilestone", new { milestoneIndex = 1 });
        var unreached = await server.CallAsync(player, "requestMegaScoreMilestone", new { milestoneIndex = 2 });

        var save = await Save(server, player);
        Assert.Equal(("Error", "Success", "Error", "Success", "Error"),
            (ResultOf(skipped), ResultOf(first), ResultOf(again), ResultOf(second), ResultOf(unreached)));
        Assert.Equal(("Coins", 150, "ScoreRoad"), Reward(first.GetProperty("Rewards")[0]));
        // This is the score of the last granted milestone, not the player's high score of 50000.
        Assert.Equal(40000, save.GetProperty("LastCollectedScoreRoadScore").GetInt64());
        // The first milestone pays 150 coins on top of 500, the second pays boosters; refused
        // calls add nothing.
        Assert.Equal((650, 2), (Coins(save), save.GetProperty("TimeBooster").GetInt32()));
    }

    [Fact]
    public async Task AFreeSpinRefillsAfterADayAndAdSpinsStopAtTheDailyCap()
    {
        // A cap of 2 lets the third ad spin show the limit.
        await using var server = await StartAsync(o => o with { MaxAdSpinsPerDay = 2 });
        var player = await server.NewPlayerAsync();

        // The array's calls run in order, so the first uses up the free spin and the second finds
        // none. Ad spins are counted apart and still succeed afterwards.
        var free = new[] { await server.CallAsync(player, "requestDailySpin", new { isAd = false }), await server.CallAsync(player, "requestDailySpin", new { isAd = false }) };
        var ads = new List<string>();
        for (var i = 0; i < 3; i++) ads.Add(ResultOf(await server.CallAsync(player, "requestDailySpin", new { isAd = true })));
        server.Server.Clock.Advance(TimeSpan.FromDays(1));
        player = await server.Server.SignInAsync("device-1");
        // After a day both the free spin and the ad count are renewed.
        var nextDay = (ResultOf(await server.CallAsync(player, "requestDailySpin", new { isAd = false })),
            ResultOf(await server.CallAsync(player, "requestDailySpin", new { isAd = true })));

        Assert.Equal(("Success", "Error"), (ResultOf(free[0]), ResultOf(free[1])));
        Assert.Equal(["Success", "Success", "Error"], ads);
        Assert.Equal(("Success", "Success"), nextDay);
        Assert.InRange(free[0].GetProperty("SliceIndex").GetInt32(), 0, 7);
        Assert.Equal("DailySpin", free[0].GetProperty("Rewards")[0].GetProperty("RewardOrigin").GetString());
    }

    [Fact]
    public async Task AFreeSpinTakenFromAWheelFullForDaysStartsTheRefillClockThen()
    {
        await using var server = await StartAsync();
        var player = await server.NewPlayerAsync();
        // Three days of waiting must not save up three spins: only the first of the spins below
        // succeeds.
        server.Server.Clock.Advance(TimeSpan.FromDays(3));
        player = await server.Server.SignInAsync("device-1");

        var spins = new List<string>();
        for (var i = 0; i < 3; i++) spins.Add(ResultOf(await server.CallAsync(player, "requestDailySpin", new { isAd = false })));
        // The refill takes a full day from the spin. At 23 hours 59 minutes it is still refused,
        // and the remaining minute makes it succeed.
        server.Server.Clock.Advance(TimeSpan.FromDays(1) - TimeSpan.FromMinutes(1));
        player = await server.Server.SignInAsync("device-1");
        var aMinuteEarly = ResultOf(await server.CallAsync(player, "requestDailySpin", new { isAd = false }));
        server.Server.Clock.Advance(TimeSpan.FromMinutes(1));
        var aDayLater = ResultOf(await server.CallAsync(player, "requestDailySpin", new { isAd = false }));

        Assert.Equal(["Success", "Error", "Error"], spins);
        Assert.Equal(("Error", "Success"), (aMinuteEarly, aDayLater));
    }

    [Fact]
    public async Task ACollectionRewardNeedsEveryFigureAndIsGrantedOnce()
    {
        await using var server = await StartAsync();
        var player = await server.NewPlayerAsync();
        string[] fandom = ["PibbsGarvoClassicMIBLegendaryRainbow", "Furnax", "Yonker", "Gideaux", "Pelloran"];

        // Asked before any figure is owned; the refusal must not mark the collection as rewarded,
        // since the same request succeeds later.
        var incomplete = await server.CallAsync(player, "requestCollectionsReward", new { collectionId = "FandomSkyRaiders" });
        // The figures are added to the record directly because boxes draw at random and could not
        // be relied on to complete the set.
        await server.EditRecordAsync(player.PlayerId, r => r.OwnedMibs.AddRange(fandom));
        var complete = await server.CallAsync(player, "requestCollectionsReward", new { collectionId = "FandomSkyRaiders" });
        var repeat = await server.CallAsync(player, "requestCollectionsReward", new { collectionId = "FandomSkyRaiders" });

        var reward = complete.GetProperty("rewards")[0];
        Assert.Equal(("Error", "Success", "Error"), (ResultOf(incomplete), ResultOf(complete), ResultOf(repeat)));
        Assert.Equal(("GoldMysteryBox", 1, "Collection"), Reward(reward));
        // The reward is a box, and its answer names the figure drawn from it, which must have
        // reached the player's list as well.
        Assert.Contains(reward.GetProperty("MibId").GetString(), Owned(await Save(server, player)));
        Assert.Contains("FandomSkyRaiders", (await Save(server, player)).GetProperty("RewardedMibCollections").EnumerateArray().Select(e => e.GetString()));
    }

    /// <summary>Also Jessop1985, whose first star costs a single duplicate: the one copy picked is the figure itself, at its first star, as the game shows it.</summary>
    [Theory]
    [InlineData("Murkling")]
    [InlineData("Jessop1985")]
    public async Task TheFirstFigureIsGrantedOnceAndOnlyFromTheStarters(string first)
    {
        await using var server = await StartAsync();
        var player = await server.NewPlayerAsync();

        // Grolm is not a starter. The refusal must leave the choice open, as the next pick
        // succeeds.
        var stranger = await server.CallAsync(player, "requestStarterMib", new { mibId = "Grolm" });
        var pick = await server.CallAsync(player, "requestStarterMib", new { mibId = first });
        // Asked again (the first answer lost), any pick is answered with the first one and grants nothing.
        var again = await server.CallAsync(player, "requestStarterMib", new { mibId = first });
        // Picks a starter other than the first; for both cases here that is Kestrin. The answer is
        // a success but names the first figure.
        var other = await server.CallAsync(player, "requestStarterMib", new { mibId = first == "Kestrin" ? "Murkling" : "Kestrin" });

        var save = await Save(server, player);
        Assert.Equal(("Error", "Success", "Success", "Success"), (ResultOf(stranger), ResultOf(pick), ResultOf(again), ResultOf(other)));
        Assert.Equal([first, first, first], new[] { pick, again, other }.Select(a => a.GetProperty("MibId").GetString()));
        Assert.Equal([first], Owned(save));
        Assert.Equal(4, save.GetProperty("StarterCollectionSet").GetArrayLength());
        // A figure without a bought level may have no entry, which counts as level 0.
        Assert.Equal(0, save.GetProperty("MibStarLevels").TryGetProperty(first, out var level) ? level.GetInt32() : 0);
        // Three accepted calls still leave a single copy, so the repeats granted nothing.
        Assert.Equal(1, save.GetProperty("MibDupes").GetProperty(first).GetInt32());
    }

    [Fact]
    public async Task TheTutorialGiftAndEachOneTimeRewardAreGrantedOnce()
    {
        await using var server = await StartAsync();
        var player = await server.NewPlayerAsync();

        var gift = await server.CallAsync(player, "requestFtueCoins");
        var giftAgain = await server.CallAsync(player, "requestFtueCoins");
        var fan = await server.CallAsync(player, "retrieveOneTimeReward", new { rewardId = "FanBox" });
        var fanAgain = await server.CallAsync(player, "retrieveOneTimeReward", new { rewardId = "FanBox" });
        var welcome = await server.CallAsync(player, "retrieveOneTimeReward", new { rewardId = "WelcomeBack" });

        var save = await Save(server, player);
        var box = fan.GetProperty("GrantedRewards")[0];
        Assert.Equal(("Coins", 500), (gift.GetProperty("reward").GetProperty("Type").GetString(), gift.GetProperty("reward").GetProperty("Amount").GetInt32()));
        // The repeated gift is told by the missing reward property, not by an error result as with
        // the one-time rewards.
        Assert.False(giftAgain.TryGetProperty("reward", out _));
        Assert.Equal(("Success", "Error", "Success"), (ResultOf(fan), ResultOf(fanAgain), ResultOf(welcome)));
        Assert.Equal("GoldMysteryBox", box.GetProperty("Type").GetString());
        // The box's figure is the only one owned, so the refused second request drew nothing.
        Assert.Equal([box.GetProperty("MibId").GetString()!], Owned(save));
        // 500 coins to start with, 500 from the gift and 300 from the one-time rewards.
        Assert.Equal((500 + 500 + 300, 1 + 1), (Coins(save), save.GetProperty("FullSuperBooster").GetInt32()));
    }

    /// <summary>
    /// Puts type, amount and origin in one tuple, so a test compares all three at once; GetProperty
    /// throws if one is missing.
    /// </summary>
    private static (string, int, string) Reward(JsonElement reward) =>
        (reward.GetProperty("Type").GetString()!, reward.GetProperty("Amount").GetInt32(), reward.GetProperty("RewardOrigin").GetString()!);
}
