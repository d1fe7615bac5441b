namespace Garvo.Server.Content;

/// <summary>The game's figures in authored order, with the figure a record falls back to.</summary>
public sealed class MibRoster
{
    public MibRoster(string defaultMibId, IReadOnlyList<MibDefinitionData> mibs)
    {
        DefaultMibId = defaultMibId;
        Mibs = mibs;
        Dictionary = mibs.ToDictionary(m => m.MibId, StringComparer.Ordinal);
    }

    public string DefaultMibId { get; }

    public IReadOnlyList<MibDefinitionData> Mibs { get; }

    /// <summary>Figure id to definition, in authored order: the shape the save record carries.</summary>
    public IReadOnlyDictionary<string, MibDefinitionData> Dictionary { get; }

    public bool Contains(string mibId) => Dictionary.ContainsKey(mibId);
}
