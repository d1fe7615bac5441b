using Garvo.Engine.Diagnostics;
using Garvo.Engine.Scene;

namespace Garvo.Engine.Assets;

/// <summary>
/// The content-addressed asset system: addresses and labels from catalogs (a folder catalog per
/// file, plus <see cref="Code"/> for templates and procedural assets), loaded asynchronously
/// through handles, held by reference count and freed when the last holder releases them.
/// Everything runs on the main thread; work and callbacks happen in the frame step, never inside
/// the call that starts them. Where catalogs share an address, the one loaded last serves it.
/// </summary>
public sealed class AssetSystem
{
    private readonly World _world;
    private readonly List<IAssetLocator> _locators = new();
    private readonly List<AsyncOperation> _running = new();
    private readonly List<Action> _late = new();
    private readonly Dictionary<GameObject, Location> _instances = new();

    public AssetSystem(World world, AssetSystemConfig? config = null)
    {
        _world = world;
        Config = config ?? AssetSystemConfig.Default();
        Code = new CodeAssetLocator(world.Templates);
        _locators.Add(Code);
        _world.ObjectDestroyed += OnObjectDestroyed;
        var driver = world.CreateObject(nameof(AssetSystem));
        world.KeepAcrossLoads(driver);
        driver.AddComponent<AssetSystemDriver>().System = this;
    }

    public AssetSystemConfig Config { get; }

    /// <summary>The world whose frames step the loads and where instances are made.</summary>
    public World World => _world;

    /// <summary>Templates and procedural assets registered by code; never cleared.</summary>
    public CodeAssetLocator Code { get; }

    public IReadOnlyList<IAssetLocator> Locators => _locators;

    /// <summary>Every address and label of the loaded catalogs.</summary>
    public IEnumerable<string> Keys => _locators.SelectMany(l => l.Entries).SelectMany(e => e.Labels.Prepend(e.Address)).Distinct();

    internal LoadedAssets Loaded { get; } = new();

    /// <summary>Loads the start-up catalog when the configured file exists; running it again changes nothing.</summary>
    public AsyncOperation<IReadOnlyList<IAssetLocator>> InitializeAsync() =>
        Start(new ImmediateOperation<IReadOnlyList<IAssetLocator>>(this, "initialise", LoadStartUpCatalog));

    /// <summary>Forgets every catalog but the code-registered addresses.</summary>
    public void ClearLocators() => _locators.RemoveAll(l => l != Code);

    /// <summary>
    /// Forgets the remote catalogs (the device's and the code's stay) and loads the catalog at the path or file URL in
    /// their place, in one step: a download started meanwhile never finds its labels gone. A failed load leaves no
    /// remote catalog.
    /// </summary>
    public AsyncOperation<IAssetLocator> ReplaceRemoteCatalogsAsync(string pathOrUrl) =>
        Start(new ImmediateOperation<IAssetLocator>(this, $"replace remote catalogs with '{pathOrUrl}'", () =>
        {
            _locators.RemoveAll(l => l is FolderAssetLocator { IsRemote: true });
            return AddOrReplace(FolderAssetLocator.Load(LocalPath(pathOrUrl), Config.CacheFolder));
        }));

    /// <summary>Loads a catalog file from a local path or file URL; a catalog with the same id is replaced.</summary>
    public AsyncOperation<IAssetLocator> LoadContentCatalogAsync(string pathOrUrl) =>
        Start(new ImmediateOperation<IAssetLocator>(this, $"load catalog '{pathOrUrl}'", () =>
            AddOrReplace(FolderAssetLocator.Load(LocalPath(pathOrUrl), Config.CacheFolder))));

    /// <summary>Answers the ids of the folder catalogs whose file has changed since it was loaded.</summary>
    public AsyncOperation<IReadOnlyList<string>> CheckForCatalogUpdatesAsync() =>
        Start(new ImmediateOperation<IReadOnlyList<string>>(this, "check for catalog updates", ChangedCatalogIds));

    /// <summary>Reloads the named catalogs (all changed ones when null) from their files.</summary>
    public AsyncOperation<IReadOnlyList<IAssetLocator>> UpdateCatalogsAsync(IEnumerable<string>? catalogIds = null)
    {
        var ids = catalogIds?.ToList();
        return Start(new ImmediateOperation<IReadOnlyList<IAssetLocator>>(this, "update catalogs", () =>
            (ids ?? ChangedCatalogIds()).Select(Reload).ToList()));
    }

    /// <summary>Bytes still to download for everything under the keys (addresses or labels, taken together).</summary>
    public AsyncOperation<long> GetDownloadSizeAsync(params string[] keys) => GetDownloadSizeAsync((IEnumerable<string>)keys);

    public AsyncOperation<long> GetDownloadSizeAsync(IEnumerable<string> keys)
    {
        var list = keys.ToList();
        return Start(new ImmediateOperation<long>(this, "download size", () =>
            LocateAll(list).Where(l => l.Locator.NeedsDownload(l.Entry)).Sum(l => l.Entry.Size)));
    }

    /// <summary>Downloads everything under the keys (addresses or labels, taken together), reporting progress from 0 to 1.</summary>
    public AsyncOperation DownloadDependenciesAsync(params string[] keys) => DownloadDependenciesAsync((IEnumerable<string>)keys);

    public AsyncOperation DownloadDependenciesAsync(IEnumerable<string> keys) => Start(new DownloadOperation(this, keys.ToList()));

    /// <summary>Loads the asset at <paramref name="address"/>; the handle holds it until released.</summary>
    public AsyncOperation<T> LoadAssetAsync<T>(string address) where T : class => Start(new LoadAssetOperation<T>(this, address));

