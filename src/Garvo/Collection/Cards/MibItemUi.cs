/*
 * Holds a collection card's figure, its display settings and its links to the rest of the game.
 * AssignMibDefinitionAndTracker gives it a figure and starts the picture load; after that, changes
 * to selection, ownership, level or player data arrive as events and end in UpdateDisplay, which
 * redraws from current state. Handlers for taps and selection are added in OnEnable and removed in
 * OnDisable, while those for changes to the figure last from Start to OnDestroy. Taps are passed
 * on as events carrying the figure.
 */
using System.Numerics;
using Garvo.Backend.RemoteAssets;
using Garvo.Collection.Details;
using Garvo.Collection.Grid;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Graphics;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Engine.Ui.Widgets;
using Garvo.Events;
using Garvo.Foundation.Logging;
using Garvo.Foundation.Services;
using Garvo.Player;
using Garvo.Player.Trackers;
using Garvo.Rewards;
using Garvo.UiKit.Effects;

namespace Garvo.Collection.Cards;

/// <summary>
/// A figure's card: its full-body picture on its rarity's gradient (sparkling when legendary), its stars, an
/// owned or locked look, a plain, selected or highlighted frame, the event look and banner. It raises an event
/// when tapped and another when its play button is.
/// </summary>
public sealed partial class MibItemUi : Component
{
    private MibDefinition? _mibDefinition;
    private PlayerProgressTracker? _playerProgressTracker;
    private Sprite? _thumbnailSprite;
    private bool _highlighted;
    private bool _eventLook;
    /// <summary>
    /// Number of the latest picture request; a reply that carries an older number is dropped.
    /// </summary>
    private int _load;
    private CollectionHubSectionUi? _section;

    public event Action<MibDefinition>? OnClickCallback;
    public event Action<MibDefinition>? OnPlayButtonClickCallback;

    public Image? MibImage { get; set; }
    public Button? Button { get; set; }
    public RewardTypeData? BackgroundRarityData { get; set; }
    /// <summary>
    /// The first entry's parent receives the copies made from StarTemplate, so at least one star
    /// must be in the list before any can be drawn.
    /// </summary>
    public List<GameObject> StarItemList { get; } = [];
    public Engine.Scene.Template? StarTemplate { get; set; }
    public Color LockedMibColor { get; set; } = new(0.12f, 0.1f, 0.2f);
    public GameObject? Frame { get; set; }
    public GameObject? FrameSelected { get; set; }
    public GameObject? FrameSelectedPlayButtonVariant { get; set; }
    public GameObject? Locked { get; set; }
    public Sprite? FrameEventSprite { get; set; }
    public Sprite? FrameSelectedEventSprite { get; set; }
    public Sprite? FrameSelectedPlayButtonVariantEventSprite { get; set; }
    public Sprite? StarBackgroundEventSprite { get; set; }
    public GameObject? EventExclusiveBanner { get; set; }
    public UiGradientEffect[] RarityGradients { get; set; } = [];
    public GradientGroupUi? GradientGroupUi { get; set; }
    public CollectionItemSparkleAnimator? RaritySparkleAnimator { get; set; }
    /// <summary>
    /// These switches are plain values and do not redraw the card. Set them before the figure is
    /// assigned, or call UpdateDisplay afterwards; Highlighted refreshes by itself.
    /// </summary>
    public bool DisplaySelectedMib { get; set; } = true;
    public bool DisplayHighlightedMib { get; set; } = true;
    public bool DisplaySelectedPlayButtonVariant { get; set; } = true;
    public bool InteractableIfLocked { get; set; } = true;
    public bool ShowEventExclusiveBanner { get; set; }
    public Animator? UnlockAnimation { get; set; }

    /// <summary>A copy of the figure shown.</summary>
    public MibDefinition? MibDefinition => _mibDefinition is null ? null : _mibDefinition with { };

    public bool IsInteractable { get; set; } = true;

    public bool ForceCollectedDisplay { get; set; }

    public bool Highlighted
    {
        get => _highlighted;
        set
        {
            _highlighted = value;
            UpdateDisplay();
        }
    }

    public Sprite? ThumbnailSprite => _thumbnailSprite;

    public bool HasEventLook => _eventLook;

    public void AssignMibDefinitionAndTracker(MibDefinition definition, PlayerProgressTracker tracker)
    {
        _playerProgressTracker = tracker;
        _mibDefinition = definition with { };
        LoadThumbnailSprite();
        // Draws the card without waiting for the picture, whose arrival triggers another redraw.
        UpdateDisplay();
    }

