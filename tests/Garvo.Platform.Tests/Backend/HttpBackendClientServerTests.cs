/*
 * Runs the HTTP client against a server started in the same process, so that requests, routes and
 * answers are checked from both ends. xUnit calls InitializeAsync before and DisposeAsync after
 * each test, which gives each one a new server with an empty database. Within a test, every client
 * made by NewClient has to sign in before its other calls.
 */
using System.Text.Json.Nodes;
using Garvo.Platform.Backend;
using Garvo.Server.Hosting;

namespace Garvo.Platform.Tests.Backend;

/// <summary>The client against the real local service on 127.0.0.1.</summary>
public sealed class HttpBackendClientServerTests : IAsyncLifetime
{
    private RunningGarvoServer _server = null!;

    public async Task InitializeAsync()
    {
        // The random folder name keeps each test's data apart. That is why "device-1" can be a new
        // player in more than one test.
        var database = Path.Combine(Path.GetTempPath(), "garvo-platform-tests", Guid.NewGuid().ToString("N"), "server.db");
        _server = await GarvoServerHost.StartAsync(new GarvoServerOptions { DatabasePath = database });
    }

    public async Task DisposeAsync() => await _server.DisposeAsync();

    [Fact]
    public async Task SignInReadTitleDataAndRunAScript()
    {
        using var client = NewClient();

        // Signing in comes first because the calls below rely on the session it opens. The info
        // parameters ask for the account details that are checked further down.
        var login = await client.LoginWithCustomIdAsync(new LoginWithCustomIdRequest("device-1", true,
            new GetPlayerCombinedInfoRequestParams(GetPlayerProfile: true, GetUserAccountInfo: true)));
        var titleData = await client.GetTitleDataAsync(new GetTitleDataRequest(["CloudScriptRevisionOverrides", "Missing"]));
        var script = await client.ExecuteCloudScriptAsync(new ExecuteCloudScriptRequest("retrieveSaveData",
            new JsonObject { ["overrideServerTime"] = null, ["appVersion"] = "0.8.0" }));
        var time = await client.GetTimeAsync(new GetTimeRequest());

        Assert.True(login.Result!.NewlyCreated);
        var title = login.Result.InfoResultPayload!.AccountInfo!.TitleInfo!;
        // On the very first sign-in, creation and last login are the same moment.
        Assert.Equal(title.Created, title.LastLogin);
        Assert.Equal(login.Result.PlayFabId, client.PlayerId);
        // Two keys were requested but one comes back: an unknown key is left out and causes no
        // error.
        Assert.Equal("{\"0.8.0\": 1}", Assert.Single(titleData.Result!.Data!).Value);
        Assert.Equal(500, script.Result!.FunctionResult!.Value.GetProperty("userData").GetProperty("Data").GetProperty("Coins").GetInt32());
        // The wide margin only shows that the server's clock is read and converted properly; it
        // does not measure precision.
        Assert.True(Math.Abs((time.Result!.Time.ToUniversalTime() - DateTime.UtcNow).TotalMinutes) < 5);
    }

    [Fact]
    public async Task ALinkConflictArrivesWithItsCode()
    {
        using var first = NewClient();
        using var second = NewClient();
        await first.LoginWithCustomIdAsync(new LoginWithCustomIdRequest("device-a", true));
        await second.LoginWithCustomIdAsync(new LoginWithCustomIdRequest("device-b", true));

        // The second client's sign-in has already claimed "device-b" for another player. Without
        // ForceLink the server must refuse to move it, and the client has to pass on that exact
        // error code.
        var answer = await first.LinkCustomIdAsync(new LinkCustomIdRequest("device-b", ForceLink: false));

        Assert.Equal(BackendErrorCode.LinkedAccountAlreadyClaimed, answer.Error!.ErrorCode);
    }

    [Fact]
    public async Task TheOtherCallsReachTheServer()
    {
        using var client = NewClient();
        await client.LoginWithCustomIdAsync(new LoginWithCustomIdRequest("device-1", true));

        // Each call below is a quick check that its route exists and its answer can be read. Where
        // the server gives a known result for a new player, that is checked too: no tags, one
        // segment and no friends.
        Assert.True((await client.GetStoreItemsAsync(new GetStoreItemsRequest("MysteryBoxStore"))).IsSuccess);
        Assert.True((await client.GetCatalogItemsAsync(new GetCatalogItemsRequest())).IsSuccess);
        Assert.NotNull((await client.GetContentDownloadUrlAsync(new GetContentDownloadUrlRequest("0.8.0/x.json", "HEAD"))).Result!.URL);
        Assert.NotNull((await client.WritePlayerEventAsync(new WriteClientPlayerEventRequest("test_event", new JsonObject { ["n"] = 1 }))).Result!.EventId);
        Assert.True((await client.AttributeInstallAsync(new AttributeInstallRequest("ad-id"))).IsSuccess);
        Assert.Empty((await client.GetPlayerTagsAsync(new GetPlayerTagsRequest(client.PlayerId!))).Result!.Tags!);
        Assert.Single((await client.GetPlayerSegmentsAsync(new GetPlayerSegmentsRequest())).Result!.Segments!);
        Assert.Empty((await client.GetFriendsListAsync(new GetFriendsListRequest(true))).Result!.Friends!);
        var team = new EntityKey("team-1", "group");
        Assert.True((await client.RemoveGroupMembersAsync(new RemoveGroupMembersRequest(team, [new EntityKey("me", "title_player_account")]))).IsSuccess);
        // An unknown Facebook id gives an empty list, not an error.
        Assert.Empty((await client.GetPlayFabIdsFromFacebookIdsAsync(new GetPlayFabIdsFromFacebookIdsRequest(["fb-x"]))).Result!.Data!);
        Assert.Equal(client.PlayerId, (await client.GetUserDataAsync(new GetUserDataRequest(client.PlayerId, null))).Result!.PlayFabId);
    }

    /// <summary>
    /// The address comes from the running server, so this only works after InitializeAsync.
    /// </summary>
    private HttpBackendClient NewClient() => new(new BackendSettings(_server.BaseAddress, "GARVO"));
}
