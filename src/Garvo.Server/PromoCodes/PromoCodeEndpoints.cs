using System.Text.Json;
using Garvo.Server.Accounts;
using Garvo.Server.Api;
using Garvo.Server.Hosting;

namespace Garvo.Server.PromoCodes;

/// <summary>
/// The promo-code web service's stand-in: "POST /production/code/getCode" and ".../redeemCode" with the form
/// fields "key" (the token) and "request" (a JSON object of strings), answered by status code. A token that does
/// not decipher, whose digest differs, whose time lies over 14 h 5 min from this clock (it carries the device's
/// local time) or that was spent before, and a request whose session ticket belongs to another player than the one
/// it names, answer 403. A token is spent only by a request that goes on to act: a redeem of a code that was never
/// issued or was redeemed already stores nothing at all, so guesses cannot grow the store. Without a pass phrase set the service answers 500.
/// The token is never logged.
/// </summary>
public sealed class PromoCodeEndpoints(PromoCodeStore store, SessionTicketService sessions, RequestRateLimiter rateLimiter, GarvoServerOptions options)
{
    public const string GenerateRoute = "/production/code/getCode";
    public const string RedeemRoute = "/production/code/redeemCode";
    public static readonly TimeSpan TokenWindow = new(14, 5, 0);

    public Task GenerateAsync(HttpContext http) => AnswerAsync(http, "RequestingPlayerId", async accepted =>
        !await store.SpendAsync(accepted.Token, http.RequestAborted) ? Forbidden.Answer
            : (200, JsonSerializer.Serialize(new Dictionary<string, string> { ["Code"] = await store.CodeOfAsync(accepted.PlayerId, http.RequestAborted) })));

    public Task RedeemAsync(HttpContext http) => AnswerAsync(http, "RedeemingPlayerId", async accepted =>
    {
        var code = accepted.Request.GetValueOrDefault("Code") ?? "";
        if (!await store.IsIssuedAsync(code, http.RequestAborted)) return (400, "Unknown code.");
        if (await store.WasRedeemedAsync(code, http.RequestAborted)) return RedeemedAlready;
        if (!await store.SpendAsync(accepted.Token, http.RequestAborted)) return Forbidden.Answer;
        return await store.RedeemAsync(code, accepted.PlayerId, http.RequestAborted)
            ? (200, JsonSerializer.Serialize(new Dictionary<string, string> { ["Code"] = code }))
            : RedeemedAlready;
    });

    private async Task AnswerAsync(HttpContext http, string playerField,
        Func<Accepted, Task<(int Status, string Body)>> handle)
    {
        (int Status, string Body) answer;
        try
        {
            var check = await CheckAsync(http, playerField);
            answer = check is Accepted accepted ? await handle(accepted) : ((Refusal)check).Answer;
        }
        catch (BackendException refused)
        {
            // The database being checked and restored (503): the game keeps its request and asks again.
            answer = (refused.HttpStatus, refused.Message);
        }

        var (status, body) = answer;
        http.Response.StatusCode = status;
        await http.Response.WriteAsync(body, http.RequestAborted);
    }

    private async Task<Check> CheckAsync(HttpContext http, string playerField)
    {
        if (string.IsNullOrEmpty(options.PromoCodePassPhrase)) return new Refusal(500, "The promo-code service has no pass phrase set.");
        if (!http.Request.HasFormContentType) return new Refusal(400, "A form body is expected.");
        var reading = await PromoCodeForm.ReadAsync(http);
        if (reading.Form is not { } form) return new Refusal(reading.Status, reading.Problem);
        var token = form["key"].ToString();
        var requestText = form["request"].ToString();
        if (token.Length == 0 || requestText.Length == 0) return new Refusal(400, "The key and request fields are required.");
        if (Read(requestText) is not { } request || request.GetValueOrDefault(playerField) is not { Length: > 0 } playerId)
            return new Refusal(400, "The request names no player.");
        if (PromoToken.Open(token, options.PromoCodePassPhrase) is not { } contents || !PromoToken.DigestMatches(contents, requestText) || !IsFresh(contents))
            return Forbidden;
        if (await sessions.FindPlayerAsync(http.Request.Headers[SessionTicketService.HeaderName].ToString(), http.RequestAborted) != playerId)
            return Forbidden;
        try
        {
            rateLimiter.ThrowIfExceededForPlayer(playerId);
        }
        catch (BackendException)
        {
            return new Refusal(429, "Too many requests.");
        }

        return await store.WasSpentAsync(token, http.RequestAborted) ? Forbidden : new Accepted(request, playerId, token);
    }

    private bool IsFresh(PromoToken.Contents contents)
    {
        var now = options.Clock.GetUtcNow().UtcTicks / TimeSpan.TicksPerMillisecond;
        return Math.Abs(now - contents.Milliseconds) <= (long)TokenWindow.TotalMilliseconds;
    }

    private static Dictionary<string, string>? Read(string requestText)
    {
        try
        {
            return JsonSerializer.Deserialize<Dictionary<string, string>>(requestText);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static readonly Refusal Forbidden = new(403, "Forbidden.");

    private static readonly (int, string) RedeemedAlready = (400, "The code was redeemed already.");

    private abstract record Check;

    private sealed record Refusal(int Status, string Body) : Check
    {
        public (int, string) Answer => (Status, Body);
    }

    private sealed record Accepted(IReadOnlyDictionary<string, string> Request, string PlayerId, string Token) : Check;
}
