/*
 * Checks when an Observable tells its subscribers about a value: at once on subscribing, then on
 * each change to a different value, until the subscription is disposed. Recorder writes what it
 * receives to the shared _journal as "name:value", so one list shows who was told and in which
 * order.
 */
using Garvo.Foundation.Values;

namespace Garvo.Tests.Foundation.Values;

public class ObservableTests
{
    private sealed class Recorder<T>(string name, List<string> journal) : IObserver<T>
    {
        public void OnNext(T value) => journal.Add($"{name}:{value}");

        /// <summary>
        /// Throwing makes a test fail if the observable sends a completion; OnError does the same
        /// for errors.
        /// </summary>
        public void OnCompleted() => throw new InvalidOperationException("never sent");

        public void OnError(Exception error) => throw new InvalidOperationException("never sent");
    }

    private readonly List<string> _journal = new();

    [Fact]
    public void New_subscriber_is_told_the_current_value_at_once_even_the_default()
    {
        var withValue = new Observable<int>(7);
        var empty = new Observable<string?>();

        withValue.Subscribe(new Recorder<int>("a", _journal));
        empty.Subscribe(new Recorder<string?>("b", _journal));

        // A null value is interpolated as nothing, so "b:" records a notification carrying null.
        Assert.Equal(new[] { "a:7", "b:" }, _journal);
    }

    [Fact]
    public void Changes_reach_every_subscriber_in_order_and_equal_values_reach_nobody()
    {
        var observable = new Observable<string?>("x");
        observable.Subscribe(new Recorder<string?>("a", _journal));
        observable.Subscribe(new Recorder<string?>("b", _journal));
        // Drops the "a:x" and "b:x" written on subscribing, so that only changes are compared.
        _journal.Clear();

        observable.Value = "x";
        observable.Value = "y";
        observable.Value = null;
        observable.Value = null;

        Assert.Equal(new[] { "a:y", "b:y", "a:", "b:" }, _journal);
    }

    [Fact]
    public void Each_dispose_removes_one_subscription()
    {
        var observable = new Observable<int>();
        var recorder = new Recorder<int>("a", _journal);
        var first = observable.Subscribe(recorder);
        observable.Subscribe(recorder);
        _journal.Clear();

        observable.Value = 1;
        first.Dispose();
        observable.Value = 2;
        // The recorder was subscribed twice. The first dispose left one subscription, this one
        // removes it, and the next finds nothing to remove and does not throw, so 3 reaches
        // nobody.
        first.Dispose();
        first.Dispose();
        observable.Value = 3;

        Assert.Equal(new[] { "a:1", "a:1", "a:2" }, _journal);
    }
}
