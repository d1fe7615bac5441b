namespace Garvo.Engine.Scene;

/// <summary>
/// Scene roots: root objects built from the template of the scene's name. A plain load destroys
/// every root object not kept across loads; an additive load replaces only a root of the same name.
/// </summary>
public sealed class SceneRoots
{
    private readonly World _world;
    private readonly Dictionary<string, GameObject> _loaded = new(StringComparer.Ordinal);

    internal SceneRoots(World world) => _world = world;

    public event Action<string, GameObject>? Loaded;
    public event Action<string>? Unloaded;

    public IReadOnlyCollection<string> LoadedNames => _loaded.Keys;

    public bool IsLoaded(string name) => _loaded.TryGetValue(name, out var root) && !root.IsDestroyPending;

    public GameObject? GetRoot(string name) => _loaded.GetValueOrDefault(name);

    public GameObject Load(string name, bool additive = false)
    {
        var template = _world.Templates.Get(name);
        if (additive) Unload(name);
        else UnloadAll();

        var root = _world.Templates.Instantiate(template);
        root.Name = name;
        _loaded[name] = root;
        Loaded?.Invoke(name, root);
        return root;
    }

    public bool Unload(string name)
    {
        if (!_loaded.Remove(name, out var root)) return false;
        _world.Destroy(root);
        Unloaded?.Invoke(name);
        return true;
    }

    private void UnloadAll()
    {
        foreach (var name in _loaded.Keys.ToArray()) Unload(name);
        foreach (var transform in _world.RootList.ToArray())
            if (!transform.GameObject.KeptAcrossLoads) _world.Destroy(transform.GameObject);
    }
}
