using System.Text;

namespace Garvo.Server.Tests.Api;

/// <summary>
/// Through the stand-alone server's own socket: a body whose chunked framing does not read and a download key no
/// path can hold are refused saying why, and a client that goes away mid-body costs no error line.
/// </summary>
public sealed class UnreadableBodyTests : IAsyncLifetime
{
    private readonly string _databasePath = TestServer.NewDatabasePath();
    private ServerProcess _server = null!;

    public async Task InitializeAsync() => _server = await ServerProcess.StartAsync(_databasePath, "--Garvo:PromoCodePassPhrase=phrase");

    public Task DisposeAsync()
    {
        _server.Dispose();
        TempData.DeleteFolderOf(_databasePath);
        return Task.CompletedTask;
    }

    [Theory]
    [InlineData("/Client/LoginWithCustomID", false, "zz\r\n{}\r\n0\r\n\r\n")]
    [InlineData("/Client/ExecuteCloudScript", true, "zz\r\n{}\r\n0\r\n\r\n")]
    [InlineData("/Client/GetTime", true, "2\r\n{}XX0\r\n\r\n")]
    [InlineData("/Social/AccessToken", false, "ffffffffffffffffffff\r\n{}\r\n0\r\n\r\n")]
    [InlineData("/Social/Me", false, "-1\r\n{}\r\n0\r\n\r\n")]
    public async Task AChunkedBodyWhoseFramingDoesNotReadIsRefusedSayingWhy(string path, bool signedIn, string framing)
    {
        var ticket = signedIn ? (await SignInAsync()).Ticket : null;

        var (status, body) = await RawHttp.SendAsync(_server.BaseAddress, RawHttp.ChunkedPost(path, framing, ticket));

        Assert.True(status == 400, $"{status}: {body}\n{string.Join('\n', _server.Output)}");
        Assert.Contains("The request body could not be read", body);
        Assert.DoesNotContain(_server.Output, line => line.StartsWith("fail:", StringComparison.Ordinal));
    }

    [Fact]
    public async Task ADownloadKeyHoldingANulIsRefusedSayingWhy()
    {
        var player = await SignInAsync();
        using var client = new TestClient(_server.BaseAddress);
        using var http = new HttpClient { BaseAddress = _server.BaseAddress };

        var answer = await client.PostAsync("Client/GetContentDownloadUrl", """{"Key":"\u0000"}""", player.Ticket);
        using var served = await http.GetAsync("Content/a%00b");

        answer.AssertError(400, 1000);
        Assert.Contains("control characters", answer.Root.GetProperty("errorMessage").GetString());
        Assert.True((int)served.StatusCode is >= 400 and < 500, $"GET of a NUL key answered {served.StatusCode}");
    }

    [Fact]
    public async Task AClientThatGoesAwayMidChunkCostsAtMostOneWarningLineAndNoStack()
    {
        var player = await SignInAsync();
        var start = RawHttp.ChunkedPost("/Client/LoginWithCustomID", "40\r\n{\"CustomId\":");
        var signedInStart = RawHttp.ChunkedPost("/Client/ExecuteCloudScript", "40\r\n{\"FunctionName\":", player.Ticket);
        var formStart = RawHttp.ChunkedPost("/production/code/getCode", "40\r\nkey=AAAA&request=", player.Ticket, "application/x-www-form-urlencoded");

        foreach (var reset in new[] { false, true })
        {
            foreach (var request in new[] { start, signedInStart, formStart })
            {
                await RawHttp.CutOffAsync(_server.BaseAddress, request, reset);
            }
        }

        // A later call answers, and by then the lines of the cut-off ones have been written.
        await SignInAsync();
        await Task.Delay(TimeSpan.FromSeconds(1));
        var output = _server.Output;
        Assert.DoesNotContain(output, line => line.StartsWith("fail:", StringComparison.Ordinal) || line.TrimStart().StartsWith("at ", StringComparison.Ordinal));
        Assert.True(output.Count(line => line.StartsWith("warn:", StringComparison.Ordinal)) <= 1, string.Join('\n', output));
    }

    private async Task<SignedIn> SignInAsync()
    {
        using var client = new TestClient(_server.BaseAddress);
        return await client.SignInAsync("device-" + Guid.NewGuid().ToString("N"));
    }
}
