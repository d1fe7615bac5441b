using Garvo.App.Slides;
using Garvo.Backend.ScriptApi;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui.Widgets;
using Garvo.Events;
using Garvo.Events.Model;
using Garvo.Foundation.Services;
using Garvo.Hub;
using Garvo.Hub.Popups;
using Garvo.Player;
using Garvo.Player.Trackers;
using Garvo.Rewards.MysteryBoxes;
using Garvo.Rewards.Widgets;
using Garvo.UiKit.Popups;
using Garvo.UiKit.Scrim;
using static Garvo.Analytics.GarvoTransactionAnalytics;

namespace Garvo.Rewards.LuckyBox;

/// <summary>
/// The lucky box on sale: the event's featured figures scrolling by, the current tier with its guarantee, the prizes left
/// and a buy button with the tier's price. The purchase is the boxes' own: paid once the server drew, then opened; the
/// slide comes back afterwards until the box is empty.
/// </summary>
public sealed class LuckyBoxSlideUi : GenericSlideUi
{
    public const string TransactionSubType = MysteryBoxSlideUi.TransactionSubType;
    public const string ReminderItemId = "LuckyMysteryBox";

    private ILuckyBoxService? _luckyBoxService;
    private List<string> _featuredMibIds = [];

    public Button? InfoButton { get; set; }
    public PurchaseButton? PurchaseButton { get; set; }
    public LuckyBoxTierInfoUi? LuckyBoxTierInfoUi { get; set; }
    public ScrollingMibsUi? ScrollingMibsUi { get; set; }
    public ScrimCanvas? ScrimCanvas { get; set; }
    public GameObject? EventBadge { get; set; }
    public GameObject? EventWidget { get; set; }

    public CostType CostType { get; private set; }
    public int CostAmount { get; private set; }
    public string FandomId { get; private set; } = string.Empty;
    public IReadOnlyList<string> FeaturedMibIds => _featuredMibIds;

    protected override void OnEnable()
    {
        base.OnEnable();
        _luckyBoxService = ServiceLocator.Get<ILuckyBoxService>();
        UpdateLuckyBox();
        InfoButton?.OnClick.AddListener(ShowLuckyBoxInfo);
        PurchaseButton?.SetListener(() => TryPurchaseLuckyBox());
    }

    protected override void OnDisable()
    {
        InfoButton?.OnClick.RemoveListener(ShowLuckyBoxInfo);
        PurchaseButton?.SetListener(null);
        base.OnDisable();
    }

    /// <summary>Rebuilt from the service: price, featured figures, buy button, event badge, tier widget, then the progress steps.</summary>
    public void UpdateLuckyBox()
    {
        if (_luckyBoxService is not { } lucky) return;
        (CostType, CostAmount, FandomId) = (lucky.LuckyBoxCostType, lucky.LuckyBoxCostAmount, lucky.GetFeaturedMibsFandomId());
        lucky.RefreshFeaturedMibs();
        _featuredMibIds = [.. lucky.GetFeaturedMibIds()];
        if (ScrollingMibsUi is not null)
        {
            ScrollingMibsUi.PopulateElements([.. _featuredMibIds.Select(id => new ScrollingMibUiData(id, false, true) { useViewportWidth = true })]);
            ScrollingMibsUi.StartScrollingElements();
        }

        var empty = lucky.NumRewardsRemaining <= 0;
        PurchaseButton?.GameObject.SetActive(!empty);
        if (!empty) PurchaseButton?.SetCost(CostAmount, CostType);
        var events = ServiceLocator.Get<IGarvoEventService>();
        var gameplay = events?.GetCurrentEvent() is GameplayEvent;
        EventBadge?.SetActive(gameplay);
        EventWidget?.SetActive(gameplay);
        UpdateTierWidget(lucky, events);
        BoxSlideProgressSteps.Play(this, ScrimCanvas);
    }

    private void UpdateTierWidget(ILuckyBoxService lucky, IGarvoEventService? events)
    {
        if (LuckyBoxTierInfoUi is null) return;
        var tier = lucky.CurrentLuckyBoxTier;
        LuckyBoxTierInfoUi.GameObject.SetActive(tier is not null);
        if (tier is not null) LuckyBoxTierInfoUi.LuckyBoxTierInfoUiData = new LuckyBoxTierInfoUiData(tier, events, MibDatabase.Instance, lucky);
    }

    public void ShowEventMultiplierProgressPopup() => BoxSlideProgressSteps.ShowEventMultiplierProgressPopup();

    /// <summary>The buy button; the slide takes no input while the server draws.</summary>
    public bool TryPurchaseLuckyBox()
    {
        var sent = MysteryBoxPurchase.TryRequest(this, MysteryBoxType.LuckyMystery, CostType, CostAmount, ProcessRequestMysteryBoxSuccess,
            OnRequestMysteryBoxFail);
        if (sent) SetInteractable(false);
        return sent;
    }

    public void ProcessRequestMysteryBoxSuccess(RequestMysteryBoxResult result)
    {
        TransactionIndicator.Current.Hide();
        if (!MysteryBoxPurchase.IsPayable(result))
        {
            OnRequestMysteryBoxFail(false);
            return;
        }

        var lucky = _luckyBoxService;
        var record = StartLiveEventTransactionEvent(ServiceLocator.Get<IGarvoEventService>()?.GetCurrentEvent(), TransactionEventName.Store,
            lucky?.LuckyBoxId ?? string.Empty, TransactionType.Store, TransactionSubType) with { featuredIp = lucky?.GetFeaturedIp() };
        Dismiss(true);
        if (!MysteryBoxPurchase.PayAndOpen(result, MysteryBoxType.LuckyMystery, CostType, CostAmount, ReminderItemId, record, OnRewardSequenceFinished))
        {
            OnRequestMysteryBoxFail(false);
            return;
        }

        SetInteractable(true);
    }

    /// <summary>The connection error; the slide takes input again, and during a tutorial the title follows the error.</summary>
    public void OnRequestMysteryBoxFail(bool goToTitleScreen)
    {
        MysteryBoxPurchase.ShowFailure(goToTitleScreen);
        SetInteractable(true);
    }

    /// <summary>The opening closed: the hub's return handling resumes and a fresh slide opens unless the box is now empty.</summary>
    public void OnRewardSequenceFinished()
    {
        if (MainHubUi.Instance is { } hub) hub.IgnoreReturnToMainHub = false;
        if (ServiceLocator.Get<ILuckyBoxService>() is not { IsLuckyBoxComplete: true }) SlideManager.Instance?.ShowSlide<LuckyBoxSlideUi>();
    }

    public void ShowLuckyBoxInfo() => SlideManager.Instance?.ShowSlide<LuckyBoxInfoSlideUi>(false, new LuckyBoxInfoParams(
        [.. ServiceLocator.Get<IMysteryBoxDropService>()?.GetLuckyBoxContents() ?? []],
        [.. PlayerProgressTracker.Instance.PlayerData?.CurrentLuckyBoxStatus.playerTiers ?? []]));
}
