/*
 * Builds the mystery box popups and the figure card that shows a drop chance. Popups lists the
 * three popup entries, and ChanceCard is handed to the drop-chance popup as the template for its
 * grid. The build methods start from PopupTemplates.PopupFrame, add their widgets to the panel it
 * returns, and store the references on the popup component. Texts and images that depend on the
 * box are left empty here and reached later through those references.
 */
using System.Numerics;
using Garvo.App.Popups;
using Garvo.App.Templates;
using Garvo.Art;
using Garvo.Collection.Cards;
using Garvo.Collection.Templates;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Engine.Ui.Layout;
using Garvo.Rewards.MysteryBoxes;
using Garvo.UiKit.Popups;
using Garvo.UiKit.Text;

namespace Garvo.Rewards.Templates;

/// <summary>The box popups: the popup form of a purchase, its info popup, and the figures' drop chances.</summary>
public static class MysteryBoxPopupTemplates
{
    public const string DropChancesKey = "MysteryBoxDropChances";

    public static Template PurchasePopup { get; } = new(nameof(PurchaseMysteryBoxPopup), BuildPurchasePopup);

    public static Template InfoGenericPopup { get; } = new(nameof(PurchaseMysteryBoxInfoGenericPopup), BuildInfoGenericPopup);

    public static Template DropChancePopup { get; } = new(nameof(PurchaseMysteryBoxInfoPopup), BuildDropChancePopup);

    public static Template ChanceCard { get; } = new(nameof(MibItemUiWithChance), BuildChanceCard);

    /// <summary>
    /// Makes new entries on each read, around the same three shared templates.
    /// </summary>
    public static IEnumerable<PopupTemplate> Popups =>
    [
        PopupTemplate.For<PurchaseMysteryBoxPopup>(PurchasePopup), PopupTemplate.For<PurchaseMysteryBoxInfoGenericPopup>(InfoGenericPopup),
        PopupTemplate.For<PurchaseMysteryBoxInfoPopup>(DropChancePopup),
    ];

    private static void BuildPurchasePopup(GameObject root)
    {
        var (popup, panel) = PopupTemplates.PopupFrame<PurchaseMysteryBoxPopup>(root, new Vector2(860f, 1000f));
        // The standard and the lucky content have the same place and size and differ in frame art.
        // Neither is hidden here, so the popup component has both at hand to choose from.
        popup.StandardMysteryBoxPopupContentUi = Content(panel.Transform, "StandardContent", ArtNames.Panel);
        popup.LuckyChestMysteryBoxPopupContentUi = Content(panel.Transform, "LuckyContent", ArtNames.ButtonPrimary);
        // The caption is empty because it serves as the purchase button's cost text, which is tied
        // to it below.
        var buy = ShellUi.Button(panel.Transform, "PurchaseButton", string.Empty, new Vector2(0f, -300f), new Vector2(460f, 140f));
        var purchase = buy.GameObject.AddComponent<PurchaseButton>();
        purchase.CostText = LocalizedUi.Caption(buy);
        popup.PurchaseButton = purchase;
        popup.InfoButton = LocalizedUi.Button(panel.Transform, "InfoButton", DropChancesKey, new Vector2(0f, -430f), new Vector2(400f, 100f), ArtNames.ButtonSecondary);
    }

    private static MysteryBoxPopupContentUi Content(Transform panel, string name, string frame)
    {
        var holder = ShellUi.Panel(panel, name, new Vector2(0f, 120f), new Vector2(700f, 560f), frame);
        // The frame is decoration and lets taps through.
        holder.RaycastTarget = false;
        var content = holder.GameObject.AddComponent<MysteryBoxPopupContentUi>();
        // Keeps its aspect ratio, so box art of another shape fits inside the 360 square without
        // being stretched.
        content.ItemImage = ShellUi.Rect(holder.Transform, "ItemImage", new Vector2(0f, 50f), new Vector2(360f, 360f)).GameObject.AddComponent<Image>();
        (content.ItemImage.PreserveAspect, content.ItemImage.RaycastTarget) = (true, false);
        content.ItemNameText = ShellUi.AdaptedLabel(holder.Transform, "ItemName", new Vector2(0f, -200f), new Vector2(660f, 90f), 52f, ShellUi.DarkInk);
        return content;
    }

    private static void BuildInfoGenericPopup(GameObject root)
    {
        var (popup, panel) = PopupTemplates.PopupFrame<PurchaseMysteryBoxInfoGenericPopup>(root, new Vector2(860f, 760f));
        popup.BoxImage = ShellUi.Rect(panel.Transform, "BoxImage", new Vector2(0f, 110f), new Vector2(360f, 360f)).GameObject.AddComponent<Image>();
        (popup.BoxImage.PreserveAspect, popup.BoxImage.RaycastTarget) = (true, false);
        popup.BoxNameText = ShellUi.AdaptedLabel(panel.Transform, "BoxName", new Vector2(0f, -150f), new Vector2(700f, 90f), 52f, ShellUi.DarkInk);
        // The popup keeps the label's object and not its text: the wording comes from the key,
        // which leaves the object for showing or hiding the line.
        popup.ChancesObject = LocalizedUi.Label(panel.Transform, "Chances", DropChancesKey, new Vector2(0f, -270f), new Vector2(700f, 80f), 40f, ShellUi.DarkInk).GameObject;
    }

    private static void BuildDropChancePopup(GameObject root)
    {
        var (popup, panel) = PopupTemplates.PopupFrame<PurchaseMysteryBoxInfoPopup>(root, new Vector2(1020f, 1400f));
        LocalizedUi.Label(panel.Transform, "Title", DropChancesKey, new Vector2(0f, 610f), new Vector2(760f, 100f), 60f, ShellUi.DarkInk);
        var grid = ShellUi.Rect(panel.Transform, "Cards", new Vector2(0f, -60f), new Vector2(960f, 1180f));
        // Three cards of 300 with two gaps of 16 take 932 of the 960 width. The cell size equals
        // the size BuildChanceCard gives its root, so the two should change together.
        var layout = grid.GameObject.AddComponent<GridLayoutGroup>();
        (layout.CellSize, layout.Spacing, layout.ChildAlignment) = (new Vector2(300f, 470f), new Vector2(16f, 16f), Alignment.UpperCenter);
        (layout.Constraint, layout.ConstraintCount) = (GridConstraint.FixedColumnCount, 3);
        (popup.MibCardTemplate, popup.MibCardTransform) = (ChanceCard, grid.Transform);
    }

    /// <summary>A figure card with its chance underneath.</summary>
    private static void BuildChanceCard(GameObject root)
    {
        ShellUi.Stretch(root).SetAll(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(300f, 470f));
        var chance = root.AddComponent<MibItemUiWithChance>();
        // Nests the collection's own card template in place of a second design. Its root must
        // carry a RectTransform and a MibItemUi, as both are taken from it without a null check.
        var card = root.World.Instantiate(MibCardTemplates.Card, root.Transform);
        // Raised by 30 to leave room for the chance, whose 50-high label spans y -230 to -180 in a
        // cell that ends at -235.
        card.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0f, 30f);
        chance.MibItemUi = card.GetComponent<MibItemUi>()!;
        chance.MibItemUi.DisplaySelectedMib = false;
        chance.ChanceText = ShellUi.AdaptedLabel(root.Transform, "Chance", new Vector2(0f, -205f), new Vector2(280f, 50f), 40f, ShellUi.DarkInk);
    }
}
