/*
 * Drives the play tab from the current event, the lucky box state and the player's progress.
 * Enabling the tab caches the services and the event and subscribes to their changes; each
 * notification then redraws the panels through one shared method. A press on the play button
 * either opens the hub's pre-level slide or asks the hub to start a level. In the second case the
 * tab listens to the level starter for that attempt, so that a failure can unlock the controls
 * again.
 */
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Graphics.Particles;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui.Widgets;
using Garvo.Events;
using Garvo.Events.Model;
using Garvo.Foundation.Services;
using Garvo.Hub.Tabs;
using Garvo.Level.Start;
using Garvo.Player.Trackers;
using Garvo.Rewards;
using Garvo.Tutorial;
using Garvo.UiKit.LiveFigures;

namespace Garvo.Hub.Play;

/// <summary>
/// The play tab: the chosen figure, the panels of the current event, the box buttons and the play button, which
/// starts a level at once during the early tutorials and opens a pre-level slide afterwards.
/// </summary>
public sealed class PlayHubUi : MainHubTabUi
{
    public const string FlourishTrigger = "Flourish";

    private IGarvoEventService? _eventService;
    private ILuckyBoxService? _luckyBoxService;
    private GarvoEvent? _currentEvent;
    private bool _listensToStart;

    public ParticleSystem? HeartParticle { get; set; }

    /// <summary>The chosen figure's model the tab shows; it cheers with the live render when play is pressed.</summary>
    public SelectedMibSpawner? SelectedMibSpawner { get; set; }
    public ParticleSystem? BoosterFlourishParticle { get; set; }
    public Button? PlayButton { get; set; }
    public GameObject? ComingSoonMibLayout { get; set; }
    public GameObject? ActiveMibLayout { get; set; }
    public GameObject? BoxUpsell { get; set; }
    public GameObject? FotwDisplayCard { get; set; }
    public GameObject? GameplayDisplayCard { get; set; }
    public GameObject? LuckyMysteryBoxButton { get; set; }
    public GameObject? BasicMysteryBoxButton { get; set; }

    /// <summary>Where the event cards of the tab go.</summary>
    public Transform? EventCardSlot { get; set; }

    public override void UpdateDisplay()
    {
        base.UpdateDisplay();
        // Needs both a cached event and the service's Active state; without a service the
        // comparison with null is false, so the tab falls back to its coming-soon layout.
        var active = _currentEvent is not null && _eventService?.GetCurrentEventState() == GarvoEventState.Active;
        ComingSoonMibLayout?.SetActive(!active);
        ActiveMibLayout?.SetActive(active);
        // The event's type picks the card, so an active event of neither type shows neither card.
        FotwDisplayCard?.SetActive(active && _currentEvent is FandomOfTheWeekEvent);
        GameplayDisplayCard?.SetActive(active && _currentEvent is GameplayEvent);
        BoxUpsell?.SetActive(!active);
        // Exactly one box button is meant to show: an active event with a purchasable lucky box
        // gives the lucky one, and every other combination gives the basic one.
        var lucky = active && PlayerProgressTracker.Instance.CanPurchaseLuckyMysteryBox;
        LuckyMysteryBoxButton?.SetActive(lucky);
        BasicMysteryBoxButton?.SetActive(!lucky);
    }

    /// <summary>After the second tutorial level the pre-level slide opens; before it the level starts through the level starter.</summary>
    public void OnPlayButtonClick()
    {
        LiveMibTextureManager.Instance?.SelectedMibMiniScene?.Cheer();
        SelectedMibSpawner?.PlayCheerAnimation();
        if (PlayerProgressTracker.Instance.PlayerFtueTracker.IsFtueCompleted(FtueId.SecondGameplay))
        {
            MainHubUi.Instance?.OpenPreLevelSlide();
            return;
        }

        // Leaving before the subscription keeps a press without a hub from adding handlers that no
        // attempt would answer.
        if (MainHubUi.Instance is not { } hub) return;
        // Listening starts before the request, so an answer raised during the call itself is still
        // heard; a refused start removes the handlers below.
        ListenToStart(true);
        if (hub.TryStartGame())
        {
            HeartParticle?.Play();
            if (PlayButton is not null) PlayButton.Interactable = false;
            hub.IsDragAllowed = false;
        }
        else
        {
            ListenToStart(false);
        }
    }

