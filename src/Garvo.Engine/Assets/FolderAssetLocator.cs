using System.Security.Cryptography;
using System.Text;

namespace Garvo.Engine.Assets;

/// <summary>
/// The addresses of a catalog file and the folder it sits in. A local catalog's files are
/// already on the device. A remote catalog's files count as remote: they are copied into the
/// cache folder (versioned by entry hash, else by catalog version) before they load, and their
/// sizes are what a download costs. Without a cache folder a download is only remembered for
/// the run. Entry files must lie inside the catalog's folder. An entry's "hash" is the SHA-256 of
/// its file in hex: a download that does not match it is thrown away and reported; a folder entry
/// cannot carry one, so a hash there is refused rather than left unchecked. A scanned file
/// whose path is already an entry's address is left to that entry.
/// </summary>
public sealed class FolderAssetLocator : IAssetLocator
{
    private readonly Dictionary<string, FolderEntry> _entries;
    private readonly HashSet<string> _downloadedThisRun = new(StringComparer.Ordinal);
    private readonly string? _cacheFolder;

    private sealed record FolderEntry(AssetEntry Entry, string RelativePath, string? Hash);

    private FolderAssetLocator(string catalogPath, CatalogDocument document, string contentHash, string? cacheFolder)
    {
        CatalogPath = catalogPath;
        Root = Path.GetDirectoryName(catalogPath)!;
        Id = document.CatalogId;
        Version = document.Version;
        IsRemote = document.Remote;
        ContentHash = contentHash;
        _cacheFolder = cacheFolder;
        _entries = ReadEntries(document).ToDictionary(e => e.Entry.Address, StringComparer.Ordinal);
    }

    public string Id { get; }
    public int Version { get; }
    public bool IsRemote { get; }
    public string CatalogPath { get; }
    public string Root { get; }

    /// <summary>Digest of the catalog file as loaded; a different digest on disk means an update.</summary>
    public string ContentHash { get; }

    public IReadOnlyCollection<AssetEntry> Entries => _entries.Values.Select(e => e.Entry).ToList();

    /// <summary>Reads the catalog at <paramref name="catalogPath"/>; fails naming the file or entry at fault.</summary>
    public static FolderAssetLocator Load(string catalogPath, string? cacheFolder = null)
    {
        var fullPath = Path.GetFullPath(catalogPath);
        if (!File.Exists(fullPath)) throw new AssetLoadException($"Catalog file '{catalogPath}' does not exist.");
        var text = File.ReadAllText(fullPath);
        return new FolderAssetLocator(fullPath, CatalogDocument.Parse(text, catalogPath), Digest(text), cacheFolder);
    }

    /// <summary>The digest of the catalog file now on disk, or null when it is gone.</summary>
    public string? CurrentContentHash() => File.Exists(CatalogPath) ? Digest(File.ReadAllText(CatalogPath)) : null;

    public bool TryGetEntry(string address, out AssetEntry entry)
    {
        var found = _entries.TryGetValue(address, out var folderEntry);
        entry = folderEntry?.Entry!;
        return found;
    }

    public bool NeedsDownload(AssetEntry entry)
    {
        if (!IsRemote) return false;
        var folderEntry = Get(entry);
        return _cacheFolder is null ? !_downloadedThisRun.Contains(entry.Address) : !PathExists(CachePath(folderEntry));
    }

    public void Download(AssetEntry entry)
    {
        if (!NeedsDownload(entry)) return;
        var folderEntry = Get(entry);
        if (_cacheFolder is not null) CopyIntoCache(SourcePath(folderEntry), CachePath(folderEntry), folderEntry.Hash, entry.Address);
        _downloadedThisRun.Add(entry.Address);
    }

    public object Load(AssetEntry entry)
    {
        if (NeedsDownload(entry)) throw new AssetLoadException($"Asset '{entry.Address}' has not been downloaded.");
        var folderEntry = Get(entry);
        var path = IsRemote && _cacheFolder is not null ? CachePath(folderEntry) : SourcePath(folderEntry);
        return AssetFileLoader.Load(entry, path);
    }

    public void Unload(AssetEntry entry, object asset) => AssetFileLoader.Unload(asset);

