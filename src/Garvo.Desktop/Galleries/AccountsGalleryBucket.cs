using System.Text.Json;
using Garvo.Backend.RemoteAssets;
using Garvo.Engine.Assets;

namespace Garvo.Desktop.Galleries;

/// <summary>
/// A remote figure art bucket for the accounts gallery: a catalog of small files under the figure art labels in a
/// temporary folder, downloaded into a cache a few files a frame. Its failing switch takes the files away, as an
/// unreachable bucket would, so the next download fails. One bucket serves the process and goes when it exits.
/// </summary>
public sealed class AccountsGalleryBucket
{
    public const int FileCount = 48;
    public const int FileBytes = 40 * 1024;

    private static readonly Lazy<AccountsGalleryBucket> Shared = new(() => new AccountsGalleryBucket());

    private readonly string _folder = Directory.CreateTempSubdirectory("garvo-gallery-bucket-").FullName;

    /// <summary>The process's bucket, reachable again.</summary>
    public static AccountsGalleryBucket Reachable()
    {
        var bucket = Shared.Value;
        bucket.Failing = false;
        return bucket;
    }

    private AccountsGalleryBucket()
    {
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Directory.Delete(_folder, recursive: true);
        var files = Directory.CreateDirectory(FilesFolder).FullName;
        var entries = new List<object>();
        for (var i = 0; i < FileCount; i++)
        {
            var label = RemoteAssetsDownloader.FigureArtLabels[i % 2];
            var name = $"{label}-{i:00}.txt";
            File.WriteAllText(Path.Combine(files, name), new string((char)('a' + i % 26), FileBytes));
            entries.Add(new { Address = "GalleryBucket/" + name, File = "files/" + name, Labels = new[] { label } });
        }

        File.WriteAllText(CatalogPath, JsonSerializer.Serialize(new { CatalogId = "gallery-bucket", Version = 1, Remote = true, Scan = false, Entries = entries }));
    }

    public string CatalogPath => Path.Combine(_folder, "catalog.json");

    public string CacheFolder => Path.Combine(_folder, "cache");

    private string FilesFolder => Path.Combine(_folder, "files");

    private string AsideFolder => Path.Combine(_folder, "files-unreachable");

    public bool Failing
    {
        get => Directory.Exists(AsideFolder);
        set
        {
            if (value == Failing) return;
            if (value) Directory.Move(FilesFolder, AsideFolder);
            else Directory.Move(AsideFolder, FilesFolder);
        }
    }

    /// <summary>An asset system that loads this bucket's catalog, with a small download budget so progress shows.</summary>
    public AssetSystem CreateAssets(Engine.Scene.World world)
    {
        var assets = new AssetSystem(world, new AssetSystemConfig(null, CacheFolder, DownloadBytesPerFrame: FileBytes));
        assets.LoadContentCatalogAsync(CatalogPath);
        return assets;
    }

    /// <summary>Forgets what was downloaded, so the next download fetches everything again.</summary>
    public void EmptyCache()
    {
        if (Directory.Exists(CacheFolder)) Directory.Delete(CacheFolder, recursive: true);
    }
}
