namespace Garvo.Server.Api;

/// <summary>A refusal that reaches the caller as an error answer; nothing it interrupted is stored.</summary>
public sealed class BackendException(BackendErrorCode code, int httpStatus, string message) : Exception(message)
{
    public BackendErrorCode Code { get; } = code;

    public int HttpStatus { get; } = httpStatus;

    public static BackendException InvalidParams(string message) => new(BackendErrorCode.InvalidParams, 400, message);

    public static BackendException NotAuthenticated(string message) => new(BackendErrorCode.NotAuthenticated, 401, message);
}
