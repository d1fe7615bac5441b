/*
 * Uses a temporary folder as the remote bucket, points the platform settings at it and drives
 * start-up frame by frame through StartupWorld. The constructor writes catalog 1 and four files
 * whose hashes match; tests then damage, move or outdate parts of that folder and check the cache,
 * the log and the locators. Content and Address fix what a file holds and how the catalog names
 * it, so the writer and the assertions agree. Two tests leave that folder aside: one covers
 * entries registered in code, the other the bucket under the content root.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Garvo.App.Popups;
using Garvo.App.Startup;
using Garvo.Backend.RemoteAssets;
using Garvo.Backend.RemoteAssets.Templates;
using Garvo.Engine.Assets;
using Garvo.Events.Templates;
using Garvo.Foundation.Services;
using Garvo.Platform.Settings;
using Garvo.Tests.Player;

namespace Garvo.Tests.App.Startup;

/// <summary>
/// Start-up's catalog update over a bucket laid out as the deployment's ("prod/{version}/Android/catalog_N.json"),
/// reached through the platform setting: the download into the cache with its progress, a second start that
/// fetches nothing, a corrupt file failing the label set, and every way the catalog can be unavailable, which
/// leaves the device's catalog and the code entries to serve.
/// </summary>
[Collection(PlayerTestCollection.Name)]
public sealed class RemoteBucketTests : IDisposable
{
    /// <summary>
    /// Equal to the download budget per frame, so one file takes one frame and progress moves in
    /// quarters.
    /// </summary>
    private const int FileBytes = 1024;
    private static readonly string[] Files = ["hub.txt", "level.txt", "title.txt", "figure.txt"];

    private readonly DirectoryInfo _bucket = Directory.CreateTempSubdirectory("garvo-bucket-");
    /// <summary>
    /// Field initializers run before the constructor body, so this reads the settings before they
    /// are replaced. Null means none were registered, and Dispose then removes the entry instead of
    /// restoring it.
    /// </summary>
    private readonly PlatformSettings? _settingsBefore = ServiceLocator.Get<PlatformSettings>();
    private readonly StartupWorld _world;

    public RemoteBucketTests()
    {
        _world = new StartupWorld(downloadBytesPerFrame: FileBytes);
        ServiceLocator.Set(new PlatformSettings("unused", RemoteAssetBucketUrl: _bucket.FullName));
        // With the terms already accepted, start-up does not stop at their popup. The version
        // below must match the catalog written, or the update finds no file.
        _world.Player.Tracker.HasPassedTermsOfService = true;
        _world.Player.Tracker.RemoteAssetsCatalogVersion = 1;
        WriteCatalog(1);
    }

    public void Dispose()
    {
        if (_settingsBefore is null) ServiceLocator.Remove<PlatformSettings>();
        else ServiceLocator.Set(_settingsBefore);
        _world.Dispose();
        _bucket.Delete(recursive: true);
    }

    /// <summary>
    /// The folder where catalog paths resolve once the bucket URL is set; writing, damaging and
    /// moving the catalog go through it.
    /// </summary>
    private string VersionFolder => Path.Combine(_bucket.FullName, RemoteAssetVariables.EnvironmentKey, RemoteAssetVariables.BuildVersion,
        RemoteAssetVariables.PlatformKey);

    private static string Address(string file) => "Bucket/" + file;

    [Fact]
    public void TheRecordsCatalogDownloadsItsFilesIntoTheCacheStepByStepAndALaterStartFetchesNothing()
    {
        var progress = new List<float>();
        var labelsStarted = false;
        Bootstrap.RemoteAssetsStartedLoading += () => labelsStarted = true;
        Bootstrap.Initialize();
        var title = _world.ShowTitle();
        // Progress is sampled once per check, and only after the label downloads begin, so the
        // earlier stages do not mix into the quarters.
        _world.StepUntil(() =>
        {
            if (labelsStarted) progress.Add(Bootstrap.ResourceLoadProgress);
            return title.HasCompleted;
        });

        Assert.DoesNotContain(_world.Log.Errors, e => e.Contains("Failed to retrieve updated catalog"));
        Assert.All(Files, f => Assert.True(_world.Assets.IsCached(Address(f)), f));
        Assert.Contains(_world.Assets.Locators, l => l is FolderAssetLocator { Id: "remote", IsRemote: true, Version: 1 });
        // Four files of one frame's budget each: the bar passes through the quarters rather than jumping to the end.
        Assert.Contains(progress, p => p is > 0.2f and < 0.3f);
        Assert.Contains(progress, p => p is > 0.7f and < 0.8f);
        // Equal to its own sorted copy, so the bar never moved backwards.
        Assert.Equal(progress.Order(), progress);

        // A later start, first offline (the bucket unreachable), then online again, over the same cache.
        var again = new AssetSystem(_world.World, new AssetSystemConfig(null, _world.CacheFolder));
        var prod = Path.Combine(_bucket.FullName, RemoteAssetVariables.EnvironmentKey);
        // Renaming the environment folder makes the catalog unreachable while the cache, which
        // lies elsewhere, keeps its files.
        Directory.Move(prod, prod + "-away");
        var offline = again.ReplaceRemoteCatalogsAsync(CatalogUpdate.CatalogPath(1));
        _world.Player.Host.Step(2);
        Assert.Equal(AsyncOperationStatus.Failed, offline.Status);
        Directory.Move(prod + "-away", prod);
        again.ReplaceRemoteCatalogsAsync(CatalogUpdate.CatalogPath(1));
        // The size covers only what still has to be fetched. The four files are cached under the
        // hashes in the same catalog, so 0 is expected.
        var size = again.GetDownloadSizeAsync(StartupLoaderChain.InitialAssetsLabel);
        _world.Player.Host.Step(2);
        Assert.Equal(0, size.Result);
    }

    [Fact]
    public void AFileThatFailsItsHashFailsTheLabelSetAndLeavesNothingInTheCacheUntilTheBucketIsRight()
    {
        var engineLog = new List<string>();
        using var capture = Garvo.Engine.Diagnostics.EngineLog.Capture((_, line) => engineLog.Add(line));
        var damaged = Path.Combine(VersionFolder, Files[2]);
        // Changes title.txt but not the catalog, which still holds the hash of the proper content.
        File.WriteAllText(damaged, "a damaged upload");
        Bootstrap.Initialize();
        _world.ShowTitle();
        _world.StepUntil(() => _world.Popups.CurrentPopup is ErrorMessagePopup { IsInitialized: true });

        Assert.False(Bootstrap.IsBootstrapComplete);
        Assert.False(_world.Assets.IsCached(Address(Files[2])));
        // The rejected download must not leave a partial file anywhere under the cache.
        Assert.Empty(Directory.EnumerateFiles(_world.CacheFolder, "*.part", SearchOption.AllDirectories));
        Assert.Contains(engineLog, l => l.Contains("'Bucket/title.txt' does not match its catalog hash"));

        // The file is put right before the button is pressed, because the press starts the retry
        // that reads it.
        File.WriteAllText(damaged, Content(Files[2]));
        ((ErrorMessagePopup)_world.Popups.CurrentPopup!).OnProceedButtonPressed();
        _world.StepUntil(() => !_world.Popups.PopupOpen);
        // The reloaded title updates the catalog again while the labels retry: the retry keeps its entries.
        _world.ShowTitle();
        _world.StepUntil(() => Bootstrap.IsBootstrapComplete);
        Assert.True(_world.Assets.IsCached(Address(Files[2])));
    }

    /// <summary>
    /// Each string is both the name of the case and the switch value below; "offline" is the one
    /// that falls to the default branch.
    /// </summary>
    public static TheoryData<string> Unavailable => ["a version the bucket lacks", "no folder for this build", "not JSON", "offline"];

    [Theory]
    [MemberData(nameof(Unavailable))]
    public void AnUnavailableCatalogIsLoggedAndStartUpCompletesOnTheDevicesCatalogAndTheCode(string fault)
    {
        // Loaded before start-up runs, so the device's entry is already there when the remote
        // catalog fails. The code entry registered next shares its label.
        var device = WriteDeviceCatalog();
        _world.Assets.Code.Register("CodeArt", () => "drawn in code", StartupLoaderChain.InitialAssetsLabel);
        switch (fault)
        {
            case "a version the bucket lacks":
                // Only catalog_1.json exists, so version 2 points at a file that is not there.
                _world.Player.Tracker.RemoteAssetsCatalogVersion = 2;
                break;
            case "no folder for this build":
                Directory.Move(VersionFolder, VersionFolder + "-older");
                break;
            case "not JSON":
                // Cut off after a property name: the file is found and read but cannot be parsed.
                File.WriteAllText(Path.Combine(VersionFolder, "catalog_1.json"), "{ \"catalogId\": ");
                break;
            default:
                Directory.Move(Path.Combine(_bucket.FullName, RemoteAssetVariables.EnvironmentKey), Path.Combine(_bucket.FullName, "unreachable"));
                break;
        }

        Complete();

        // Worked out after the fault is applied, since the version is 2 in one case and 1 in the
        // others.
        var path = CatalogUpdate.CatalogPath(_world.Player.Tracker.RemoteAssetsCatalogVersion);
        Assert.Contains(_world.Log.Errors, e => e.Contains("Failed to retrieve updated catalog from " + path));
        Assert.False(_world.Popups.PopupOpen);
        Assert.DoesNotContain(_world.Assets.Locators, l => l is FolderAssetLocator { IsRemote: true });
        Assert.Contains(_world.Assets.Locators, l => l is FolderAssetLocator { Id: "device" } f && f.CatalogPath == device);
        // The bucket's four files carry this label too, so the exact list also shows that none of
        // them got in.
        Assert.Equal(["CodeArt", "DeviceArt"], _world.Assets.Locate(StartupLoaderChain.InitialAssetsLabel).Select(e => e.Address).Order());
    }

    [Fact]
    public void TheCodeServesTheFirstScreensTheFiguresAndTheEventsArtUnderTheirLabelsWithNothingToDownload()
    {
        // A separate asset system with no catalog loaded, so whatever it locates comes from the
        // registrations that follow.
        var assets = new AssetSystem(_world.World, new AssetSystemConfig(null, _world.CacheFolder));
        ShellStartup.RegisterTemplates(_world.World, assets);
        RemoteAssetArtTemplates.Register(assets, Garvo.Player.MibDatabase.Instance);
        EventArtContent.Register(assets);
        string[] labels = [StartupLoaderChain.InitialAssetsLabel, .. StartupLoaderChain.FullInitialAssetBundleLabels];
        var size = assets.GetDownloadSizeAsync(labels);
        _world.Player.Host.Step();

        Assert.All(labels, label => Assert.NotEmpty(assets.Locate(label)));
        // Each definition has two entries under this label, so ten definitions would give a count
        // of 20.
        Assert.Equal(2 * Garvo.Player.MibDatabase.Instance.GetAllMibDefinitions().Count(), assets.Locate(RemoteAssetsDownloader.MibsLabel).Count);
        Assert.Equal(0, size.Result);
    }

    [Fact]
    public void TheShippedBucketHoldsTheCatalogANewPlayersRecordNamesForThisVersionWithEveryFileMatchingItsHash()
    {
        var defaults = JsonDocument.Parse(File.ReadAllText(Path.Combine(EnginePaths.ContentRoot, "server", "player-defaults.json")));
        var version = defaults.RootElement.GetProperty("RemoteAssetsCatalogVersion").GetInt32();
        var settings = PlatformSettingsLoader.Load(PlatformSettingsLoader.DefaultFilePath(), out _)!;
        // Replaces the temporary bucket, so that CatalogPath below resolves against the loaded
        // settings; Dispose puts the earlier ones back.
        ServiceLocator.Set(settings);

        var path = new Uri(CatalogUpdate.CatalogPath(version)).LocalPath;
        // The closing slash keeps a sibling folder whose name merely starts with "bucket" from
        // matching.
        Assert.StartsWith(Path.Combine(EnginePaths.ContentRoot, "bucket") + "/", path);
        var catalog = FolderAssetLocator.Load(path);
        Assert.True(catalog.IsRemote);
        Assert.Equal(version, catalog.Version);
        var document = CatalogDocument.Parse(File.ReadAllText(path), path);
        foreach (var entry in document.Entries ?? [])
        {
            Assert.NotNull(entry.Hash);
            var bytes = File.ReadAllBytes(Path.Combine(catalog.Root, entry.File));
            Assert.Equal(entry.Hash, Convert.ToHexString(SHA256.HashData(bytes)), ignoreCase: true);
        }
    }

    /// <summary>
    /// Relies on the constructor having accepted the terms; otherwise the title would wait at the
    /// popup and never complete.
    /// </summary>
    private void Complete()
    {
        Bootstrap.Initialize();
        var title = _world.ShowTitle();
        _world.StepUntil(() => title.HasCompleted);
    }

    /// <summary>
    /// One letter and 1023 dots make 1024 bytes in UTF-8. The four names start with different
    /// letters (h, l, t, f), so contents and hashes differ as well.
    /// </summary>
    private static string Content(string file) => file[0] + new string('.', FileBytes - 1);

    private void WriteCatalog(int version)
    {
        Directory.CreateDirectory(VersionFolder);
        // The query is lazy: the files are written while the serializer walks the entries, which
        // is still before the catalog itself is written. The folder must therefore exist first.
        var entries = Files.Select(f =>
        {
            File.WriteAllText(Path.Combine(VersionFolder, f), Content(f));
            // WriteAllText saves UTF-8 without a byte order mark, so hashing these bytes matches
            // hashing the file.
            var hash = Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(Content(f))));
            return new { Address = Address(f), File = f, Hash = hash, Labels = new[] { StartupLoaderChain.InitialAssetsLabel } };
        });
        File.WriteAllText(Path.Combine(VersionFolder, $"catalog_{version}.json"),
            JsonSerializer.Serialize(new { CatalogId = "remote", Version = version, Remote = true, Entries = entries }));
    }

    /// <summary>A catalog of files already on the device, as the game's own content folder has.</summary>
    private string WriteDeviceCatalog()
    {
        // Inside the temporary bucket so that Dispose deletes it, but outside the environment
        // folder, so faults that move that folder leave it alone.
        var folder = Directory.CreateDirectory(Path.Combine(_bucket.FullName, "device")).FullName;
        File.WriteAllText(Path.Combine(folder, "art.txt"), "on the device");
        var path = Path.Combine(folder, "catalog.json");
        // The entry has no hash and the catalog no remote flag. The label is written out here and
        // must equal InitialAssetsLabel for the entry to be located.
        File.WriteAllText(path, """
            { "catalogId": "device", "entries": [ { "address": "DeviceArt", "file": "art.txt", "labels": ["initialAssets"] } ] }
            """);
        _world.Assets.LoadContentCatalogAsync(path);
        // The load is asynchronous; this frame lets it finish before start-up begins.
        _world.Player.Host.Step();
        return path;
    }
}
