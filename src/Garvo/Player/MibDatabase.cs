using Garvo.Foundation.Logging;
using Garvo.Foundation.Services;
using Garvo.Rewards;

namespace Garvo.Player;

/// <summary>
/// The single store of figure definitions, replaced whole by every figure dictionary the backend sends.
/// A dictionary is checked before it replaces anything: a missing or malformed one keeps the current content.
/// Look-ups before the first dictionary find nothing.
/// </summary>
public sealed partial class MibDatabase : IMibDatabase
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

    public IReadOnlyList<string> Ids => _ids;

    public static void CreateSingletonInstance() => _instance ??= new MibDatabase();

    /// <summary>Replaces the content in the map's order and raises <see cref="Updated"/>; answers false, changing nothing, for a bad map.</summary>
    public bool GenerateMibDatabaseFromDictionary(IReadOnlyDictionary<string, MibDefinition>? map)
    {
        if (Problem(map) is { } problem)
        {
            Scribbet.Error("The figure dictionary was not applied: " + problem, this);
            return false;
        }

        _ids.Clear();
        _definitions.Clear();
        foreach (var (id, definition) in map!)
        {
            _ids.Add(id);
            _definitions.Add(definition);
        }

        Updated?.Invoke();
        return true;
    }

    private static string? Problem(IReadOnlyDictionary<string, MibDefinition>? map)
    {
        if (map is null)
        {
            return "it is missing.";
        }

        foreach (var (id, definition) in map)
        {
            if (string.IsNullOrWhiteSpace(id) || definition is null || string.IsNullOrWhiteSpace(definition.MibId))
            {
                return $"the entry \"{id}\" has no definition or no figure id.";
            }
        }

        return null;
    }

    public MibDefinition? GetMibDefinition(string id) => _definitions.FirstOrDefault(d => d.MibId == id);

    public MibDefinition[] GetAllMibDefinitions() => _definitions.ToArray();

    /// <summary>The figures of a rarity in database order; with the flag, exclusive figures are left out.</summary>
    public List<MibDefinition> GetMibsByRarity(Rarity rarity, bool ignoreExclusive) =>
        _definitions.Where(d => d.Rarity == rarity && (!ignoreExclusive || GetExclusivityTypeForMib(d) == ExclusivityType.None)).ToList();

    public ExclusivityType GetExclusivityTypeForMib(MibDefinition definition)
    {
        if (ScoreRoadMilestoneService.Instance.StaticMilestones.Any(m => m.rewards?.Any(r => r.MibId == definition.MibId) == true))
        {
            return ExclusivityType.MegaScore;
        }

        return definition.IsEventMib ? ExclusivityType.Event : ExclusivityType.None;
    }

    public ExclusivityType? GetExclusivityTypeForMib(string id) =>
        GetMibDefinition(id) is { } definition ? GetExclusivityTypeForMib(definition) : null;

    public static bool IsMibEnabled(MibDefinition definition) => true;
}
