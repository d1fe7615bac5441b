/*
 * Keeps listeners in the order added and calls them synchronously with one argument; a listener
 * added twice is called twice.
 */
namespace Garvo.Foundation.Events;

/// <summary>A listener list whose listeners take one argument.</summary>
public class EngineEvent<T>
{
    private readonly List<Action<T>> _listeners = new();

    public void AddListener(Action<T> listener) => _listeners.Add(listener);

    public void RemoveListener(Action<T> listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke(T argument)
    {
        // The array copy lets listeners add or remove entries during the call; such changes take
        // effect from the next Invoke.
        foreach (var listener in _listeners.ToArray()) listener(argument);
    }
}
