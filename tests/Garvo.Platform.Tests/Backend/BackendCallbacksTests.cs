/*
 * Checks how a finished backend call is handed to its success or error callback. The last argument
 * of DeliverAsync decides when and where the chosen callback runs, so the tests pass either an
 * immediate runner or a queue they empty themselves.
 */
using Garvo.Platform.Backend;

namespace Garvo.Platform.Tests.Backend;

public sealed class BackendCallbacksTests
{
    [Fact]
    public async Task ASuccessCallbackThatThrowsDoesNotAlsoFireTheErrorCallback()
    {
        var errors = 0;
        var call = Task.FromResult(BackendResponse<EmptyResult>.Success(new EmptyResult()));

        // The callback runs right inside the delivery, so its exception surfaces through the
        // returned task and must not be mistaken for a failed call.
        var delivery = BackendCallbacks.DeliverAsync(call, _ => throw new InvalidOperationException("caller bug"), _ => errors++, run => run());

        await Assert.ThrowsAsync<InvalidOperationException>(() => delivery);
        Assert.Equal(0, errors);
    }

    [Fact]
    public async Task EachAnswerRunsExactlyOneCallbackThroughTheDeliveryStep()
    {
        var log = new List<string>();
        var queue = new Queue<Action>();
        var failure = BackendError.Local(BackendErrorCode.ConnectionError, "down");

        await BackendCallbacks.DeliverAsync(Task.FromResult(BackendResponse<EmptyResult>.Success(new EmptyResult())),
            _ => log.Add("success"), _ => log.Add("error"), queue.Enqueue);
        await BackendCallbacks.DeliverAsync(Task.FromResult(BackendResponse<EmptyResult>.Failure(failure)),
            _ => log.Add("success"), e => log.Add("error " + e.ErrorCode), queue.Enqueue);
        // Both deliveries have completed, yet nothing ran: the callbacks only wait in the queue
        // until it is emptied below.
        Assert.Empty(log);
        while (queue.Count > 0)
        {
            queue.Dequeue()();
        }

        Assert.Equal(["success", "error ConnectionError"], log);
    }
}
