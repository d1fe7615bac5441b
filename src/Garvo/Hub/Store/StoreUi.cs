using System.Numerics;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Engine.Ui.Layout;
using Garvo.Engine.Ui.Widgets;
using Garvo.Player.Trackers;
using Garvo.Rewards;

namespace Garvo.Hub.Store;

/// <summary>
/// The shop tab's content: the daily deals at the top, the lucky box, the starter box, the boxes sold for coins and
/// the real-money coin packs, plus special sections a deep link can show. It fills its sections from the store
/// lists, scrolls to a section on request (again after the box list rebuilds, unless the player dragged since),
/// and opens a box's purchase for the hub. The hub's shop tab page hosts it; the "store" scene shows it alone.
/// </summary>
public sealed partial class StoreUi : Component
{
    private Transform? _lastTransformToScrollTo;
    private bool _subscribed;

    /// <summary>A section a deep link can scroll to or show.</summary>
    public sealed record SpecialSectionInfo(StoreUiSpecialSection Section, GameObject Container);

    public ScrollRect? StoreScrollRect { get; set; }

    public RectTransform? ContentRect { get; set; }

    public GameObject? DailyMibDeals { get; set; }

    public GameObject? CoinsHeader { get; set; }

    public Transform? CoinsParentTransform { get; set; }

    public Template? SoftCurrencyPurchaseTemplate { get; set; }

    public GameObject? MysteryBoxHeader { get; set; }

    public Transform? StarterMysteryBoxParentTransform { get; set; }

    public Template? StarterMysteryBoxButtonTemplate { get; set; }

    public Transform? MysteryBoxParentTransform { get; set; }

    public Template? MysteryBoxButtonTemplate { get; set; }

    public Transform? LuckyBoxParentTransform { get; set; }

    public Template? LuckyBoxButtonTemplate { get; set; }

    public List<SpecialSectionInfo> SpecialSections { get; } = [];

    public Transform? LastTransformToScrollTo => _lastTransformToScrollTo;

    protected override void OnEnable()
    {
        if (_subscribed) return;
        _subscribed = true;
        StoreScrollRect?.OnValueChanged.AddListener(OnScrollChanged);
        StoreDataService.GetMysteryBoxItemsComplete += PopulateMysteryBoxStore;
        StoreDataService.GetCoinItemsComplete += PopulateCoinsStore;
    }

    protected override void OnDisable()
    {
        if (!_subscribed) return;
        _subscribed = false;
        StoreScrollRect?.OnValueChanged.RemoveListener(OnScrollChanged);
        StoreDataService.GetMysteryBoxItemsComplete -= PopulateMysteryBoxStore;
        StoreDataService.GetCoinItemsComplete -= PopulateCoinsStore;
    }

    protected override void OnDestroy() => OnDisable();

    protected override void Start()
    {
        StoreDataService.RequestItems();
        UpdateLuckyBoxSection();
        CoinsHeader?.SetActive(!StoreDataService.IapsDisabled);
        CoinsParentTransform?.GameObject.SetActive(!StoreDataService.IapsDisabled);
        DailyMibDeals?.SetActive(PlayerProgressTracker.Instance.DailyDealsUnlocked);
    }

    public void InitializeStore() => StoreDataService.RequestItems();

    public void ScrollToLuckyBoxStore() => ScrollToPosition(LuckyBoxParentTransform);

    public void ScrollToMysteryBoxStore() => ScrollToPosition(MysteryBoxParentTransform);

    public void ScrollToCoinsStore() => ScrollToPosition(CoinsParentTransform);

    public void ScrollToDailyMibDeals() => ScrollToPosition(1f);

    public void ScrollToSection(StoreUiSpecialSection section)
    {
        if (SpecialSections.Find(s => s.Section == section) is { } info) ScrollToPosition(info.Container.Transform);
    }

    public void ShowSection(StoreUiSpecialSection section)
    {
        if (SpecialSections.Find(s => s.Section == section) is { } info) info.Container.SetActive(true);
    }

    public void ShowPurchaseMysteryBoxPopup(MysteryBoxType boxType)
    {
        if (boxType == MysteryBoxType.LuckyMystery)
        {
            ShowPurchaseLuckyBoxPopup();
            return;
        }

        ScrollToMysteryBoxStore();
        _mysteryBoxButtons.Find(b => !b.IsDestroyed && b.MysteryBoxType == boxType)?.OnClick();
    }

    public void ShowPurchaseLuckyBoxPopup()
    {
        ScrollToLuckyBoxStore();
        _luckyBoxButton?.GameObject.GetComponent<StoreButtonMysteryBox>()?.OnClick();
    }

    public Transform? GetMysteryBoxObject(MysteryBoxType type) => _mysteryBoxButtons.Find(b => b.MysteryBoxType == type)?.Transform;

    /// <summary>Sets the vertical position, 1 being the top.</summary>
    public void ScrollToPosition(float normalized)
    {
        Canvas.ForceUpdateCanvases(World);
        if (StoreScrollRect is not null) StoreScrollRect.VerticalNormalizedPosition = normalized;
    }

    /// <summary>Scrolls so the target's top meets the view's top as far as the content allows, and remembers it.</summary>
    public void ScrollToPosition(Transform? target)
    {
        if (target is null || StoreScrollRect is null || ContentRect is null) return;
        Canvas.ForceUpdateCanvases(World);
        _lastTransformToScrollTo = target;
        if (target.GameObject.GetComponent<RectTransform>() is not { } rect) return;
        var content = ContentRect.WorldRect;
        var view = (StoreScrollRect.Viewport ?? StoreScrollRect.GameObject.GetComponent<RectTransform>())?.WorldRect ?? content;
        var scrollable = content.Height - view.Height;
        if (scrollable <= 0f) return;
        var fromTop = content.YMax - rect.WorldRect.YMax;
        StoreScrollRect.VerticalNormalizedPosition = 1f - Math.Clamp(fromTop / scrollable, 0f, 1f);
    }

    /// <summary>A drag by the player cancels the scroll that a rebuilt box list would re-apply.</summary>
    private void OnScrollChanged(Vector2 position)
    {
        if (World.Input.PointerHeld) _lastTransformToScrollTo = null;
    }

    /// <summary>Lays the section out now; the canvas is brought up to date first, so a tab made this frame has its scaled size.</summary>
    private void RebuildLayout(Transform? container)
    {
        Canvas.ForceUpdateCanvases(World);
        if (container?.GameObject.GetComponent<RectTransform>() is { } rect) LayoutRebuilder.ForceRebuildLayoutImmediate(rect);
        if (ContentRect is not null) LayoutRebuilder.ForceRebuildLayoutImmediate(ContentRect);
    }
}
