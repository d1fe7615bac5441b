using Garvo.App.Navigation;
using Garvo.App.Popups;
using Garvo.App.Scenes;
using Garvo.App.Slides;
using Garvo.Engine.Animation.Clips;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Foundation.Commands.Presentation;
using Garvo.Foundation.Logging;
using Garvo.Foundation.Services;
using Garvo.Collection;
using Garvo.Events;
using Garvo.Hub.Play;
using Garvo.Hub.PreLevel;
using Garvo.Hub.Store;
using Garvo.Hub.Tabs;
using Garvo.Hub.TopHud;
using Garvo.Level.Start;
using Garvo.Player.Trackers;
using Garvo.Rewards;
using Garvo.Rewards.ScoreRoad;
using Garvo.Tutorial;
using Garvo.UiKit.FlyTo;
using Garvo.UiKit.Scrim;

namespace Garvo.Hub;

/// <summary>The store's special sections, read by name.</summary>
public enum StoreUiSpecialSection
{
    SpecialSectionA = 0,
}

/// <summary>
/// The root of the hub scene: five tabs on a swipe strip, the top bar and the footer. Every arrival, and every
/// time the popup or slide stack empties, runs the return handling (<c>MainHubUi.Return.cs</c>). It also offers
/// the jumps into the store, the pre-level slide and a level's start, and owns back navigation at the hub's root.
/// </summary>
public sealed partial class MainHubUi : Component, INavigatable, IMainHubUi
{
    private const string Source = nameof(MainHubUi);
    private bool _isInputBlocked;

    public static MainHubUi? Instance { get; private set; }

    /// <summary>What the hub opens after its next return sequence; the return handling resets it.</summary>
    public static ReturnToMainHubType ReturnToMainHubType { get; set; }

    /// <summary>Whether the scene load that brought the hub came from a level; the scene controller sets it.</summary>
    public static bool JustReturnedFromGameplay
    {
        get => SceneController.JustReturnedFromGameplay;
        set => SceneController.JustReturnedFromGameplay = value;
    }

    /// <summary>Set when a lucky box was completed; the next return sequence plays the completion.</summary>
    public static bool ShowLuckyBoxCompleteAnim { get; set; }

    /// <summary>Raised with the new tab on every tab change.</summary>
    public static event Action<MainHubTab>? ChangedTab;

    /// <summary>True when a tab swipe starts, false when it ends.</summary>
    public static event Action<bool>? SwipeStateChanged;

    public ScrimCanvas? ScrimCanvas { get; set; }
    public TopHudController? TopHudController { get; set; }

    /// <summary>Announces an event's start, completion and end; asked when the return sequence ends.</summary>
    public Events.Screens.Hub.GarvoEventsTransition? EventsTransition { get; set; }
    public MainHubFooterUi? MainHubFooterUi { get; set; }
    public StoreUi? Store { get; set; }
    public PlayHubUi? PlayHubUi { get; set; }
    public CollectionHubUi? CollectionHubUi { get; set; }
    public EventsHubUi? EventsHubUi { get; set; }
    public Image? ClickBlocker { get; set; }

    /// <summary>Played in the return sequence after a lucky box was completed.</summary>
    public ClipPlayer? BoxCompleteAnimation { get; set; }
    public ScoreRoadMiniUi? ScoreRoadMiniUi { get; set; }
    public FlyToCounterUi? CoinFlyToUi { get; set; }
    public FtueStarter? FtueStarter { get; set; }
    public CanvasGroup? BottomHudCanvasGroup { get; set; }
    public CanvasGroup? TopHudCanvasGroup { get; set; }
    public Transform? PreLevelBoosterFlyToTarget { get; set; }
    public MainHubTabScroller? TabScroller { get; set; }

    /// <summary>The template and start point of a deep-linked booster's flight.</summary>
    public Template? DeeplinkBoosterFlyTo { get; set; }

    public Transform? DeeplinkBoosterFlyToOrigin { get; set; }

    /// <summary>Set by the box slides while a box purchase runs: the return handling then does nothing.</summary>
    public bool IgnoreReturnToMainHub { get; set; }

    public bool IsSequenceActive { get; private set; }

    public bool IsInputBlocked => _isInputBlocked;

    public MainHubTab CurrentTab
    {
        get
        {
            if (TabScroller is not null) return TabScroller.CurrentTab;
            Scribbet.Error("Tried to access CurrentTab, but _mainHubTabScroller was null.", Source);
            return MainHubTab.Play;
        }
    }

