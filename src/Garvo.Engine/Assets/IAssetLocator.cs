namespace Garvo.Engine.Assets;

/// <summary>
/// A source of addresses: a catalog file over a folder, or the providers registered in code.
/// All calls come from the main thread during the asset system's frame step.
/// </summary>
public interface IAssetLocator
{
    /// <summary>The catalog's id, unique among the loaded locators.</summary>
    string Id { get; }

    IReadOnlyCollection<AssetEntry> Entries { get; }

    bool TryGetEntry(string address, out AssetEntry entry);

    /// <summary>True while the entry's bytes are not on the device yet.</summary>
    bool NeedsDownload(AssetEntry entry);

    /// <summary>Brings the entry's bytes onto the device.</summary>
    void Download(AssetEntry entry);

    /// <summary>Makes the asset: a sprite, atlas, template, clip, text (string) or object.</summary>
    object Load(AssetEntry entry);

    /// <summary>Frees what <see cref="Load"/> made once nobody holds it any more.</summary>
    void Unload(AssetEntry entry, object asset);
}
