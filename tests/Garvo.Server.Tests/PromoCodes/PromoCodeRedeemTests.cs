using System.Text.Json;
using Garvo.Server.PromoCodes;
using Microsoft.Data.Sqlite;

namespace Garvo.Server.Tests.PromoCodes;

/// <summary>A redeem of a code never issued stores nothing, however often it is sent; a token that acted is spent for good.</summary>
public sealed class PromoCodeRedeemTests : IAsyncLifetime
{
    private const string PassPhrase = "redeem test phrase";
    private TestServer _server = null!;
    private HttpClient _http = null!;

    public async Task InitializeAsync()
    {
        _server = await TestServer.StartAsync(o => o with { PromoCodePassPhrase = PassPhrase });
        _http = new HttpClient { BaseAddress = _server.Server.BaseAddress };
    }

    public async Task DisposeAsync()
    {
        _http.Dispose();
        await _server.DisposeAsync();
        TempData.DeleteFolderOf(_server.Options.DatabasePath);
    }

    [Fact]
    public async Task ARedeemOfAnUnissuedCodeStoresNoRowEvenWhenSentAgain()
    {
        var player = await _server.SignInAsync("device-1");
        var request = Redeem(player.PlayerId, "abcdefghjkmn");
        var before = SecretNames();

        var first = await PostAsync(request, player.Ticket);
        var again = await PostAsync(request, player.Ticket);

        Assert.Equal((400, "Unknown code."), first);
        Assert.Equal((400, "Unknown code."), again);
        Assert.Equal(before, SecretNames());
    }

    [Fact]
    public async Task ATokenThatRedeemedACodeIsRefusedWhenSentAgain()
    {
        var owner = await _server.SignInAsync("device-1");
        var redeemer = await _server.SignInAsync("device-2");
        var codeRequest = JsonSerializer.Serialize(new Dictionary<string, string> { ["RequestingPlayerId"] = owner.PlayerId });
        var (_, codeAnswer) = await SendAsync(PromoTokens.Post(PromoCodeEndpoints.GenerateRoute, PassPhrase, codeRequest, _server.Clock.GetUtcNow(), owner.Ticket));
        var code = JsonSerializer.Deserialize<Dictionary<string, string>>(codeAnswer)!["Code"];
        var request = Redeem(redeemer.PlayerId, code);
        var token = PromoTokens.For(PassPhrase, request, _server.Clock.GetUtcNow());

        var redeemed = await PostAsync(request, redeemer.Ticket, token);
        var replayed = await PostAsync(request, redeemer.Ticket, token);

        Assert.Equal(200, redeemed.Status);
        Assert.Equal((403, "Forbidden."), replayed);
    }

    private static string Redeem(string playerId, string code) =>
        JsonSerializer.Serialize(new Dictionary<string, string> { ["RedeemingPlayerId"] = playerId, ["Code"] = code });

    private Task<(int Status, string Body)> PostAsync(string request, string ticket, string? token = null)
    {
        var message = PromoTokens.Post(PromoCodeEndpoints.RedeemRoute, PassPhrase, request, _server.Clock.GetUtcNow(), ticket);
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
        using var connection = new SqliteConnection($"Data Source={_server.Options.DatabasePath};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var select = connection.CreateCommand();
        select.CommandText = "SELECT name FROM server_secrets ORDER BY name;";
        using var reader = select.ExecuteReader();
        var names = new List<string>();
        while (reader.Read()) names.Add(reader.GetString(0));
        return string.Join('\n', names);
    }
}
