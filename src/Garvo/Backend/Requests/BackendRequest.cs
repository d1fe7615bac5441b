using Garvo.Foundation.Logging;
using Garvo.Foundation.Services;
using Garvo.Platform.Backend;

namespace Garvo.Backend.Requests;

/// <summary>The shared steps of the request kinds: the backend client, input checks and the not-signed-in guard.</summary>
public abstract class BackendRequest<T> : AsyncRequest<T>
{
    protected const string Source = "StartAsyncRequest";

    protected static IBackendClient? Backend => ServiceLocator.Get<IBackendClient>();

    /// <summary>False (after logging and answering the failure value) when a required input is missing.</summary>
    protected bool RequireInput(bool present, string variable, T? failure = default)
    {
        if (present)
        {
            return true;
        }

        Scribbet.Error("Async requests of type " + RequestName + " require the variable " + variable
            + " to be assigned prior to starting the request", this);
        FinishRequest(failure);
        return false;
    }

    /// <summary>
    /// Calls the backend when it is signed in; otherwise, or when the client refuses the call at hand-over, takes
    /// the failure path at once with the guard's message ("{0}" the refusal, "{1}" its message).
    /// </summary>
    protected void CallSignedIn<TResult>(Func<IBackendClient, Task<BackendResponse<TResult>>> call, string guardFormat,
        Action<TResult> onSuccess, Action<BackendError> onError) where TResult : class
    {
        if (Backend is not { } backend || !backend.IsClientLoggedIn())
        {
            var refusal = BackendError.Local(BackendErrorCode.NotAuthenticated, "Must be signed in to call the backend.");
            onError(refusal with { ErrorMessage = string.Format(guardFormat, refusal.Error, refusal.ErrorMessage) });
            return;
        }

        Task<BackendResponse<TResult>> task;
        try
        {
            task = call(backend);
        }
        catch (Exception exception)
        {
            onError(BackendError.Local(BackendErrorCode.Unknown, string.Format(guardFormat, exception, exception.Message)));
            return;
        }

        BackendMainThread.Answer(task, onSuccess, onError);
    }

    /// <summary>Calls the backend without the guard: a missing client fails the call like a signed-out one.</summary>
    protected void Call<TResult>(Func<IBackendClient, Task<BackendResponse<TResult>>> call,
        Action<TResult> onSuccess, Action<BackendError> onError) where TResult : class
    {
        var task = Backend is { } backend
            ? call(backend)
            : Task.FromResult(BackendResponse<TResult>.Failure(BackendError.Local(BackendErrorCode.NotAuthenticated, "No backend client.")));
        BackendMainThread.Answer(task, onSuccess, onError);
    }
}
