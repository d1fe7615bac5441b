using System.Text.Json;
using Garvo.Server.Accounts;

namespace Garvo.Server.Api;

/// <summary>
/// Runs one "POST /Client/{call}": finds the call, checks the session ticket and the rate limit, reads the body,
/// runs the handler and writes the answer envelope. Unexpected failures answer a generic error and are logged.
/// </summary>
public sealed class ClientCallDispatcher(
    ClientCallRegistry registry,
    SessionTicketService sessions,
    RequestRateLimiter rateLimiter,
    RequestBodyReader bodyReader,
    ILogger<ClientCallDispatcher> logger)
{
    public Task HandleAsync(HttpContext http, string callName)
    {
        if (registry.TryGet(callName, out var call))
        {
            return HandleAsync(http, call);
        }

        return AnswerAsync(http, callName, () =>
        {
            rateLimiter.ThrowIfExceededForAddress(http);
            throw new BackendException(BackendErrorCode.UnknownCall, 404, $"There is no call named {callName}.");
        });
    }

    public Task HandleAsync(HttpContext http, ClientCall call) => AnswerAsync(http, call.Name, () => RunAsync(http, call));

    private async Task AnswerAsync(HttpContext http, string callName, Func<Task<object?>> run)
    {
        if (await AnswerOfAsync(http, callName, run) is not { } answer)
        {
            return;
        }

        try
        {
            if (answer.BodyUnread && !http.Response.HasStarted)
            {
                // The rest of the body is never read, so this connection cannot carry another request.
                http.Response.Headers.Connection = "close";
            }

            await WriteAsync(http, answer.Status, answer.Envelope);
        }
        catch (Exception exception) when (IsGone(http, exception))
        {
            // The caller went away while the answer was written.
        }
    }

    /// <summary>The call's answer; null when the caller went away and there is nobody to answer.</summary>
    private async Task<Answer?> AnswerOfAsync(HttpContext http, string callName, Func<Task<object?>> run)
    {
        try
        {
            return new Answer(200, new ApiSuccess(200, "OK", await run()));
        }
        catch (BackendException refusal)
        {
            return Error(refusal.HttpStatus, refusal.Code, refusal.Message, refusal.Code == BackendErrorCode.RequestTooLarge);
        }
        catch (Exception exception) when (IsGone(http, exception))
        {
            return null;
        }
        catch (BadHttpRequestException badRequest) when (badRequest.StatusCode == StatusCodes.Status413PayloadTooLarge)
        {
            return Error(413, BackendErrorCode.RequestTooLarge, "The request body is too large.", bodyUnread: true);
        }
        catch (BadHttpRequestException badRequest)
        {
            // The web host refused the body's framing (a chunk size that does not read, a body cut short).
            return Error(400, BackendErrorCode.InvalidParams, $"The request body could not be read: {badRequest.Message}", bodyUnread: true);
        }
        catch (Exception exception)
        {
            logger.LogError(exception, "Call {Call} failed", callName);
            return Error(500, BackendErrorCode.InternalServerError, "The server could not complete the call.", bodyUnread: false);
        }
    }

    /// <summary>Whether the failure only says that the caller closed the connection; that is nobody's fault worth a log line.</summary>
    private static bool IsGone(HttpContext http, Exception exception) =>
        http.RequestAborted.IsCancellationRequested && exception is OperationCanceledException or IOException or BadHttpRequestException;

    private async Task<object?> RunAsync(HttpContext http, ClientCall call)
    {
        var playerId = call.RequiresSession ? await AuthenticateAsync(http) : null;
        if (playerId is not null)
        {
            rateLimiter.ThrowIfExceededForPlayer(playerId);
        }
        else if (!call.IsSignIn)
        {
            rateLimiter.ThrowIfExceededForAddress(http);
        }

        using var body = await ReadBodyAsync(http, call);
        return await call.Handler(new ClientCallContext(http, body.RootElement.Clone(), playerId));
    }

    /// <summary>The body; a sign-in whose body does not read never learns its id, so that refusal is charged to the address.</summary>
    private async Task<JsonDocument> ReadBodyAsync(HttpContext http, ClientCall call)
    {
        try
        {
            return await bodyReader.ReadAsync(http.Request, http.RequestAborted);
        }
        catch (Exception) when (call.IsSignIn)
        {
            rateLimiter.ThrowIfExceededForAddress(http);
            throw;
        }
    }

    private async Task<string> AuthenticateAsync(HttpContext http)
    {
        var ticket = http.Request.Headers[SessionTicketService.HeaderName].ToString();
        var playerId = await sessions.FindPlayerAsync(ticket, http.RequestAborted);
        if (playerId is null)
        {
            rateLimiter.ThrowIfExceededForAddress(http);
            throw BackendException.NotAuthenticated("The session ticket is missing, unknown or expired; sign in again.");
        }

        return playerId;
    }

    private static Answer Error(int status, BackendErrorCode code, string message, bool bodyUnread) =>
        new(status, new ApiError(status, StatusWord(status), code.ToString(), (int)code, message), bodyUnread);

    /// <summary>Writes a refusal in the calls' error envelope, for a request stopped before any call ran.</summary>
    public static Task WriteErrorAsync(HttpContext http, int status, BackendErrorCode code, string message) =>
        WriteAsync(http, status, Error(status, code, message, bodyUnread: false).Envelope);

    private static async Task WriteAsync(HttpContext http, int status, object envelope)
    {
        if (http.Response.HasStarted)
        {
            return;
        }

        http.Response.StatusCode = status;
        http.Response.ContentType = "application/json; charset=utf-8";
        await JsonSerializer.SerializeAsync(http.Response.Body, envelope, envelope.GetType(), JsonDefaults.Options, http.RequestAborted);
    }

    private sealed record Answer(int Status, object Envelope, bool BodyUnread = false);

    private static string StatusWord(int status) => status switch
    {
        400 => "BadRequest",
        401 => "Unauthorized",
        403 => "Forbidden",
        404 => "NotFound",
        413 => "PayloadTooLarge",
        415 => "UnsupportedMediaType",
        429 => "TooManyRequests",
        503 => "ServiceUnavailable",
        _ => "InternalServerError",
    };
}
