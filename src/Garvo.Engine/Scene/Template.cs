namespace Garvo.Engine.Scene;

/// <summary>
/// A named recipe for a scene object: <see cref="Build"/> adds the components and children to a
/// fresh object. Lifecycle callbacks of what it builds run only once the whole object is built.
/// </summary>
public sealed record Template(string Name, Action<GameObject> Build);

/// <summary>The templates of a world, registered once by name and instantiated on demand.</summary>
public sealed class TemplateRegistry
{
    public const string CloneSuffix = "(Clone)";

    private readonly World _world;
    private readonly Dictionary<string, Template> _templates = new(StringComparer.Ordinal);

    internal TemplateRegistry(World world) => _world = world;

    public IEnumerable<string> Names => _templates.Keys;

    public void Register(Template template)
    {
        if (!_templates.TryAdd(template.Name, template))
            throw new InvalidOperationException($"A template named '{template.Name}' is already registered.");
    }

    public void Register(string name, Action<GameObject> build) => Register(new Template(name, build));

    public bool Contains(string name) => _templates.ContainsKey(name);

    public Template Get(string name) =>
        _templates.TryGetValue(name, out var template)
            ? template
            : throw new KeyNotFoundException($"No template named '{name}' is registered.");

    /// <summary>Builds a copy of the named template under <paramref name="parent"/>; its name ends in "(Clone)".</summary>
    public GameObject Instantiate(string name, Transform? parent = null) => Instantiate(Get(name), parent);

    public GameObject Instantiate(Template template, Transform? parent = null)
    {
        using var scope = _world.BeginBuild();
        var gameObject = _world.CreateObject(template.Name, parent);
        template.Build(gameObject);
        gameObject.Name = template.Name + CloneSuffix;
        return gameObject;
    }

    /// <summary>Instantiates and returns the root's component of type <typeparamref name="T"/>.</summary>
    public T Instantiate<T>(string name, Transform? parent = null) where T : class
    {
        var gameObject = Instantiate(name, parent);
        return gameObject.GetComponent<T>()
               ?? throw new InvalidOperationException($"Template '{name}' has no {typeof(T).Name} on its root.");
    }
}
