using Garvo.Backend.Loading;
using Garvo.Foundation.Logging;

namespace Garvo.App.Startup;

/// <summary>
/// What the rest of the game sees of start-up: the running chain's progress and label loader, the terms request,
/// the content-download notifications and the completion. The chain (<see cref="StartupLoaderChain"/>) raises them.
/// </summary>
public static class Bootstrap
{
    private static StartupLoaderChain? _chain;
    private static bool _started;

    public static bool IsBootstrapComplete { get; private set; }

    /// <summary>True from the terms request until the age answer arrives.</summary>
    public static bool IsWaitingForTos { get; internal set; }

    /// <summary>Set when the application was opened from a push notification; the completion snapshot then says so.</summary>
    public static bool LaunchedViaPush { get; set; }

    /// <summary>The content-label loader of the last set; the title screen shows its download percentage.</summary>
    public static CompoundAssetBundleResourceLoader? AssetBundleLoader { get; internal set; }

    /// <summary>Whether the labels "mibs" and "events" belong to the last set, rather than following it in the background.</summary>
    public static bool FullAssetBundlesBlockInitialLoad { get; set; }

    /// <summary>The running set's progress; 1 before start-up and once it has completed.</summary>
    public static float ResourceLoadProgress => IsBootstrapComplete ? 1f : _chain?.ResourceLoadProgress ?? 1f;

    public static event Action? TermsOfServiceRequired;

    public static event Action? BootstrapCompleted;

    public static event Action? RemoteAssetsStartedLoading;

    public static event Action? RemoteAssetsFinishedLoading;

    public static event Action? RemoteAssetsFailed;

    /// <summary>The remote content catalog has been updated after sign-in, or its update failed; raised on each title screen's run.</summary>
    public static event Action? RemoteCatalogLoaded;

    /// <summary>A new sign-in and player data load, as start-up's first set makes it; for a title screen shown again.</summary>
    public static IResourceLoader CreatePlayerDataLoader() =>
        _chain?.CreateSignInLoader() ?? new PlayfabPlayerDataLoader(Player.Trackers.PlayerProgressTracker.Instance);

    /// <summary>Makes <paramref name="chain"/> this run's start-up, not yet started.</summary>
    public static void Prepare(StartupLoaderChain chain)
    {
        _chain?.Detach();
        _chain = chain;
        _started = false;
    }

    /// <summary>Starts the prepared chain once; the debug pre-title screen calls it from its button.</summary>
    public static void Initialize()
    {
        if (_chain is null || _started) return;
        _started = true;
        Scribbet.Log("Initializing remoteAssets...", nameof(Initialize));
        _chain.Start();
    }

    /// <summary>Marks start-up complete and tells listeners once.</summary>
    public static void Complete()
    {
        if (IsBootstrapComplete) return;
        IsBootstrapComplete = true;
        BootstrapCompleted?.Invoke();
    }

    internal static void RaiseTermsOfServiceRequired() => TermsOfServiceRequired?.Invoke();

    internal static void RaiseRemoteAssetsStartedLoading() => RemoteAssetsStartedLoading?.Invoke();

    internal static void RaiseRemoteAssetsFinishedLoading() => RemoteAssetsFinishedLoading?.Invoke();

    internal static void RaiseRemoteAssetsFailed() => RemoteAssetsFailed?.Invoke();

    internal static void RaiseRemoteCatalogLoaded() => RemoteCatalogLoaded?.Invoke();

    /// <summary>Back to "not started", as at process start (tests only).</summary>
    internal static void ResetForTests()
    {
        _chain?.Detach();
        _chain = null;
        _started = false;
        IsBootstrapComplete = false;
        IsWaitingForTos = false;
        LaunchedViaPush = false;
        AssetBundleLoader = null;
        FullAssetBundlesBlockInitialLoad = false;
        TermsOfServiceRequired = null;
        BootstrapCompleted = null;
        RemoteAssetsStartedLoading = null;
        RemoteAssetsFinishedLoading = null;
        RemoteAssetsFailed = null;
        RemoteCatalogLoaded = null;
    }
}
