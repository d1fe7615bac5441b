/*
 * Pairs each popup's type name with a private method that builds it under a given root. These
 * methods take a framed panel from HubPopupTemplates, place the labels and buttons on it, and hand
 * the popup the parts it has to fill or listen to. Popups lists the four popup templates, which
 * HubPopupTemplates adds to its own list. HeartOffer is left out of it because it is one button,
 * passed to the hearts popup as a template.
 */
using System.Numerics;
using Garvo.App.Popups;
using Garvo.App.Templates;
using Garvo.Art;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Engine.Ui.Layout;
using Garvo.Engine.Ui.Widgets;
using Garvo.Hub.Popups;
using Garvo.Hub.Store;
using Garvo.UiKit.Popups;
using Garvo.UiKit.Text;

namespace Garvo.Hub.Templates;

/// <summary>The hearts popup with its offers, the purchase question, the shortage notice and the coin-pack shop (of the store's pack buttons).</summary>
public static class HeartPopupTemplates
{
    public const string HeartsTitleKey = "Hearts_Title";
    public const string HeartsNextKey = "Hearts_NextHeart";
    public const string FullHeartsKey = "Hearts_Full";
    public const string WatchAdKey = "Hearts_WatchAd";
    public const string ConfirmTitleKey = "Hearts_ConfirmTitle";
    public const string GoToShopKey = "Button_GoToShop";
    public static readonly Vector2 OfferSize = new(230f, 230f);

    public static Template PurchaseHearts { get; } = new(nameof(PurchaseHeartsPopup), BuildPurchaseHearts);

    public static Template HeartOffer { get; } = new(nameof(HeartPurchaseButton), BuildHeartOffer);

    public static Template PurchaseHeartsConfirm { get; } = new(nameof(PurchaseHeartsConfirmPopup), BuildConfirm);

    public static Template InsufficientFunds { get; } = new(nameof(InsufficientFundsPopup), BuildInsufficientFunds);

    public static Template InGameShop { get; } = new(nameof(InGameShopPopup), BuildInGameShop);

    public static IEnumerable<PopupTemplate> Popups =>
    [
        PopupTemplate.For<PurchaseHeartsPopup>(PurchaseHearts),
        PopupTemplate.For<PurchaseHeartsConfirmPopup>(PurchaseHeartsConfirm),
        PopupTemplate.For<InsufficientFundsPopup>(InsufficientFunds),
        PopupTemplate.For<InGameShopPopup>(InGameShop),
    ];

    private static void BuildPurchaseHearts(GameObject root)
    {
        var (popup, panel) = HubPopupTemplates.Frame<PurchaseHeartsPopup>(root, new Vector2(860f, 980f));
        // At the top of this taller panel, above the heart and its count.
        HubPopupTemplates.Text(panel.Transform, "Title", HeartsTitleKey, new Vector2(0f, 380f), new Vector2(700f, 110f), 64f);
        var p = panel.Transform;
        HubUi.Icon(p, "HeartIcon", ArtNames.Heart, new Vector2(-90f, 250f), 130f);
        // Labels whose text is set at run time are made without a key and handed to the popup;
        // fixed captions go through HubPopupTemplates.Text with their key.
        popup.NumHeartsText = ShellUi.AdaptedLabel(p, "Hearts", new Vector2(60f, 250f), new Vector2(200f, 130f), 96f, ShellUi.DarkInk);
        // Takes the same place and size as the Refilling group below, so only one of the two
        // should be visible at a time. The popup gets both as game objects and can switch them
        // whole.
        popup.FullHeartsText = HubPopupTemplates.Text(p, "FullHearts", FullHeartsKey, new Vector2(0f, 130f), new Vector2(700f, 70f), 42f).GameObject;
        // Groups the caption and the countdown under one parent, so they show and hide together.
        var refilling = ShellUi.Rect(p, "Refilling", new Vector2(0f, 130f), new Vector2(700f, 70f));
        HubPopupTemplates.Text(refilling.Transform, "NextHeartLabel", HeartsNextKey, new Vector2(-120f, 0f), new Vector2(420f, 70f), 36f);
        popup.HeartRefillTime = ShellUi.AdaptedLabel(refilling.Transform, "RefillTime", new Vector2(200f, 0f), new Vector2(200f, 70f), 44f, ShellUi.DarkInk);
        popup.RefillingHeartsText = refilling.GameObject;
        var offers = ShellUi.Rect(p, "Offers", new Vector2(0f, -130f), new Vector2(760f, 260f));
        // The row is 760 wide: three offers of 230 with two gaps of 20 take 730, and a fourth
        // would bring it to 980 and not fit.
        var row = offers.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 20f;
        row.ChildAlignment = Alignment.MiddleCenter;
        row.ChildForceExpandWidth = false;
        // The row is left empty here; the popup receives it together with the offer template that
        // belongs in it.
        popup.ButtonLayoutGroup = offers.Transform;
        popup.PurchaseHeartButtonTemplate = HeartOffer;
        popup.WatchAdButton = HubPopupTemplates.Button(p, "WatchAdButton", WatchAdKey, new Vector2(0f, -370f), ArtNames.ButtonSecondary);
    }

