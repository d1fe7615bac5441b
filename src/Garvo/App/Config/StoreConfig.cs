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
    public List<IconIdMapEntry>? iconIdMapEntries = new();
    public List<MysteryBoxSpriteEntry>? mysteryBoxSpritesByType = new();
    public List<MysteryBoxFontIconEntry>? mysteryBoxFontIconsByType = new();

    private Dictionary<string, IconIdMapEntry> _iconMap = new();
    private Dictionary<MysteryBoxType, string> _spriteMap = new();
    private Dictionary<MysteryBoxType, string> _fontIconMap = new();

    public void Init()
    {
        _iconMap = (iconIdMapEntries ?? new()).ToDictionary(e => e.iconId);
        _spriteMap = (mysteryBoxSpritesByType ?? new()).ToDictionary(e => e.MysteryBoxType, e => e.Sprite);
        _fontIconMap = (mysteryBoxFontIconsByType ?? new()).ToDictionary(e => e.MysteryBoxType, e => e.FontIcon);
    }

    /// <summary>The icon's sprite name, or none for an unknown id.</summary>
    public string? GetIconByIconId(string iconId) => _iconMap.TryGetValue(iconId, out var entry) ? entry.iconSprite : null;

    public string? GetMysteryBoxSpriteByType(MysteryBoxType type) => _spriteMap.GetValueOrDefault(type);

    public string? GetMysteryBoxFontIconByType(MysteryBoxType type) => _fontIconMap.GetValueOrDefault(type);
}
