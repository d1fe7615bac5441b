namespace Garvo.Foundation.Binding;

/// <summary>The combined handlers bound to each property name.</summary>
internal sealed class PropertyHandlers
{
    private readonly Dictionary<string, Action?> _handlers = new();

    public void Bind(string propertyName, Action handler) =>
        _handlers[propertyName] = _handlers.GetValueOrDefault(propertyName) + handler;

    /// <summary>Removes the handler; the entry stays, possibly empty. The name must have been bound.</summary>
    public void Unbind(string propertyName, Action handler) => _handlers[propertyName] = _handlers[propertyName] - handler;

    public void Invoke(string propertyName)
    {
        if (_handlers.TryGetValue(propertyName, out var handler)) handler?.Invoke();
    }
}
