/*
 * Fills two tabs from the prize list and the tier list it is initialized with. Assigning either
 * list destroys and rebuilds its widgets, and UpdateDisplay does the same for both from the stored
 * lists. The current tier index is read from the lucky box service on enable; it decides which
 * tiers are marked done during a rebuild and where the tier tab scrolls. Prize cards open a figure
 * popup when tapped, while tier cards report their taps to ShowTooltip.
 */
using Garvo.App.Popups;
using Garvo.Collection.Info;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Engine.Ui.Widgets;
using Garvo.Foundation.Logging;
using Garvo.Foundation.Services;
using Garvo.Player;
using Garvo.Rewards.MysteryBoxes;
using Garvo.UiKit.Localization;
using Garvo.UiKit.Popups;
using Garvo.UiKit.Text;

namespace Garvo.Rewards.LuckyBox;

/// <summary>
/// The lucky box's two tabs. Box contents: a card per prize in three sections (lucky figures, other figures, drawn out)
/// and the copies left in all. Tier rewards: a widget per tier of the player, those before the current one done; a tap on
/// a box card explains what it guarantees in a tooltip.
/// </summary>
public sealed partial class LuckyBoxInfoSlideUi : SlideUiWithInitialization<LuckyBoxInfoParams>
{
    public const string ProgressKey = "LuckyBoxInfoPopupCollected";

    public enum LuckyBoxInfoTab
    {
        BoxContents = 0,
        TierRewards = 1,
    }

    private readonly List<PrizeCardUiController> _prizeCardsLucky = [];
    private readonly List<PrizeCardUiController> _prizeCardsOther = [];
    private readonly List<PrizeCardUiController> _prizeCardsCollected = [];
    private readonly List<LuckyBoxTierGuaranteeWidget> _tierWidgets = [];
    /// <summary>
    /// Null until Awake has run; a contents rebuild before that only clears the old cards.
    /// </summary>
    private MibDatabase? _mibDatabase;
    private List<PrizeInfo> _prizeData = [];
    private List<LuckyBoxTierData> _tiersData = [];

    public Template? PrizeCardTemplate { get; set; }
    public Template? TierWidgetTemplate { get; set; }
    public Button? TabButtonBoxContents { get; set; }
    public Button? TabButtonTierRewards { get; set; }
    public GameObject? TabParentBoxContents { get; set; }
    public GameObject? TabParentTierRewards { get; set; }
    public Transform? PrizeCardLuckyParentTransform { get; set; }
    public Transform? PrizeCardOtherParentTransform { get; set; }
    public Transform? PrizeCardCollectedParentTransform { get; set; }
    public ZanrowTextAdapter? TextBoxProgress { get; set; }
    public GameObject? HeaderLucky { get; set; }
    public GameObject? HeaderOther { get; set; }
    public GameObject? HeaderCollected { get; set; }
    public Transform? TierRewardsParentTransform { get; set; }
    public ScrollRect? TierRewardsScrollRect { get; set; }
    public RectTransform? TierRewardsContentRect { get; set; }

    public IReadOnlyList<PrizeCardUiController> PrizeCardsLucky => _prizeCardsLucky;
    public IReadOnlyList<PrizeCardUiController> PrizeCardsOther => _prizeCardsOther;
    public IReadOnlyList<PrizeCardUiController> PrizeCardsCollected => _prizeCardsCollected;
    public IReadOnlyList<LuckyBoxTierGuaranteeWidget> TierWidgets => _tierWidgets;
    /// <summary>
    /// Counted from zero. Tier widgets take it in when they are built, so a later change reaches
    /// them only at the next rebuild.
    /// </summary>
    public int CurrentTierIndex { get; private set; }
    /// <summary>
    /// Counts prize entries, not copies, and includes entries that got no card.
    /// </summary>
    public int NumPrizes => _prizeData.Count;

    public List<PrizeInfo> LuckyBoxPrizeData
    {
        get => _prizeData;
        set
        {
            // The list is kept, not copied, so changes made inside it show only after
            // UpdateDisplay. Null counts as empty.
            _prizeData = value ?? [];
            RebuildContents();
        }
    }

    public List<LuckyBoxTierData> LuckyBoxTiersData
    {
        get => _tiersData;
        set
        {
            _tiersData = value ?? [];
            RebuildTiers();
        }
    }

    protected override void Awake()
    {
        base.Awake();
        _mibDatabase = MibDatabase.Instance;
        // Added in Awake rather than OnEnable, so that enabling the slide again does not register
        // a second listener.
        TabButtonBoxContents?.OnClick.AddListener(() => ShowTab(LuckyBoxInfoTab.BoxContents));
        TabButtonTierRewards?.OnClick.AddListener(() => ShowTab(LuckyBoxInfoTab.TierRewards));
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // Without the service the first tier counts as current, and no tier is marked done.
        CurrentTierIndex = ServiceLocator.Get<ILuckyBoxService>()?.GetCurrentLuckyBoxTierIndex() ?? 0;
        ShowTab(LuckyBoxInfoTab.BoxContents);
    }

    public override void Initialize(LuckyBoxInfoParams initParams)
    {
        LuckyBoxPrizeData = initParams.LuckyBoxPrizeData;
        LuckyBoxTiersData = initParams.LuckyBoxTiersData;
    }

