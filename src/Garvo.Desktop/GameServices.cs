using Garvo.Analytics;
using Garvo.App.Config;
using Garvo.Collection;
using Garvo.Platform.Device;
using Garvo.Rewards;
using Garvo.App.Startup;
using Garvo.Backend;
using Garvo.Backend.Content;
using Garvo.Backend.PromoCodes;
using Garvo.Backend.RemoteAssets.Templates;
using Garvo.Backend.SignIn;
using Garvo.Backend.Social;
using Garvo.Engine.Assets;
using Garvo.Events.Service;
using Garvo.Hub.Purchasing;
using Garvo.Hub.Store;
using Garvo.Platform.Ads;
using Garvo.Platform.Backend;
using Garvo.Platform.Network;
using Garvo.Platform.Settings;
using Garvo.Player.Tables;
using Garvo.Player.Trackers;
using Garvo.Server.Hosting;
using Garvo.Engine.Audio;
using Garvo.Engine.Audio.Synthesis;
using Garvo.Engine.Diagnostics;
using Garvo.Engine.Scene;
using Garvo.Foundation.Logging;
using Garvo.Foundation.Services;
using Garvo.Foundation.Startup;
using Garvo.Level;
using Garvo.Platform.Storage;
using Garvo.Player;
using Garvo.Player.Hearts;
using Garvo.UiKit.Audio;
using Garvo.UiKit.Localization;

namespace Garvo.Desktop;

/// <summary>
/// The services a desktop run starts before its first scene: the foundation (log file,
/// preferences, dispatcher, reporting), the sound library on the world's mixer, the
/// localization table in the player's language, the player state, the coin value table, the delivery of match reports, and the backend: the local server started in
/// this process unless another address is given, signed in to with the device's id. The sound library is also registered with the
/// service locator, for scenes that play effects by name.
/// </summary>
public sealed class GameServices : IDisposable
{
    /// <summary>The data folder's folder for the remote content bucket's downloads.</summary>
    public const string RemoteAssetCache = "RemoteAssets";

    private readonly FoundationServices _foundation;
    private readonly RunningGarvoServer? _server;
    private readonly IDisposable[] _clients;

    private GameServices(FoundationServices foundation, SfxLibrary sounds, RunningGarvoServer? server, IDisposable[] clients, StartupLoaderChain startup)
    {
        _foundation = foundation;
        Sounds = sounds;
        _server = server;
        _clients = clients;
        Startup = startup;
    }

    /// <summary>The start-up loader sets, running from the first frames on.</summary>
    public StartupLoaderChain Startup { get; }

    public SfxLibrary Sounds { get; }

