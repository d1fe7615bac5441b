/*
 * Sets up the pre-level slide of the running gameplay event and answers its buttons and outside
 * notifications. OnEnable picks the event and subscribes; Start wires the buttons and builds the
 * booster row once. OpenPresentation runs from Start on the first showing and from OnEnable on
 * later ones, drawing the display, placing the strips and then handing over to
 * ProcessSlideOpening. The event is held from enabling onward, while opt-out state, score and
 * collected progress are asked of the event service when needed. If the current event's id no
 * longer matches, the slide dismisses itself, unless a game has already been started.
 */
using Garvo.Engine.Graphics.Particles;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Engine.Ui.Widgets;
using Garvo.Events.Model;
using Garvo.Events.Screens.Milestones;
using Garvo.Foundation.Logging;
using Garvo.Foundation.Services;
using Garvo.Hub;
using Garvo.Hub.PreLevel;
using Garvo.Level.Start;
using Garvo.Player;
using Garvo.Player.Trackers;
using Garvo.Tutorial;
using Garvo.UiKit.LiveFigures;
using Garvo.UiKit.Localization;
using Garvo.UiKit.Popups;
using Garvo.UiKit.Scrim;
using Garvo.UiKit.Text;

namespace Garvo.Events.Screens.PreLevel;

/// <summary>
/// The slide that starts a level of the running gameplay event, in place of the basic one: the chosen figure's hoop
/// and stars, whether it earns the event bonus (or the opted-out overlay), the milestone track (large cards that
/// snap one a swipe, a small index strip, the collected count), the boosters, play, swap, info, pause and resume.
/// Each opening runs one presentation (<see cref="ProcessSlideOpening"/>).
/// </summary>
public sealed partial class EventPreLevelSlideUi : GenericSlideUi
{
    /// <summary>
    /// These are keys passed to Localizer, not display text; UpdateOptOutDisplay chooses between
    /// them.
    /// </summary>
    public const string BonusHeaderKey = "LuckyBoostInfoPurpleStroke";
    public const string NoBonusHeaderKey = "LuckyBoostInfoBlueStroke";

    /// <summary>
    /// An index means the same milestone here, in _miniMilestones and in the event's Milestones.
    /// UpdateMilestones adds what is missing and reuses the rest, and nothing is removed.
    /// </summary>
    private readonly List<EventMilestoneReward> _milestones = [];
    private readonly List<EventMiniMilestoneReward> _miniMilestones = [];
    private readonly List<PreLevelBoosterButtonUi> _boosterButtons = [];
    /// <summary>
    /// Kept from OnEnable so that the listener is removed from the same instance it was added to.
    /// </summary>
    private IGarvoEventService? _eventService;
    /// <summary>
    /// The event this slide was opened for, compared by id with the service's current one to notice
    /// a change.
    /// </summary>
    private GameplayEvent? _currentEvent;
    /// <summary>
    /// True from an accepted start until the slide is enabled again or the start fails; Dismiss
    /// does nothing meanwhile.
    /// </summary>
    private bool _gameStarted;
    /// <summary>
    /// Stops Play and Swap from acting, and Start from opening the presentation, after the slide
    /// has been told to go.
    /// </summary>
    private bool _dismissed;
    /// <summary>
    /// Tells OnEnable whether Start has already wired the slide, and so which of the two opens the
    /// presentation.
    /// </summary>
    private bool _started;

    public Button? InfoButton { get; set; }
    public GameObject? EventHeader { get; set; }
    public ZanrowTextAdapter? EventHeaderText { get; set; }
    public GameObject? SelectYourMibHeader { get; set; }
    public MibHoopBackgroundUi? MibRarityImage { get; set; }
    public List<GameObject> StarItemList { get; } = [];
    public Template? StarItemTemplate { get; set; }
    public Canvas? EventMilestonesCanvas { get; set; }
    public GameObject? OptedOutOverlay { get; set; }
    public ZanrowTextAdapter? RewardsCollectedLabel { get; set; }
    public Button? ResumeEventButton { get; set; }
    public Button? PauseEventButton { get; set; }
    public Template? MilestoneTemplate { get; set; }
    public ScrollRect? MilestonesScrollRect { get; set; }
    public Template? MiniMilestoneTemplate { get; set; }
    public ScrollRect? MiniMilestonesScrollRect { get; set; }
    public GameObject? BonusBadge { get; set; }
    public GameObject? NoBonusBadge { get; set; }
    public Transform? BoosterButtonContainer { get; set; }
    public Template? BoosterButtonTemplate { get; set; }
    /// <summary>
    /// The booster row gets its buttons in this order.
    /// </summary>
    public List<PreLevelBoosterType> PreLevelBoosterTypes { get; } = [];
    public Button? PlayButton { get; set; }
    public ParticleSystem? HeartParticle { get; set; }
    public Button? SwapButton { get; set; }
    public Button? CloseButton { get; set; }
    public ScrimCanvas? ScrimCanvas { get; set; }
    public Template? BoosterFlyTo { get; set; }
    public GameObject? FirstTimeOpeningObject { get; set; }
    public CanvasGroup? EarnTheExclusiveCanvasGroup { get; set; }
    public CanvasGroup? RewardContainerOverlayCanvasGroup { get; set; }
    public Transform? ExclusiveTransformReference { get; set; }
    public FtueStarter? FtueStarter { get; set; }

