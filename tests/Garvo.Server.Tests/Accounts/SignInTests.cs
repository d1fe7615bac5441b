namespace Garvo.Server.Tests.Accounts;

public sealed class SignInTests
{
    [Fact]
    public async Task FirstSignInCreatesTheAccountAndLaterSignInsReturnIt()
    {
        await using var server = await TestServer.StartAsync();

        var first = await server.SignInAsync("device-1");
        server.Clock.Advance(TimeSpan.FromMinutes(5));
        var second = await server.SignInAsync("device-1");

        Assert.True(first.Login.GetProperty("NewlyCreated").GetBoolean());
        Assert.False(second.Login.GetProperty("NewlyCreated").GetBoolean());
        Assert.Equal(first.PlayerId, second.PlayerId);
        Assert.NotEqual(first.Ticket, second.Ticket);
        var firstTitle = first.Login.GetProperty("InfoResultPayload").GetProperty("AccountInfo").GetProperty("TitleInfo");
        var secondTitle = second.Login.GetProperty("InfoResultPayload").GetProperty("AccountInfo").GetProperty("TitleInfo");
        Assert.Equal(firstTitle.GetProperty("Created").GetString(), firstTitle.GetProperty("LastLogin").GetString());
        Assert.NotEqual(secondTitle.GetProperty("Created").GetString(), secondTitle.GetProperty("LastLogin").GetString());
    }

    [Fact]
    public async Task DifferentIdsGetDifferentAccounts()
    {
        await using var server = await TestServer.StartAsync();

        var a = await server.SignInAsync("device-a");
        var b = await server.SignInAsync("device-b");

        Assert.NotEqual(a.PlayerId, b.PlayerId);
        Assert.Matches("^[0-9A-F]{16}$", a.PlayerId);
    }

    [Fact]
    public async Task SignInWithoutAccountCreationFindsNoAccount()
    {
        await using var server = await TestServer.StartAsync();

        var answer = await server.CallAsync("LoginWithCustomID", new { CustomId = "nobody", CreateAccount = false });

        answer.AssertError(400, 1001);
    }

    [Theory]
    [InlineData("""{"CreateAccount":true}""", 1000)]
    [InlineData("""{"CustomId":"   ","CreateAccount":true}""", 1000)]
    [InlineData("""{"CustomId":"x","CreateAccount":"yes"}""", 1000)]
    [InlineData("""{"CustomId":"x","CreateAccount":true,"TitleId":"OTHER"}""", 1040)]
    [InlineData("""[1,2]""", 1000)]
    [InlineData("""{"CustomId":""", 1000)]
    public async Task MalformedSignInsAreRefusedAndCreateNothing(string body, int errorCode)
    {
        await using var server = await TestServer.StartAsync();

        var answer = await server.PostAsync("Client/LoginWithCustomID", body);
        var check = await server.CallAsync("LoginWithCustomID", new { CustomId = "x", CreateAccount = false });

        answer.AssertError(400, errorCode);
        check.AssertError(400, 1001);
    }

    [Fact]
    public async Task AnUnknownCallIsNamedInTheError()
    {
        await using var server = await TestServer.StartAsync();

        var answer = await server.CallAsync("NoSuchCall", new { });

        answer.AssertError(404, 1300);
        Assert.Contains("NoSuchCall", answer.Root.GetProperty("errorMessage").GetString());
    }
}
