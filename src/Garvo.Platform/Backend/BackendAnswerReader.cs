/*
 * Sorts one HTTP answer into a success, a backend error or a local JsonParseError failure, trying
 * the shapes in that order. It holds no state, and HttpBackendClient passes it the status code,
 * reason and body of each answer it gets.
 */
using System.Text.Json;

namespace Garvo.Platform.Backend;

/// <summary>Turns an HTTP answer into a result or an error; an answer in no known shape becomes a parse error.</summary>
public static class BackendAnswerReader
{
    public static BackendResponse<T> Read<T>(int httpCode, string? reason, string body) where T : class
    {
        try
        {
            using var document = JsonDocument.Parse(body);
            var root = document.RootElement;
            // A 200 answer without "data" is not yet unreadable: it falls through to the
            // "errorCode" check below.
            if (httpCode == 200 && root.ValueKind == JsonValueKind.Object && root.TryGetProperty("data", out var data))
            {
                // A body with "data": null parses well but deserializes to null, hence the check
                // that follows.
                var result = data.Deserialize<T>(BackendJson.Options);
                return result is null
                    ? Unreadable<T>(httpCode, "the answer carries no data")
                    : BackendResponse<T>.Success(result);
            }

            if (root.ValueKind == JsonValueKind.Object && root.TryGetProperty("errorCode", out var code) && code.TryGetInt32(out var number))
            {
                // The cast accepts numbers the enum does not list, so 1234 arrives as an unnamed
                // code rather than a parse error.
                return BackendResponse<T>.Failure(new BackendError(httpCode, Text(root, "status") ?? reason ?? "",
                    Text(root, "error") ?? "", (BackendErrorCode)number, Text(root, "errorMessage") ?? ""));
            }
        }
        catch (JsonException exception)
        {
            // Covers both a body that is not JSON, such as an empty one, and "data" that does not
            // fit T.
            return Unreadable<T>(httpCode, exception.Message);
        }

        return Unreadable<T>(httpCode, $"unexpected answer (HTTP {httpCode} {reason})");
    }

    private static BackendResponse<T> Unreadable<T>(int httpCode, string problem) where T : class =>
        BackendResponse<T>.Failure(new BackendError(httpCode, "ClientError", nameof(BackendErrorCode.JsonParseError),
            BackendErrorCode.JsonParseError, "The backend's answer could not be read: " + problem));

    private static string? Text(JsonElement root, string name) =>
        root.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString() : null;
}