    public void UpdateDisplay()
    {
        RebuildContents();
        RebuildTiers();
    }

    /// <summary>The tier tab scrolls to the player's current tier.</summary>
    public void ShowTab(LuckyBoxInfoTab tab)
    {
        TabParentBoxContents?.SetActive(tab == LuckyBoxInfoTab.BoxContents);
        TabParentTierRewards?.SetActive(tab == LuckyBoxInfoTab.TierRewards);
        // Comes after the tab is activated, because the scroll position is computed from the
        // laid-out content.
        if (tab == LuckyBoxInfoTab.TierRewards) ScrollToTier(CurrentTierIndex);
    }

    /// <summary>Prizes from the last to the first into their sections; a prize whose figure is unknown gets no card but counts.</summary>
    private void RebuildContents()
    {
        // The scene objects go first, while the lists still hold the references needed to find
        // them.
        foreach (var card in _prizeCardsLucky.Concat(_prizeCardsOther).Concat(_prizeCardsCollected)) World.Destroy(card.GameObject);
        _prizeCardsLucky.Clear();
        _prizeCardsOther.Clear();
        _prizeCardsCollected.Clear();
        if (_mibDatabase is null) return;
        for (var i = _prizeData.Count - 1; i >= 0; i--) AddPrizeCard(_prizeData[i]);
        HeaderLucky?.SetActive(_prizeCardsLucky.Count > 0);
        HeaderOther?.SetActive(_prizeCardsOther.Count > 0);
        HeaderCollected?.SetActive(_prizeCardsCollected.Count > 0);
        // Sums over the data rather than the cards, so prizes with unknown figures count: copies
        // of 2, 0 and 3 give 5.
        if (TextBoxProgress is not null) TextBoxProgress.Text = ProgressText(_prizeData.Sum(p => p.InstancesRemaining));
    }

    /// <summary>The copies left over the whole pool, singular for one, in the language's number format.</summary>
    public static string ProgressText(int copiesLeft) =>
        string.Format(Localizer.GetText(CountText.KeyFor(ProgressKey, copiesLeft)), Localizer.LocalizeNumber(copiesLeft));

    private void AddPrizeCard(PrizeInfo prize)
    {
        if (PrizeCardTemplate is null || _mibDatabase!.GetMibDefinition(prize.RewardId ?? string.Empty) is not { } definition) return;
        // Being drawn out is tested before being featured, so a featured prize with 0 copies goes
        // to the collected section, and with 1 copy to the lucky one.
        var (list, parent) = prize.InstancesRemaining < 1 ? (_prizeCardsCollected, PrizeCardCollectedParentTransform)
            : prize.Featured ? (_prizeCardsLucky, PrizeCardLuckyParentTransform)
            : (_prizeCardsOther, PrizeCardOtherParentTransform);
        if (World.Instantiate(PrizeCardTemplate, parent ?? Transform).GetComponent<PrizeCardUiController>() is not { } card) return;
        list.Add(card);
        card.SetPrize(prize);
        card.Clicked += () => PopupManager.Instance?.ShowPopup<MibInfoPopup, MibInfoParams>(true, new MibInfoParams(definition));
    }

    /// <summary>A widget per tier; the tiers before the player's current one are done.</summary>
    private void RebuildTiers()
    {
        foreach (var widget in _tierWidgets) World.Destroy(widget.GameObject);
        _tierWidgets.Clear();
        if (TierWidgetTemplate is null)
        {
            Scribbet.Error("[LuckyBoxInfoSlide] No template for the Tier Widget defined!", this);
            return;
        }

        for (var i = 0; i < _tiersData.Count; i++)
        {
            var widget = World.Instantiate(TierWidgetTemplate, TierRewardsParentTransform ?? Transform).GetComponent<LuckyBoxTierGuaranteeWidget>();
            if (widget is null) continue;
            // The shown tier number starts at 1 while the index starts at 0: with a current index
            // of 2, tiers 1 and 2 are done and tier 3 is not.
            widget.SetTier(i + 1, _tiersData[i], i < CurrentTierIndex, ShowTooltip);
            _tierWidgets.Add(widget);
        }
    }

    /// <summary>Puts the tier widget's middle at the position the scroll view's content gives it.</summary>
    public void ScrollToTier(int index)
    {
        // An index outside the built widgets, as with an empty tier list, leaves the scroll
        // position alone.
        if (index < 0 || index >= _tierWidgets.Count || TierRewardsScrollRect is null || TierRewardsContentRect is null) return;
        // Freshly created widgets may not be laid out yet, and the heights and positions read
        // below depend on it.
        Canvas.ForceUpdateCanvases(World);
        if (_tierWidgets[index].GetComponent<RectTransform>() is not { } rect) return;
        var height = TierRewardsContentRect.Rect.Height;
        // Content without height would make the division below meaningless.
        if (height <= 0f) return;
        // With a content height of 1000, a widget at local Y -300 and a widget height of 200, this
        // gives (1000 - 300 - 100) / 1000 = 0.6.
        TierRewardsScrollRect.VerticalNormalizedPosition = (height + (rect.Transform.LocalPosition.Y - rect.Rect.Height * 0.5f)) / height;
    }
}
