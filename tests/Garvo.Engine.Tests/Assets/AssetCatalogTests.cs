/*
 * Checks how catalogs are loaded, updated, cleared and refused, and which addresses they then
 * serve. Every test starts from the fixture's temporary folders, where the asset system already
 * holds two locators: the one for code and the one for the local catalog. Catalog requests return
 * an operation at once and finish during a host step, so each test makes its requests, steps, and
 * then reads results. Tests that need a special catalog write its JSON into those folders first,
 * because paths inside a catalog are relative to the catalog's own folder.
 */
using Garvo.Engine.Assets;

namespace Garvo.Engine.Tests.Assets;

public sealed class AssetCatalogTests : IDisposable
{
    private readonly AssetFolderFixture _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Checking and updating are separate stages: the check names the catalogs that changed, and
    /// new addresses appear after the update has run.
    /// </summary>
    [Fact]
    public void CatalogUpdateFindsAChangedFileAndServesItsNewAddresses()
    {
        var (host, assets) = _folder.Start();
        assets.LoadContentCatalogAsync(_folder.RemoteCatalog);
        // Requested before the load has been stepped; both finish in the same step, and the check
        // finds nothing new because the file is still version 3.
        var unchanged = assets.CheckForCatalogUpdatesAsync();
        host.Step();
        Assert.Empty(unchanged.Result!);

        AssetFolderFixture.Write(_folder.Remote, "mibs/d.txt", "new figure");
        // Rewrites the same file with version 4 in it, so the path the system already knows now
        // holds newer content.
        _folder.WriteRemoteCatalog(4, """, { "address": "MibD", "file": "mibs/d.txt", "labels": ["mibs"] }""");
        var check = assets.CheckForCatalogUpdatesAsync();
        host.Step();
        Assert.Equal(new[] { "remote" }, check.Result);
        Assert.False(assets.Exists("MibD"));

        var update = assets.UpdateCatalogsAsync(check.Result);
        host.Step();
        Assert.Equal(4, ((FolderAssetLocator)update.Result!.Single()).Version);
        Assert.True(assets.Exists("MibD"));
        // MibA and MibB from before plus the new MibD. The locator count below stays at two folder
        // locators, local and remote, so the update replaced the old one instead of adding a
        // third.
        Assert.Equal(3, assets.Locate("mibs").Count);
        Assert.Equal(2, assets.Locators.Count(l => l is FolderAssetLocator));
    }

    [Fact]
    public void ClearingLocatorsLeavesCodeAndLoadingACatalogBringsItBack()
    {
        var (host, assets) = _folder.Start();
        assets.ClearLocators();
        Assert.False(assets.Exists("Greeting"));
        Assert.Equal(new[] { CodeAssetLocator.LocatorId }, assets.Locators.Select(l => l.Id));

        assets.LoadContentCatalogAsync(_folder.RemoteCatalog);
        host.Step();
        Assert.True(assets.Exists("initialAssets"));
        Assert.Contains("MibA", assets.Keys);
        Assert.Contains("events", assets.Keys);
    }

    /// <summary>
    /// When two catalogs give the same address, the one loaded later wins, and Locate returns its
    /// entry alone rather than both.
    /// </summary>
    [Fact]
    public void LaterCatalogServesASharedAddress()
    {
        var (host, assets) = _folder.Start();
        var other = Directory.CreateDirectory(Path.Combine(_folder.Root, "override")).FullName;
        AssetFolderFixture.Write(other, "greeting.txt", "hi again");
        var catalog = AssetFolderFixture.Write(other, "catalog.json", """{ "catalogId": "patch", "entries": [ { "address": "Greeting", "file": "greeting.txt" } ] }""");
        assets.LoadContentCatalogAsync(catalog);
        host.Step();
        var handle = assets.LoadAssetAsync<string>("Greeting");
        host.Step();

        Assert.Equal("hi again", handle.Result);
        Assert.Single(assets.Locate("Greeting"));
    }

    /// <summary>
    /// A scanning catalog takes addresses from relative file paths and puts its own labels on what
    /// it finds. An atlas folder counts as one asset, so its pictures get no addresses of their
    /// own. The scanning catalog leaves itself out but lists the other catalog file like ordinary
    /// content.
    /// </summary>
    [Fact]
    public void ScanAddsEveryFileByItsPathAndAtlasFoldersWhole()
    {
        var (host, assets) = _folder.Start();
        var scanned = AssetFolderFixture.Write(_folder.Local, "scan.json", """{ "catalogId": "scanned", "scan": true, "labels": ["all"] }""");
        assets.LoadContentCatalogAsync(scanned);
        host.Step();

        var addresses = assets.Locate("all").Select(e => e.Address).Order().ToList();
        Assert.Contains("text/greeting.txt", addresses);
        Assert.Contains("icons.spriteatlas", addresses);
        Assert.DoesNotContain("icons.spriteatlas/coin.bmp", addresses);
        Assert.Contains("catalog.json", addresses);
        Assert.DoesNotContain("scan.json", addresses);
    }

