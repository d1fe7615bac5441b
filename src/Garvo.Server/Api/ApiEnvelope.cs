using System.Text.Json.Serialization;

namespace Garvo.Server.Api;

/// <summary>The answer of a successful call: HTTP code, status word and the call's data.</summary>
public sealed record ApiSuccess(
    [property: JsonPropertyName("code")] int Code,
    [property: JsonPropertyName("status")] string Status,
    [property: JsonPropertyName("data")] object? Data);

/// <summary>The answer of a refused call; <c>errorCode</c> is the number the client switches on.</summary>
public sealed record ApiError(
    [property: JsonPropertyName("code")] int Code,
    [property: JsonPropertyName("status")] string Status,
    [property: JsonPropertyName("error")] string Error,
    [property: JsonPropertyName("errorCode")] int ErrorCode,
    [property: JsonPropertyName("errorMessage")] string ErrorMessage);
