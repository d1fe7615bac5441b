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
        try
        {
            var data = await run();
            await WriteAsync(http, 200, new ApiSuccess(200, "OK", data));
        }
        catch (BackendException refusal)
        {
            await WriteErrorAsync(http, refusal.HttpStatus, refusal.Code, refusal.Message);
        }
        catch (BadHttpRequestException badRequest) when (badRequest.StatusCode == StatusCodes.Status413PayloadTooLarge)
        {
            await WriteErrorAsync(http, 413, BackendErrorCode.RequestTooLarge, "The request body is too large.");
        }
        catch (OperationCanceledException) when (http.RequestAborted.IsCancellationRequested)
        {
            // The caller went away; there is nobody to answer.
        }
        catch (Exception exception)
        {
            logger.LogError(exception, "Call {Call} failed", callName);
            await WriteErrorAsync(http, 500, BackendErrorCode.InternalServerError, "The server could not complete the call.");
        }
    }

    private async Task<object?> RunAsync(HttpContext http, ClientCall call)
    {
        var playerId = call.RequiresSession ? await AuthenticateAsync(http) : null;
        if (playerId is null)
        {
            rateLimiter.ThrowIfExceededForAddress(http);
        }
        else
        {
            rateLimiter.ThrowIfExceededForPlayer(playerId);
        }

        using var body = await bodyReader.ReadAsync(http.Request, http.RequestAborted);
        return await call.Handler(new ClientCallContext(http, body.RootElement.Clone(), playerId));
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

    private static Task WriteErrorAsync(HttpContext http, int status, BackendErrorCode code, string message)
    {
        if (code == BackendErrorCode.RequestTooLarge && !http.Response.HasStarted)
        {
            // The rest of the body is never read, so this connection cannot carry another request.
            http.Response.Headers.Connection = "close";
        }

        return WriteAsync(http, status, new ApiError(status, StatusWord(status), code.ToString(), (int)code, message));
    }

    private static async Task WriteAsync<T>(HttpContext http, int status, T envelope)
    {
        if (http.Response.HasStarted)
        {
            return;
        }

        http.Response.StatusCode = status;
        http.Response.ContentType = "application/json; charset=utf-8";
        await JsonSerializer.SerializeAsync(http.Response.Body, envelope, JsonDefaults.Options, http.RequestAborted);
    }

    private static string StatusWord(int status) => status switch
    {
        400 => "BadRequest",
        401 => "Unauthorized",
        403 => "Forbidden",
        404 => "NotFound",
        413 => "PayloadTooLarge",
        429 => "TooManyRequests",
        503 => "ServiceUnavailable",
        _ => "InternalServerError",
    };
}
