/*
 * Drives the title from start-up to a playable state. Start either waits for Bootstrap's
 * completion event or, when start-up is already over or halted at the terms, goes on by itself and
 * reloads the player data first. Both routes meet in OnBootstrapComplete and lead to
 * StartSceneLoadingProcess, which preloads the entry scene. Update recomputes the bar from
 * start-up and preload progress until CompleteInitialLoad runs once, and LateUpdate carries out a
 * requested move. Private flags hold the progress through these stages, while the events and the
 * presented flag are static and outlive a single screen.
 */
using Garvo.App.Navigation;
using Garvo.App.Popups;
using Garvo.App.Scenes;
using Garvo.App.Startup;
using Garvo.Backend.Loading;
using Garvo.Backend.SignIn;
using Garvo.Backend.Social;
using Garvo.Backend.Sunset;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Animation.Tweens;
using Garvo.Engine.Assets;
using Garvo.Engine.Graphics.Particles;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Engine.Ui.Widgets;
using Garvo.Foundation.Animation;
using Garvo.Foundation.Logging;
using Garvo.Foundation.Services;
using Garvo.Hub.Terms;
using Garvo.Player.Trackers;
using Garvo.UiKit.Localization;
using Garvo.UiKit.Text;
using Garvo.UiKit.Widgets;

namespace Garvo.App.Title;

/// <summary>
/// The title screen: its bar follows start-up and then the preload of the entry scene, it asks for the terms
/// when start-up needs them, and play moves on to the first-figure pick, the tutorial level or the hub.
/// Shown after the splash and again whenever something restarts through "Title".
/// </summary>
public sealed partial class LoadingScreenUi : Component, INavigatable
{
    public const float MaxLoadProgressBeforeActivation = 0.9f;
    public const string LoadingKey = "LoadingIndicatorLoading";

    private static bool _hasBeenInitiallyPresented;

    private ISceneController? _sceneController;
    private AsyncOperation<Template>? _loadEntrySceneAsync;
    /// <summary>
    /// Kept apart from the handle, because a missing handle means two things: before the request
    /// the preload counts as 0, after it as done.
    /// </summary>
    private bool _entryPreloadRequested;
    /// <summary>
    /// Gates both the completion of the bar and the back button; taken from Bootstrap on enabling
    /// and set once the entry preload begins.
    /// </summary>
    private bool _bootstrapFinished;
    private bool _hasProcessedAgeGateDisplay;
    private bool _shouldTransitionToNextScene;
    private bool _loadingNextScene;
    /// <summary>
    /// Set only when Start finds start-up complete or waiting for the terms; OnBootstrapComplete
    /// then loads the player data again before choosing an entry scene.
    /// </summary>
    private bool _needsToReloadSaveData;
    private bool _hasCompleted;
    private float _prevBarFill;
    private Tween? _fillTween;
    private IStringSource? _loadingTextStringSource;
    private StaticStringSource? _loadingStaticStringSource;
    private DownloadingAssetBundleTextStringSource? _downloadingAssetBundleTextStringSource;

    /// <summary>Raised at the end of every start of a title screen.</summary>
    public static event Action? Started;

    /// <summary>Raised once per screen when its bar is full and start-up is done.</summary>
    public static event Action? InitialLoadComplete;

    public static bool HasBeenInitiallyPresented => _hasBeenInitiallyPresented;

    /// <summary>
    /// Assign the buttons before Start, which attaches their listeners once. Parts left null are
    /// skipped, and without a CanvasGroup the title leaves with no fade.
    /// </summary>
    public CanvasGroup? CanvasGroup { get; set; }
    public ZanrowTextAdapter? LoadingText { get; set; }
    public float FadeDuration { get; set; } = 1.5f;
    public Ease BarFillChangeEase { get; set; } = Ease.OutQuad;
    public float BarFillChangeDuration { get; set; } = 0.35f;
    public float PlayClickedAnimationDuration { get; set; } = 0.6f;
    public Image? LoadingBarFillImage { get; set; }
    public Animator? Anim { get; set; }
    public Button? FacebookConnectButton { get; set; }
    public Button? PlayButton { get; set; }
    public Animator? WaitingFacebookResponseSpinner { get; set; }
    public Image? WaitingFacebookResponseClickBlocker { get; set; }
    public List<ParticleSystem> PlayButtonFxs { get; } = [];

    /// <summary>The last computed bar value.</summary>
    public float LoadingBarFill { get; private set; }

    public bool HasCompleted => _hasCompleted;

    public bool IsLoadingNextScene => _loadingNextScene;

