namespace Garvo.Player;

/// <summary>Figure look-ups by id and by rarity.</summary>
public interface IMibDatabase
{
    MibDefinition? GetMibDefinition(string id);

    List<MibDefinition> GetMibsByRarity(Rarity rarity, bool ignoreExclusive);
}

/// <summary>A figure list filled by hand, for tools; its rarity lists ignore exclusivity.</summary>
public sealed class MockMibDatabase(IEnumerable<MibDefinition> definitions) : IMibDatabase
{
    private readonly List<MibDefinition> _definitions = [.. definitions];

    public MibDefinition? GetMibDefinition(string id) => _definitions.FirstOrDefault(d => d.MibId == id);

    public List<MibDefinition> GetMibsByRarity(Rarity rarity, bool ignoreExclusive) => _definitions.Where(d => d.Rarity == rarity).ToList();
}
