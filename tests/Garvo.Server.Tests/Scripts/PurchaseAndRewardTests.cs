/*
 * Exercises coin spending, heart packs and a one-time reward by calling script functions over a
 * running test server, then rereading the save data to see what was stored. Each server test
 * starts its own server and signs in by device id, so it begins from the starting balance of 500
 * coins and 5 hearts. ResultCode reads the outcome inside an answer through Result, apart from the
 * call's own status. The last test needs no server and calls the heart arithmetic directly on a
 * record.
 */
using System.Text.Json;

namespace Garvo.Server.Tests.Scripts;

/// <summary>The coin purchases and the one-time reward change the server's own record, and only when the balance covers them.</summary>
public sealed class PurchaseAndRewardTests
{
    private static JsonElement Result(CallAnswer answer) => answer.Data.GetProperty("FunctionResult");

    /// <summary>
    /// Accepts either spelling of the outcome member: "result" is tried first, then "Result". An
    /// answer with neither makes GetProperty throw, so the test fails instead of comparing a null.
    /// </summary>
    private static string ResultCode(CallAnswer answer)
    {
        var result = Result(answer);
        return (result.TryGetProperty("result", out var lower) ? lower : result.GetProperty("Result")).GetString()!;
    }

    [Fact]
    public async Task BoosterPurchasesChargeUntilTheBalanceNoLongerCoversThePrice()
    {
        await using var server = await TestServer.StartAsync();
        var player = await server.SignInAsync("device-1");

        var answers = new List<string>();
        for (var i = 0; i < 2; i++)
        {
            // Both calls must pass AssertOk, because a purchase the balance cannot cover is still
            // a successful call; the refusal shows only in the result code.
            var answer = await server.ScriptAsync(player.Ticket, "purchasePreLevelBooster", new { preLevelBoosterType = "AddTime" });
            answer.AssertOk();
            answers.Add(ResultCode(answer));
        }

        var save = await server.SaveDataAsync(player.Ticket);
        Assert.Equal(["Success", "Error"], answers);
        // The first purchase takes 300 of 500 coins. The 200 left do not cover a second, so just
        // one charge and one grant of 3 boosters on top of the initial 1 are stored.
        Assert.Equal(500 - 300, save.GetProperty("Coins").GetInt32());
        Assert.Equal(1 + 3, save.GetProperty("TimeBooster").GetInt32());
    }

    [Theory]
    [InlineData("purchasePreLevelBooster", "preLevelBoosterType", "Sparkle")]
    [InlineData("purchaseHearts", "itemId", "hearts_unknown")]
    [InlineData("retrieveOneTimeReward", "rewardId", "NoSuchReward")]
    public async Task UnknownNamesAreRefusedAsInvalidParameters(string function, string parameter, string value)
    {
        await using var server = await TestServer.StartAsync();
        var player = await server.SignInAsync("device-1");

        // The parameter's name varies by case, which an anonymous object cannot express, so a
        // dictionary supplies it as the JSON key.
        var answer = await server.ScriptAsync(player.Ticket, function, new Dictionary<string, string> { [parameter] = value });

        Assert.Equal(400, answer.Status);
        Assert.Equal(500, (await server.SaveDataAsync(player.Ticket)).GetProperty("Coins").GetInt32());
    }

    [Fact]
    public async Task HeartPacksAddAboveTheCapAndAreRefusedWithoutTheCoins()
    {
        await using var server = await TestServer.StartAsync();
        var player = await server.SignInAsync("device-1");

        var first = await server.ScriptAsync(player.Ticket, "purchaseHearts", new { itemId = "hearts_triple" });
        var second = await server.ScriptAsync(player.Ticket, "purchaseHearts", new { itemId = "hearts_refill" });

        var save = await server.SaveDataAsync(player.Ticket);
        Assert.Equal("Success", ResultCode(first));
        Assert.Equal("Error", ResultCode(second));
        Assert.Equal(200, save.GetProperty("Coins").GetInt32());
        // Three hearts on top of a full 5 give 8, so a purchase is not clipped to the recharge
        // maximum. The refused second pack changes neither hearts nor coins.
        Assert.Equal(5 + 3, save.GetProperty("Hearts").GetInt32());
    }

    [Fact]
    public async Task TheOneTimeRewardIsGrantedOncePerPlayer()
    {
        await using var server = await TestServer.StartAsync();
        var player = await server.SignInAsync("device-1");
        var other = await server.SignInAsync("device-2");

        var first = await server.ScriptAsync(player.Ticket, "retrieveOneTimeReward", new { rewardId = "FirstFacebookLogin" });
        var again = await server.ScriptAsync(player.Ticket, "retrieveOneTimeReward", new { rewardId = "FirstFacebookLogin" });
        // A different player claims the same reward id after the first has used it up, which shows
        // that the claim is remembered per player and not for the whole server.
        var otherPlayer = await server.ScriptAsync(other.Ticket, "retrieveOneTimeReward", new { rewardId = "FirstFacebookLogin" });

        Assert.Equal("Success", ResultCode(first));
        Assert.Equal(2, Result(first).GetProperty("GrantedRewards").GetArrayLength());
        Assert.Equal("Error", ResultCode(again));
        Assert.Equal(0, Result(again).GetProperty("GrantedRewards").GetArrayLength());
        Assert.Equal("Success", ResultCode(otherPlayer));
        var save = await server.SaveDataAsync(player.Ticket);
        // The totals hold one grant of 250 coins and 5 hearts; had the repeated claim paid out
        // too, they would be 1000 and 15.
        Assert.Equal(500 + 250, save.GetProperty("Coins").GetInt32());
        Assert.Equal(5 + 5, save.GetProperty("Hearts").GetInt32());
    }

    [Fact]
    public void HeartsAddedWhileRechargingKeepTheRefillsDueAndTheClockPhase()
    {
        var rule = new Garvo.Server.Content.RechargeRule(5, 5, 48);
        var start = new DateTimeOffset(2026, 3, 14, 12, 0, 0, TimeSpan.Zero);
        var record = new Garvo.Server.Players.PlayerRecord { Hearts = new() { Amount = 1, LastRecharge = start } };
        // At 48 refills a day one heart takes 30 minutes, so 70 minutes hold two due refills and
        // 10 minutes of progress towards a third.
        var now = start.AddMinutes(70);

        Garvo.Server.Scripts.Functions.ScriptAnswers.AddHearts(record, rule, 1, now);

        Assert.Equal(1 + 2 + 1, record.Hearts.Amount);
        // The recharge time moves forward by the two whole intervals, not to now. Setting it to
        // now would lose the 10 minutes already waited.
        Assert.Equal(start.AddMinutes(60), record.Hearts.LastRecharge);
    }
}