    public string? LoadingTextValue => _loadingTextStringSource?.Value;

    /// <summary>Whether the social button shows: an adult player not yet signed in with the social account.</summary>
    public static bool ShowsSocialButton(PlayerProgressTracker tracker) =>
        tracker.HasPassedAgeGateRequirement == true && ServiceLocator.Get<FacebookAuthenticationService>() is not { IsAuthenticated: true };

    /// <summary>The first-launch tutorial (the first-figure pick), then a due gameplay tutorial, then the hub.</summary>
    public static string GetEntrySceneName(PlayerFtueTracker tutorials)
    {
        if (!tutorials.IsFtueCompleted(Tutorial.FtueId.FirstLaunch)) return SceneNames.FirstPlayFtue;
        // The second and third gameplay tutorials each wait for a hub tutorial. With FirstLaunch
        // and FirstGameplay done but FirstHub and SecondHubBoosters open, the answer is the hub;
        // once FirstHub is done and SecondGameplay is not, it is Gameplay.
        var gameplayDue = !tutorials.IsFtueCompleted(Tutorial.FtueId.FirstGameplay)
                          || (!tutorials.IsFtueCompleted(Tutorial.FtueId.SecondGameplay) && tutorials.IsFtueCompleted(Tutorial.FtueId.FirstHub))
                          || (!tutorials.IsFtueCompleted(Tutorial.FtueId.ThirdGameplay) && tutorials.IsFtueCompleted(Tutorial.FtueId.SecondHubBoosters));
        return gameplayDue ? SceneNames.Gameplay : SceneNames.MainHubScene;
    }

    /// <summary>The bar for a preload part and start-up's progress: the last 0.1 belongs to the entry preload.</summary>
    public static float BarFill(float preloadPart, float resourceLoadProgress) => preloadPart + resourceLoadProgress - 0.1f;

    private static PlayerProgressTracker Tracker => PlayerProgressTracker.Instance;

    private static string EntrySceneName => GetEntrySceneName(Tracker.PlayerFtueTracker);

    protected override void OnEnable()
    {
        _bootstrapFinished = Bootstrap.IsBootstrapComplete;
        GarvoAuthenticationService.Instance.VersionOutdated += OnVersionOutdated;
        Bootstrap.TermsOfServiceRequired += OnTermsOfServiceRequire;
        Bootstrap.RemoteAssetsStartedLoading += OnRemoteAssetsStartLoading;
        Bootstrap.RemoteAssetsFinishedLoading += OnRemoteAssetsFinishLoading;
    }

    protected override void OnDisable()
    {
        GarvoAuthenticationService.Instance.VersionOutdated -= OnVersionOutdated;
        Bootstrap.TermsOfServiceRequired -= OnTermsOfServiceRequire;
        Bootstrap.RemoteAssetsStartedLoading -= OnRemoteAssetsStartLoading;
        Bootstrap.RemoteAssetsFinishedLoading -= OnRemoteAssetsFinishLoading;
        // This and the next two handlers are attached only on some paths. Removing one that was
        // not attached does nothing, so all are dropped here without checking, and the publishers
        // keep no reference to a closed title.
        Bootstrap.BootstrapCompleted -= OnBootstrapComplete;
        Tracker.OnPassAgeGateRequirementChange -= OnAgeAnswered;
        PopupManager.Instantiated -= OnPopupManagerInstantiated;
        NavigationController.Instance?.Pop(this);
    }

    protected override void Start()
    {
        _hasBeenInitiallyPresented = true;
        _sceneController = ServiceLocator.Get<ISceneController>();
        PlayButton?.OnClick.AddListener(OnPlayButtonClick);
        FacebookConnectButton?.OnClick.AddListener(TryFacebookLogin);
        StartFunnel();
        // Start-up's completion event may already have passed, or start-up is halted at the terms,
        // so this screen continues on its own: after the age answer if something must be asked,
        // otherwise at once.
        if (Bootstrap.IsBootstrapComplete || Bootstrap.IsWaitingForTos)
        {
            _needsToReloadSaveData = true;
            if (TryShowAgeGateIfNecessary()) Tracker.OnPassAgeGateRequirementChange += OnAgeAnswered;
            else OnBootstrapComplete();
        }
        else
        {
            // Here start-up is still running; should it need the terms, it asks through
            // OnTermsOfServiceRequire.
            Bootstrap.BootstrapCompleted += OnBootstrapComplete;
        }

        // The event may have been raised before OnEnable subscribed, so the state is checked as
        // well.
        if (GarvoAuthenticationService.Instance.IsVersionOutdated) OnVersionOutdated();
        NavigationController.Instance?.Push(this);
        _loadingStaticStringSource = new StaticStringSource(Localizer.GetText(LoadingKey));
        _loadingTextStringSource = _loadingStaticStringSource;
        // Catches a download that began before this screen subscribed. It must follow the
        // assignment above, which would otherwise replace the download text with the static one.
        if (Bootstrap.AssetBundleLoader is { IsLoading: true }) OnRemoteAssetsStartLoading();
        Started?.Invoke();
    }

