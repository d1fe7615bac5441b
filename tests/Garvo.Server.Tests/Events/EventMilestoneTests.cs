using System.Text.Json;

namespace Garvo.Server.Tests.Events;

/// <summary>"requestEventMilestone" in the drop week of the test clock, whose milestones are 10, 30 and 60 (coins, event drops, hearts).</summary>
public sealed class EventMilestoneTests
{
    private const string Mib = "Jessop1985";

    [Fact]
    public async Task MilestonesAreRedeemedInOrderOnceEachARepeatAnsweredAlikeAndAnUnreachedOneRefused()
    {
        await using var server = await TestServer.StartAsync();
        var player = await server.SignInAsync("device-1");
        (await server.ScriptAsync(player.Ticket, "requestStarterMib", new { mibId = Mib })).AssertOk();
        await PlayEventMatchAsync(server, player.Ticket, eventScore: 40);
        var before = await server.SaveDataAsync(player.Ticket);

        var outOfOrder = await RedeemAsync(server, player.Ticket, 1);
        var first = await RedeemAsync(server, player.Ticket, 0);
        var repeat = await RedeemAsync(server, player.Ticket, 0);
        var second = await RedeemAsync(server, player.Ticket, 1);
        var unreached = await RedeemAsync(server, player.Ticket, 2);

        Assert.Equal("Error", outOfOrder.GetProperty("result").GetString());
        Assert.Equal("Error", unreached.GetProperty("result").GetString());
        Assert.Equal(10, first.GetProperty("CurrentEventProgress").GetProperty("LastMilestoneCollected").GetInt32());
        Assert.Equal("Coins", first.GetProperty("MilestoneReward").GetProperty("Type").GetString());
        Assert.Equal(150, first.GetProperty("GrantedRewards")[0].GetProperty("Amount").GetInt32());
        Assert.Equal(first.GetRawText(), repeat.GetRawText());
        Assert.Equal(30, second.GetProperty("CurrentEventProgress").GetProperty("LastMilestoneCollected").GetInt32());
        var after = await server.SaveDataAsync(player.Ticket);
        Assert.Equal(before.GetProperty("Coins").GetInt32() + 150, after.GetProperty("Coins").GetInt32());
        Assert.Equal(before.GetProperty("EventDropBooster").GetInt32() + 2, after.GetProperty("EventDropBooster").GetInt32());
        Assert.Equal(30, after.GetProperty("CurrentEventProgress").GetProperty("LastMilestoneCollected").GetInt32());
    }

    [Theory]
    [InlineData(10, 0)]
    [InlineData(30, 1)]
    public async Task AnEventScoreOfExactlyAMilestonesRequirementRedeemsIt(int eventScore, int lastIndex)
    {
        await using var server = await TestServer.StartAsync();
        var player = await server.SignInAsync("device-1");
        (await server.ScriptAsync(player.Ticket, "requestStarterMib", new { mibId = Mib })).AssertOk();
        await PlayEventMatchAsync(server, player.Ticket, eventScore);

        var answers = new List<JsonElement>();
        for (var index = 0; index <= lastIndex; index++) answers.Add(await RedeemAsync(server, player.Ticket, index));

        Assert.All(answers, answer => Assert.True(answer.TryGetProperty("MilestoneReward", out _), answer.GetRawText()));
        Assert.Equal(eventScore, answers[^1].GetProperty("CurrentEventProgress").GetProperty("LastMilestoneCollected").GetInt32());
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(8)]
    public async Task AnIndexOutsideTheEventsMilestonesIsRefused(int index)
    {
        await using var server = await TestServer.StartAsync();
        var player = await server.SignInAsync("device-1");

        var answer = await RedeemAsync(server, player.Ticket, index);

        Assert.Equal("Error", answer.GetProperty("result").GetString());
    }

    private static async Task<JsonElement> RedeemAsync(TestServer server, string ticket, int index)
    {
        var answer = await server.ScriptAsync(ticket, "requestEventMilestone", new { milestoneIndex = index });
        answer.AssertOk();
        return answer.Data.GetProperty("FunctionResult");
    }

    private static async Task PlayEventMatchAsync(TestServer server, string ticket, int eventScore)
    {
        var start = await server.ScriptAsync(ticket, "requestMatchStart", new
        {
            selectedMibId = Mib, fullSuperEquipped = false, timeBoosterEquipped = false, frenzModeStartBoosterEquipped = false,
            rainbowCrownBoosterEquipped = false, collectiblesBoosterEquipped = false, powerupStartBoosterEquipped = false,
            eventDropBoosterEquipped = false, matchId = (string?)null, isEventMatch = true,
        });
        start.AssertOk();
        var matchId = start.Data.GetProperty("FunctionResult").GetProperty("MatchId").GetString();
        var report = await server.ScriptAsync(ticket, "reportMatchComplete", new Dictionary<string, object?>
        {
            ["selectedMibId"] = Mib,
            ["collectiblesCollectedById"] = Array.Empty<object>(),
            ["collectiblesDrawnById"] = Array.Empty<object>(),
            ["wasCancelled"] = false,
            ["numCoinsEarned"] = 0,
            ["mibScoreEarned"] = 100,
            ["numSupersUsed"] = 0,
            ["eventScore"] = eventScore,
            ["matchId"] = matchId,
        });
        report.AssertOk();
    }
}