    public void LoadThumbnailSprite()
    {
        if (_mibDefinition is null) return;
        // If the card is given a second figure while the first picture is loading, _load goes from
        // 1 to 2; the first reply still holds 1 and is ignored, so a slow old picture cannot
        // replace the new one.
        var load = ++_load;
        MibThumbnailLoader.Load(World, _mibDefinition.CollectionHubThumbnailAddress, sprite =>
        {
            // A card gone before its art arrived (its screen was left) has nothing to show it on.
            if (load != _load || IsDestroyed) return;
            _thumbnailSprite = sprite;
            UpdateDisplay();
        });
    }

    public void OnClick()
    {
        if (_mibDefinition is not null) OnClickCallback?.Invoke(_mibDefinition);
    }

    public void OnPlayButtonClick()
    {
        if (_mibDefinition is not null) OnPlayButtonClickCallback?.Invoke(_mibDefinition);
    }

    public void PlayUnlockAnimation() => UnlockAnimation?.SetTrigger(CollectionCardUnlockTrigger);

    public const string CollectionCardUnlockTrigger = "Unlock";

    public void ListenToCollectionHubSection(CollectionHubSectionUi section)
    {
        // Leaves the previous section first, so the card listens to one at a time, and being given
        // the same section twice does not double the redraws.
        if (_section is not null) _section.ChildClicked -= OnSectionChildClicked;
        _section = section;
        section.ChildClicked += OnSectionChildClicked;
    }

    /// <summary>The event frames and star backgrounds; the look is never switched back on the same card.</summary>
    public void SetupEventUiVariants()
    {
        // UpdateDisplay checks this flag, so it swaps the sprites once for a card and not on each
        // refresh.
        _eventLook = true;
        SetSprite(Frame, FrameEventSprite);
        SetSprite(FrameSelected, FrameSelectedEventSprite);
        SetSprite(FrameSelectedPlayButtonVariant, FrameSelectedPlayButtonVariantEventSprite);
        foreach (var star in StarItemList) SetSprite(star, StarBackgroundEventSprite);
    }

    protected override void Start()
    {
        // The gradients join the group before UpdateDisplay sets the rarity's colours through it.
        if (GradientGroupUi is not null)
        {
            foreach (var gradient in RarityGradients) GradientGroupUi.AddElement(gradient);
        }

        UpdateDisplay();
        var tracker = PlayerProgressTracker.Instance;
        tracker.MibSuperLevelChanged += OnFigureChanged;
        tracker.ChangedNumMibs += OnFigureChanged;
    }

    protected override void OnDestroy()
    {
        // Mirrors Start: the tracker is shared, and a handler left on it would go on calling a
        // destroyed card.
        var tracker = PlayerProgressTracker.Instance;
        tracker.MibSuperLevelChanged -= OnFigureChanged;
        tracker.ChangedNumMibs -= OnFigureChanged;
        if (_section is not null) _section.ChildClicked -= OnSectionChildClicked;
    }

    protected override void OnEnable()
    {
        Button?.OnClick.AddListener(OnClick);
        var tracker = PlayerProgressTracker.Instance;
        tracker.ChangedSelectedMibId += OnSelectionChanged;
        tracker.PlayerDataLoaded += UpdateDisplay;
        // This event is static, so a handler left on it would keep the card reachable; whatever is
        // added in this method has to be removed in OnDisable.
        CollectionHubDetailsUi.DisplayedMibId += OnSelectionChanged;
    }

    protected override void OnDisable()
    {
        Button?.OnClick.RemoveListener(OnClick);
        var tracker = PlayerProgressTracker.Instance;
        tracker.ChangedSelectedMibId -= OnSelectionChanged;
        tracker.PlayerDataLoaded -= UpdateDisplay;
        CollectionHubDetailsUi.DisplayedMibId -= OnSelectionChanged;
    }

    private void OnSelectionChanged(string? _) => UpdateDisplay();

    private void OnSectionChildClicked(MibDefinition _) => UpdateDisplay();

    private void OnFigureChanged(string mibId, int _)
    {
        // The tracker's event names the figure that changed, and changes to other figures need no
        // redraw here.
        if (mibId == _mibDefinition?.MibId) UpdateDisplay();
    }

    private static void SetSprite(GameObject? target, Sprite? sprite)
    {
        // A missing sprite leaves the image as it is, so a card without event art keeps its normal
        // look.
        if (target?.GetComponent<Image>() is { } image && sprite is not null) image.Sprite = sprite;
    }

    /// <summary>
    /// False when there is no event service, no active event gameplay, no current event or no
    /// figure list; comparing with true turns a null from the chain into false.
    /// </summary>
    private static bool IsEventFigure(string mibId) =>
        ServiceLocator.Get<IGarvoEventService>() is { } events && events.IsCurrentEventGameplayActive(true)
        && events.GetCurrentEvent()?.MibIds?.Contains(mibId) == true;
}
