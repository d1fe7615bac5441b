using Garvo.Engine.Audio;
using Garvo.Engine.Graphics;
using Garvo.Engine.Scene;

namespace Garvo.Engine.Assets;

/// <summary>
/// Addresses served by code: whatever procedural sprites, atlases, clips, texts, objects and
/// templates are registered at start-up, and, under its own name, every template of the world's
/// registry that was not registered with labels. Nothing here needs a download.
/// </summary>
public sealed class CodeAssetLocator(TemplateRegistry templates) : IAssetLocator
{
    public const string LocatorId = "code";

    private readonly Dictionary<string, (AssetEntry Entry, Func<object> Factory)> _assets = new(StringComparer.Ordinal);

    public string Id => LocatorId;

    public IReadOnlyCollection<AssetEntry> Entries =>
        _assets.Values.Select(a => a.Entry).Concat(templates.Names.Where(n => !_assets.ContainsKey(n)).Select(TemplateEntry)).ToList();

    /// <summary>Serves <paramref name="factory"/>'s result under the address; the kind follows from <typeparamref name="T"/>.</summary>
    public AssetEntry Register<T>(string address, Func<T> factory, params string[] labels) where T : class =>
        Add(address, KindOf(typeof(T)), factory, labels);

    /// <summary>Serves the registry's template named <paramref name="templateName"/> (the address itself by default).</summary>
    public AssetEntry RegisterTemplate(string address, string? templateName = null, params string[] labels) =>
        Add(address, AssetKind.Template, () => templates.Get(templateName ?? address), labels);

    /// <summary>Serves every clip of the library under <paramref name="prefix"/> + its name.</summary>
    public void RegisterClips(AudioClipLibrary library, string prefix = "", params string[] labels)
    {
        foreach (var name in library.Names.ToList()) Add(prefix + name, AssetKind.AudioClip, () => library.Get(name), labels);
    }

    public bool TryGetEntry(string address, out AssetEntry entry)
    {
        if (_assets.TryGetValue(address, out var asset)) entry = asset.Entry;
        else if (templates.Contains(address)) entry = TemplateEntry(address);
        else
        {
            entry = null!;
            return false;
        }
        return true;
    }

    public bool NeedsDownload(AssetEntry entry) => false;

    public void Download(AssetEntry entry) { }

    public object Load(AssetEntry entry)
    {
        if (_assets.TryGetValue(entry.Address, out var asset)) return asset.Factory();
        if (templates.Contains(entry.Address)) return templates.Get(entry.Address);
        throw new AssetLoadException($"Address '{entry.Address}' is not registered in code.");
    }

    public void Unload(AssetEntry entry, object asset) { }

    private static AssetEntry TemplateEntry(string name) => new(name, AssetKind.Template, Array.Empty<string>(), 0);

    private AssetEntry Add(string address, AssetKind kind, Func<object> factory, string[] labels)
    {
        if (string.IsNullOrWhiteSpace(address)) throw new ArgumentException("An address cannot be blank.", nameof(address));
        var entry = new AssetEntry(address, kind, labels, 0);
        if (!_assets.TryAdd(address, (entry, factory)))
            throw new InvalidOperationException($"Address '{address}' is already registered in code.");
        return entry;
    }

    private static AssetKind KindOf(Type type) => type switch
    {
        _ when type == typeof(Sprite) => AssetKind.Sprite,
        _ when type == typeof(SpriteAtlas) => AssetKind.SpriteAtlas,
        _ when type == typeof(Template) => AssetKind.Template,
        _ when type == typeof(AudioClip) => AssetKind.AudioClip,
        _ when type == typeof(string) => AssetKind.Text,
        _ => AssetKind.Object,
    };
}
