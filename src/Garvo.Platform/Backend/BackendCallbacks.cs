namespace Garvo.Platform.Backend;

/// <summary>
/// Hands a call's answer to a success or an error callback through a delivery step (for example the game's
/// main-thread queue). Exactly one callback runs; an exception thrown by the success callback stays the
/// caller's fault (it faults the returned task) and never turns into an error callback.
/// </summary>
public static class BackendCallbacks
{
    public static async Task DeliverAsync<T>(
        Task<BackendResponse<T>> call,
        Action<T>? onSuccess,
        Action<BackendError>? onError,
        Action<Action> deliver) where T : class
    {
        BackendResponse<T> response;
        try
        {
            response = await call;
        }
        catch (Exception exception)
        {
            var error = BackendError.Local(BackendErrorCode.Unknown, exception.Message);
            deliver(() => onError?.Invoke(error));
            return;
        }

        if (response.Result is { } result)
        {
            deliver(() => onSuccess?.Invoke(result));
        }
        else
        {
            var error = response.Error!;
            deliver(() => onError?.Invoke(error));
        }
    }
}
