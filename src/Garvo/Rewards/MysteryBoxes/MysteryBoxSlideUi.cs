using Garvo.App.Slides;
using Garvo.Engine.Ui.Widgets;
using Garvo.Foundation.Services;
using Garvo.Hub;
using Garvo.Hub.Popups;
using Garvo.Player;
using Garvo.Player.Trackers;
using Garvo.Rewards.Widgets;
using Garvo.UiKit.LiveFigures;
using Garvo.UiKit.Popups;
using Garvo.UiKit.Scrim;
using Garvo.UiKit.Text;
using static Garvo.Analytics.GarvoTransactionAnalytics;

namespace Garvo.Rewards.MysteryBoxes;

/// <summary>
/// A box on sale: the figures it can hold scrolling by, its best rarity, and a buy button with its coin price. Buying asks
/// the server to draw; the price is taken once it answered, then the box opens and, closed again, this slide comes back.
/// </summary>
public class MysteryBoxSlideUi : SlideUiWithInitialization<MysteryBoxUiParams>
{
    public const string TransactionName = "PurchaseBasicBox";
    public const string TransactionSubType = "MibBox";

    private readonly List<PrizeInfo> _mysteryBoxPrizeInfo = [];
    private readonly Dictionary<string, PrizeInfo> _prizeInfoByMibId = new(StringComparer.Ordinal);
    private MysteryBoxUiParams _initParams = new(MysteryBoxType.BasicMystery, 0, CostType.Coin, string.Empty, string.Empty);
    private IMysteryBoxDropService? _mysteryBoxService;

    public Button? InfoButton { get; set; }
    public PurchaseButton? PurchaseButton { get; set; }
    public ScrollingMibsUi? ScrollingMibsUi { get; set; }
    public ZanrowTextAdapter? BoxNameText { get; set; }
    public MibRarityTextUi? MaxMibChanceRarityText { get; set; }
    public MibRarityBackgroundUi? MaxMibChangeRarityBackground { get; set; }
    public ScrimCanvas? ScrimCanvas { get; set; }

    /// <summary>The box tutorials' buy-button steps, tried once the slide has its box.</summary>
    public Tutorial.FtueStarter? FtueStarter { get; set; }

    public MysteryBoxUiParams InitParams => _initParams;

    public IReadOnlyList<PrizeInfo> MysteryBoxPrizeInfo => _mysteryBoxPrizeInfo;

    public override void Initialize(MysteryBoxUiParams parameters)
    {
        _initParams = parameters;
        UpdateMysteryBox();
        FtueStarter?.TryStartFtues();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _mysteryBoxService = ServiceLocator.Get<IMysteryBoxDropService>();
        InfoButton?.OnClick.AddListener(ShowMysteryBoxInfo);
        PurchaseButton?.SetListener(() => TryPurchaseMysteryBox());
    }

    protected override void OnDisable()
    {
        InfoButton?.OnClick.RemoveListener(ShowMysteryBoxInfo);
        PurchaseButton?.SetListener(null);
        base.OnDisable();
    }

    /// <summary>The box's figures by rarity, lowest first, as prizes with their shown chance; a box with no known figure has no buy button.</summary>
    public virtual void UpdateMysteryBox()
    {
        _mysteryBoxService ??= ServiceLocator.Get<IMysteryBoxDropService>();
        if (_mysteryBoxService is not { } drops) return;
        if (BoxNameText is not null) BoxNameText.Text = _initParams.LocalizedItemName;
        var eligible = drops.GetMysteryBoxEligibleMibs(_initParams.BoxType).Distinct(StringComparer.Ordinal).ToList();
        var figures = eligible.Select(MibDatabase.Instance.GetMibDefinition).OfType<MibDefinition>().ToList();
        var best = figures.Count == 0 ? Rarity.Common : figures.Max(f => f.Rarity);
        MaxMibChanceRarityText?.SetRarity(best);
        MaxMibChangeRarityBackground?.SetRarity(best);
        _mysteryBoxPrizeInfo.Clear();
        _prizeInfoByMibId.Clear();
        foreach (var (figure, index) in figures.OrderBy(f => f.Rarity).Select((f, i) => (f, i)))
        {
            var prize = new PrizeInfo(index, figure.MibId, (float)(drops.GetIndividualMibDropWeight(_initParams.BoxType, figure.MibId) / 100m));
            _mysteryBoxPrizeInfo.Add(prize);
            _prizeInfoByMibId[figure.MibId] = prize;
        }

        var scrolling = eligible.Where(_prizeInfoByMibId.ContainsKey).Select(id => new ScrollingMibUiData(id, false, false) { useViewportWidth = true }).ToList();
        if (ScrollingMibsUi is not null && scrolling.Count > 0)
        {
            ScrollingMibsUi.PopulateElements(scrolling);
            ScrollingMibsUi.StartScrollingElements();
        }

        PurchaseButton?.GameObject.SetActive(figures.Count > 0);
        if (figures.Count > 0) PurchaseButton?.SetCost(_initParams.CurrencyCost, _initParams.CurrencyType);
        BoxSlideProgressSteps.Play(this, ScrimCanvas);
    }

    public void ShowEventMultiplierProgressPopup() => BoxSlideProgressSteps.ShowEventMultiplierProgressPopup();

    /// <summary>The buy button: nothing while a request runs, since the slide takes no input then.</summary>
    public bool TryPurchaseMysteryBox()
    {
        var sent = MysteryBoxPurchase.TryRequest(this, _initParams.BoxType, _initParams.CurrencyType, _initParams.CurrencyCost,
            ProcessRequestMysteryBoxSuccess, OnRequestMysteryBoxFail);
        if (sent) SetInteractable(false);
        return sent;
    }

    public void ProcessRequestMysteryBoxSuccess(Backend.ScriptApi.RequestMysteryBoxResult result)
    {
        TransactionIndicator.Current.Hide();
        if (!MysteryBoxPurchase.IsPayable(result))
        {
            OnRequestMysteryBoxFail(false);
            return;
        }

        var record = StartTransactionEvent(TransactionEventName.Store, TransactionName, TransactionType.Store, TransactionSubType);
        Dismiss(true);
        if (!MysteryBoxPurchase.PayAndOpen(result, _initParams.BoxType, _initParams.CurrencyType, _initParams.CurrencyCost, _initParams.ItemId, record,
                OnRewardSequenceFinished))
        {
            OnRequestMysteryBoxFail(false);
        }

        SetInteractable(true);
    }

    /// <summary>During a tutorial the title follows the error and the slide keeps its input off.</summary>
    public void OnRequestMysteryBoxFail(bool goToTitleScreen)
    {
        MysteryBoxPurchase.ShowFailure(goToTitleScreen);
        if (!goToTitleScreen) SetInteractable(true);
    }

    /// <summary>The opening slide closed: the hub's return handling resumes, and the box can be bought again at once, but a starter box.</summary>
    public virtual void OnRewardSequenceFinished()
    {
        if (MainHubUi.Instance is { } hub) hub.IgnoreReturnToMainHub = false;
        if (_initParams.BoxType != MysteryBoxType.StarterMystery) SlideManager.Instance?.ShowSlide<MysteryBoxSlideUi>(false, _initParams);
    }

    public void ShowMysteryBoxInfo() => SlideManager.Instance?.ShowSlide<MysteryBoxInfoSlideUi>(false, new MysteryBoxInfoParams([.. _mysteryBoxPrizeInfo]));
}
