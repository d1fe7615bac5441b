using System.Net;
using System.Net.Sockets;
using System.Text;
using Garvo.Server.Api;
using Garvo.Server.Hosting;

namespace Garvo.Server.Tests.Accounts;

/// <summary>Every loopback source is this one machine, so sign-ins from many 127.x.y.z share one address limit.</summary>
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
    public async Task SignInsFromManyLoopbackSourcesAreLimitedTogether()
    {
        await using var server = await TestServer.StartAsync(o => o with { AddressRateLimit = new RateLimitSettings(1, 10) });
        var statuses = new List<int>();
        for (var n = 1; n <= 30; n++)
        {
            statuses.Add(await SignInFromAsync(server.Server.BaseAddress, IPAddress.Parse($"127.0.{n / 250}.{n % 250 + 2}"), $"device-{n}"));
        }

        Assert.Equal(10, statuses.Count(status => status == 200));
        Assert.Equal(20, statuses.Count(status => status == 429));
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