    /// <param name="dataPath">The data folder, already checked to be writable.</param>
    /// <param name="server">The backend to sign in to; null starts one in this process, keeping its records in the data folder.</param>
    /// <param name="entry">How the run enters the game: through the title, past it, or from the pre-title screen's button.</param>
    public static GameServices Start(World world, IAudioDevice? audioDevice, IPersistentDataPath dataPath, Uri? server,
        StartupEntry entry = StartupEntry.PastTitle)
    {
#if DEBUG
        const bool development = true;
#else
        const bool development = false;
#endif
        var foundation = FoundationStartup.Initialize(world, dataPath, development);
        // The art, the sound effects and the in-process server are made on worker threads while the rest starts.
        var art = Task.Run(() => Art.ArtLibrary.Shared);
        // The event hub art the content labels load at the end of start-up paints from this atlas.
        _ = Task.Run(() => Art.EventArt.Atlas);
        var passPhrase = PromoCodePassPhrase.ForDataFolder(foundation.DataPath);
        var embeddedStart = server is null ? Task.Run(() => StartEmbeddedServer(foundation.DataPath, passPhrase)) : null;
        world.Audio.AttachDevice(audioDevice);
        AudioManager.DefaultWorld = world;
        Sfx.Random = world.Random;

        var clips = new AudioClipLibrary();
        SynthesizedSounds.RegisterAll(clips);
        _ = clips.PrepareInBackground(new[] { SynthesizedSounds.HubIntro, SynthesizedSounds.HubLoop });
        _ = clips.PrepareInBackground(new[] { SynthesizedSounds.GameplayIntro, SynthesizedSounds.GameplayLoop, SynthesizedSounds.FrenzIntro, SynthesizedSounds.FrenzLoop });
        ServiceLocator.Set(clips);
        var soundsStart = Task.Run(() => new SfxLibrary(clips));

        Localizer.Platform = new DeviceLocalizationPlatform(foundation.Preferences);
        Localizer.Resources = world.Resources;
        LocalizationSettings.Resources = world.Resources;
        GameConfig.CreateInstance(world.Resources);
        var localization = new LocalizationLoader(GameConfig.LocalizationConfig, foundation.DataPath, world.Resources);

        var embedded = embeddedStart?.GetAwaiter().GetResult();
        var titleId = GameConfig.PlatformGroupConfig.CurrentPlatformConfig.PlayFabTitleId;
        var address = server ?? embedded!.BaseAddress;
        var backend = BackendStartup.Initialize(world, new BackendSettings(address, titleId), GameConfig.CDNFileVersion, foundation.Preferences,
            StoredDeviceIdentity.ForDataFolder(foundation.Preferences, dataPath));
        StartLocalAds(world);
        AnalyticsStartup.Start(world, foundation.DataPath);
        var http = BackendStartup.InitializeContent(world, address, foundation.DataPath, foundation.Preferences);
        var promoEndpoint = PromoCodeSettings.EndpointOrBackend(ServiceLocator.Get<PlatformSettings>()?.PromoCodeEndpoint, address);
        PromoCodeService.Initialize(world, new PromoCodeSettings(promoEndpoint, passPhrase), http, () => backend.SessionTicket);
        PurchasingStartup.RegisterTestStore(world, backend, foundation.DataPath);
        var social = SocialStartup.Initialize(world, address, foundation.DataPath, GameConfig.PlatformGroupConfig.CurrentPlatformConfig.FacebookAppId);
        art.Wait();
        LevelServices.Start(world, foundation.DataPath);
        HeartSystem.DefaultWorld = world;
        var tracker = PlayerStateStartup.Register(world.Resources);
        RewardsStartup.Register(world, tracker);
        Tutorial.FtueCompletionReporter.Start(world, tracker);
        ServiceLocator.Set<ILinkOpener>(new DesktopLinkOpener());
        ServiceLocator.Set<IPlatformDependencyCheck>(new DesktopDependencyCheck());
        ServiceLocator.Set<Hub.Settings.ICustomerSupportController>(new Analytics.Support.ZendeskCustomerSupportController(address));
        ServiceLocator.Set<Hub.Store.DailyDeals.IInGameShopLauncher>(new Hub.Popups.InGameShopLauncher());
        var chain = StartLoaderSets(world, tracker, localization, entry, foundation.DataPath);
        var sounds = soundsStart.GetAwaiter().GetResult();
        ServiceLocator.Set(sounds);
        App.Debug.DebugTools.StartOverlays(world);
        return new GameServices(foundation, sounds, embedded, [http, social], chain);
    }

    /// <summary>
    /// The tables start from their built-in Defaults; start-up then signs in, starts the cohorts, asks for the
    /// terms, replaces the tables with the player's variants from the unified content file and loads the first
    /// screens' content. A development start past the title signs in keeping local data: it never shows the
    /// terms, which the player data loader would otherwise wipe every preference for at each start.
    /// </summary>
    private static StartupLoaderChain StartLoaderSets(World world, PlayerProgressTracker tracker, LocalizationLoader localization, StartupEntry entry,
        IPersistentDataPath dataPath)
    {
        // Files of the remote bucket's catalog are kept in the data folder, so a later start downloads only what changed.
        var assets = new AssetSystem(world, AssetSystemConfig.Default() with { CacheFolder = dataPath.Combine(RemoteAssetCache) });
        _ = assets.InitializeAsync();
        ServiceLocator.Set(assets);
        Supers.MibSuperSpawner.Start(assets);
        RemoteAssetArtTemplates.Register(assets, MibDatabase.Instance);
        ShellStartup.RegisterTemplates(world, assets);
        RewardsStartup.RegisterContent(assets);
        EventServiceStartup.StartWhenCatalogLoads(world, assets, tracker);
        var fileLoaders = ContentLoaders.CreateFileLoaders(localization);
        // The player state has fed its own tables already.
        BuiltInContentFeed.Load(world.Resources, fileLoaders.OfType<ContentTableLoader>().Where(l => l is not PlayerTableLoader));
        var pastTitle = entry == StartupEntry.PastTitle;
        var setup = new StartupChainSetup(tracker, GameConfig.PlatformGroupConfig, () => StoreDataService.Initialize(world),
            set => ContentLoaders.AddResourceLoadsToLoader(set, world, assets, fileLoaders), assets, pastTitle);
        var chain = new StartupLoaderChain(pastTitle ? setup with { SignIn = _ => new Backend.Loading.SignInLoader() } : setup);
        chain.Finished += () => GarvoPurchaseServiceInitializer.Initialize(world);
        chain.Finished += () => Hub.Indicators.Templates.TransactionIndicatorTemplates.Create(world);
        Bootstrap.Prepare(chain);
        if (entry != StartupEntry.PreTitle) Bootstrap.Initialize();
        return chain;
    }

