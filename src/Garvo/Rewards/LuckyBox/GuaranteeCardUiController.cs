/*
 * Turns a tier's guarantee, or the lack of one, into a card's picture, frame, rarity background
 * and tooltip text. The setters store their input and call Refresh, which also runs on Start and
 * whenever player data is loaded, and rebuilds the look from the stored state. A named figure's
 * picture arrives later through a callback, so a load number decides whether it may still be
 * applied. Taps on the inner card are passed on as this controller's own events, and listeners
 * read the tooltip text from here.
 */
using Garvo.Backend.RemoteAssets;
using Garvo.Collection.Cards;
using Garvo.Engine.Graphics;
using Garvo.Engine.Scene;
using Garvo.Foundation.Logging;
using Garvo.Player;
using Garvo.Player.Trackers;
using Garvo.Rewards.MysteryBoxes;
using Garvo.UiKit.Effects;
using Garvo.UiKit.LiveFigures;
using Garvo.UiKit.Localization;
using Frame = Garvo.Rewards.MysteryBoxes.PrizeCardUiController.PrizeCardFrame;

namespace Garvo.Rewards.LuckyBox;

/// <summary>
/// One box of a lucky-box tier as a card: what it guarantees (a lucky figure, a rarity, a named figure, a quantity) or any
/// figure, with the tooltip text that explains it; a completed tier's cards are marked acquired.
/// </summary>
public sealed class GuaranteeCardUiController : Component
{
    public const string AnyKey = "LuckyBoxGuaranteeMibAny";
    public const string EventKey = "LuckyBoxGuaranteeMibEvent";
    public const string RarityKey = "LuckyBoxGuaranteeMibRarity";
    public const string SpecificKey = "LuckyBoxGuaranteeMibSpecific";

    private LuckyBoxGuarantee? _guaranteeInfo;
    private bool _acquired;
    private Sprite? _thumbnailSprite;
    /// <summary>
    /// Number of the latest thumbnail request; a callback holding an older number is ignored.
    /// </summary>
    private int _thumbnailLoad;

    public event Action<GuaranteeCardUiController>? OnClickCallback;
    public event Action? Clicked;

    public PrizeCardUi? Card { get; set; }
    public Sprite? MysteryMibSprite { get; set; }
    /// <summary>
    /// Indexed by the numeric value of the frame kind; a missing entry gives a null frame instead
    /// of an exception.
    /// </summary>
    public Sprite?[] FrameSprites { get; set; } = [null, null];
    public GameObject? PrizeAcquiredOverlay { get; set; }
    public List<UiGradientEffect> RarityGradients { get; } = [];
    public GradientGroupUi? GradientGroupUi { get; set; }
    public CollectionItemSparkleAnimator? RaritySparkleAnimator { get; set; }

    public bool HasGuarantee => _guaranteeInfo is not null;
    public LuckyBoxGuarantee? Guarantee => _guaranteeInfo;
    /// <summary>
    /// Both input and output of Refresh: it is the starting rarity, and a guaranteed rarity or a
    /// named figure's rarity overwrites it.
    /// </summary>
    public Rarity RarityDisplayed { get; private set; }
    public string LocalizedTooltipText { get; private set; } = string.Empty;
    public Sprite? ThumbnailSprite => _thumbnailSprite;

    public bool Acquired
    {
        get => _acquired;
        set
        {
            _acquired = value;
            UpdateOverlay();
        }
    }

    protected override void Awake()
    {
        // A card assigned beforehand is kept; only a missing one is looked up on the same object.
        Card ??= GetComponent<PrizeCardUi>();
        if (Card is null)
        {
            Scribbet.Error("Instance of " + GetType().FullName + " could not find corresponding " + typeof(PrizeCardUi).FullName, this);
            return;
        }

        foreach (var gradient in RarityGradients) GradientGroupUi?.AddElement(gradient);
    }