    public GameplayEvent? CurrentEvent => _currentEvent;

    public IReadOnlyList<EventMilestoneReward> Milestones => _milestones;

    public IReadOnlyList<EventMiniMilestoneReward> MiniMilestones => _miniMilestones;

    public IReadOnlyList<PreLevelBoosterButtonUi> BoosterButtons => _boosterButtons;

    public PreLevelBoosterButtonUi? GetFirstPreLevelBoosterButton() => _boosterButtons.FirstOrDefault();

    /// <summary>The first booster button of the type, else the play button.</summary>
    public Transform? GetBoosterFlyToTarget(PreLevelBoosterType type) =>
        _boosterButtons.FirstOrDefault(b => b.PreLevelBoosterType == type)?.Transform ?? PlayButton?.Transform;

    public override void Dismiss(bool shouldDestroy)
    {
        // Once a game start is accepted the slide has to stay, so a close click or an event change
        // is ignored here.
        if (_gameStarted) return;
        _dismissed = true;
        base.Dismiss(shouldDestroy);
    }

    public override void OnSlideUiReturn()
    {
        base.OnSlideUiReturn();
        // The event may have ended or been replaced while another slide was in front; this one
        // only fits the event it was opened with.
        if (_eventService?.GetCurrentEvent()?.Id != _currentEvent?.Id)
        {
            Dismiss(true);
            return;
        }

        // The player may have swapped figures in the meantime, so the hoop and stars are drawn
        // again.
        if (SelectedMib is { } definition) UpdateStarDisplay(definition);
    }

    protected override void OnEnable()
    {
        // The same instance can be enabled again, so the flags of its last showing are cleared
        // before anything tests them.
        _gameStarted = false;
        _dismissed = false;
        _eventService = ServiceLocator.Get<IGarvoEventService>();
        _eventService?.AddEventChangedListener(OnEventChanged);
        GameStarter.StartGameFailed += OnStartGameFail;
        // No event, or one that is not a gameplay event, leaves this slide nothing to show. The
        // listeners added above are taken off by OnDisable or OnDestroy.
        if (_eventService?.GetCurrentEvent() is not GameplayEvent gameplayEvent)
        {
            Dismiss(true);
            return;
        }

        _currentEvent = gameplayEvent;
        // On the first enabling Start has not run, so the opening is left to it; Start runs once,
        // so later enablings open from here.
        if (_started) OpenPresentation();
    }

    protected override void OnDisable() => StopListening();

    protected override void OnDestroy() => StopListening();

    /// <summary>The process-wide notifications must not outlive the slide, disabled or destroyed.</summary>
    private void StopListening()
    {
        _eventService?.RemoveEventChangedListener(OnEventChanged);
        GameStarter.StartGameFailed -= OnStartGameFail;
        // Still attached when the slide goes away while a store popup is open, as
        // WaitForPopupsThenOpen added it.
        App.Popups.PopupManager.AllPopupsHidden -= ProcessSlideOpening;
    }

    /// <summary>The buttons, the strip's drag, the booster row (a drop event's collectibles slot becomes its drop booster), the coins earned in the level.</summary>
    protected override void Start()
    {
        base.Start();
        PlayButton?.OnClick.AddListener(OnPlayButtonClick);
        SwapButton?.OnClick.AddListener(OnSwapButtonClick);
        ResumeEventButton?.OnClick.AddListener(OnResumeEventButtonClick);
        PauseEventButton?.OnClick.AddListener(OnPauseEventButtonClick);
        InfoButton?.OnClick.AddListener(OnInfoButtonClick);
        CloseButton?.OnClick.AddListener(OnCloseButtonClick);
        if (MilestonesScrollRect is not null)
        {
            // The three handlers depend on each other: the drag's start records the position, time
            // and limits that the clamp and the drag's end work from.
            MilestonesScrollRect.BeginDragged += _ => OnBeginDrag();
            MilestonesScrollRect.OnValueChanged.AddListener(_ => ClampScrollPosition());
            MilestonesScrollRect.EndDragged += _ => OnEndDrag();
        }

        // Needs the event OnEnable chose, because a drop event changes one of the boosters.
        BuildBoosterRow();
        if (MainHubUi.Instance?.TopHudController?.SoftCurrencyHudUi is { } coins)
        {
            coins.SpawnFlyTosIfValueChanged();
            coins.SetupCallbacks();
        }

        // Set after the wiring and the booster row, so a later OnEnable finds both ready.
        _started = true;
        // OnEnable may already have dismissed the slide for want of a suitable event, and then
        // nothing is presented.
        if (_currentEvent is not null && !_dismissed) OpenPresentation();
    }

