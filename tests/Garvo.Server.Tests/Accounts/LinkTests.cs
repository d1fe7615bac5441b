using System.Text.Json;

namespace Garvo.Server.Tests.Accounts;

public sealed class LinkTests
{
    [Fact]
    public async Task LinkingACustomIdThatAnotherAccountHoldsIsAConflict()
    {
        await using var server = await TestServer.StartAsync();
        var a = await server.SignInAsync("device-a");
        await server.SignInAsync("device-b");

        var answer = await server.CallAsync("LinkCustomID", new { CustomId = "device-b", ForceLink = false }, a.Ticket);

        answer.AssertError(400, 1012);
    }

    [Fact]
    public async Task LinkingASecondCustomIdToOneAccountIsAConflict()
    {
        await using var server = await TestServer.StartAsync();
        var a = await server.SignInAsync("device-a");

        var answer = await server.CallAsync("LinkCustomID", new { CustomId = "device-new", ForceLink = false }, a.Ticket);

        answer.AssertError(400, 1011);
    }

    [Fact]
    public async Task ForceLinkMovesTheIdToTheCallersAccount()
    {
        await using var server = await TestServer.StartAsync();
        var a = await server.SignInAsync("device-a");
        await server.SignInAsync("device-b");

        (await server.CallAsync("LinkCustomID", new { CustomId = "device-b", ForceLink = true }, a.Ticket)).AssertOk();
        var again = await server.SignInAsync("device-b", create: false);
        var oldId = await server.CallAsync("LoginWithCustomID", new { CustomId = "device-a", CreateAccount = false });

        Assert.Equal(a.PlayerId, again.PlayerId);
        oldId.AssertError(400, 1001);
    }

    [Fact]
    public async Task UnlinkRemovesTheSignInAndAMissingLinkIsReported()
    {
        await using var server = await TestServer.StartAsync();
        var a = await server.SignInAsync("device-a");

        (await server.CallAsync("UnlinkCustomID", new { CustomId = "device-a" }, a.Ticket)).AssertOk();
        var second = await server.CallAsync("UnlinkCustomID", new { CustomId = "device-a" }, a.Ticket);
        var signIn = await server.CallAsync("LoginWithCustomID", new { CustomId = "device-a", CreateAccount = false });

        second.AssertError(400, 1014);
        signIn.AssertError(400, 1001);
    }

    [Fact]
    public async Task ASocialTokenSignsInAndLinksOnlyOnce()
    {
        await using var server = await TestServer.StartAsync();
        var device = await server.SignInAsync("device-a");
        var other = await server.SignInAsync("device-b");
        var token = await IssueSocialTokenAsync(server, "social-user-1", "Ada");

        (await server.CallAsync("LinkFacebookAccount", new { AccessToken = token, ForceLink = false }, device.Ticket)).AssertOk();
        var conflict = await server.CallAsync("LinkFacebookAccount", new { AccessToken = token, ForceLink = false }, other.Ticket);
        var social = await server.CallAsync("LoginWithFacebook", new
        {
            AccessToken = token,
            CreateAccount = false,
            InfoRequestParameters = new { GetPlayerProfile = true },
        });

        conflict.AssertError(400, 1012);
        social.AssertOk();
        Assert.Equal(device.PlayerId, social.Data.GetProperty("PlayFabId").GetString());
    }

    [Theory]
    [InlineData("not-a-token")]
    [InlineData("eyJTdWIiOiJ4In0.c2lnbmF0dXJl")]
    public async Task ForgedSocialTokensAreRefused(string token)
    {
        await using var server = await TestServer.StartAsync();

        var answer = await server.CallAsync("LoginWithFacebook", new { AccessToken = token, CreateAccount = true });

        answer.AssertError(400, 1013);
    }

    [Fact]
    public async Task AnExpiredSocialTokenIsRefused()
    {
        await using var server = await TestServer.StartAsync();
        var token = await IssueSocialTokenAsync(server, "social-user-1", null);

        server.Clock.Advance(server.Options.SocialTokenLifetime + TimeSpan.FromSeconds(1));
        var answer = await server.CallAsync("LoginWithFacebook", new { AccessToken = token, CreateAccount = true });

        answer.AssertError(400, 1013);
    }

    private static async Task<string> IssueSocialTokenAsync(TestServer server, string userId, string? name)
    {
        var answer = await server.PostAsync("Social/AccessToken", JsonSerializer.Serialize(new { UserId = userId, Name = name }));
        answer.AssertOk();
        return answer.Data.GetProperty("AccessToken").GetString()!;
    }
}
