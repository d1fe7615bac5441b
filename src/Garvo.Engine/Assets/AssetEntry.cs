namespace Garvo.Engine.Assets;

/// <summary>
/// One address of a catalog: what it holds, the labels it is grouped under and the bytes it
/// takes to download (0 for what is already on the device).
/// </summary>
public sealed record AssetEntry(string Address, AssetKind Kind, IReadOnlyList<string> Labels, long Size)
{
    public bool HasKey(string key) => Address == key || Labels.Contains(key);
}
