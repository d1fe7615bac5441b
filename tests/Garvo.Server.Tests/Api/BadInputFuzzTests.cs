using System.Text;
using System.Text.Json;
using Garvo.Server.Api;
using Garvo.Server.Content;
using Garvo.Server.Hosting;
using Garvo.Server.PromoCodes;
using Garvo.Server.Tests.PromoCodes;
using Garvo.Server.Scripts;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Data.Sqlite;

namespace Garvo.Server.Tests.Api;

/// <summary>
/// Thousands of hostile requests, from one fixed seed, over every route the server maps: none may answer a
/// server fault, and none that is refused may change a stored row. Besides bodies built from the calls' members,
/// they include download keys of awkward texts, chunked bodies whose framing does not read (written on a socket,
/// since no HTTP client sends them), redeems of well-formed codes never issued under a valid token, and requests
/// naming a foreign host.
/// </summary>
public sealed class BadInputFuzzTests
{
    private const int Seed = 4217;
    private const int Requests = 3000;
    private const string PassPhrase = "fuzz pass phrase";

    [Fact]
    public async Task HostileRequestsAreRefusedWithoutAFaultOrAChange()
    {
        var databasePath = TestServer.NewDatabasePath();
        try
        {
            await FuzzAsync(databasePath);
        }
        finally
        {
            TempData.DeleteFolderOf(databasePath);
        }
    }

    private static async Task FuzzAsync(string databasePath)
    {
        await using var server = await TestServer.StartAsync(o => o with
        {
            PromoCodePassPhrase = PassPhrase,
            PlayerRateLimit = new RateLimitSettings(100_000, 100_000),
            AddressRateLimit = new RateLimitSettings(100_000, 100_000),
        }, databasePath);
        var player = await server.SignInAsync("fuzz-device");
        var services = server.Server.Services;
        var calls = services.GetRequiredService<ClientCallRegistry>().Names.ToArray();
        var functions = services.GetServices<IScriptFunction>().Select(f => f.Name).ToArray();
        var routes = services.GetRequiredService<EndpointDataSource>().Endpoints.OfType<RouteEndpoint>().ToArray();
        var clientRoute = routes.Single(r => r.RoutePattern.RawText == "/Client/{call}");
        var content = services.GetRequiredService<ServerContent>();
        string[] plausible = [player.PlayerId, "GARVO", "Live", "0.8.0", .. functions, .. content.Mibs.Mibs.Select(m => m.MibId), .. content.Stores.Keys];
        var fuzzer = new RequestFuzzer(Seed, MemberNames(), ParameterNames, plausible);
        using var http = new HttpClient { BaseAddress = server.Server.BaseAddress, Timeout = TimeSpan.FromSeconds(30) };
        var faults = new List<string>();

        for (var i = 0; i < Requests && faults.Count < 20; i++)
        {
            // Most calls share one route, so it gets most of the requests.
            var before = Rows(server.Options.DatabasePath);
            var (sent, status, body) = fuzzer.Chance(15) ? await SendMisframedAsync(server, fuzzer, calls, player)
                : await SendAsync(http, Request(fuzzer.Chance(3) ? fuzzer.Pick(routes) : clientRoute, fuzzer, calls, functions, player, server.Clock));
            if (status >= 500) faults.Add($"#{i} {sent} answered {status}: {Shorten(body)}");
            else if (status >= 400 && Rows(server.Options.DatabasePath) is var after && after != before)
                faults.Add($"#{i} {sent} answered {status} but changed rows: {Shorten(body)}");
        }

        Assert.True(faults.Count == 0, string.Join(Environment.NewLine, faults));
    }

    private static HttpRequestMessage Request(RouteEndpoint route, RequestFuzzer fuzzer, string[] calls, string[] functions, SignedIn player,
        TimeProvider clock)
    {
        if (route.RoutePattern.RawText == PromoCodeEndpoints.RedeemRoute && fuzzer.Chance(2))
        {
            var redeem = JsonSerializer.Serialize(new Dictionary<string, string> { ["RedeemingPlayerId"] = player.PlayerId, ["Code"] = fuzzer.UnissuedCode() });
            return PromoTokens.Post(PromoCodeEndpoints.RedeemRoute, PassPhrase, redeem, clock.GetUtcNow(), player.Ticket);
        }

        var pattern = route.RoutePattern.RawText!;
        var path = pattern
            .Replace("{call}", fuzzer.Chance(10) ? fuzzer.PathSegment() : fuzzer.Pick(calls))
            .Replace("{**key}", fuzzer.PathSegment() + "/" + fuzzer.PathSegment())
            .Replace("{game}", fuzzer.Chance(2) ? "garvo" : fuzzer.PathSegment())
            .Replace("{playerId}", fuzzer.Chance(2) ? player.PlayerId : fuzzer.PathSegment())
            .Replace("{page}", fuzzer.PathSegment());
        var methods = route.Metadata.GetMetadata<HttpMethodMetadata>()?.HttpMethods ?? ["GET"];
        var request = new HttpRequestMessage(new HttpMethod(fuzzer.Pick(methods.ToArray())), path.TrimStart('/'));
        if (request.Method == HttpMethod.Post)
        {
            request.Content = pattern.StartsWith("/production", StringComparison.Ordinal) ? fuzzer.FormBody()
                : path.EndsWith("GetContentDownloadUrl", StringComparison.Ordinal) && fuzzer.Chance(2) ? fuzzer.DownloadKeyBody()
                : fuzzer.JsonBody(path.EndsWith("ExecuteCloudScript", StringComparison.Ordinal) && !fuzzer.Chance(5) ? fuzzer.Pick(functions) : null);
        }

        if (fuzzer.Chance(40)) request.Headers.Host = fuzzer.Pick(["attacker.example", "localhost.attacker.example", "127.0.0.1.nip.example"]);

        var ticket = fuzzer.Chance(10) ? null : fuzzer.Chance(10) ? fuzzer.Text() : player.Ticket;
        if (ticket is not null && ticket.Length < 8000) request.Headers.TryAddWithoutValidation("X-Authorization", ticket.Replace("\r", "").Replace("\n", ""));
        if (fuzzer.Chance(30)) request.Headers.TryAddWithoutValidation("X-Long", new string('h', 40_000));
        return request;
    }