    public void PlayBoosterFlourish()
    {
        BoosterFlourishParticle?.Play();
        PlayButton?.GetComponent<Animator>()?.SetTrigger(FlourishTrigger);
    }

    protected override void OnEnable()
    {
        // The services are kept in fields so that disabling removes the listeners from the same
        // instances they were added to.
        _eventService = ServiceLocator.Get<IGarvoEventService>();
        _luckyBoxService = ServiceLocator.Get<ILuckyBoxService>();
        _currentEvent = _eventService?.GetCurrentEvent();
        _eventService?.AddEventChangedListener(OnEventChanged);
        _luckyBoxService?.AddLuckyBoxChangedListener(UpdateDisplay);
        _luckyBoxService?.AddPlayerLuckyBoxStatusChangedListener(UpdateDisplay);
        PlayButton?.OnClick.AddListener(OnPlayButtonClick);
        var tracker = PlayerProgressTracker.Instance;
        tracker.MibDupeAcquired += OnMibChanged;
        tracker.NewMibAcquired += OnMibChanged;
        tracker.MibSuperLevelChanged += OnMibChanged;
    }

    protected override void Start() => UpdateDisplay();

    protected override void OnDisable()
    {
        _eventService?.RemoveEventChangedListener(OnEventChanged);
        _luckyBoxService?.RemoveLuckyBoxChangedListener(UpdateDisplay);
        _luckyBoxService?.RemovePlayerLuckyBoxStatusChangedListener(UpdateDisplay);
        PlayButton?.OnClick.RemoveListener(OnPlayButtonClick);
        var tracker = PlayerProgressTracker.Instance;
        tracker.MibDupeAcquired -= OnMibChanged;
        tracker.NewMibAcquired -= OnMibChanged;
        tracker.MibSuperLevelChanged -= OnMibChanged;
        // The starter's events are static, so an attempt still pending here would otherwise keep
        // calling this disabled tab.
        ListenToStart(false);
    }

    private void OnEventChanged()
    {
        // The event is read again first because the redraw tests the cached one.
        _currentEvent = _eventService?.GetCurrentEvent();
        UpdateDisplay();
    }

    private void OnMibChanged(string mibId, int count) => UpdateDisplay();

    private void OnMibChanged(string mibId) => UpdateDisplay();

    /// <summary>The level starter's answer matters for one attempt only.</summary>
    private void ListenToStart(bool listen)
    {
        // The flag makes repeated calls harmless: two requests to listen add one pair of handlers,
        // so one answer runs its handler once.
        if (listen == _listensToStart) return;
        _listensToStart = listen;
        if (listen)
        {
            GameStarter.StartGameSucceeded += OnStartGameSucceeded;
            GameStarter.StartGameFailed += OnStartGameFailed;
        }
        else
        {
            GameStarter.StartGameSucceeded -= OnStartGameSucceeded;
            GameStarter.StartGameFailed -= OnStartGameFailed;
        }
    }

    /// <summary>
    /// Only the listening ends here; the play button and the tab swipe stay locked after a
    /// successful start.
    /// </summary>
    private void OnStartGameSucceeded() => ListenToStart(false);

    private void OnStartGameFailed()
    {
        ListenToStart(false);
        // Undoes the two locks set by the accepted click, so the player can press play or swipe
        // again.
        if (PlayButton is not null) PlayButton.Interactable = true;
        if (MainHubUi.Instance is { } hub) hub.IsDragAllowed = true;
    }
}