    protected override void Update()
    {
        UpdateLoadingBar();
        UpdateLoadingText();
    }

    protected override void LateUpdate()
    {
        FacebookConnectButton?.GameObject.SetActive(ShowsSocialButton(Tracker));
        ReportPlayTakingPresses();
        if (!_shouldTransitionToNextScene) return;
        // Cleared before the load so that one request adds the scene once.
        _shouldTransitionToNextScene = false;
        _sceneController?.LoadSceneAdditive(EntrySceneName);
        // With no fade to wait for, the title leaves here, after the entry scene has been
        // requested.
        if (CanvasGroup is null) LeaveTitle();
    }

    /// <summary>Shows the terms, or the age question first when age gating is on, unless this screen did already or both answers are known.</summary>
    public bool TryShowAgeGateIfNecessary()
    {
        // True tells the caller that a question is showing or will show, so it must wait for the
        // answer; false means this call opened nothing. Start goes straight on at false, whereas
        // OnTermsOfServiceRequire logs it as an error.
        if (_hasProcessedAgeGateDisplay) return false;
        _hasProcessedAgeGateDisplay = true;
        if (Tracker.HasPassedTermsOfService && Tracker.HasAnsweredAgeGate) return false;
        if (PopupManager.Instance is null)
        {
            // The popup stack may come later in the run; start-up waits for the answer, so show it then.
            Scribbet.Error("null PopupManager instance", this);
            PopupManager.Instantiated += OnPopupManagerInstantiated;
            return true;
        }

        ShowAgeGate();
        return true;
    }

    public void HandleNavigationBack()
    {
        // Back does nothing until the entry preload stage is reached, so the leave prompt cannot
        // appear over the terms during a first start-up.
        if (!_bootstrapFinished) return;
        PopupManager.Instance?.ShowPopup<Hub.Popups.ConfirmOrCancelPopup, Hub.Popups.ConfirmOrCancelParams>(true,
            new Hub.Popups.ConfirmOrCancelParams(QuitApplication, null, LeaveAppKey, false));
    }

    private void ShowAgeGate()
    {
        // The null-forgiving mark rests on the callers: one has just tested Instance, the other
        // runs from the manager's Instantiated event.
        var popups = PopupManager.Instance!;
        if (PlayerProgressTracker.AgeGateEnabled) popups.ShowPopup<AgeGatePopupUi, AgeGatePopupUiParams>(true, new AgeGatePopupUiParams(this));
        else popups.ShowPopup<TermsOfServicePopupUi, TermsOfServicePopupParameters>(true, new TermsOfServicePopupParameters(true, this));
    }

    private void OnPopupManagerInstantiated(PopupManager manager)
    {
        PopupManager.Instantiated -= OnPopupManagerInstantiated;
        ShowAgeGate();
    }

    private void OnTermsOfServiceRequire()
    {
        if (!TryShowAgeGateIfNecessary()) Scribbet.Error("Could not show the Age Gate prompt despite the Bootstrap requesting it!", this);
    }

    /// <summary>
    /// The answer itself is ignored, since either one lets loading continue; ShowsSocialButton
    /// reads the result from the tracker.
    /// </summary>
    private void OnAgeAnswered(bool _)
    {
        Tracker.OnPassAgeGateRequirementChange -= OnAgeAnswered;
        OnBootstrapComplete();
    }

    private void OnBootstrapComplete()
    {
        Bootstrap.BootstrapCompleted -= OnBootstrapComplete;
        if (!_needsToReloadSaveData)
        {
            StartSceneLoadingProcess();
            return;
        }

        // Cleared first, so a further call would go straight to the scene preload.
        _needsToReloadSaveData = false;
        var reload = new ResourceLoaderContainer();
        reload.AddLoader(Bootstrap.CreatePlayerDataLoader());
        // Attached before Load, so that a loader finishing at once is not missed.
        reload.ResourceCompleted += (_, _) => StartSceneLoadingProcess();
        reload.Load();
    }

