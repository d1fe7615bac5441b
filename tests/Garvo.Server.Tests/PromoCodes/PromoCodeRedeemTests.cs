/*
 * Runs promo-code redeems over HTTP and compares the names in the server's secrets table before
 * and after. Each test case gets its own server and client from InitializeAsync. A test builds the
 * request's JSON text, PostAsync adds a token made from that text, the pass phrase and the server
 * clock, and SendAsync returns status and body. Codes come from the generate route or are put
 * straight into storage.
 */
using System.Text.Json;
using Garvo.Server.PromoCodes;
using Garvo.Server.Storage;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.DependencyInjection;

namespace Garvo.Server.Tests.PromoCodes;

/// <summary>A refused redeem stores nothing, however often it is sent; a token that acted is spent for good.</summary>
public sealed class PromoCodeRedeemTests : IAsyncLifetime
{
    private const string PassPhrase = "redeem test phrase";
    private TestServer _server = null!;
    private HttpClient _http = null!;

    public async Task InitializeAsync()
    {
        // The server must hold the same phrase the tokens are made with, or requests would fail at
        // the token check before reaching the code under test.
        _server = await TestServer.StartAsync(o => o with { PromoCodePassPhrase = PassPhrase });
        _http = new HttpClient { BaseAddress = _server.Server.BaseAddress };
    }

    public async Task DisposeAsync()
    {
        _http.Dispose();
        await _server.DisposeAsync();
        // The folder goes last, after the server that uses the database has been disposed.
        TempData.DeleteFolderOf(_server.Options.DatabasePath);
    }

    [Theory]
    [InlineData("never issued", "Unknown code.")]
    [InlineData("looked up by an earlier version", "Unknown code.")]
    [InlineData("redeemed already", "The code was redeemed already.")]
    public async Task ARefusedRedeemStoresNoRowEvenWhenSentAgain(string code, string refusal)
    {
        var player = await _server.SignInAsync("device-1");
        var owner = await _server.SignInAsync("device-2");
        // The default arm redeems the code once for the same player, so the posts below are that
        // player's second and third try.
        var request = Redeem(player.PlayerId, code switch
        {
            "never issued" => "abcdefghjkmn",
            "looked up by an earlier version" => await LookedUpByAnEarlierVersionAsync("abcdefghjkmp"),
            _ => await RedeemedCodeAsync(owner, player),
        });
        // Taken after the set-up, so rows stored by generating or redeeming a code there do not
        // count as a change.
        var before = SecretNames();

        var first = await PostAsync(request, player.Ticket);
        // With the clock not advanced in between, both posts carry the same token. A second 400,
        // not the 403 a spent token gets, shows that a refusal leaves the token unspent.
        var again = await PostAsync(request, player.Ticket);

        Assert.Equal((400, refusal), first);
        Assert.Equal((400, refusal), again);
        Assert.Equal(before, SecretNames());
    }

    [Fact]
    public async Task ATokenThatRedeemedACodeIsRefusedWhenSentAgain()
    {
        var owner = await _server.SignInAsync("device-1");
        var redeemer = await _server.SignInAsync("device-2");
        var request = Redeem(redeemer.PlayerId, await CodeOfAsync(owner));
        // Made once and passed to both posts, so the second is an exact replay.
        var token = PromoTokens.For(PassPhrase, request, _server.Clock.GetUtcNow());

        var redeemed = await PostAsync(request, redeemer.Ticket, token);
        var replayed = await PostAsync(request, redeemer.Ticket, token);

        Assert.Equal(200, redeemed.Status);
        // The answer is 403 and not the 400 for a redeemed code, so the token is turned down
        // before the code is looked at.
        Assert.Equal((403, "Forbidden."), replayed);
    }

    private async Task<string> CodeOfAsync(SignedIn owner)
    {
        var request = JsonSerializer.Serialize(new Dictionary<string, string> { ["RequestingPlayerId"] = owner.PlayerId });
        var (_, answer) = await SendAsync(PromoTokens.Post(PromoCodeEndpoints.GenerateRoute, PassPhrase, request, _server.Clock.GetUtcNow(), owner.Ticket));
        return JsonSerializer.Deserialize<Dictionary<string, string>>(answer)!["Code"];
    }

    private async Task<string> RedeemedCodeAsync(SignedIn owner, SignedIn redeemer)
    {
        var code = await CodeOfAsync(owner);
        // Checked here so that a failed set-up shows as such and not as a wrong refusal later.
        Assert.Equal(200, (await PostAsync(Redeem(redeemer.PlayerId, code), redeemer.Ticket)).Status);
        // Later requests carry a later time, so their tokens differ from the one this redeem spent.
        _server.Clock.Advance(TimeSpan.FromMilliseconds(1));
        return code;
    }

    /// <summary>Earlier versions stored an owner of a single zero byte for every well-formed code a redeem looked up.</summary>
    private async Task<string> LookedUpByAnEarlierVersionAsync(string code)
    {
        await _server.Server.Services.GetRequiredService<IGarvoStorage>().GetOrCreateSecretAsync("promo-code-owner/" + code, () => [0], CancellationToken.None);
        return code;
    }

    /// <summary>
    /// Returns text and not an object because the token digests the exact characters that are
    /// posted; serializing again could break the match.
    /// </summary>
    private static string Redeem(string playerId, string code) =>
        JsonSerializer.Serialize(new Dictionary<string, string> { ["RedeemingPlayerId"] = playerId, ["Code"] = code });

    private Task<(int Status, string Body)> PostAsync(string request, string ticket, string? token = null)
    {
        var message = PromoTokens.Post(PromoCodeEndpoints.RedeemRoute, PassPhrase, request, _server.Clock.GetUtcNow(), ticket);
        // Replaces only the form body; the session ticket header set by Post stays.
        if (token is not null) message.Content = new FormUrlEncodedContent(new Dictionary<string, string> { ["key"] = token, ["request"] = request });
        return SendAsync(message);
    }

    private async Task<(int Status, string Body)> SendAsync(HttpRequestMessage message)
    {
        using (message)
        using (var answer = await _http.SendAsync(message))
        {
            return ((int)answer.StatusCode, await answer.Content.ReadAsStringAsync());
        }
    }

    private string SecretNames()
    {
        // Without pooling the file handle is released on dispose, so the folder can be deleted
        // afterwards.
        using var connection = new SqliteConnection($"Data Source={_server.Options.DatabasePath};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var select = connection.CreateCommand();
        // The fixed order lets two snapshots be compared as plain strings.
        select.CommandText = "SELECT name FROM server_secrets ORDER BY name;";
        using var reader = select.ExecuteReader();
        var names = new List<string>();
        while (reader.Read()) names.Add(reader.GetString(0));
        return string.Join('\n', names);
    }
}
