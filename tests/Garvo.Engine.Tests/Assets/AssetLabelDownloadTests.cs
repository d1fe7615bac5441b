/*
 * Checks download sizes, progress, caching and hash checks for assets in a remote catalog.
 * StartWithRemote loads that catalog on top of the local one and can set a byte budget per frame.
 * Labels select the entries: "mibs" covers 300 and 500 bytes, "events" covers 200, and
 * "initialAssets" covers the 500 and the 200. Downloads run during host steps and land in the
 * fixture's cache folder, where later size requests see them.
 */
using Garvo.Engine.Assets;

namespace Garvo.Engine.Tests.Assets;

public sealed class AssetLabelDownloadTests : IDisposable
{
    private readonly AssetFolderFixture _folder = new();

    public void Dispose() => _folder.Dispose();

    private (Hosting.HeadlessHost Host, AssetSystem Assets) StartWithRemote(long bytesPerFrame = 8 * 1024 * 1024)
    {
        var (host, assets) = _folder.Start(bytesPerFrame);
        assets.LoadContentCatalogAsync(_folder.RemoteCatalog);
        host.Step();
        return (host, assets);
    }

    [Fact]
    public void DownloadSizeCountsOnlyWhatIsNotOnTheDevice()
    {
        var (host, assets) = StartWithRemote();
        var remote = assets.GetDownloadSizeAsync("mibs", "events");
        // The labels overlap on MibB, whose 500 bytes count once: the union is 1000, not 1500.
        var union = assets.GetDownloadSizeAsync("mibs", "initialAssets");
        var local = assets.GetDownloadSizeAsync("default");
        host.Step();

        Assert.Equal(1000, remote.Result);
        Assert.Equal(1000, union.Result);
        Assert.Equal(0, local.Result);
        Assert.False(assets.IsCached("MibA"));
        Assert.True(assets.IsCached("Greeting"));
    }

    /// <summary>
    /// Progress is measured against all 1000 bytes and rises by whole files: 300 gives 0.30, 800
    /// gives 0.80 and 1000 gives 1.00. A file cut at the 500-byte budget would have shown 0.50.
    /// Completed comes after the last progress.
    /// </summary>
    [Fact]
    public void LabelDownloadReportsRisingProgressByBytesThenCompletes()
    {
        var (host, assets) = StartWithRemote(bytesPerFrame: 500);
        var events = new List<string>();
        var download = assets.DownloadDependenciesAsync("mibs", "initialAssets");
        download.ProgressChanged += p => events.Add($"{p:0.00}");
        download.Completed += o => events.Add(o.Status.ToString());

        host.Step(5);

        Assert.Equal(new[] { "0.00", "0.30", "0.80", "1.00", "Succeeded" }, events);
        Assert.Equal((1000, 1000), (download.TotalBytes, download.DownloadedBytes));
        Assert.True(assets.IsCached("MibA") && assets.IsCached("EventC"));
        // Cached files are kept under catalog id, then version, then the path from the catalog, so
        // versions do not overwrite each other.
        Assert.True(File.Exists(Path.Combine(_folder.Cache, "remote", "v3", "mibs", "b.txt")));
        var size = assets.GetDownloadSizeAsync("mibs");
        host.Step();
        Assert.Equal(0, size.Result);
    }

    /// <summary>
    /// With nothing to fetch the total is 0 bytes, so progress cannot come from a division;
    /// listeners still get a 0 and a 1 in one frame.
    /// </summary>
    [Fact]
    public void InstantLocalDownloadStillReportsZeroThenOne()
    {
        var (host, assets) = _folder.Start();
        var progress = new List<float>();
        var download = assets.DownloadDependenciesAsync("default");
        download.ProgressChanged += progress.Add;

        host.Step();

        Assert.Equal(new[] { 0f, 1f }, progress);
        Assert.Equal(AsyncOperationStatus.Succeeded, download.Status);
        Assert.Equal(0, download.TotalBytes);
    }

    [Fact]
    public void UnknownLabelFailsTheDownloadNamingIt()
    {
        var (host, assets) = StartWithRemote();
        var download = assets.DownloadDependenciesAsync("mibs", "nonsense");
        host.Step();

        Assert.Equal(AsyncOperationStatus.Failed, download.Status);
        Assert.Contains("'nonsense'", download.Error!.Message);
        // One unknown label stops the whole request before the files of the valid label are
        // fetched.
        Assert.False(assets.IsCached("MibA"));
    }

    [Fact]
    public void LoadingARemoteAddressDownloadsItFirst()
    {
        var (host, assets) = StartWithRemote();
        var handle = assets.LoadAssetAsync<string>("MibB");
        host.Step();

        Assert.Equal(new string('b', 500), handle.Result);
        // The load handle itself counts the bytes fetched on its behalf.
        Assert.Equal(500, handle.DownloadedBytes);
        Assert.True(assets.IsCached("MibB"));
    }

    [Fact]
    public void WithoutACacheFolderDownloadsLastForTheRun()
    {
        var host = new Hosting.HeadlessHost();
        // No start-up catalog and no cache folder, so the remote catalog is the sole source of
        // files. It is given as a file URI, which is accepted like a plain path.
        var assets = new AssetSystem(host.World, new AssetSystemConfig(null, null));
        assets.LoadContentCatalogAsync(new Uri(_folder.RemoteCatalog).AbsoluteUri);
        host.Step();
        assets.DownloadDependenciesAsync("events");
        host.Step();

        Assert.True(assets.IsCached("EventC"));
        Assert.False(assets.IsCached("MibA"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void DownloadIsCheckedAgainstTheCatalogHash(bool matches)
    {
        var bytes = File.ReadAllBytes(Path.Combine(_folder.Remote, "mibs", "a.txt"));
        // A SHA-256 hash is 32 bytes, so 64 hex digits; the failing case uses a value of the same
        // length, so that it fails on comparison and not on form.
        var hash = matches ? Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(bytes)) : new string('0', 64);
        AssetFolderFixture.Write(_folder.Remote, "checked.json", $$"""
            { "catalogId": "checked", "remote": true, "entries": [ { "address": "Checked", "file": "mibs/a.txt", "hash": "{{hash}}" } ] }
            """);
        var (host, assets) = _folder.Start();
        assets.LoadContentCatalogAsync(Path.Combine(_folder.Remote, "checked.json"));
        host.Step();

        var download = assets.DownloadDependenciesAsync("Checked");
        host.Step();

        Assert.Equal(matches, download.Status == AsyncOperationStatus.Succeeded);
        Assert.Equal(matches, assets.IsCached("Checked"));
        if (!matches) Assert.Contains("does not match its catalog hash", download.Error!.Message);
        // Partly written files must not stay behind, whether the check passed or failed.
        // Enumerating throws if the folder is missing, so this also relies on the download having
        // created it.
        Assert.Empty(Directory.EnumerateFiles(_folder.Cache, "*.part", SearchOption.AllDirectories));
    }
}