    /// <summary>
    /// Instantiates the template at <paramref name="address"/> under <paramref name="parent"/>, keeping
    /// the template's placement in world space when <paramref name="inWorldSpace"/> is set.
    /// </summary>
    public AsyncOperation<GameObject> InstantiateAsync(string address, Transform? parent = null, bool inWorldSpace = false) =>
        Start(new InstantiateOperation(this, address, parent, inWorldSpace));

    /// <summary>Destroys an instance made by <see cref="InstantiateAsync"/> and lets go of its template; false for other objects.</summary>
    public bool ReleaseInstance(GameObject instance)
    {
        if (!_instances.Remove(instance, out var location)) return false;
        _world.Destroy(instance);
        Loaded.Release(location.Locator, location.Entry);
        return true;
    }

    /// <summary>Lets go of what the operation holds; a running one finishes without raising its events.</summary>
    public void Release(AsyncOperation operation)
    {
        if (!operation.IsValid)
        {
            EngineLog.Warning($"An asset operation was released twice ({operation.Description}).");
            return;
        }
        operation.MarkReleased();
    }

    /// <summary>True when some loaded catalog has the key as an address or a label.</summary>
    public bool Exists(string key) => Locate(key).Count > 0;

    /// <summary>True when the address is known and on the device, so loading it needs no download.</summary>
    public bool IsCached(string address) => TryResolve(address, out var location) && !location.Locator.NeedsDownload(location.Entry);

    /// <summary>How many handles and instances hold the address's asset in memory.</summary>
    public int ReferenceCount(string address) => Loaded.Holders(address);

    /// <summary>The entries under a key: the address itself, or every address carrying the label.</summary>
    public IReadOnlyList<AssetEntry> Locate(string key) => LocateKey(key).Select(l => l.Entry).ToList();

    internal void Step()
    {
        foreach (var operation in _running.ToArray())
            if (operation.RunStep()) _running.Remove(operation);
        var late = _late.ToArray();
        _late.Clear();
        foreach (var action in late) Invoke(action, "late completion");
    }

    internal void DeliverLater(Action action) => _late.Add(action);

    internal void Invoke(Action action, string context)
    {
        try { action(); }
        catch (Exception exception) { _world.ReportException(exception, $"Asset callback ({context})"); }
    }

    internal Location Resolve(string address) =>
        TryResolve(address, out var location) ? location : throw new AssetNotFoundException(address, _locators.Select(l => l.Id));

    internal IReadOnlyList<Location> LocateAll(IReadOnlyList<string> keys)
    {
        var unknown = keys.Where(k => LocateKey(k).Count == 0).ToList();
        if (unknown.Count > 0) throw new AssetNotFoundException(string.Join("', '", unknown), _locators.Select(l => l.Id));
        return keys.SelectMany(LocateKey).DistinctBy(l => l.Entry.Address).ToList();
    }

    internal GameObject Instantiate(Template template, Transform? parent, bool inWorldSpace, Location location)
    {
        var instance = inWorldSpace ? _world.Instantiate(template) : _world.Instantiate(template, parent);
        if (inWorldSpace && parent is not null) instance.Transform.SetParent(parent, worldPositionStays: true);
        _instances.Add(instance, location);
        return instance;
    }

    private T Start<T>(T operation) where T : AsyncOperation
    {
        _running.Add(operation);
        return operation;
    }

    private bool TryResolve(string address, out Location location)
    {
        for (var i = _locators.Count - 1; i >= 0; i--)
        {
            if (!_locators[i].TryGetEntry(address, out var entry)) continue;
            location = new Location(_locators[i], entry);
            return true;
        }
        location = default;
        return false;
    }

    private List<Location> LocateKey(string key)
    {
        var found = new List<Location>();
        for (var i = _locators.Count - 1; i >= 0; i--)
            foreach (var entry in _locators[i].Entries)
                if (entry.HasKey(key) && found.All(l => l.Entry.Address != entry.Address))
                    found.Add(new Location(_locators[i], entry));
        return found;
    }

    private IReadOnlyList<IAssetLocator> LoadStartUpCatalog()
    {
        var path = Config.LocalCatalogPath is { } configured ? Path.GetFullPath(configured) : null;
        var loaded = _locators.OfType<FolderAssetLocator>().Any(f => f.CatalogPath == path);
        if (path is not null && File.Exists(path) && !loaded) AddOrReplace(FolderAssetLocator.Load(path, Config.CacheFolder));
        return _locators.ToList();
    }

    private IAssetLocator AddOrReplace(IAssetLocator locator)
    {
        var index = _locators.FindIndex(l => l.Id == locator.Id);
        if (index >= 0) _locators[index] = locator;
        else _locators.Add(locator);
        return locator;
    }

    private IReadOnlyList<string> ChangedCatalogIds() =>
        _locators.OfType<FolderAssetLocator>().Where(f => f.CurrentContentHash() is { } hash && hash != f.ContentHash).Select(f => f.Id).ToList();

    private IAssetLocator Reload(string catalogId)
    {
        var current = _locators.OfType<FolderAssetLocator>().FirstOrDefault(f => f.Id == catalogId)
                      ?? throw new AssetLoadException($"No folder catalog with id '{catalogId}' is loaded.");
        return AddOrReplace(FolderAssetLocator.Load(current.CatalogPath, Config.CacheFolder));
    }

    private void OnObjectDestroyed(GameObject gameObject)
    {
        if (_instances.Remove(gameObject, out var location)) Loaded.Release(location.Locator, location.Entry);
    }

    private static string LocalPath(string pathOrUrl)
    {
        if (!Uri.TryCreate(pathOrUrl, UriKind.Absolute, out var uri)) return pathOrUrl;
        if (uri.IsFile) return uri.LocalPath;
        throw new AssetLoadException($"Catalog '{pathOrUrl}' is not a local path; catalogs are read from local folders.");
    }
}
