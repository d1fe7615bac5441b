using Garvo.Foundation.Threading;
using Garvo.Platform.Backend;

namespace Garvo.Backend.Requests;

/// <summary>Backend answers arrive on other threads; this hands them to the main thread's action queue.</summary>
public static class BackendMainThread
{
    public static Action<Action> Deliver { get; } = action => ThreadHelper.QueueAction(action, runImmediatelyIfOnMainThread: false);

    public static void Answer<T>(Task<BackendResponse<T>> call, Action<T> onSuccess, Action<BackendError> onError) where T : class =>
        _ = BackendCallbacks.DeliverAsync(call, onSuccess, onError, Deliver);
}
