namespace Garvo.Foundation.Values;

/// <summary>
/// A value holder that tells each new observer the current value at once and every later change.
/// Only <see cref="IObserver{T}.OnNext"/> is ever called.
/// </summary>
public class Observable<T> : IObservable<T>
{
    private readonly List<IObserver<T>> _observerList = new();
    private T _value = default!;

    public Observable() { }

    public Observable(T startingValue) : this() => Value = startingValue;

    /// <summary>Setting a value equal to the current one announces nothing.</summary>
    public T Value
    {
        get => _value;
        set
        {
            if (EqualityComparer<T>.Default.Equals(_value, value)) return;
            _value = value;
            foreach (var observer in _observerList.ToArray()) observer.OnNext(_value);
        }
    }

    public virtual IDisposable Subscribe(IObserver<T> observer)
    {
        _observerList.Add(observer);
        observer.OnNext(_value);
        return new ObservableDisposer(observer, _observerList);
    }

    /// <summary>Each dispose removes one subscription of its observer.</summary>
    public sealed class ObservableDisposer : IDisposable
    {
        private readonly IObserver<T> _observer;
        private readonly List<IObserver<T>> _observerList;

        public ObservableDisposer(IObserver<T> observer, List<IObserver<T>> observerList)
        {
            _observer = observer;
            _observerList = observerList;
        }

        public void Dispose() => _observerList.Remove(_observer);
    }
}
