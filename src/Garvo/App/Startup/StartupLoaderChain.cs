using Garvo.Analytics;
using Garvo.App.Title;
using Garvo.App.Config;
using Garvo.Backend.Loading;
using Garvo.Backend.Sunset;
using Garvo.Engine.Assets;
using Garvo.Foundation.Logging;
using Garvo.Player.Trackers;

namespace Garvo.App.Startup;

/// <summary>What a run's start-up is made with.</summary>
/// <param name="InitializeStoreData">Runs between sign-in and the marketing set.</param>
/// <param name="AddContentLoaders">Adds the content loaders to the content set, after the social SDK's.</param>
/// <param name="Assets">The asset system for the catalog update and the label set; none ends start-up after the content set.</param>
/// <param name="StartedAfterTitleScreen">The run opened past the title: no title screen is awaited and the terms gate does not wait.</param>
public sealed record StartupChainSetup(PlayerProgressTracker Tracker, PlatformGroupConfig Platforms, Action InitializeStoreData,
    Action<ResourceLoaderContainer> AddContentLoaders, AssetSystem? Assets = null, bool StartedAfterTitleScreen = false)
{
    /// <summary>Makes the sign-in loader of the first set.</summary>
    public Func<PlayerProgressTracker, IResourceLoader> SignIn { get; init; } = tracker => new PlayfabPlayerDataLoader(tracker);
}

/// <summary>
/// Start-up's loader sets in order: sign-in (0 to 0.2); once a title screen has started, the catalog update and
/// the marketing set (0.2 to 0.3); the terms gate; the content set (0.3 to 0.6); the sunset dates; then the
/// content labels (0 to 1), retried behind the download error popup and a reload of "Title" until they load.
/// Sets 1 to 3 go on whatever their loaders report; each loader shows its own errors and retries.
/// </summary>
public sealed partial class StartupLoaderChain(StartupChainSetup setup)
{
    public const float InitialLoadProgressCap = 0.2f;
    public const float LocalizationLoadProgressCap = 0.3f;
    public const float ResourceLoadProgressCap = 0.6f;
    public const float RemoteAssetsLoadProgressCap = 1f;

    private readonly PlayerProgressTracker _tracker = setup.Tracker;
    private int _setNumber;
    private bool _waitingForTitle;
    private bool _localizationLoaded;
    private ResourceLoaderContainer? _labelSet;

    /// <summary>Raised once the content set has finished.</summary>
    public event Action? Finished;

    /// <summary>The set whose progress the start-up bar shows, or none before the first.</summary>
    public ResourceLoaderContainer? Current { get; private set; }

    public float ResourceLoadProgress => Current?.GetLoadingProgress() ?? 1f;

    /// <summary>Step 1: the sign-in set.</summary>
    public void Start()
    {
        var set = new ResourceLoaderContainer();
        if (_tracker.IsAdult) set.AddLoader(new FacebookInitLoader(true));
        set.AddLoader(CreateSignInLoader());
        Run(set, 0f, InitialLoadProgressCap, OnSignedIn);
    }

    public IResourceLoader CreateSignInLoader() => setup.SignIn(_tracker);

    /// <summary>Stops listening to the title screen (a test ending its run).</summary>
    internal void Detach() => LoadingScreenUi.Started -= OnTitleStarted;

    private void OnSignedIn()
    {
        setup.InitializeStoreData();
        if (setup.StartedAfterTitleScreen)
        {
            StartCatalogUpdate();
            return;
        }

        // Every later title screen (a restart through "Title") runs the catalog update and the marketing set again.
        LoadingScreenUi.Started += OnTitleStarted;
        if (LoadingScreenUi.HasBeenInitiallyPresented) StartCatalogUpdate();
        else _waitingForTitle = true;
    }

    private void OnTitleStarted()
    {
        if (_waitingForTitle || _localizationLoaded)
        {
            _waitingForTitle = false;
            StartCatalogUpdate();
        }
    }

    private void StartCatalogUpdate()
    {
        if (setup.Assets is { } assets) CatalogUpdate.Run(assets, _tracker.RemoteAssetsCatalogVersion, OnCatalogLoaded);
        else OnCatalogLoaded();
    }

    private void OnCatalogLoaded()
    {
        Bootstrap.RaiseRemoteCatalogLoaded();
        RunMarketingSet();
    }

    private void RunMarketingSet()
    {
        var set = new ResourceLoaderContainer();
        set.AddLoader(new BrazeLoader(_tracker, setup.Platforms));
        Run(set, InitialLoadProgressCap, Bootstrap.IsBootstrapComplete ? 1f : LocalizationLoadProgressCap, OnLocalizationLoad);
    }

    /// <summary>The terms gate: once per run, after the first marketing set.</summary>
    private void OnLocalizationLoad()
    {
        if (_localizationLoaded) return;
        _localizationLoaded = true;
        // A start past the title has no screen to answer the terms on: it goes on with the stored answer, the terms
        // still unaccepted (so analytics keep holding their events).
        if (_tracker.HasPassedTermsOfService || setup.StartedAfterTitleScreen)
        {
            OnAgeAnswer(_tracker.IsAdult);
        }
        else
        {
            _tracker.OnPassAgeGateRequirementChange += OnAgeAnswer;
            Bootstrap.RaiseTermsOfServiceRequired();
            Bootstrap.IsWaitingForTos = true;
        }

        Scribbet.Log("OnResourceLoaderFinish", "OnLocalizationLoad");
    }

    private void OnAgeAnswer(bool isAdult)
    {
        Bootstrap.IsWaitingForTos = false;
        _tracker.OnPassAgeGateRequirementChange -= OnAgeAnswer;
        // The age reaches analytics only with the terms accepted: before that nothing may leave the device.
        AnalyticsConsent.Apply();
        Analytics.Ads.AdServiceStartup.StartFor(_tracker.IsAdult);
        var set = new ResourceLoaderContainer();
        set.AddLoader(new FacebookInitLoader(isAdult));
        setup.AddContentLoaders(set);
        Run(set, LocalizationLoadProgressCap, ResourceLoadProgressCap, OnContentSetFinished);
    }

    private void OnContentSetFinished()
    {
        SunsetService.Initialize();
        Finished?.Invoke();
        if (setup.Assets is { } assets) LoadRemoteAssets(assets);
        else Bootstrap.Complete();
    }

    private void Run(ResourceLoaderContainer set, float min, float max, Action next)
    {
        var number = ++_setNumber;
        set.SetProgressRange(min, max);
        set.ProgressMade += progress => Scribbet.Log($"Start-up set {number}: {progress:0.###}", this);
        set.ResourceCompleted += (loader, result) => Scribbet.Log($"Start-up set {number}: {loader.GetType().Name} {result}", this);
        set.Finished += _ =>
        {
            Scribbet.Log($"Start-up set {number} finished", this);
            next();
        };
        // While the labels load or retry, the bar keeps showing them.
        if (_labelSet is null || set == _labelSet) Current = set;
        Scribbet.Log($"Start-up set {number} starts with {set.Loaders.Count} loaders", this);
        set.Load();
    }
}
