using System.Collections;
using System.Text;
using System.Text.Json;
using Garvo.Engine.Scene;
using Garvo.Platform.Network;

namespace Garvo.Backend.PromoCodes;

/// <summary>
/// Asks the promo-code service for the player's early-adopter code and redeems codes, each request a form post
/// carrying the request text and its token, and the backend session's ticket so the service can tell that the
/// player named is the one asking. A request gives up after 5 s of real time. Neither the token nor the pass
/// phrase is ever written to the log.
/// </summary>
public sealed class PromoCodeService : Component
{
    public const string ObjectName = "PromoCodeService";
    public const string RequestPath = "/production/code/";
    public const string GenerateCodeEndpoint = "getCode";
    public const string ValidateCodeEndpoint = "redeemCode";
    public const string HeaderKey = "key";
    public const string HeaderRequest = "request";
    public const string HeaderRequestingPlayerId = "RequestingPlayerId";
    public const string HeaderCode = "Code";
    public const string HeaderRedeemingPlayerId = "RedeemingPlayerId";
    public const string SessionTicketHeader = "X-Authorization";
    public const float RequestTimeout = 5f;

    private IHttpRequests _http = null!;
    private TokenGenerator _tokens = null!;
    private Func<string?> _sessionTicket = () => null;

    public static PromoCodeService? Instance { get; private set; }

    public Uri RequestRoot { get; private set; } = null!;

    public Uri GenerateCodeUri => new(RequestRoot, GenerateCodeEndpoint);

    public Uri ValidateCodeUri => new(RequestRoot, ValidateCodeEndpoint);

    /// <summary>Makes the service on its own object, kept across scene loads, and makes it the instance.</summary>
    public static PromoCodeService Initialize(World world, PromoCodeSettings settings, IHttpRequests http, Func<string?> sessionTicket,
        Func<DateTime>? localNow = null)
    {
        var gameObject = world.CreateObject(ObjectName);
        world.KeepAcrossLoads(gameObject);
        var service = gameObject.AddComponent<PromoCodeService>();
        service._http = http;
        service._tokens = new TokenGenerator(settings.PassPhrase, localNow);
        service._sessionTicket = sessionTicket;
        service.RequestRoot = new Uri(settings.Endpoint, RequestPath);
        Instance = service;
        return service;
    }

    /// <summary>The player's code; a success that carries no code is a failure too.</summary>
    public void GenerateCode(string playerId, Action<PromoCodeServiceResult, string?> callback) =>
        StartRoutine(Request(GenerateCodeUri, new Dictionary<string, string> { [HeaderRequestingPlayerId] = playerId }, (result, body) =>
        {
            var code = GetResponseKey(body, HeaderCode);
            callback(result == PromoCodeServiceResult.Success && code is null ? PromoCodeServiceResult.UnknownError : result, code);
        }));

    public void ValidateCode(string playerId, string? code, Action<PromoCodeServiceResult, string?> callback)
    {
        if (string.IsNullOrEmpty(code))
        {
            callback(PromoCodeServiceResult.GenericError, null);
            return;
        }

        StartRoutine(Request(ValidateCodeUri,
            new Dictionary<string, string> { [HeaderRedeemingPlayerId] = playerId, [HeaderCode] = code.ToLowerInvariant() }, callback));
    }

    /// <summary>The member of a JSON object of strings, or none for an empty body, another shape or a missing member.</summary>
    public static string? GetResponseKey(string? text, string key)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        try
        {
            return JsonSerializer.Deserialize<Dictionary<string, string>>(text)?.GetValueOrDefault(key);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>The status as a result: a late answer and no answer count as unreachable; an answer in the last frame still counts.</summary>
    public static PromoCodeServiceResult ResultOf(int? status, bool timedOut) => status switch
    {
        200 => PromoCodeServiceResult.Success,
        400 => PromoCodeServiceResult.GenericError,
        403 => PromoCodeServiceResult.ForbiddenAccess,
        _ when timedOut => PromoCodeServiceResult.ServerUnreachable,
        500 or 0 => PromoCodeServiceResult.ServerUnreachable,
        _ => PromoCodeServiceResult.UnknownError,
    };

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    private IEnumerator Request(Uri endpoint, Dictionary<string, string> fields, Action<PromoCodeServiceResult, string?> callback)
    {
        var requestText = JsonSerializer.Serialize(fields);
        var form = new Dictionary<string, string> { [HeaderKey] = _tokens.GetToken(requestText), [HeaderRequest] = requestText };
        var headers = _sessionTicket() is { } ticket ? new Dictionary<string, string> { [SessionTicketHeader] = ticket } : null;
        var post = _http.PostFormAsync(endpoint, form, headers);
        var timer = 0f;
        var timedOut = false;
        while (!post.IsCompleted && !timedOut)
        {
            yield return null;
            timer += Time.UnscaledDeltaTime;
            timedOut = timer > RequestTimeout && !post.IsCompleted;
        }

        var answer = post.IsCompletedSuccessfully ? post.Result : null;
        var body = answer is { Body.Length: > 0 } ? Encoding.UTF8.GetString(answer.Body) : null;
        callback(ResultOf(timedOut ? null : answer?.StatusCode ?? 0, timedOut), body);
    }
}
