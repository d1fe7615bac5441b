using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using Garvo.App.Config;
using Garvo.App.Startup;
using Garvo.Backend;
using Garvo.Backend.Content;
using Garvo.Backend.Loading;
using Garvo.Backend.SignIn;
using Garvo.Engine.Assets;
using Garvo.Engine.Hosting;
using Garvo.Foundation.Threading;
using Garvo.Platform.Backend;
using Garvo.Platform.Network;
using Garvo.Platform.Preferences;
using Garvo.Platform.Storage;
using Garvo.Server.Hosting;
using Garvo.UiKit.Localization;

namespace Garvo.Benchmarks.Backend;

/// <summary>
/// The content set of start-up (labels, both store lists, the unified content file with its tables) against
/// the local service on loopback, frames stepped as fast as they go on the wall clock. Warm: the device holds the file with the
/// served date, so it costs a link and a HEAD request, no download; it should stay under 50 ms at the median.
/// Cold: the copy is gone, so the file is downloaded and its date checked again.
/// </summary>
[Config(typeof(ContentSetConfig))]
public class ContentSetBenchmarks
{
    private RunningGarvoServer _server = null!;
    private HttpBackendClient _backend = null!;
    private HttpRequests _http = null!;
    private HeadlessHost _host = null!;
    private AssetSystem _assets = null!;
    private IReadOnlyList<GarvoConfigurationFileLoader> _tables = null!;
    private FilePreferences _preferences = null!;
    private string _folder = "";

    [GlobalSetup]
    public void SignIn()
    {
        _folder = Path.Combine(Path.GetTempPath(), "garvo-bench-content", Guid.NewGuid().ToString("N"));
        _server = GarvoServerHost.StartAsync(BenchServerOptions.Unthrottled(Path.Combine(_folder, "server.db"))).GetAwaiter().GetResult();
        _host = new HeadlessHost();
        ThreadHelper.Initialize(_host.World);
        GameConfig.CreateInstance(BuiltInResources.FromDefaultLocation());
        var data = new Folder(Directory.CreateDirectory(Path.Combine(_folder, "client")).FullName);
        _preferences = new FilePreferences(data.Combine("preferences.json"));
        _backend = BackendStartup.Initialize(_host.World, new BackendSettings(_server.BaseAddress, "GARVO"), "0.8.0", _preferences,
            StoredDeviceIdentity.ForDataFolder(_preferences, data));
        _http = BackendStartup.InitializeContent(_host.World, _server.BaseAddress, data, _preferences);
        _assets = new AssetSystem(_host.World);
        _ = _assets.InitializeAsync();
        ShellStartup.RegisterTemplates(_host.World, _assets);
        _tables = ContentLoaders.CreateFileLoaders(new LocalizationLoader(new LocalizationConfig(), data, _host.World.Resources));
        GarvoAuthenticationService.Instance.StartAuthenticatingPlayer();
        StepUntil(() => GarvoAuthenticationService.Instance.AuthenticationComplete);
        RunContentSet();
    }

    [GlobalCleanup]
    public void Stop()
    {
        _http.Dispose();
        _backend.Dispose();
        _server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        Directory.Delete(_folder, recursive: true);
    }

    [IterationSetup(Target = nameof(Cold))]
    public void ForgetTheCopy()
    {
        File.Delete(PlayfabCdnManager.GetLocalFilePath(GameConfig.CDNFileVersion + "/" + GameConfig.UnifiedContentFileName + ".json")!);
        _preferences.DeleteKey(PlayfabCdnManager.LastModifiedKey);
    }

    [Benchmark(Description = "Content set, warm: link and HEAD, no download")]
    public void Warm() => RunContentSet();

    [Benchmark(Description = "Content set, cold: download and date check")]
    public void Cold() => RunContentSet();

    private void RunContentSet()
    {
        var set = new ResourceLoaderContainer();
        ContentLoaders.AddResourceLoadsToLoader(set, _host.World, _assets, _tables);
        string? failed = null;
        var finished = false;
        set.ResourceCompleted += (loader, result) => failed ??= result.Status == ResourceLoadStatus.Error ? loader.GetType().Name + ": " + result : null;
        set.Finished += _ => finished = true;
        set.Load();
        StepUntil(() => finished);
        if (failed is not null)
        {
            throw new InvalidOperationException("A loader of the content set failed: " + failed);
        }
    }

    /// <summary>Frames as fast as they go, each as long as the wall time it took, so game-time limits keep their meaning.</summary>
    private void StepUntil(Func<bool> condition)
    {
        var clock = Stopwatch.StartNew();
        var last = 0.0;
        while (!condition())
        {
            if (clock.Elapsed.TotalSeconds > 30)
            {
                throw new TimeoutException("The content set did not finish within 30 s.");
            }

            var now = clock.Elapsed.TotalSeconds;
            _host.StepTime((float)(now - last));
            last = now;
        }
    }

    private sealed class Folder(string path) : IPersistentDataPath
    {
        public string Path { get; } = path;

        public string Combine(string relativePath) => System.IO.Path.Combine(Path, relativePath);
    }

    private sealed class ContentSetConfig : ManualConfig
    {
        public ContentSetConfig() => AddColumn(StatisticColumn.Median, StatisticColumn.P95);
    }
}
