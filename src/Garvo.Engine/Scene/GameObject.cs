using System.Reflection;

namespace Garvo.Engine.Scene;

/// <summary>
/// A scene object: a name, an active flag, a layer, a transform and its components. Made through
/// <see cref="World.CreateObject"/> or a template; destroyed at the end of the frame.
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;

    internal GameObject(World world, string name)
    {
        World = world;
        Name = name;
        Transform = new Transform(this);
    }

    public World World { get; }
    public string Name { get; set; }
    public Transform Transform { get; }
    public int Layer { get; set; }
    public string Tag { get; set; } = "Untagged";
    public bool ActiveSelf => _activeSelf;

    /// <summary>True when this object and every ancestor are active.</summary>
    public bool ActiveInHierarchy => _activeSelf && (Transform.Parent?.GameObject.ActiveInHierarchy ?? true);

    /// <summary>True once <see cref="World.Destroy(GameObject)"/> was called, even before the end of the frame.</summary>
    public bool IsDestroyed { get; internal set; }

    internal bool IsDestroyPending { get; set; }
    internal bool KeptAcrossLoads { get; set; }
    internal IReadOnlyList<Component> ComponentList => _components;

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"'{type.Name}' is not a concrete component type.", nameof(type));
        return AddComponent((Component)Activator.CreateInstance(type)!);
    }

    private Component AddComponent(Component component)
    {
        if (IsDestroyed) throw new InvalidOperationException($"Cannot add a component to destroyed object '{Name}'.");
        component.Attach(this);
        _components.Add(component);
        World.Lifecycle.OnComponentAdded(component);
        return component;
    }

    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        var wasActive = ActiveInHierarchy;
        _activeSelf = active;
        if (wasActive != ActiveInHierarchy) World.Lifecycle.OnHierarchyActivationChanged(this, ActiveInHierarchy);
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var component in _components)
            if (component is T match && !component.IsDestroyed) return match;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T GetOrAddComponent<T>() where T : Component, new() => GetComponent<T>() ?? AddComponent<T>();

    public List<T> GetComponents<T>() where T : class
    {
        var result = new List<T>();
        CollectComponents(result);
        return result;
    }

    /// <summary>Finds the first match on this object or its descendants, parents first, in sibling order.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        CollectInChildren(result, includeInactive);
        return result;
    }

    /// <summary>Finds the first match on this object or its ancestors, nearest first.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            if (!includeInactive && !t.GameObject.ActiveInHierarchy) continue;
            var found = t.GameObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInParent<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        for (var t = Transform; t is not null; t = t.Parent)
            if (includeInactive || t.GameObject.ActiveInHierarchy) t.GameObject.CollectComponents(result);
        return result;
    }

    /// <summary>
    /// Calls the method of that name on every component of this object that has one, with no
    /// argument or with <paramref name="argument"/> when the method takes one parameter.
    /// Returns whether any component had the method.
    /// </summary>
    public bool SendMessage(string methodName, object? argument = null)
    {
        var handled = false;
        foreach (var component in _components.ToArray())
        {
            if (component.IsDestroyed) continue;
            handled |= MessageDispatch.TryInvoke(component, methodName, argument);
        }
        return handled;
    }

    public void Destroy() => World.Destroy(this);

    public override string ToString() => Name;

    internal void RemoveComponent(Component component) => _components.Remove(component);

    internal void OnParentChanged() => World.Lifecycle.OnParentChanged(this);

    private void CollectComponents<T>(List<T> result) where T : class
    {
        foreach (var component in _components)
            if (component is T match && !component.IsDestroyed) result.Add(match);
    }

    private void CollectInChildren<T>(List<T> result, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        CollectComponents(result);
        foreach (var child in Transform.Children) child.GameObject.CollectInChildren(result, includeInactive);
    }
}

/// <summary>Finds and calls methods by name, as animation events and delayed calls need.</summary>
internal static class MessageDispatch
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    // Animation events and delayed calls look the same few methods up again and again.
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<(Type, string, int), MethodInfo?> Cache = new();

    public static MethodInfo? Find(Type type, string methodName, int parameterCount) =>
        Cache.GetOrAdd((type, methodName, parameterCount), static key => Search(key.Item1, key.Item2, key.Item3));

    private static MethodInfo? Search(Type type, string methodName, int parameterCount)
    {
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            var method = t.GetMethods(Flags | BindingFlags.DeclaredOnly)
                .FirstOrDefault(m => m.Name == methodName && m.GetParameters().Length == parameterCount);
            if (method is not null) return method;
        }
        return null;
    }

    public static bool TryInvoke(Component component, string methodName, object? argument)
    {
        var type = component.GetType();
        var withArgument = Find(type, methodName, 1);
        if (withArgument is not null && (argument is null || withArgument.GetParameters()[0].ParameterType.IsInstanceOfType(argument)))
        {
            withArgument.Invoke(component, new[] { argument });
            return true;
        }
        var plain = Find(type, methodName, 0);
        if (plain is null) return false;
        plain.Invoke(component, null);
        return true;
    }
}
