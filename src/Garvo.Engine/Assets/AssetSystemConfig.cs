namespace Garvo.Engine.Assets;

/// <summary>
/// Where the asset system finds its start-up catalog and keeps downloaded files, and how many
/// bytes it copies per frame while downloading (at least one file per frame).
/// </summary>
public sealed record AssetSystemConfig(string? LocalCatalogPath, string? CacheFolder, long DownloadBytesPerFrame = 8 * 1024 * 1024)
{
    public const string DefaultCatalogFile = "catalog.json";

    /// <summary>The catalog in content/assets, without a cache folder.</summary>
    public static AssetSystemConfig Default() => new(Path.Combine(EnginePaths.ContentRoot, "assets", DefaultCatalogFile), null);
}
