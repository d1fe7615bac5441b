namespace Garvo.Platform.Backend;

/// <summary>A failed backend call: the HTTP code and status, the error's name and number, and its message.</summary>
public sealed record BackendError(int HttpCode, string HttpStatus, string Error, BackendErrorCode ErrorCode, string ErrorMessage)
{
    /// <summary>A failure that happened on this side (no connection, unreadable answer, not signed in).</summary>
    public static BackendError Local(BackendErrorCode code, string message) => new(0, "ClientError", code.ToString(), code, message);

    /// <summary>The one-line report that error logs carry.</summary>
    public string GenerateErrorReport() => $"{Error} ({(int)ErrorCode}, HTTP {HttpCode}): {ErrorMessage}";

    public override string ToString() => GenerateErrorReport();
}

/// <summary>Exactly one of a call's answer and its error.</summary>
public sealed record BackendResponse<T>(T? Result, BackendError? Error) where T : class
{
    public bool IsSuccess => Error is null;

    public static BackendResponse<T> Success(T result) => new(result, null);

    public static BackendResponse<T> Failure(BackendError error) => new(null, error);
}
