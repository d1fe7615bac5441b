/*
 * Runs a real local server and sends promo-code requests to it over HTTP. A test signs players in
 * to get their ids and session tickets, then posts a request together with a token made from the
 * same text. The server is expected to check the token, its age, its reuse and the ticket's owner
 * before it answers. xUnit starts and stops a server around each test case, so codes and used
 * tokens do not carry over.
 */
using System.Net;
using System.Text.Json;
using Garvo.Backend.PromoCodes;
using Garvo.Platform.Backend;
using Garvo.Platform.Network;
using Garvo.Server.Hosting;

namespace Garvo.Tests.Backend.PromoCodes;

/// <summary>The promo-code service's stand-in on the local service: codes for the signed-in player only, each redeemed once, and every refused token.</summary>
public sealed class PromoCodeServerTests : IAsyncLifetime
{
    private const string PassPhrase = "a pass phrase for these tests only";
    private readonly HttpRequests _http = new(TimeSpan.FromSeconds(10));
    private RunningGarvoServer _server = null!;

    public async Task InitializeAsync() => _server = await StartAsync(PassPhrase);

    public async Task DisposeAsync()
    {
        _http.Dispose();
        await _server.DisposeAsync();
    }

    /// <summary>
    /// The random folder name gives each server its own database, so servers running at the same
    /// time cannot see each other's players or codes.
    /// </summary>
    private static Task<RunningGarvoServer> StartAsync(string passPhrase) => GarvoServerHost.StartAsync(new GarvoServerOptions
    {
        DatabasePath = Path.Combine(Path.GetTempPath(), "garvo-promo-tests", Guid.NewGuid().ToString("N"), "server.db"),
        PromoCodePassPhrase = passPhrase,
    });

    /// <summary>
    /// Creates the account on first use of the device name, so different names give different
    /// players. The backend client can be disposed at once, because the later posts need just the
    /// id and the ticket.
    /// </summary>
    private async Task<(string PlayerId, string Ticket)> SignInAsync(string device)
    {
        using var client = new HttpBackendClient(new BackendSettings(_server.BaseAddress, "GARVO"));
        var login = (await client.LoginWithCustomIdAsync(new LoginWithCustomIdRequest(device, CreateAccount: true))).Result!;
        return (login.PlayFabId, login.SessionTicket);
    }

    /// <summary>
    /// The token is computed over the exact request text unless the caller passes one in. The
    /// optional arguments let a test change one thing at a time: the token, its time, the pass
    /// phrase or the server. A null ticket leaves the header out entirely.
    /// </summary>
    private Task<HttpAnswer> PostAsync(string endpoint, string request, string? ticket, string? token = null, DateTime? at = null, string passPhrase = PassPhrase,
        RunningGarvoServer? server = null) =>
        _http.PostFormAsync(new Uri((server ?? _server).BaseAddress, "production/code/" + endpoint),
            new Dictionary<string, string> { ["key"] = token ?? new TokenGenerator(passPhrase, at is null ? null : () => at.Value).GetToken(request), ["request"] = request },
            ticket is null ? null : new Dictionary<string, string> { ["X-Authorization"] = ticket });

    private static string GetCode(string playerId) => JsonSerializer.Serialize(new Dictionary<string, string> { ["RequestingPlayerId"] = playerId });

    private static string Redeem(string playerId, string code) =>
        JsonSerializer.Serialize(new Dictionary<string, string> { ["RedeemingPlayerId"] = playerId, ["Code"] = code });

    private static string CodeOf(HttpAnswer answer) => PromoCodeService.GetResponseKey(System.Text.Encoding.UTF8.GetString(answer.Body), "Code")!;

