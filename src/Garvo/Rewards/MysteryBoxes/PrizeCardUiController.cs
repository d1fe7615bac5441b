/*
 * Turns a PrizeInfo into what a prize card displays. SetPrize stores the prize, LoadAssets looks
 * up its figure and requests the thumbnail, and Refresh writes the stored state onto the card.
 * Refresh also runs on Start, when the thumbnail arrives and when player data loads, so it must
 * stay repeatable and cope with state that is only partly filled. Clicks on the inner card are
 * passed on through Clicked.
 */
using Garvo.Backend.RemoteAssets;
using Garvo.Collection.Cards;
using Garvo.Engine.Graphics;
using Garvo.Engine.Scene;
using Garvo.Foundation.Logging;
using Garvo.Player;
using Garvo.Player.Trackers;
using Garvo.UiKit.Effects;

namespace Garvo.Rewards.MysteryBoxes;

/// <summary>Shows one prize of a box: its figure's thumbnail on its rarity's gradient, lucky frame, quantity, odds or copies left, and whether all were drawn.</summary>
public sealed class PrizeCardUiController : Component
{
    public enum PrizeCardFrame
    {
        /// <summary>
        /// The values double as indexes into FrameSprites, so their order must match that array.
        /// </summary>
        Default = 0,
        Lucky = 1,
        Count = 2,
    }

    private PrizeInfo? _prizeInfo;
    private RewardTypeData.SingleRewardData? _rewardData;
    private Sprite? _thumbnailSprite;

    public event Action? Clicked;

    public PrizeCardUi? Card { get; set; }
    public RewardTypeData? RewardTypeData { get; set; }
    public Sprite?[] FrameSprites { get; set; } = [null, null];
    public Engine.Scene.GameObject? PrizeAcquiredOverlay { get; set; }
    public GradientGroupUi? GradientGroupUi { get; set; }
    public CollectionItemSparkleAnimator? RaritySparkleAnimator { get; set; }

    public MibDefinition? MibDefinition { get; private set; }

    public PrizeInfo? Prize => _prizeInfo;

    protected override void Awake()
    {
        Card ??= GetComponent<PrizeCardUi>();
        if (Card is null) Scribbet.Error("Instance of " + GetType().FullName + " could not find corresponding " + typeof(Widgets.CardUi).FullName, this);
    }

    protected override void OnEnable()
    {
        // Subscribes through Card, so Card has to be set by now; OnDisable must remove the same
        // handlers or re-enabling would make one click fire twice.
        if (Card?.Card is { } card) card.OnClickCallback += OnCardClicked;
        PlayerProgressTracker.Instance.PlayerDataLoaded += Refresh;
    }

    protected override void OnDisable()
    {
        if (Card?.Card is { } card) card.OnClickCallback -= OnCardClicked;
        PlayerProgressTracker.Instance.PlayerDataLoaded -= Refresh;
    }

    protected override void Start() => Refresh();

    public void SetPrize(PrizeInfo prize)
    {
        _prizeInfo = prize;
        LoadAssets();
        Refresh();
    }

    private void LoadAssets()
    {
        if (_prizeInfo is null)
        {
            Scribbet.Warn("[PrizeCardUiController] No prize info!", this);
            return;
        }

        if (MibDatabase.Instance.GetMibDefinition(_prizeInfo.RewardId ?? string.Empty) is not { } definition)
        {
            Scribbet.Warn("[PrizeCardUiController] Unrecognized Mib ID!", this);
            return;
        }

        MibDefinition = definition;
        // The sprite comes through a callback, which stores it and refreshes again to replace the
        // subject set without it.
        MibThumbnailLoader.Load(World, definition.CollectionHubThumbnailAddress, sprite =>
        {
            _thumbnailSprite = sprite;
            Refresh();
        });
        _rewardData = RewardTypeData?.GetData(RewardTypeData.RarityToRewardType(definition.Rarity));
        if (_rewardData is not null) GradientGroupUi?.SetGradient(_rewardData.gradient, _rewardData.gradientCycleSpeed, false);
    }

    private void Refresh()
    {
        // Calls that come before SetPrize, such as from Start, end here without touching the card.
        if (Card is null || _prizeInfo is not { } prize) return;
        Card.Card?.SetSubject(_thumbnailSprite);
        Card.Card?.SetBgGradient(_rewardData?.gradient);
        // A frame array that is too short yields null instead of throwing.
        Card.Card?.SetFrame(FrameSprites.ElementAtOrDefault((int)(prize.Featured ? PrizeCardFrame.Lucky : PrizeCardFrame.Default)));
        Card.SetQuantity(prize.Quantity);
        // A negative count means copies are not tracked: -1 shows the odds, while 0 still shows as
        // zero copies left.
        if (prize.InstancesRemaining < 0) Card.SetDropOdds(prize.DropOdds);
        else Card.SetInstancesRemaining(prize.InstancesRemaining);
        PrizeAcquiredOverlay?.SetActive(prize.AcquiredAll);
        // With no definition the comparison is false, so the sparkle is off.
        if (RaritySparkleAnimator is not null) RaritySparkleAnimator.Enabled = MibDefinition?.Rarity == Rarity.Legendary;
    }

    private void OnCardClicked() => Clicked?.Invoke();
}
