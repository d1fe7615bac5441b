namespace Garvo.Tests.Backend;

/// <summary>
/// Answers held for the main thread, reaching it later as the real queue delivers them. <see cref="Drain"/>
/// runs them, and fails a client that keeps re-issuing its calls instead of looping for ever.
/// </summary>
public sealed class PendingDeliveries
{
    private const int MaxDeliveries = 1000;
    private readonly Queue<Action> _pending = new();

    public void Enqueue(Action delivery) => _pending.Enqueue(delivery);

    public void Drain()
    {
        for (var delivered = 0; _pending.Count > 0; delivered++)
        {
            Assert.True(delivered < MaxDeliveries, $"Still delivering after {MaxDeliveries} answers: the calls are re-issued without end.");
            _pending.Dequeue()();
        }
    }
}
