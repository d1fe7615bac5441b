/*
 * Lets the player check the chosen figure, see the boosters and start an ordinary level. Start
 * makes the booster buttons and hooks up play and swap, while OnEnable subscribes to event changes
 * and failed starts and redraws the figure. Two flags steer the rest: _gameStarted makes Dismiss
 * do nothing from an accepted start until StartGameFailed, and _dismissed makes play and swap
 * clicks do nothing once the slide is closing.
 */
using Garvo.Engine.Graphics.Particles;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui.Widgets;
using Garvo.Events;
using Garvo.Foundation.Services;
using Garvo.Level.Start;
using Garvo.Player;
using Garvo.Player.Trackers;
using Garvo.Tutorial;
using Garvo.UiKit.LiveFigures;
using Garvo.UiKit.Popups;

namespace Garvo.Hub.PreLevel;

/// <summary>
/// The slide before an ordinary level: the chosen figure's rarity hoop and stars, one button per pre-level
/// booster, the figure swap and the play button. Once a start is under way the slide cannot be dismissed;
/// a failed start makes it usable again.
/// </summary>
public sealed class BasicPreLevelSlideUi : GenericSlideUi
{
    private readonly List<PreLevelBoosterButtonUi> _boosterButtons = [];
    private IGarvoEventService? _eventService;
    private bool _gameStarted;
    private bool _dismissed;

    public MibHoopBackgroundUi? MibRarityImage { get; set; }

    /// <summary>The star objects, each with the filled star as its first child; more are made from <see cref="StarItemTemplate"/> beside the first.</summary>
    public List<GameObject> StarItemList { get; } = [];

    public Template? StarItemTemplate { get; set; }

    public Transform? BoosterButtonContainer { get; set; }
    public Template? BoosterButtonTemplate { get; set; }
    public List<PreLevelBoosterType> PreLevelBoosterTypes { get; } = [];
    public Button? PlayButton { get; set; }
    public Button? SwapButton { get; set; }
    public ParticleSystem? HeartParticle { get; set; }
    public FtueStarter? FtueStarter { get; set; }

    public IReadOnlyList<PreLevelBoosterButtonUi> BoosterButtons => _boosterButtons;

    public PreLevelBoosterButtonUi? GetFirstPreLevelBoosterButton() => _boosterButtons.FirstOrDefault();

    /// <summary>
    /// Falls back to the play button when no booster button has this type, and is null only when
    /// there is no play button either.
    /// </summary>
    public Transform? GetBoosterFlyToTarget(PreLevelBoosterType type) =>
        _boosterButtons.FirstOrDefault(b => b.PreLevelBoosterType == type)?.Transform ?? PlayButton?.Transform;

    public override void Dismiss(bool shouldDestroy)
    {
        if (_gameStarted) return;
        _dismissed = true;
        base.Dismiss(shouldDestroy);
    }

    public override void OnSlideUiReturn()
    {
        base.OnSlideUiReturn();
        FtueStarter?.TryStartFtues();
    }

    public void OnPlayButtonClick()
    {
        // TryStartGame stands last because it acts as well as answers: it must not be called for a
        // closing slide or without a hub. When it refuses, the slide stays as it was, with no
        // cheer, particles or input lock.
        if (_dismissed || MainHubUi.Instance is not { } hub || !hub.TryStartGame()) return;
        LiveMibTextureManager.Instance?.SelectedMibMiniScene?.Cheer();
        HeartParticle?.Play();
        SetInteractable(false);
        _gameStarted = true;
    }

    public void OnSwapButtonClick()
    {
        if (_dismissed) return;
        App.Slides.SlideManager.Instance?.ShowSlide<MibSelectionSlideUi>(false,
            MibSelectionSlideUi.MibSelectionPopupParameters.ChoosingThePlayersMib);
    }

    protected override void Start()
    {
        base.Start();
        PlayButton?.OnClick.AddListener(OnPlayButtonClick);
        SwapButton?.OnClick.AddListener(OnSwapButtonClick);
        if (BoosterButtonTemplate is null || BoosterButtonContainer is null) return;
        // Buttons are made in the order of PreLevelBoosterTypes, so GetFirstPreLevelBoosterButton
        // returns the one for the earliest type that produced a button. A type listed twice gets
        // two buttons, and the fly-to lookup finds the first.
        foreach (var type in PreLevelBoosterTypes)
        {
            var button = World.Instantiate(BoosterButtonTemplate, BoosterButtonContainer).GetComponent<PreLevelBoosterButtonUi>();
            if (button is null) continue;
            _boosterButtons.Add(button);
            button.PreLevelBoosterType = type;
        }
    }

    protected override void OnEnable()
    {
        _eventService = ServiceLocator.Get<IGarvoEventService>();
        _eventService?.AddEventChangedListener(OnEventChanged);
        GameStarter.StartGameFailed += OnStartGameFail;
        UpdateDisplay();
        // Both flags are cleared so that a slide enabled again, after an earlier start or
        // dismissal, responds to clicks and can be closed.
        _gameStarted = false;
        _dismissed = false;
    }

    protected override void OnDisable()
    {
        // Uses the service kept from OnEnable, so the listener is removed from the same object it
        // was added to.
        _eventService?.RemoveEventChangedListener(OnEventChanged);
        GameStarter.StartGameFailed -= OnStartGameFail;
    }

    /// <summary>
    /// A changed event closes the slide, unless a start is under way, when Dismiss ignores the
    /// call.
    /// </summary>
    private void OnEventChanged() => Dismiss(true);

    private void OnStartGameFail()
    {
        // Undoes both parts of OnPlayButtonClick's lock: with the flag left set the slide could
        // not be dismissed, and without SetInteractable it would stay closed to input.
        _gameStarted = false;
        SetInteractable(true);
    }

    /// <summary>An id the figure database lacks leaves the hoop and stars as they are.</summary>
    private void UpdateDisplay()
    {
        var tracker = PlayerProgressTracker.Instance;
        var mibId = tracker.SelectedMibId ?? string.Empty;
        if (MibDatabase.Instance.GetMibDefinition(mibId) is not { } figure) return;
        MibRarityImage?.SetRarity(figure.Rarity);
        UpdateStarDisplay(mibId);
    }

    private void UpdateStarDisplay(string mibId) => PreLevelStarDisplay.Show(World, StarItemList, StarItemTemplate, mibId);
}
