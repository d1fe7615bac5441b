namespace Garvo.Player;

/// <summary>
/// The single store of figure definitions, replaced whole by every figure dictionary the backend sends.
/// Look-ups before the first dictionary find nothing.
/// </summary>
public sealed class MibDatabase
{
    private static MibDatabase? _instance;
    private readonly List<string> _ids = [];
    private readonly List<MibDefinition> _definitions = [];

    public event Action? Updated;

    public static MibDatabase Instance
    {
        get
        {
            CreateSingletonInstance();
            return _instance!;
        }
        set => _instance = value;
    }

    public static void CreateSingletonInstance() => _instance ??= new MibDatabase();

    /// <summary>Empties the database and fills it in the map's order; a missing map is an error after the emptying.</summary>
    public void GenerateMibDatabaseFromDictionary(IReadOnlyDictionary<string, MibDefinition>? map)
    {
        _ids.Clear();
        _definitions.Clear();
        if (map is null)
        {
            throw new ArgumentNullException(nameof(map), "The figure dictionary is missing.");
        }

        foreach (var (id, definition) in map)
        {
            _ids.Add(id);
            _definitions.Add(definition);
        }

        Updated?.Invoke();
    }

    public MibDefinition? GetMibDefinition(string id) => _definitions.FirstOrDefault(d => d.MibId == id);

    public MibDefinition[] GetAllMibDefinitions() => _definitions.ToArray();
}
