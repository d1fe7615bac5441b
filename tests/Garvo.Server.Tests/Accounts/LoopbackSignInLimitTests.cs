using System.Net;
using System.Net.Sockets;
using System.Text;
using Garvo.Server.Api;
using Garvo.Server.Hosting;

namespace Garvo.Server.Tests.Accounts;

/// <summary>
/// Every loopback source is this one machine, so sign-ins that create accounts from many 127.x.y.z share one address
/// limit; a sign-in of an id that has an account is limited per id, so a flood beside it cannot lock the player out.
/// </summary>
public sealed class LoopbackSignInLimitTests
{
    [Theory]
    [InlineData("127.0.0.1", "loopback")]
    [InlineData("127.45.3.200", "loopback")]
    [InlineData("::1", "loopback")]
    [InlineData("::ffff:127.9.9.9", "loopback")]
    [InlineData("::ffff:192.168.1.20", "192.168.1.20")]
    [InlineData("10.0.0.7", "10.0.0.7")]
    public void LoopbackSourcesShareOneAddress(string source, string key) =>
        Assert.Equal(key, RequestRateLimiter.AddressKey(IPAddress.Parse(source)));

    [Fact]
    public Task SignInsFromManyLoopbackSourcesAreLimitedTogether() => WithServerAsync(new RateLimitSettings(1, 10), async server =>
    {
        var statuses = new List<int>();
        for (var n = 1; n <= 30; n++)
        {
            statuses.Add(await SignInFromAsync(server.Server.BaseAddress, IPAddress.Parse($"127.0.{n / 250}.{n % 250 + 2}"), $"device-{n}"));
        }

        Assert.Equal(10, statuses.Count(status => status == 200));
        Assert.Equal(20, statuses.Count(status => status == 429));
    });

    [Fact]
    public Task AFloodOfSignInsBesideThePlayersOwnLeavesTheirSignInsAlone() => WithServerAsync(new RateLimitSettings(1, 10), async server =>
    {
        await server.SignInAsync("the-player");
        await server.SignInAsync("another-player");
        var drained = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        using var stop = new CancellationTokenSource();
        // Three threads create accounts, a fourth signs in to another existing account, as fast as they can.
        var flood = Enumerable.Range(0, 4).Select(thread => Task.Run(() => FloodAsync(server, thread, drained, stop.Token))).ToArray();
        await drained.Task.WaitAsync(TimeSpan.FromSeconds(30));

        var own = new List<CallAnswer>();
        for (var i = 0; i < 8; i++)
        {
            own.Add(await server.CallAsync("LoginWithCustomID", new { CustomId = "the-player", CreateAccount = true, TitleId = "GARVO" }));
        }

        stop.Cancel();
        var flooded = (await Task.WhenAll(flood)).SelectMany(statuses => statuses).ToList();
        Assert.All(own, answer => answer.AssertOk());
        Assert.Contains(429, flooded);
    });

    [Fact]
    public Task SignInsOfOneExistingIdAreLimitedTogether() => WithServerAsync(new RateLimitSettings(1, 3), async server =>
    {
        await server.SignInAsync("the-player");

        var statuses = new List<int>();
        for (var i = 0; i < 10; i++)
        {
            statuses.Add((await server.CallAsync("LoginWithCustomID", new { CustomId = "the-player", TitleId = "GARVO" })).Status);
        }

        Assert.Contains(200, statuses);
        Assert.Contains(429, statuses);
    });

    private static async Task WithServerAsync(RateLimitSettings addressLimit, Func<TestServer, Task> test)
    {
        var databasePath = TestServer.NewDatabasePath();
        try
        {
            await using var server = await TestServer.StartAsync(o => o with { AddressRateLimit = addressLimit }, databasePath);
            await test(server);
        }
        finally
        {
            TempData.DeleteFolderOf(databasePath);
        }
    }

    private static async Task<List<int>> FloodAsync(TestServer server, int thread, TaskCompletionSource drained, CancellationToken stop)
    {
        var statuses = new List<int>();
        for (var n = 0; n < 5000 && !stop.IsCancellationRequested; n++)
        {
            var id = thread == 3 ? "another-player" : $"flood-{thread}-{n}";
            var status = (await server.CallAsync("LoginWithCustomID", new { CustomId = id, CreateAccount = true, TitleId = "GARVO" })).Status;
            statuses.Add(status);
            if (status == 429 && thread != 3) drained.TrySetResult();
        }

        return statuses;
    }

    private static async Task<int> SignInFromAsync(Uri server, IPAddress source, string customId)
    {
        using var handler = new SocketsHttpHandler
        {
            ConnectCallback = async (context, cancellationToken) =>
            {
                var socket = new Socket(SocketType.Stream, ProtocolType.Tcp);
                socket.Bind(new IPEndPoint(source, 0));
                await socket.ConnectAsync(context.DnsEndPoint, cancellationToken);
                return new NetworkStream(socket, ownsSocket: true);
            },
        };
        using var http = new HttpClient(handler) { BaseAddress = server };
        var body = $$"""{"CustomId":"{{customId}}","CreateAccount":true,"TitleId":"GARVO"}""";
        using var answer = await http.PostAsync("Client/LoginWithCustomID", new StringContent(body, Encoding.UTF8, "application/json"));
        return (int)answer.StatusCode;
    }
}