    protected override void Start() => Refresh();

    protected override void OnEnable()
    {
        if (Card?.Card is { } card) card.OnClickCallback += OnCardClicked;
        PlayerProgressTracker.Instance.PlayerDataLoaded += Refresh;
    }

    protected override void OnDisable()
    {
        if (Card?.Card is { } card) card.OnClickCallback -= OnCardClicked;
        PlayerProgressTracker.Instance.PlayerDataLoaded -= Refresh;
        // Outdates a thumbnail still loading, so it cannot change the card after it is disabled.
        _thumbnailLoad++;
    }

    public void SetGuarantee(LuckyBoxGuarantee guarantee)
    {
        _guaranteeInfo = guarantee;
        Refresh();
    }

    public void SetNoGuarantee(Rarity maximumRarity)
    {
        _guaranteeInfo = null;
        // Must be set before Refresh, which has no guarantee to take a rarity from and shows this
        // one.
        RarityDisplayed = maximumRarity;
        Refresh();
    }

    public void UpdateOverlay() => PrizeAcquiredOverlay?.SetActive(_acquired);

    /// <summary>Each later part of a guarantee replaces the tooltip text of an earlier one: lucky, rarity, named figure.</summary>
    private void Refresh()
    {
        if (Card is null) return;
        var rarity = RarityDisplayed;
        LocalizedTooltipText = Localizer.GetText(AnyKey);
        // The mystery picture stands in until a named figure's thumbnail arrives, and stays if
        // there is none.
        _thumbnailSprite = MysteryMibSprite;
        Card.Card?.SetSubject(_thumbnailSprite);
        var lucky = _guaranteeInfo?.GuaranteesLuckyMib() == true;
        if (_guaranteeInfo is { } guarantee)
        {
            if (lucky) LocalizedTooltipText = Localizer.GetText(EventKey);
            if (guarantee.GuaranteesRarity())
            {
                rarity = guarantee.rarity!.Value;
                LocalizedTooltipText = Localizer.GetFormattedText(RarityKey, Localizer.GetText(RarityLooks.TextKey(rarity)));
            }

            // An id missing from the database skips this block, so the rarity or lucky text chosen
            // above stays. When all parts apply, for example lucky, Rare and a known Epic figure,
            // the card ends with the figure's name in the tooltip, an Epic background and the
            // lucky frame.
            if (guarantee.GuaranteesSpecificMib() && MibDatabase.Instance.GetMibDefinition(guarantee.specificMibId!) is { } definition)
            {
                LoadThumbnail(definition);
                rarity = definition.Rarity;
                LocalizedTooltipText = Localizer.GetFormattedText(SpecificKey, Localizer.GetText(definition.LocalizedNameId));
            }

            if (guarantee.GuaranteesAmount()) Card.SetQuantity(guarantee.amount!.Value);
        }

        // The frame depends on the lucky flag alone, even when a later part has replaced the lucky
        // tooltip text.
        Card.Card?.SetFrame(FrameSprites.ElementAtOrDefault((int)(lucky ? Frame.Lucky : Frame.Default)));
        RarityDisplayed = rarity;
        Card.Card?.SetRarityBackground(rarity);
        if (RaritySparkleAnimator is not null) RaritySparkleAnimator.Enabled = rarity == Rarity.Legendary;
    }

    private void LoadThumbnail(MibDefinition definition)
    {
        var load = ++_thumbnailLoad;
        MibThumbnailLoader.Load(World, definition.CollectionHubThumbnailAddress, sprite =>
        {
            // Checked when the sprite arrives, since a newer request or a disable may have come in
            // between.
            if (load != _thumbnailLoad || Card?.Card is not { } card) return;
            _thumbnailSprite = sprite;
            card.SetSubject(sprite);
        });
    }

    private void OnCardClicked()
    {
        OnClickCallback?.Invoke(this);
        Clicked?.Invoke();
    }
}