    /// <summary>The swipe of the tabs.</summary>
    public bool IsDragAllowed
    {
        get => TabScroller?.InputEnabled ?? false;
        set
        {
            if (TabScroller is not null) TabScroller.InputEnabled = value;
        }
    }

    /// <summary>Where a booster's flight lands: the booster's button on an open pre-level slide, else the play button.</summary>
    public Transform? BoosterFlightTarget(Player.PreLevelBoosterType type) =>
        SlideManager.Instance?.GetTopSlide() is BasicPreLevelSlideUi slide ? slide.GetBoosterFlyToTarget(type) : PreLevelBoosterFlyToTarget;

    /// <summary>Optionally closes every popup, then glides to the tab.</summary>
    public void RequestChangeToTab(MainHubTab tab, bool clearPopups)
    {
        if (clearPopups) PopupManager.Instance?.ClearPopups(-1);
        if (TabScroller is not null) TabScroller.ChangeToTab(tab);
        else HandleChangeToTab(MainHubTab.Play, tab, false);
    }

    public void OnShopTabClick() => TabScroller?.ChangeToTab(MainHubTab.Shop);

    public void OnPlayTabClick() => TabScroller?.ChangeToTab(MainHubTab.Play);

    public void OnCollectionTabClick() => TabScroller?.ChangeToTab(MainHubTab.Collection);

    public void OnSocialTabClick() => TabScroller?.ChangeToTab(MainHubTab.Social);

    public void OnEventsTabClick() => TabScroller?.ChangeToTab(MainHubTab.Events);

    public void GoToCoinsStore() => GoToStore(s => s.ScrollToCoinsStore());

    public void GoToDailyMibDealsStore() => GoToStore(s => s.ScrollToDailyMibDeals());

    public void GoToMysteryBoxStore() => GoToStore(s => s.ScrollToMysteryBoxStore());

    public void GotoLuckyBoxStore() => GoToStore(s => s.ScrollToLuckyBoxStore());

    public void GoToShopSection(StoreUiSpecialSection section) => GoToStore(s =>
    {
        s.ShowSection(section);
        s.ScrollToSection(section);
    });

    /// <summary>A lucky box clears the popups on its way to the store; other boxes do not.</summary>
    public void GoToMysteryBoxPopup(MysteryBoxType boxType)
    {
        if (boxType == MysteryBoxType.LuckyMystery)
        {
            GotoLuckyBoxStore();
        }
        else
        {
            TabScroller?.ChangeToTab(MainHubTab.Shop);
            Store?.ScrollToMysteryBoxStore();
        }

        Store?.ShowPurchaseMysteryBoxPopup(boxType);
    }

    /// <summary>The event's slide while its gameplay is on; the basic slide otherwise.</summary>
    public void OpenPreLevelSlide() => ShowPreLevelSlide(false);

    /// <summary>Starts a level through the level starter, this hub hosting its routines; an accepted start blocks the hub's input.</summary>
    public bool TryStartGame()
    {
        var started = GameStarter.TryStartGame(this);
        if (started) DisableInput();
        return started;
    }

    public void EnableInput() => SetInput(true);

    public void DisableInput() => SetInput(false);

    public void RegisterForChangeTabCompletion(Action<MainHubTab> callback)
    {
        if (TabScroller is null) Scribbet.Error("Attempted to register a callback for changing tabs but _mainHubTabScroller was null", Source);
        else TabScroller.ChangeTabCompleted += callback;
    }

    public void DeregisterFromChangeTabCompletion(Action<MainHubTab> callback)
    {
        if (TabScroller is null) Scribbet.Error("Attempted to deregister a callback for changing tabs but _mainHubTabScroller was null", Source);
        else TabScroller.ChangeTabCompleted -= callback;
    }

    public void OnQuestLevelUpCompleted() => _wasQuestLevelUpCompleted = true;

    /// <summary>Any tab but play returns to play; on play the player is asked whether to leave the game.</summary>
    public void HandleNavigationBack()
    {
        if (FtueSequence.FtueActive) return;
        if (TabScroller is not null && CurrentTab != MainHubTab.Play)
        {
            RequestChangeToTab(MainHubTab.Play, true);
            return;
        }

        PopupManager.Instance?.ShowPopup<Popups.ConfirmOrCancelPopup, Popups.ConfirmOrCancelParams>(true,
            new Popups.ConfirmOrCancelParams(QuitApplication, null, Popups.ConfirmOrCancelParams.LeaveAppBody, false));
    }