    /// <summary>The ads SDK's stand-in, with its failure switches from the platform settings.</summary>
    private static void StartLocalAds(World world)
    {
        var ads = LocalRewardedAds.Create(world);
        var settings = ServiceLocator.Get<PlatformSettings>();
        ads.FailLoads = settings?.LocalAdsFailLoads ?? false;
        ads.FailDisplays = settings?.LocalAdsFailDisplays ?? false;
        App.Config.SortingLayersConfig.Declare();
        ads.OverlaySortingLayer = UiKit.Scrim.UiSortingLayers.UI;
        ServiceLocator.Set<IRewardedAdsSdk>(ads);
        ServiceLocator.Set<IAdsSdk>(ads);
    }

    /// <summary>A database the server cannot use, or an address it must not listen on, ends the run with one line and its exit code.</summary>
    private static RunningGarvoServer StartEmbeddedServer(IPersistentDataPath dataPath, string promoCodePassPhrase)
    {
        try
        {
            return GarvoServerHost.StartAsync(EmbeddedServerOptions(dataPath, promoCodePassPhrase)).GetAwaiter().GetResult();
        }
        catch (Server.Storage.DatabaseLocationException exception)
        {
            throw new GameStartException(exception.Message, DesktopApp.DataFolderUnusable, exception);
        }
        catch (Server.Storage.NewerDatabaseException exception)
        {
            throw new GameStartException(exception.Message, DesktopApp.DatabaseTooNew, exception);
        }
        catch (NotLoopbackException exception)
        {
            throw new GameStartException(exception.Message, DesktopApp.BadOptions, exception);
        }
    }

    /// <summary>
    /// The in-process server's settings: its database in the data folder, its log in the game's. Only a cheat build's own
    /// server answers the debug functions; a server given by --server keeps its own setting.
    /// </summary>
    internal static GarvoServerOptions EmbeddedServerOptions(IPersistentDataPath dataPath, string promoCodePassPhrase) => new()
    {
        DatabasePath = dataPath.Combine("server.db"),
        LogWriter = WriteServerLog,
        PromoCodePassPhrase = promoCodePassPhrase,
        EnableDebugFunctions = Foundation.Performance.BuildInfo.CheatsEnabled,
    };

    /// <summary>The server's lines (a damaged database restored, a failed call, the player's cohorts) go to the game's log at their own level.</summary>
    private static void WriteServerLog(Microsoft.Extensions.Logging.LogLevel level, string text) =>
        PlatformLog.Write(level switch
        {
            >= Microsoft.Extensions.Logging.LogLevel.Error => LogLevel.Error,
            Microsoft.Extensions.Logging.LogLevel.Warning => LogLevel.Warning,
            _ => LogLevel.Info,
        }, text);

    /// <summary>Leaves a link where the marketing service's platform layer leaves the links it receives.</summary>
    public void DeliverDeepLink(string link)
    {
        _foundation.Preferences.SetString(Analytics.Marketing.BrazeDeepLinkHandler.DeepLinkUrlKey, link);
        _foundation.Preferences.Save();
    }

    public void Dispose()
    {
        foreach (var client in _clients) client.Dispose();
        _server?.DisposeAsync().AsTask().GetAwaiter().GetResult();
        AnalyticsStartup.Flush();
        _foundation.Dispose();
    }
}