    private static async Task<(string Sent, int Status, string Body)> SendAsync(HttpClient http, HttpRequestMessage request)
    {
        using (request)
        {
            var sent = $"{request.Method} {request.RequestUri}";
            try
            {
                using var response = await http.SendAsync(request);
                return (sent, (int)response.StatusCode, await response.Content.ReadAsStringAsync());
            }
            catch (HttpRequestException exception)
            {
                // The server closed the connection on a request it will not read (a body over the cap): a refusal, not a fault.
                return (sent, 499, exception.Message);
            }
        }
    }

    /// <summary>A call whose chunked body does not read, with or without the player's session.</summary>
    private static async Task<(string Sent, int Status, string Body)> SendMisframedAsync(TestServer server, RequestFuzzer fuzzer, string[] calls,
        SignedIn player)
    {
        var path = "/Client/" + fuzzer.Pick(calls);
        var framing = fuzzer.MisframedChunks();
        var (status, body) = await RawHttp.SendAsync(server.Server.BaseAddress, RawHttp.ChunkedPost(path, framing, fuzzer.Chance(2) ? player.Ticket : null));
        // A request the server cannot even answer (it cut the connection) is no fault.
        return ($"POST {path} chunked {JsonSerializer.Serialize(framing)}", status == 0 ? 499 : status, body);
    }

    /// <summary>The member names of every request record the server reads.</summary>
    private static string[] MemberNames() =>
    [
        .. typeof(GarvoServerOptions).Assembly.GetTypes()
            .Where(t => t.Name.EndsWith("Request", StringComparison.Ordinal) || t.Name == "InfoRequestParameters")
            .SelectMany(t => t.GetProperties().Select(p => p.Name)).Distinct(),
    ];

    /// <summary>Parameter names the script functions read.</summary>
    private static readonly string[] ParameterNames =
    [
        "appVersion", "overrideServerTime", "amount", "collectionId", "eventScore", "ftueId", "isAd", "isEventMatch", "itemId", "level",
        "matchId", "mibId", "mibScoreEarned", "milestoneIndex", "mysteryBoxType", "numCoinsEarned", "numSupersUsed", "preLevelBoosterType",
        "reason", "rewardId", "selectedMibId", "transactionId", "wasCancelled", "collectiblesCollectedById", "timeBoosterEquipped",
    ];

    /// <summary>Every stored row of every table, as one comparable text.</summary>
    private static string Rows(string databasePath)
    {
        using var connection = new SqliteConnection($"Data Source={databasePath};Mode=ReadOnly;Pooling=False");
        connection.Open();
        var tables = new List<string>();
        using (var list = connection.CreateCommand())
        {
            list.CommandText = "SELECT name FROM sqlite_schema WHERE type = 'table' ORDER BY name;";
            using var reader = list.ExecuteReader();
            while (reader.Read()) tables.Add(reader.GetString(0));
        }

        var text = new StringBuilder();
        foreach (var table in tables)
        {
            using var select = connection.CreateCommand();
            select.CommandText = $"SELECT * FROM \"{table}\";";
            using var reader = select.ExecuteReader();
            var rows = new List<string>();
            while (reader.Read())
            {
                rows.Add(string.Join('|', Enumerable.Range(0, reader.FieldCount).Select(c => reader.IsDBNull(c) ? "∅" : Convert.ToString(reader.GetValue(c) is byte[] b ? Convert.ToHexString(b) : reader.GetValue(c)))));
            }

            rows.Sort(StringComparer.Ordinal);
            text.Append(table).Append(':').AppendJoin('\n', rows).Append('\n');
        }

        return text.ToString();
    }

    private static string Shorten(string text) => text.Length <= 300 ? text : text[..300] + "…";
}
