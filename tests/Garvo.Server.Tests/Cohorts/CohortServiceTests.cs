using System.Net;
using System.Net.Http.Headers;
using System.Text.Json;

namespace Garvo.Server.Tests.Cohorts;

/// <summary>The cohort web service: stable buckets per player, the bearer key when set, and prices in the player's variant.</summary>
public sealed class CohortServiceTests
{
    private static async Task<(HttpStatusCode Status, JsonElement Body)> BucketsAsync(TestServer server, string game, string player, string? key = null)
    {
        using var http = new HttpClient { BaseAddress = server.Server.BaseAddress };
        using var request = new HttpRequestMessage(HttpMethod.Get, $"api/v1/gamerbuckets/{game}/{player}");
        if (key is not null)
        {
            request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", key);
        }

        using var response = await http.SendAsync(request);
        return (response.StatusCode, JsonDocument.Parse(await response.Content.ReadAsStringAsync()).RootElement.Clone());
    }

    [Fact]
    public async Task EachPlayerGetsAStableGroupOfTheCoinStoreTestAndBothGroupsAreUsed()
    {
        await using var server = await TestServer.StartAsync();

        var groups = new List<string>();
        for (var i = 0; i < 40; i++)
        {
            var (status, body) = await BucketsAsync(server, "garvo", "player-" + i);
            Assert.Equal(HttpStatusCode.OK, status);
            Assert.True(body.GetProperty("success").GetBoolean());
            groups.Add(body.GetProperty("payload")[0].GetString()!);
        }

        var again = (await BucketsAsync(server, "garvo", "player-7")).Body.GetProperty("payload")[0].GetString();
        Assert.Equal(groups[7], again);
        Assert.Equal(["coinStoreSplit_CoinStoreInformationA", "coinStoreSplit_CoinStoreInformationB"], groups.Distinct().Order());
    }

    [Theory]
    [InlineData("", null, HttpStatusCode.OK)]
    [InlineData("", "anything", HttpStatusCode.OK)]
    [InlineData("s3cret", "s3cret", HttpStatusCode.OK)]
    [InlineData("s3cret", "wrong", HttpStatusCode.Unauthorized)]
    [InlineData("s3cret", null, HttpStatusCode.Unauthorized)]
    public async Task TheBearerKeyIsCheckedOnlyWhenTheServerHoldsOne(string serverKey, string? clientKey, HttpStatusCode expected)
    {
        await using var server = await TestServer.StartAsync(o => o with { CohortApiKey = serverKey });

        Assert.Equal(expected, (await BucketsAsync(server, "garvo", "p", clientKey)).Status);
    }

    [Fact]
    public async Task AnotherGameIsNotServed()
    {
        await using var server = await TestServer.StartAsync();

        var (status, body) = await BucketsAsync(server, "othergame", "p");

        Assert.Equal(HttpStatusCode.NotFound, status);
        Assert.False(body.GetProperty("success").GetBoolean());
    }
}