    private void StartSceneLoadingProcess()
    {
        // Set before the preload is requested, because a full bar completes the screen only when
        // this is true.
        _bootstrapFinished = true;
        Scribbet.Log("Starting loading scene: " + EntrySceneName, "LoadEntrySceneDelay");
        _entryPreloadRequested = true;
        _loadEntrySceneAsync = _sceneController?.PreloadScene(EntrySceneName);
        // Brings the bar up to date as soon as the preload ends, without waiting for the next
        // Update; after completion the call returns at once.
        if (_loadEntrySceneAsync is { } handle) handle.Completed += _ => UpdateLoadingBar();
    }

    private void UpdateLoadingBar()
    {
        if (_hasCompleted) return;
        // With start-up at 1 and no preload requested, the bar is 0 + 1 - 0.1 = 0.9. A preload at
        // 45 percent adds 0.05 and gives 0.95, and at 90 percent it adds 0.1 and fills the bar.
        // While start-up is below 0.1 the value is negative.
        var bar = BarFill(PreloadPart(), Bootstrap.ResourceLoadProgress);
        LoadingBarFill = bar;
        if (bar >= 1f)
        {
            // A full bar is written directly; a tween left running would go on writing lower
            // values over it.
            _fillTween?.Kill();
            if (LoadingBarFillImage is not null) LoadingBarFillImage.FillAmount = bar;
        }
        else if (bar > _prevBarFill && LoadingBarFillImage is not null)
        {
            // Only a rise is animated. If the value goes 0.6, 0.4, 0.5, the fall starts no tween,
            // but the last step does, because it is compared with 0.4.
            _fillTween?.Kill();
            _fillTween = LoadingBarFillImage.TweenFillAmount(bar, BarFillChangeDuration).SetEase(BarFillChangeEase);
        }

        _prevBarFill = bar;
        // The bar can be full while the age question is still open, so this is tested again on
        // each update until all three conditions hold.
        if (Tracker.HasAnsweredAgeGate && bar >= 1f && _bootstrapFinished) CompleteInitialLoad();
    }

    private float PreloadPart()
    {
        if (!_entryPreloadRequested) return 0f;
        // A request that left no valid handle counts as the full 0.1, since the bar would
        // otherwise stop at 0.9 and play would never be offered. The clamp caps the share at 0.1
        // once progress passes 0.9.
        return _loadEntrySceneAsync is { IsValid: true } handle ? 0.1f * Math.Clamp(handle.PercentComplete / MaxLoadProgressBeforeActivation, 0f, 1f) : 0.1f;
    }

    private void CompleteInitialLoad()
    {
        // Subscribers run before the flag below is set, so they still read HasCompleted as false.
        InitialLoadComplete?.Invoke();
        _hasCompleted = true;
        Anim?.SetBool(AnimationStateHashes.LoadFinished, true);
        Anim?.SetBool(AnimationStateHashes.AgeGateSet, true);
        Advance(TutorialAnalyticsStepLoadComplete, TutorialAnalyticsStepPressStart);
        // A waiting deep link skips the play press only when the hub is next; a player with a
        // tutorial due still has to press play.
        if (EntrySceneName == SceneNames.MainHubScene && Analytics.DeepLinks.GarvoDeepLinkListener.Instance is { HasBufferedDeepLinkString: true })
            GotoEntryScene();
    }

    private void UpdateLoadingText()
    {
        _downloadingAssetBundleTextStringSource?.Update(Time.DeltaTime);
        // Read anew each frame because the download text carries a changing percentage.
        if (LoadingText is not null) LoadingText.Text = _loadingTextStringSource?.Value ?? string.Empty;
    }

    private void OnRemoteAssetsStartLoading()
    {
        if (Bootstrap.AssetBundleLoader is not { } loader) return;
        _downloadingAssetBundleTextStringSource = new DownloadingAssetBundleTextStringSource(loader, World.Random);
        // Init reads the flavour lines and picks the first; without it the text would show only
        // the percentage.
        _downloadingAssetBundleTextStringSource.Init();
        _loadingTextStringSource = _downloadingAssetBundleTextStringSource;
    }

    /// <summary>
    /// Only the displayed source is switched, so the text returns to the plain loading line.
    /// </summary>
    private void OnRemoteAssetsFinishLoading() => _loadingTextStringSource = _loadingStaticStringSource;

    /// <summary>Resets the static title state (tests only).</summary>
    internal static void ResetForTests()
    {
        _hasBeenInitiallyPresented = false;
        // Setting an event to null drops its subscribers, so handlers from one test are not called
        // in the next.
        Started = null;
        InitialLoadComplete = null;
        PlayTakesPresses = null;
        _playTookPresses = false;
    }
}
