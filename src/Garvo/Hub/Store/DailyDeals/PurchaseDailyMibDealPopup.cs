/*
 * Presents one daily figure deal and reacts to its purchase button. Initialize copies the
 * parameters into fields, works out the price and fills the widgets; the click handler and
 * DisableInteraction later rely on those fields. A click either sends the player to the coin shop
 * or goes on to Purchase, which only logs. Widgets are optional throughout, so a layout may leave
 * some out.
 */
using System.Globalization;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Graphics;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Engine.Ui.Layout;
using Garvo.Engine.Ui.Text;
using Garvo.Foundation.Logging;
using Garvo.Foundation.Services;
using Garvo.Player;
using Garvo.Player.Figures;
using Garvo.Player.Trackers;
using Garvo.UiKit.LiveFigures;
using Garvo.UiKit.Localization;
using Garvo.UiKit.Popups;
using Garvo.UiKit.ProgressBars;
using Garvo.UiKit.Text;

namespace Garvo.Hub.Store.DailyDeals;

/// <summary>
/// Shows one daily figure deal: the figure, its rarity, the copies and the price (the first slot free until
/// today's free deal is taken), and checks the coins. The purchase itself is not part of the game.
/// </summary>
public sealed class PurchaseDailyMibDealPopup : PopupUiWithInitialization<PurchaseDailyMibDealParams>
{
    /// <summary>
    /// Computed once for the class, so setting the animator's parameter needs no string lookup.
    /// </summary>
    private static readonly int ActiveHash = Animator.StringToHash("Active");

    private string _mibId = string.Empty;
    private int _cost;
    private int _purchaseQuantity;
    private int _slotNumber;
    private PlayerProgressTracker? _playerProgressTracker;

    public ZanrowTextAdapter? MibNameText { get; set; }
    public Image? MibImage { get; set; }
    public UiText? MibQuantityText { get; set; }
    public UiText? MibRarityText { get; set; }
    public AnimatedSlider? AnimatedSlider { get; set; }
    public RectTransform? LayoutTransform { get; set; }
    public PurchaseButton? PurchaseButton { get; set; }
    public Animator? PurchasedDisplayAnimator { get; set; }
    public Font? GarvoBaseFontUsed { get; set; }

    /// <summary>The rarity text's looks: common, rare, epic, legendary.</summary>
    public Material?[] RarityTextTreatments { get; set; } = new Material?[4];

    public GameObject? RainbowTextTreatment { get; set; }

    public int Cost => _cost;

    public override void Initialize(PurchaseDailyMibDealParams parameters)
    {
        _playerProgressTracker = parameters.PlayerProgressTracker;
        _mibId = parameters.MibId;
        _purchaseQuantity = parameters.Quantity;
        _slotNumber = parameters.SlotNumber;
        if (string.IsNullOrWhiteSpace(_mibId)) Scribbet.Error("null _mibId", this);
        // Only slot 0 can be free, and only until today's free deal is claimed. With a cost of
        // 500, slot 0 shows 0 before the claim and 500 after it, while slot 1 shows 500 either
        // way.
        _cost = _slotNumber == 0 && !_playerProgressTracker.FreeDailyDealClaimed ? 0 : parameters.Cost;
        if (MibQuantityText is not null) MibQuantityText.Text = "x" + _purchaseQuantity.ToString(CultureInfo.CurrentCulture);
        PurchaseButton?.SetCost(_cost, CostType.Coin);
        ShowFigure(MibDatabase.Instance.GetMibDefinition(_mibId));
        // Comes last because the texts set above can change the sizes that the layout is computed
        // from.
        if (LayoutTransform is not null) LayoutRebuilder.ForceRebuildLayoutImmediate(LayoutTransform);
    }

    protected override void Start()
    {
        base.Start();
        PurchaseButton?.SetListener(PurchaseClicked);
    }

    public void PurchaseClicked()
    {
        if (_playerProgressTracker is { } tracker && tracker.NumCoins < _cost && tracker.FreeDailyDealClaimed)
        {
            // The launcher is optional. Without one nothing opens, but the click still ends here
            // and does not reach Purchase.
            ServiceLocator.Get<IInGameShopLauncher>()?.ShowForInsufficientCoins();
            return;
        }

        Purchase();
    }

    /// <summary>No deal can be bought in this game: the press is logged and changes nothing.</summary>
    public void Purchase() => Scribbet.Warn("Daily figure deals cannot be bought yet; " + _mibId + " in slot " + _slotNumber + " stays on offer.", this);

    /// <summary>
    /// Switches the popup to its bought look: the button disappears, the animator's flag is set,
    /// the slider moves up by the copies bought and the figure turns happy. It uses the quantity
    /// and figure id stored by Initialize, so that has to run first.
    /// </summary>
    public void DisableInteraction()
    {
        PurchaseButton?.GameObject.SetActive(false);
        PurchasedDisplayAnimator?.SetBool(ActiveHash, true);
        AnimatedSlider?.Increment(_purchaseQuantity, false);
        if (MibImage is not null) MibImage.Sprite = MibHelper.GetMibSprite(_mibId, MibExpression.Happy);
    }

    /// <summary>
    /// For an unknown figure the image and the rainbow effect are switched off and the texts
    /// emptied, so nothing from an earlier figure stays visible.
    /// </summary>
    private void ShowFigure(MibDefinition? definition)
    {
        if (MibImage is not null) MibImage.Enabled = definition is not null;
        // With no definition the comparison is null against Legendary, which is false, so the
        // effect is hidden.
        RainbowTextTreatment?.SetActive(definition?.Rarity == Rarity.Legendary);
        if (definition is null)
        {
            if (MibNameText is not null) MibNameText.Text = string.Empty;
            if (MibRarityText is not null) MibRarityText.Text = string.Empty;
            return;
        }

        if (MibImage is not null) MibImage.Sprite = MibHelper.GetMibSprite(_mibId, MibExpression.Neutral);
        if (MibNameText is not null) MibNameText.Text = Localizer.GetText(definition.LocalizedNameId);
        ShowRarity(definition.Rarity);
    }

    private void ShowRarity(Rarity rarity)
    {
        if (MibRarityText is null) return;
        // Upper-cased after translation and by the current culture's rules, since casing differs
        // between languages.
        MibRarityText.Text = Localizer.GetText(RarityLooks.TextKey(rarity)).ToUpper(CultureInfo.CurrentCulture);
        if (GarvoBaseFontUsed is not null) MibRarityText.Font = GarvoBaseFontUsed;
        // Maps to the order of RarityTextTreatments. Null marks an unknown rarity, because 0 is
        // already the place of common.
        int? index = rarity switch
        {
            Rarity.Common => 0,
            Rarity.Rare => 1,
            Rarity.Epic => 2,
            Rarity.Legendary => 3,
            _ => null,
        };
        // Only an unknown rarity is an error. A known one whose treatment is missing, through a
        // short array or a null entry, keeps the text's present material.
        if (index is null) Scribbet.ErrorFormat(this, "Unknown {0}", rarity);
        else if (RarityTextTreatments.ElementAtOrDefault(index.Value) is { } treatment) MibRarityText.Material = treatment;
    }
}