    public void OnPlayButtonClick()
    {
        if (_dismissed || _currentEvent is null) return;
        // Only a player known to be taking part gets the reminders; when opted out, or without an
        // event service, the game starts directly.
        if (_eventService?.GetOptOutState() == false)
        {
            // A multiplier below 2 brings the purchase reminder in place of the game.
            if (_currentEvent.GetCurrentEventScoreMultiplier() < 2)
            {
                App.Popups.PopupManager.Instance?.ShowPopup<Popups.EventMibPurchaseReminderPopup>(true);
                return;
            }

            // The multiplier is high enough but the chosen figure does not count for the event, so
            // a swap is suggested instead.
            if (!_eventService.IsMibLuckyMib(PlayerProgressTracker.Instance.SelectedMibId))
            {
                App.Popups.PopupManager.Instance?.ShowPopup<Popups.EventMibSwapReminderPopup>(true);
                return;
            }
        }

        // A missing hub or a refused start leaves the slide open and usable, with no cheer and no
        // particles.
        if (MainHubUi.Instance is not { } hub || !hub.TryStartGame()) return;
        LiveMibTextureManager.Instance?.SelectedMibMiniScene?.Cheer();
        HeartParticle?.Play();
        // Closes the input and blocks Dismiss while the level starts; OnStartGameFail takes back
        // both.
        SetInteractable(false);
        _gameStarted = true;
    }

    public void OnSwapButtonClick()
    {
        if (_dismissed) return;
        App.Slides.SlideManager.Instance?.ShowSlide<MibSelectionSlideUi>(false,
            MibSelectionSlideUi.MibSelectionPopupParameters.ChoosingThePlayersMib);
    }

    /// <summary>
    /// Only the service's state changes here; the overlay and buttons follow when the service
    /// reports a change to OnEventChanged.
    /// </summary>
    public void OnPauseEventButtonClick() => _eventService?.UpdateOptOutState(true);

    public void OnResumeEventButtonClick() => _eventService?.UpdateOptOutState(false);

    public void OnInfoButtonClick() => App.Popups.PopupManager.Instance?.ShowPopup<Popups.HowToPlayPopup>(true);

    public void OnCloseButtonClick() => Dismiss(true);

    public void OnMiniMilestoneClick(int index)
    {
        ScrollToMilestoneIndex(index, false);
        // The clicked entry is brought to about the middle, unlike the other scrolls, which move
        // the small strip only when the entry is not wholly in view.
        ScrollToMiniMilestoneIndex(index, true, false);
    }

    public void UpdateMilestoneCountDisplay()
    {
        if (RewardsCollectedLabel is null || _currentEvent?.Milestones is not { } milestones) return;
        var latest = _eventService?.GetLatestEventMilestoneScoreCollected() ?? 0;
        // Counts requirements up to and including the collected score: with 10, 30 and 60 and a
        // collected score of 30 the label reads 2/3.
        RewardsCollectedLabel.Text = $"{milestones.Count(m => m.ScoreRequirement <= latest)}/{milestones.Count}";
    }

    /// <summary>
    /// Looked up afresh on each use, so it follows a swap; null means the figure is not in the
    /// database.
    /// </summary>
    private static MibDefinition? SelectedMib => MibDatabase.Instance.GetMibDefinition(PlayerProgressTracker.Instance.SelectedMibId ?? string.Empty);

    /// <summary>The display, the strips on the first milestone not collected, then the opening's presentation.</summary>
    private void OpenPresentation()
    {
        // Must come first, since it makes the widgets that the scroll measures and highlights and
        // that the presentation picks by index.
        UpdateDisplay();
        ScrollToFirstNonRedeemedMilestone(true);
        ProcessSlideOpening();
    }