    private static void BuildHeartOffer(GameObject root)
    {
        // An offer has no frame to supply its rect, so the root gets its own, at the size the
        // offers row is planned for.
        root.AddComponent<RectTransform>().SizeDelta = OfferSize;
        var image = root.AddComponent<Image>();
        image.Sprite = ArtLibrary.Shared.GetSprite(ArtNames.ButtonPrimary);
        image.Type = ImageType.Sliced;
        var offer = root.AddComponent<HeartPurchaseButton>();
        offer.Button = root.AddComponent<Button>();
        offer.Button.TargetGraphic = image;
        // The heart and the award label share one offset, so the number sits on the heart. The
        // label is added second to come after it among the siblings.
        HubUi.Icon(root.Transform, "Heart", ArtNames.Heart, new Vector2(0f, 40f), 100f);
        offer.HeartsAwardedText = ShellUi.AdaptedLabel(root.Transform, "Award", new Vector2(0f, 40f), new Vector2(200f, 80f), 48f, ShellUi.Ink);
        offer.CostText = ShellUi.AdaptedLabel(root.Transform, "Cost", new Vector2(0f, -70f), new Vector2(210f, 60f), 38f, ShellUi.Ink);
    }

    private static void BuildConfirm(GameObject root)
    {
        var (popup, panel) = HubPopupTemplates.Frame<PurchaseHeartsConfirmPopup>(root, new Vector2(860f, 600f));
        // The shared title position suits this 600-high panel, unlike the hearts popup, which
        // places its own title higher.
        HubPopupTemplates.Title(panel.Transform, ConfirmTitleKey);
        popup.PurchaseButton = PriceButton(panel.Transform, new Vector2(0f, -120f));
    }

    private static void BuildInsufficientFunds(GameObject root)
    {
        var (popup, panel) = HubPopupTemplates.Frame<InsufficientFundsPopup>(root, new Vector2(860f, 600f));
        // The header is handed over without a key, so the popup supplies the wording, and no fixed
        // title is added.
        popup.Header = ShellUi.AdaptedLabel(panel.Transform, "Header", new Vector2(0f, 120f), new Vector2(740f, 180f), 52f, ShellUi.DarkInk);
        popup.GoToShopButton = HubPopupTemplates.Button(panel.Transform, "GoToShopButton", GoToShopKey, new Vector2(0f, -150f), ArtNames.ButtonPrimary);
    }

    private static void BuildInGameShop(GameObject root)
    {
        var (popup, panel) = HubPopupTemplates.Frame<InGameShopPopup>(root, new Vector2(900f, 1100f));
        popup.HeadingText = ShellUi.AdaptedLabel(panel.Transform, "Heading", new Vector2(0f, 440f), new Vector2(700f, 110f), 56f, ShellUi.DarkInk);
        var packs = ShellUi.Rect(panel.Transform, "Packs", new Vector2(0f, -40f), new Vector2(780f, 800f));
        var grid = packs.GameObject.AddComponent<GridLayoutGroup>();
        // Three cells of 240 with two gaps of 20 take 760 of the 780 width, so the grid holds
        // three packs in a row. Widening the cells past 246 would drop it to two.
        grid.CellSize = new Vector2(240f, 260f);
        grid.Spacing = new Vector2(20f, 20f);
        popup.CoinStoreLayout = packs.Transform;
        // Uses the store tab's own pack button, so a change to that template shows in this popup
        // too.
        popup.SoftCurrencyPurchaseButton = StoreTabTemplates.CoinPackButton;
    }

    /// <summary>A buy button whose caption is the price.</summary>
    internal static PurchaseButton PriceButton(Transform parent, Vector2 offset)
    {
        // The caption starts empty because the price is written through CostText.
        var button = ShellUi.Button(parent, "PurchaseButton", string.Empty, offset, new Vector2(420f, 140f));
        var purchase = button.GameObject.AddComponent<PurchaseButton>();
        // Relies on the caption being the first child that ShellUi.Button makes; a child placed
        // before it would receive the text adapter instead.
        purchase.CostText = button.Transform.GetChild(0).GameObject.AddComponent<ZanrowTextAdapter>();
        return purchase;
    }
}
