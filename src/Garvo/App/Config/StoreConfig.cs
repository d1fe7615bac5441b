/*
 * Turns the authored icon lists into dictionaries and answers icon lookups from them. Init must
 * run after the lists are filled: until then the maps are empty and lookups of icons find nothing.
 * Later additions to a list stay unseen until Init runs again. The default catalogue and store
 * information are only held here and take no part in the maps.
 */
using Garvo.Foundation.Logging;
using Garvo.Hub.Store;
using Garvo.Rewards;

namespace Garvo.App.Config;

public sealed class IconIdMapEntry
{
    public string iconId = string.Empty;
    public string iconSprite = string.Empty;
}

public sealed class MysteryBoxSpriteEntry
{
    /// <summary>
    /// Serves as the map key, so two entries whose type was never set share the default value and
    /// count as a repeat.
    /// </summary>
    public MysteryBoxType MysteryBoxType;
    public string Sprite = string.Empty;
}

public sealed class MysteryBoxFontIconEntry
{
    public MysteryBoxType MysteryBoxType;
    public string FontIcon = string.Empty;
}

/// <summary>The store's defaults until the backend's catalogue and lists arrive, and its icons.</summary>
public sealed class StoreConfig
{
    public CatalogInformation defaultStoreCatalog = new();
    public StoreInformation defaultStoreInformation = new();
    /// <summary>
    /// This list and the two below may be null, which Init treats as empty.
    /// </summary>
    public List<IconIdMapEntry>? iconIdMapEntries = new();
    public List<MysteryBoxSpriteEntry>? mysteryBoxSpritesByType = new();
    public List<MysteryBoxFontIconEntry>? mysteryBoxFontIconsByType = new();

    /// <summary>
    /// Keeps the whole entry, so a sprite name changed on it later shows in lookups; the other two
    /// maps keep the string read during Init.
    /// </summary>
    private Dictionary<string, IconIdMapEntry> _iconMap = new();
    private Dictionary<MysteryBoxType, string> _spriteMap = new();
    private Dictionary<MysteryBoxType, string> _fontIconMap = new();

    /// <summary>
    /// Builds new maps instead of adding to the old ones, so calling it again drops stale entries
    /// and does not report old keys as repeats.
    /// </summary>
    public void Init()
    {
        _iconMap = BuildMap(iconIdMapEntries, nameof(iconIdMapEntries), e => e.iconId, e => e);
        _spriteMap = BuildMap(mysteryBoxSpritesByType, nameof(mysteryBoxSpritesByType), e => e.MysteryBoxType, e => e.Sprite);
        _fontIconMap = BuildMap(mysteryBoxFontIconsByType, nameof(mysteryBoxFontIconsByType), e => e.MysteryBoxType, e => e.FontIcon);
    }

    // An authoring slip (a repeated id or type) must not stop the game from starting: the first entry wins.
    private Dictionary<TKey, TValue> BuildMap<TEntry, TKey, TValue>(List<TEntry>? entries, string listName,
        Func<TEntry, TKey> key, Func<TEntry, TValue> value) where TKey : notnull
    {
        var map = new Dictionary<TKey, TValue>();
        foreach (var entry in entries ?? new List<TEntry>())
        {
            // A null entry is skipped before its key is read. TryAdd leaves an existing key
            // untouched, so a→s1, a→s2, b→s3 yields a→s1 and b→s3 with one error logged. A null
            // key would throw, so ids must be set.
            if (entry is null || map.TryAdd(key(entry), value(entry))) continue;
            Scribbet.Error($"StoreConfig: {listName} lists {key(entry)} more than once; the first entry is kept.", this);
        }
        return map;
    }

    /// <summary>The icon's sprite name, or none for an unknown id.</summary>
    public string? GetIconByIconId(string iconId) => _iconMap.TryGetValue(iconId, out var entry) ? entry.iconSprite : null;

    /// <summary>
    /// Gives null for a type that was not listed, so callers must handle a missing sprite.
    /// </summary>
    public string? GetMysteryBoxSpriteByType(MysteryBoxType type) => _spriteMap.GetValueOrDefault(type);

    public string? GetMysteryBoxFontIconByType(MysteryBoxType type) => _fontIconMap.GetValueOrDefault(type);
}
