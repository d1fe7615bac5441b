using System.Text.Json;

namespace Garvo.Server.Api;

/// <summary>What a call handler gets: the parsed body, the signed-in player (when the call needs one) and the request.</summary>
public sealed class ClientCallContext(HttpContext http, JsonElement body, string? playerId)
{
    public HttpContext Http { get; } = http;

    public JsonElement Body { get; } = body;

    public string PlayerId => playerId ?? throw BackendException.NotAuthenticated("This call needs a signed-in player.");

    public CancellationToken Aborted => Http.RequestAborted;

    /// <summary>The body as a request record; a body that does not fit the record (a null item among texts too)
    /// is refused, naming the member at fault.</summary>
    public T Read<T>() where T : class
    {
        T request;
        try
        {
            request = Body.Deserialize<T>(JsonDefaults.Options)
                ?? throw BackendException.InvalidParams("The request body is empty.");
        }
        catch (JsonException exception)
        {
            throw BackendException.InvalidParams(RequestShapeMessage.For(typeof(T), exception.Path));
        }

        return RequestNullItems.FindIn(request) is { } path
            ? throw BackendException.InvalidParams(RequestShapeMessage.For(typeof(T), path))
            : request;
    }
}
