namespace Garvo.Platform.Network;

/// <summary>
/// The outcome of one plain HTTP request: the status (0 when no answer came), the body, the response and
/// content headers (names matched without regard to case) and, for a failure, the error text.
/// </summary>
public sealed record HttpAnswer(int StatusCode, byte[] Body, IReadOnlyDictionary<string, string> Headers, string? Error)
{
    public bool Succeeded => Error is null;

    public string? Header(string name) => Headers.TryGetValue(name, out var value) ? value : null;

    public static HttpAnswer Failure(int statusCode, string error) =>
        new(statusCode, [], new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase), error);
}
