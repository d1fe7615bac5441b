/*
 * Sends overlapping requests to one server and checks the totals afterwards, so an update lost
 * between reading and writing a record shows as missing coins, and a race between sign-ins as a
 * second account.
 */
namespace Garvo.Server.Tests.Scripts;

public sealed class ConcurrencyTests
{
    [Fact]
    public async Task ConcurrentCallsOfOnePlayerLoseNoUpdate()
    {
        // The player limit is raised so that the burst of calls is not refused for its rate.
        await using var server = await TestServer.StartAsync(o => o with
        {
            EnableDebugFunctions = true,
            PlayerRateLimit = new Garvo.Server.Hosting.RateLimitSettings(1000, 1000),
        });
        var player = await server.SignInAsync("device-1");
        var other = await server.SignInAsync("device-2");

        // Every fourth index goes to the other player: 10 calls for that one and 30 for the first,
        // giving 600 and 800 coins from a start of 500.
        var calls = Enumerable.Range(0, 40).Select(i =>
            server.ScriptAsync(i % 4 == 0 ? other.Ticket : player.Ticket, "addDebugCoins", new { amount = 10 }));
        var answers = await Task.WhenAll(calls);

        Assert.All(answers, a => a.AssertOk());
        Assert.Equal(500 + 30 * 10, (await server.SaveDataAsync(player.Ticket)).GetProperty("Coins").GetInt32());
        Assert.Equal(500 + 10 * 10, (await server.SaveDataAsync(other.Ticket)).GetProperty("Coins").GetInt32());
    }

    [Fact]
    public async Task ConcurrentFirstSignInsOfOneIdMakeOneAccount()
    {
        await using var server = await TestServer.StartAsync();

        var signIns = await Task.WhenAll(Enumerable.Range(0, 10).Select(_ => server.SignInAsync("device-1")));

        Assert.Single(signIns.Select(s => s.PlayerId).Distinct());
        // Exactly one of the ten answers may report the account as new, though all ask for the
        // same id.
        Assert.Single(signIns, s => s.Login.GetProperty("NewlyCreated").GetBoolean());
    }
}
