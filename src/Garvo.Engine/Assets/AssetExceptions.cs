namespace Garvo.Engine.Assets;

/// <summary>A key that is neither an address nor a label of any loaded catalog.</summary>
public sealed class AssetNotFoundException(string key, IEnumerable<string> catalogIds)
    : Exception($"No asset has the address or label '{key}' in the loaded catalogs ({string.Join(", ", catalogIds)}).")
{
    public string Key { get; } = key;
}

/// <summary>An asset that exists but could not be loaded, downloaded or given as the requested type.</summary>
public sealed class AssetLoadException(string message, Exception? inner = null) : Exception(message, inner);