    private void BuildBoosterRow()
    {
        if (BoosterButtonTemplate is null || BoosterButtonContainer is null) return;
        foreach (var type in PreLevelBoosterTypes)
        {
            if (World.Instantiate(BoosterButtonTemplate, BoosterButtonContainer).GetComponent<PreLevelBoosterButtonUi>() is not { } button) continue;
            // GetBoosterFlyToTarget and BringBoosterOverScrimIfNeeded match on the type assigned
            // here, not on the configured one.
            button.PreLevelBoosterType = type == PreLevelBoosterType.CollectiblesStart && _currentEvent?.EventGameplayType == GarvoEventGameplayType.Drop
                ? PreLevelBoosterType.EventDrop
                : type;
            _boosterButtons.Add(button);
        }
    }

    private void OnEventChanged()
    {
        // The same event with changed details, such as the opt-out state, needs only a redraw; a
        // missing or different event closes the slide.
        if (_eventService?.GetCurrentEvent() is { } current && current.Id == _currentEvent?.Id)
        {
            UpdateOptOutDisplay(PlayerProgressTracker.Instance.SelectedMibId);
            return;
        }

        Dismiss(true);
    }

    private void OnStartGameFail()
    {
        // Makes Dismiss work again and gives the buttons back, so the player can retry or leave.
        _gameStarted = false;
        SetInteractable(true);
    }

    /// <summary>
    /// The milestone widgets are made whatever the chosen figure; only the hoop, stars and bonus need it in the figure
    /// database, so an unknown figure leaves those as they were.
    /// </summary>
    private void UpdateDisplay()
    {
        if (SelectedMib is { } definition)
        {
            UpdateStarDisplay(definition);
            UpdateOptOutDisplay(definition.MibId);
        }

        UpdateMilestoneCountDisplay();
        UpdateMilestones();
    }

    private void UpdateStarDisplay(MibDefinition definition)
    {
        MibRarityImage?.SetRarity(definition.Rarity);
        PreLevelStarDisplay.Show(World, StarItemList, StarItemTemplate, definition.MibId ?? string.Empty);
    }

    private void UpdateOptOutDisplay(string? mibId)
    {
        // Without an event service the player is shown as taking part.
        var opted = _eventService?.GetOptOutState() ?? false;
        OptedOutOverlay?.SetActive(opted);
        ResumeEventButton?.GameObject.SetActive(opted);
        SelectYourMibHeader?.SetActive(opted);
        PauseEventButton?.GameObject.SetActive(!opted);
        EventHeader?.SetActive(!opted);
        // The bonus needs all three: taking part, a figure on the event's list, and a multiplier
        // above 1. A listed figure at multiplier 1 gets the no-bonus badge.
        var bonus = !opted && mibId is not null && _currentEvent?.MibIds?.Contains(mibId) == true && _currentEvent.GetCurrentEventScoreMultiplier() > 1;
        // Opted out turns both badges off; otherwise exactly one of the two conditions is true.
        NoBonusBadge?.SetActive(!opted && !bonus);
        if (BonusBadge is null) Scribbet.Error("_bonusBadge is null", this);
        else BonusBadge.SetActive(bonus);
        // An opted-out player has no bonus, so the text is set from the no-bonus key although the
        // header itself is hidden.
        if (EventHeaderText is not null) EventHeaderText.Text = Localizer.GetText(bonus ? BonusHeaderKey : NoBonusHeaderKey);
    }

    private void UpdateMilestones()
    {
        if (_currentEvent?.Milestones is not { } milestones) return;
        for (var i = 0; i < milestones.Count; i++)
        {
            // Makes a widget only where none exists yet: a first display of 5 milestones makes 5
            // cards, and a repeat makes none but initialises all 5 again.
            if (_milestones.Count <= i && Make<EventMilestoneReward>(MilestoneTemplate, MilestonesScrollRect) is { } card) _milestones.Add(card);
            // Guards against a card that could not be made; the milestone then has no widget and
            // the loop goes on.
            if (i < _milestones.Count) _milestones[i].Initialize(_currentEvent, i);
            if (_miniMilestones.Count <= i && Make<EventMiniMilestoneReward>(MiniMilestoneTemplate, MiniMilestonesScrollRect) is { } entry) _miniMilestones.Add(entry);
            if (i < _miniMilestones.Count) _miniMilestones[i].Initialize(milestones, i, OnMiniMilestoneClick);
        }
    }

    /// <summary>
    /// Gives null when the template, the strip or its content is missing, or when the new object
    /// lacks the component; the callers then add nothing.
    /// </summary>
    private T? Make<T>(Template? template, ScrollRect? strip) where T : Component =>
        template is null || strip?.Content is not { } content ? null : World.Instantiate(template, content.Transform).GetComponent<T>();
}