    /// <summary>Forgets the process-wide state between tests.</summary>
    public static void ResetForTests()
    {
        Instance = null;
        ReturnToMainHubType = ReturnToMainHubType.Normal;
        ShowLuckyBoxCompleteAnim = false;
        ChangedTab = null;
        SwipeStateChanged = null;
    }

    protected override void Awake()
    {
        Instance = this;
        UiKit.LiveFigures.LiveMibClickHandler.TabScrollerSource = () => Instance?.TabScroller;
        DisableInput();
        UpdateClickBlocker();
    }

    protected override void OnEnable()
    {
        PopupManager.AllPopupsHidden += OnAllPopupsOrSlidesHidden;
        SlideManager.AllSlidesHidden += OnAllPopupsOrSlidesHidden;
        ListenToFtueStarter(FtueStarter);
        Rewards.StarLevel.StarLevelMilestoneUi.QuestLevelUpCompleted += OnQuestLevelUpCompleted;
    }

    protected override void OnDisable()
    {
        PopupManager.AllPopupsHidden -= OnAllPopupsOrSlidesHidden;
        SlideManager.AllSlidesHidden -= OnAllPopupsOrSlidesHidden;
        ListenToFtueStarter(null);
        Rewards.StarLevel.StarLevelMilestoneUi.QuestLevelUpCompleted -= OnQuestLevelUpCompleted;
    }

    protected override void Start()
    {
        ListenToFtueStarter(FtueStarter);
        if (TabScroller is not null)
        {
            TabScroller.SwipeStateChanged += OnSwipeStateChange;
            TabScroller.ChangedToTab += OnChangedToTab;
            TabScroller.ChangedToTabViaSlide += OnChangedToTabViaSlide;
        }

        PlayerProgressTracker.Instance.PlayerPreLevelBoostersTracker.UnequipAllPreLevelBoosters();
        Player.Figures.MibHelper.ClearCache();
        StartReturnHandling();
        NavigationController.Instance?.Push(this);
    }

    protected override void Update() => UpdateClickBlocker();

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
        NavigationController.Instance?.Pop(this);
    }

    private void GoToStore(Action<StoreUi> scroll)
    {
        RequestChangeToTab(MainHubTab.Shop, true);
        if (Store is not null) scroll(Store);
    }

    private void ShowPreLevelSlide(bool instant)
    {
        if (ServiceLocator.Get<IGarvoEventService>()?.IsCurrentEventGameplayActive(!instant) == true)
            SlideManager.Instance?.ShowSlide<Events.Screens.PreLevel.EventPreLevelSlideUi>(true, null, instant);
        else
            SlideManager.Instance?.ShowSlide<BasicPreLevelSlideUi>(true, null, instant);
    }

    private void SetInput(bool enabled)
    {
        if (TopHudCanvasGroup is not null) TopHudCanvasGroup.Interactable = enabled;
        if (BottomHudCanvasGroup is not null) BottomHudCanvasGroup.Interactable = enabled;
        _isInputBlocked = !enabled;
    }

    private void UpdateClickBlocker()
    {
        if (ClickBlocker is not null) ClickBlocker.RaycastTarget = TabScroller is { IsDragging: true } || IsSequenceActive || _isInputBlocked;
    }

    private void OnSwipeStateChange(bool swiping) => SwipeStateChanged?.Invoke(swiping);

    private void OnChangedToTab(MainHubTab previous, MainHubTab next) => HandleChangeToTab(previous, next, false);

    private void OnChangedToTabViaSlide(MainHubTab previous, MainHubTab next) => HandleChangeToTab(previous, next, true);

    private void HandleChangeToTab(MainHubTab previous, MainHubTab next, bool wasSlide)
    {
        if (previous != next || wasSlide)
        {
            if (next == MainHubTab.Events)
            {
                if (EventsHubUi is null) Scribbet.Error("Unable to RequestChangeToTab _eventsHubUi because it is null.", Source);
                else EventsHubUi.OnEnter();
            }
            else if (next == MainHubTab.Collection)
            {
                CollectionHubUi?.OnEnter();
            }
        }
        else if (next == MainHubTab.Collection)
        {
            CollectionHubUi?.ToggleTab();
        }

        ChangedTab?.Invoke(next);
    }

    private static void QuitApplication() => ServiceLocator.Get<Platform.Device.IApplicationLifetime>()?.Quit();
}