    [Fact]
    public void ScannedFileDoesNotTakeAnAddressAnEntryAlreadyHas()
    {
        var (host, assets) = _folder.Start();
        // The folder holds a real blip.wav, which the scan would add under that same address. The
        // explicit entry points it at a text file instead, so the kind found below shows which of
        // the two won.
        var scanned = AssetFolderFixture.Write(_folder.Local, "scan.json", """
            { "catalogId": "scanned", "scan": true, "entries": [ { "address": "blip.wav", "file": "text/greeting.txt" } ] }
            """);
        var load = assets.LoadContentCatalogAsync(scanned);
        host.Step();

        Assert.Equal(AsyncOperationStatus.Succeeded, load.Status);
        var entry = Assert.Single(assets.Locate("blip.wav"));
        Assert.Equal(AssetKind.Text, entry.Kind);
    }

    /// <summary>
    /// Pairs of catalog JSON and a part of the error it must give. File names refer to the
    /// fixture's local folder, so a row that is meant to fail on a later check must name a file
    /// that exists there.
    /// </summary>
    public static TheoryData<string, string> BrokenCatalogs => new()
    {
        { "{ not json", "is not valid JSON" },
        { """{ "version": 1 }""", "has no \"catalogId\"" },
        { """{ "catalogId": "x", "entries": [ { "address": "A" } ] }""", "entry 0 needs both" },
        { """{ "catalogId": "x", "entries": [ { "address": "A", "file": "../outside.txt" } ] }""", "lies outside the catalog's folder" },
        { """{ "catalogId": "x", "entries": [ { "address": "A", "file": "missing.txt" } ] }""", "entry 'A' names 'missing.txt', which does not exist" },
        { """{ "catalogId": "x", "entries": [ { "address": "A", "file": "text/greeting.txt", "kind": "Sound" } ] }""", "is not valid JSON" },
        { """{ "catalogId": "x", "entries": [ { "address": "A", "file": "blip.bin" } ] }""", "needs a \"kind\"" },
        { """{ "catalogId": "x", "entries": [ { "address": "A", "file": "blip.wav" }, { "address": "A", "file": "red.bmp" } ] }""", "address 'A' is given to more than one entry" },
        { """{ "catalogId": "x", "entries": [ { "address": "I", "file": "icons.spriteatlas", "hash": "00" } ] }""", "gives a hash for the folder 'icons.spriteatlas'" },
    };

    [Theory]
    [MemberData(nameof(BrokenCatalogs))]
    public void BrokenCatalogFailsWithAClearErrorAndChangesNothing(string json, string message)
    {
        var (host, assets) = _folder.Start();
        // The row about a missing kind needs this file to exist; otherwise it would fail on the
        // existence check instead.
        File.WriteAllBytes(Path.Combine(_folder.Local, "blip.bin"), new byte[] { 1 });
        var path = AssetFolderFixture.Write(_folder.Local, "broken.json", json);
        var load = assets.LoadContentCatalogAsync(path);
        host.Step();

        Assert.Equal(AsyncOperationStatus.Failed, load.Status);
        Assert.Contains(message, load.Error!.Message);
        // Still the code locator and the local catalog: a failed load leaves no partial locator
        // behind.
        Assert.Equal(2, assets.Locators.Count);
    }

    [Theory]
    [InlineData("https://cdn.example.invalid/prod/1/catalog_3.json", "not a local path")]
    [InlineData("/no/such/folder/catalog_3.json", "does not exist")]
    public void CatalogOutsideTheLocalFoldersIsRefused(string path, string message)
    {
        var (host, assets) = _folder.Start();
        var load = assets.LoadContentCatalogAsync(path);
        host.Step();

        Assert.Contains(message, load.Error!.Message);
    }

    /// <summary>
    /// Uses the default configuration instead of the fixture, so it depends on the start-up catalog
    /// being found where the tests run, with the id "local".
    /// </summary>
    [Fact]
    public void ShippedStartUpCatalogLoads()
    {
        var host = new Hosting.HeadlessHost();
        var assets = new AssetSystem(host.World);
        var init = assets.InitializeAsync();
        host.Step();

        Assert.Equal(AsyncOperationStatus.Succeeded, init.Status);
        Assert.Contains(assets.Locators, l => l.Id == "local");
    }
}
