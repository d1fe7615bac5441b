namespace Garvo.Engine.Scene;

/// <summary>
/// The components that receive one per-frame callback. Removal during iteration leaves a hole that
/// is compacted afterwards, so callbacks may enable, disable and destroy freely.
/// </summary>
internal sealed class CallbackList
{
    private readonly List<Component?> _items = new();
    private readonly Dictionary<Component, int> _slots = new(ReferenceEqualityComparer.Instance);
    private int _iterating;
    private bool _hasHoles;

    public int Count => _slots.Count;

    public void Add(Component component)
    {
        if (_slots.ContainsKey(component)) return;
        _slots[component] = _items.Count;
        _items.Add(component);
    }

    public void Remove(Component component)
    {
        if (!_slots.Remove(component, out var slot)) return;
        _items[slot] = null;
        _hasHoles = true;
        if (_iterating == 0) Compact();
    }

    /// <summary>Calls <paramref name="action"/> on every member present when the pass began.</summary>
    public void ForEach(Action<Component> action)
    {
        _iterating++;
        try
        {
            var count = _items.Count;
            for (var i = 0; i < count; i++)
            {
                var component = _items[i];
                if (component is not null) action(component);
            }
        }
        finally
        {
            _iterating--;
            if (_iterating == 0 && _hasHoles) Compact();
        }
    }

    private void Compact()
    {
        var write = 0;
        for (var read = 0; read < _items.Count; read++)
        {
            var component = _items[read];
            if (component is null) continue;
            _items[write] = component;
            _slots[component] = write;
            write++;
        }
        _items.RemoveRange(write, _items.Count - write);
        _hasHoles = false;
    }
}