    private IEnumerable<FolderEntry> ReadEntries(CatalogDocument document)
    {
        var defaultLabels = document.Labels ?? Array.Empty<string>();
        var named = new HashSet<string>(StringComparer.Ordinal);
        var addresses = new HashSet<string>(StringComparer.Ordinal);
        foreach (var item in document.Entries ?? Array.Empty<CatalogEntryDocument>())
        {
            if (!addresses.Add(item.Address))
                throw new InvalidDataException($"Catalog '{Id}': address '{item.Address}' is given to more than one entry.");
            var relative = CheckedRelativePath(item.File, item.Address);
            named.Add(relative);
            var kind = item.Kind ?? AssetFileLoader.KindFromPath(relative)
                       ?? throw new InvalidDataException($"Catalog '{Id}': entry '{item.Address}' needs a \"kind\"; '{item.File}' has no known extension.");
            yield return MakeEntry(item.Address, kind, item.Labels ?? defaultLabels, relative, item.Hash);
        }
        if (!document.Scan) yield break;
        foreach (var path in ScannedPaths())
        {
            var relative = Path.GetRelativePath(Root, path).Replace('\\', '/');
            if (path == CatalogPath || named.Contains(relative) || named.Any(n => relative.StartsWith(n + "/", StringComparison.Ordinal))) continue;
            if (AssetFileLoader.KindFromPath(relative) is not { } kind || !addresses.Add(relative)) continue;
            named.Add(relative);
            yield return MakeEntry(relative, kind, defaultLabels, relative, null);
        }
    }

    /// <summary>Atlas folders first, so the images inside them are not also taken as sprites of their own.</summary>
    private IEnumerable<string> ScannedPaths() =>
        Directory.EnumerateDirectories(Root, "*.spriteatlas", SearchOption.AllDirectories).Order(StringComparer.Ordinal)
            .Concat(Directory.EnumerateFiles(Root, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal));

    private FolderEntry MakeEntry(string address, AssetKind kind, IReadOnlyList<string> labels, string relative, string? hash)
    {
        var source = Path.Combine(Root, relative);
        if (!PathExists(source)) throw new InvalidDataException($"Catalog '{Id}': entry '{address}' names '{relative}', which does not exist in {Root}.");
        if (hash is not null && Directory.Exists(source))
            throw new InvalidDataException($"Catalog '{Id}': entry '{address}' gives a hash for the folder '{relative}'; only files can be checked against one.");
        return new FolderEntry(new AssetEntry(address, kind, labels, IsRemote ? SizeOnDisk(source) : 0), relative, hash);
    }

    private string CheckedRelativePath(string file, string address)
    {
        var relative = file.Replace('\\', '/');
        var full = Path.GetFullPath(Path.Combine(Root, relative));
        if (Path.IsPathRooted(relative) || !full.StartsWith(Root + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            throw new InvalidDataException($"Catalog '{Id}': entry '{address}' names '{file}', which lies outside the catalog's folder.");
        return relative;
    }

    private FolderEntry Get(AssetEntry entry) =>
        _entries.TryGetValue(entry.Address, out var folderEntry)
            ? folderEntry
            : throw new AssetLoadException($"Address '{entry.Address}' is not in catalog '{Id}'.");

    private string SourcePath(FolderEntry entry) => Path.Combine(Root, entry.RelativePath);

    private string CachePath(FolderEntry entry) =>
        Path.Combine(_cacheFolder!, SafeSegment(Id), SafeSegment(entry.Hash ?? $"v{Version}"), entry.RelativePath);

    private static string SafeSegment(string text) =>
        string.Concat(text.Select(c => char.IsLetterOrDigit(c) || c is '-' or '_' or '.' ? c : '_')).Trim('.') is { Length: > 0 } safe ? safe : "_";

    private static bool PathExists(string path) => File.Exists(path) || Directory.Exists(path);

    private static long SizeOnDisk(string path) =>
        File.Exists(path) ? new FileInfo(path).Length : Directory.EnumerateFiles(path, "*", SearchOption.AllDirectories).Sum(f => new FileInfo(f).Length);

    /// <summary>Copies into a temporary name first, so an interrupted or corrupt download never looks complete.</summary>
    private static void CopyIntoCache(string source, string target, string? hash, string address)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        var temporary = target + ".part";
        if (File.Exists(source))
        {
            File.Copy(source, temporary, overwrite: true);
            VerifyHash(temporary, hash, address);
            File.Move(temporary, target, overwrite: true);
            return;
        }
        if (Directory.Exists(temporary)) Directory.Delete(temporary, recursive: true);
        foreach (var file in Directory.EnumerateFiles(source, "*", SearchOption.AllDirectories))
        {
            var destination = Path.Combine(temporary, Path.GetRelativePath(source, file));
            Directory.CreateDirectory(Path.GetDirectoryName(destination)!);
            File.Copy(file, destination);
        }
        Directory.CreateDirectory(temporary);
        Directory.Move(temporary, target);
    }

    private static void VerifyHash(string path, string? hash, string address)
    {
        if (hash is null) return;
        using (var stream = File.OpenRead(path))
            if (Convert.ToHexString(SHA256.HashData(stream)).Equals(hash, StringComparison.OrdinalIgnoreCase)) return;
        File.Delete(path);
        throw new AssetLoadException($"The download of '{address}' does not match its catalog hash; it was discarded.");
    }

    private static string Digest(string text) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(text)));
}