    [Fact]
    public async Task APlayerHasOneCodeWhichIsRedeemedOnce()
    {
        var (owner, ownerTicket) = await SignInAsync("device-a");
        var (redeemer, redeemerTicket) = await SignInAsync("device-b");

        var code = CodeOf(await PostAsync("getCode", GetCode(owner), ownerTicket));
        // Asking again must return the same code, not issue a second one.
        var again = CodeOf(await PostAsync("getCode", GetCode(owner), ownerTicket));
        var redeemed = await PostAsync("redeemCode", Redeem(redeemer, code), redeemerTicket);
        var twice = await PostAsync("redeemCode", Redeem(redeemer, code), redeemerTicket);
        // Twelve characters, the length of a real code, so the refusal is about the code being
        // unknown and not about its length.
        var unknown = await PostAsync("redeemCode", Redeem(redeemer, "zzzzzzzzzzzz"), redeemerTicket);

        Assert.Equal(12, code.Length);
        Assert.Equal(code, again);
        Assert.Equal((200, 400, 400), (redeemed.StatusCode, twice.StatusCode, unknown.StatusCode));
    }

    public static TheoryData<string> RefusedRequests => ["tampered", "other request", "replayed", "stale", "ahead", "foreign ticket", "no ticket", "other pass phrase"];

    /// <summary>
    /// Each case departs from a valid request in one respect, so the 403 can be traced to that
    /// respect. The two time cases lie six minutes beyond fourteen hours, on either side of the
    /// current time.
    /// </summary>
    [Theory]
    [MemberData(nameof(RefusedRequests))]
    public async Task ARefusedTokenOrSenderAnswers403(string refusal)
    {
        var (player, ticket) = await SignInAsync("device-a");
        var (_, otherTicket) = await SignInAsync("device-b");
        var request = GetCode(player);
        // Used by the tampered, other request and replayed cases. The remaining cases have
        // PostAsync make a token of their own.
        var token = new TokenGenerator(PassPhrase).GetToken(request);
        var answer = refusal switch
        {
            "tampered" => await PostAsync("getCode", request, ticket, Tamper(token)),
            "other request" => await PostAsync("getCode", GetCode(player + "x"), ticket, token),
            "replayed" => await ReplayAsync(request, ticket, token),
            "stale" => await PostAsync("getCode", request, ticket, at: DateTime.UtcNow.AddHours(-14).AddMinutes(-6)),
            "ahead" => await PostAsync("getCode", request, ticket, at: DateTime.UtcNow.AddHours(14).AddMinutes(6)),
            "foreign ticket" => await PostAsync("getCode", request, otherTicket),
            "no ticket" => await PostAsync("getCode", request, null),
            _ => await PostAsync("getCode", request, ticket, passPhrase: "guessed"),
        };

        Assert.Equal(HttpStatusCode.Forbidden, (HttpStatusCode)answer.StatusCode);
    }

    /// <summary>
    /// Clients stamp tokens with their local time, and time zones run from 12 hours behind UTC to
    /// 14 hours ahead, so both ends must be accepted.
    /// </summary>
    [Fact]
    public async Task ATokenWithinFourteenHoursOfLocalTimeIsAccepted()
    {
        var (player, ticket) = await SignInAsync("device-a");

        var ahead = await PostAsync("getCode", GetCode(player), ticket, at: DateTime.UtcNow.AddHours(14));
        var behind = await PostAsync("getCode", GetCode(player), ticket, at: DateTime.UtcNow.AddHours(-12));

        Assert.Equal((200, 200), (ahead.StatusCode, behind.StatusCode));
    }

    [Fact]
    public async Task AServiceWithoutAPassPhraseAnswers500()
    {
        await using var bare = await StartAsync("");

        // No ticket is sent, which gives 403 on a configured server. The expected 500 shows that
        // the missing pass phrase is reported first.
        var answer = await PostAsync("getCode", GetCode("P1"), null, server: bare);

        Assert.Equal(500, answer.StatusCode);
    }

    private async Task<HttpAnswer> ReplayAsync(string request, string ticket, string token)
    {
        // The first use has to succeed, otherwise a 403 on the second could come from a token that
        // was never valid.
        Assert.Equal(200, (await PostAsync("getCode", request, ticket, token)).StatusCode);
        return await PostAsync("getCode", request, ticket, token);
    }

    private static string Tamper(string token)
    {
        var bytes = Convert.FromBase64String(token);
        // Flips one bit and encodes the bytes again, so the text is still valid Base64 and the
        // refusal must come from the token's content.
        bytes[0] ^= 0x40;
        return Convert.ToBase64String(bytes);
    }
}
