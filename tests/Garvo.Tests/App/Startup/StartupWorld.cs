using Garvo.App.Popups;
using Garvo.App.Startup;
using Garvo.App.Templates;
using Garvo.App.Title;
using Garvo.App.Title.Templates;
using Garvo.App.Config;
using Garvo.Backend.Loading;
using Garvo.Backend.Sunset;
using Garvo.Engine.Assets;
using Garvo.Engine.Scene;
using Garvo.Hub.Popups.Templates;
using Garvo.Hub.Sunset.Templates;
using Garvo.Hub.Terms.Templates;
using Garvo.Tests.Foundation;
using Garvo.Tests.Player;
using Garvo.UiKit.Audio;

namespace Garvo.Tests.App.Startup;

/// <summary>
/// Start-up over a fresh player state: scripted sign-in and content loaders that record their order, the game's
/// popup stack, and a label catalog whose one file can be made to fail its hash until <see cref="RepairLabels"/>.
/// </summary>
public sealed class StartupWorld : IDisposable
{
    private const string GoodArt = "the starter art";
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("garvo-startup-");

    /// <param name="downloadBytesPerFrame">The asset system's download budget a frame, small to see a download's progress.</param>
    public StartupWorld(bool corruptLabels = false, bool pastTitle = false, long downloadBytesPerFrame = 8 * 1024 * 1024)
    {
        // Bootstrap, the popup manager, the audio manager and the others keep static state, so
        // whatever an earlier test left must go before anything here registers itself.
        Reset();
        AudioManager.DefaultWorld = World;
        Log = LogCapture.Start();
        Player.NewPlayer();
        File.WriteAllText(ArtPath, corruptLabels ? "a damaged download" : GoodArt);
        // The hash is taken from the good text even when the damaged one was written, so the file
        // fails its check until RepairLabels writes the matching bytes to the same path.
        var hash = Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(GoodArt)));
        // With two dollar signs, single braces are plain JSON and only the doubled ones around
        // hash are filled in.
        File.WriteAllText(Path.Combine(_folder.FullName, "catalog.json"), $$"""
            { "catalogId": "bucket", "remote": true, "entries": [ { "address": "StarterArt", "file": "art.txt", "hash": "{{hash}}", "labels": ["initialAssets"] } ] }
            """);
        Assets = new AssetSystem(World, new AssetSystemConfig(null, CacheFolder, downloadBytesPerFrame));
        Assets.LoadContentCatalogAsync(Path.Combine(_folder.FullName, "catalog.json"));
        // The catalog load is asynchronous and not awaited; this frame gives it a chance to finish
        // before the asset system is shared and the chain is built on it.
        Player.Host.Step();
        Garvo.Foundation.Services.ServiceLocator.Set(Assets);
        BuildPopups();
        Bootstrap.TermsOfServiceRequired += () => Steps.Add("terms");
        Bootstrap.RemoteAssetsStartedLoading += () => Steps.Add("labels");
        Bootstrap.RemoteAssetsFailed += () => Steps.Add("labels failed");
        Bootstrap.BootstrapCompleted += () => Steps.Add("complete");
        // Each stage writes its own word to Steps: "store" comes from the callback, "content" and
        // "sign-in" from loaders that succeed at once.
        Chain = new StartupLoaderChain(new StartupChainSetup(Player.Tracker, new PlatformGroupConfig(), () => Steps.Add("store"),
            set => set.AddLoader(new RecordingLoader("content", Steps)), Assets, pastTitle) { SignIn = _ => new RecordingLoader("sign-in", Steps) });
        Bootstrap.Prepare(Chain);
    }

    public PlayerTestWorld Player { get; } = new();

    public World World => Player.Host.World;

    public AssetSystem Assets { get; }

    public StartupLoaderChain Chain { get; }

    public LogCapture Log { get; }

    public List<string> Steps { get; } = [];

    public PopupManager Popups => PopupManager.Instance!;

    /// <summary>Where the asset system keeps what it downloaded.</summary>
    public string CacheFolder => Path.Combine(_folder.FullName, "cache");

    private string ArtPath => Path.Combine(_folder.FullName, "art.txt");

    /// <summary>The popup stack with the shell's, the title's, the terms' and the sunset popups.</summary>
    public void BuildPopups()
    {
        var bank = new PopupTemplateBank();
        bank.popupTemplates.AddRange([.. PopupTemplates.ShellPopups, .. TermsPopupTemplates.Popups, .. TitlePopupTemplates.Popups,
            .. SunsetPopupTemplates.Popups, ConfirmOrCancelPopupTemplate.Popup]);
        var popups = World.CreateObject(PopupTemplates.PopupManagerName);
        using (World.BeginBuild()) PopupTemplates.BuildPopupManager(popups, bank);
    }

    public void RepairLabels() => File.WriteAllText(ArtPath, GoodArt);

    /// <summary>The title screen as "Title" shows it.</summary>
    public LoadingScreenUi ShowTitle() => World.Instantiate(TitleSceneTemplate.Template).GetComponent<LoadingScreenUi>()!;

    /// <summary>
    /// Time here is counted in frames of a sixtieth of a second, not on the clock, so the default
    /// of 20 seconds allows about 1,200 steps. The condition is tested before each step, so one
    /// that already holds costs no frame.
    /// </summary>
    public void StepUntil(Func<bool> condition, float seconds = 20f)
    {
        for (var t = 0f; !condition(); t += 1f / 60f)
        {
            Assert.True(t < seconds, "Start-up did not get there in time.");
            Player.Host.Step();
        }
    }

    public void Dispose()
    {
        // Static references are dropped first, while the world they point into still exists; the
        // folder goes last, after its users.
        Reset();
        Log.Dispose();
        Player.Dispose();
        _folder.Delete(recursive: true);
    }

    private static void Reset()
    {
        Bootstrap.ResetForTests();
        LoadingScreenUi.ResetForTests();
        SunsetService.ResetForTests();
        PopupManager.ResetForTests();
        AudioManager.ResetForTests();
        Garvo.Player.Trackers.PlayerProgressTracker.AgeGateEnabled = false;
    }

    /// <summary>A loader that notes when it starts and succeeds at once.</summary>
    private sealed class RecordingLoader(string name, List<string> steps) : IResourceLoader
    {
        public event Action<IResourceLoader, ResourceLoadResult>? Completed;

        public bool IsDone { get; private set; }

        public void Load()
        {
            steps.Add(name);
            // IsDone is set before the event is raised, so a handler that looks at the loader
            // finds it finished. Completed fires inside Load, so a listener must subscribe before
            // calling it.
            IsDone = true;
            Completed?.Invoke(this, ResourceLoadResult.Successful);
        }
    }
}
