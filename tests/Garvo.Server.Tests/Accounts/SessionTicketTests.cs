namespace Garvo.Server.Tests.Accounts;

public sealed class SessionTicketTests
{
    [Fact]
    public async Task AValidTicketIsAcceptedUntilItExpires()
    {
        await using var server = await TestServer.StartAsync(o => o with { SessionTicketLifetime = TimeSpan.FromHours(1) });
        var player = await server.SignInAsync("device-1");

        server.Clock.Advance(TimeSpan.FromMinutes(59));
        var before = await server.CallAsync("GetTime", new { }, player.Ticket);
        server.Clock.Advance(TimeSpan.FromMinutes(2));
        var after = await server.CallAsync("GetTime", new { }, player.Ticket);

        before.AssertOk();
        after.AssertError(401, 1074);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("forged-ticket")]
    [InlineData("GEmR6qLJRHF1vhuaS4hObQG9b1RkSuoWOpdrpaTomuE")]
    public async Task MissingAndForgedTicketsAreRefused(string? ticket)
    {
        await using var server = await TestServer.StartAsync();
        await server.SignInAsync("device-1");

        var answer = await server.CallAsync("GetTitleData", new { }, ticket);

        answer.AssertError(401, 1074);
    }

    [Fact]
    public async Task ATicketOnlyActsForItsOwnPlayer()
    {
        await using var server = await TestServer.StartAsync(o => o with { EnableDebugFunctions = true });
        var a = await server.SignInAsync("device-a");
        var b = await server.SignInAsync("device-b");

        (await server.ScriptAsync(a.Ticket, "addDebugCoins", new { amount = 7 })).AssertOk();

        Assert.Equal(507, (await server.SaveDataAsync(a.Ticket)).GetProperty("Coins").GetInt32());
        Assert.Equal(500, (await server.SaveDataAsync(b.Ticket)).GetProperty("Coins").GetInt32());
    }
}
