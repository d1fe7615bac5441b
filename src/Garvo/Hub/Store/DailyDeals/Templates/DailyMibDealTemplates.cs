/*
 * Builds the popup and the section as templates, each a name paired with a build method that fills
 * in the root object it is handed. The popup build starts from a shared frame, adds widgets to its
 * panel and stores them in the popup component's properties, so the component gets its parts by
 * reference. Art, name, rarity and quantity stack in a vertical layout; title, slider, purchase
 * button and purchased label sit on the panel at fixed offsets.
 */
using System.Numerics;
using Garvo.App.Popups;
using Garvo.App.Templates;
using Garvo.Art;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Graphics;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Engine.Ui.Layout;
using Garvo.Engine.Ui.Widgets;
using Garvo.UiKit.Popups;
using Garvo.UiKit.ProgressBars;
using Garvo.UiKit.Text;

namespace Garvo.Hub.Store.DailyDeals.Templates;

/// <summary>The daily deal purchase popup and the store section's slot, built in code.</summary>
public static class DailyMibDealTemplates
{
    public const string TitleKey = "DailyDealsTitle";
    public const string PurchasedKey = "DailyDealPurchased";
    public const string SectionName = "DailyMibDealsSection";

    /// <summary>
    /// Takes its name from the popup class through nameof, so renaming the class renames the
    /// template with it.
    /// </summary>
    public static Template PurchasePopup { get; } = new(nameof(PurchaseDailyMibDealPopup), BuildPopup);

    /// <summary>The section the store tab puts in its deal slot; it hides itself while deals are locked.</summary>
    public static Template Section { get; } = new(SectionName, BuildSection);

    public static IEnumerable<PopupTemplate> Popups => [PopupTemplate.For<PurchaseDailyMibDealPopup>(PurchasePopup)];

    private static void BuildPopup(GameObject root)
    {
        var (popup, panel) = PopupTemplates.PopupFrame<PurchaseDailyMibDealPopup>(root, new Vector2(860f, 1100f));
        // Offsets run from the panel's centre, whose half height is 550: the title spans 395 to
        // 505, the layout -140 to 380, the slider -250 to -190 and the button -435 to -305. Check
        // these bands when moving or resizing a part.
        LocalizedUi.Label(panel.Transform, "Title", TitleKey, new Vector2(0f, 450f), new Vector2(760f, 110f), 58f, ShellUi.DarkInk);
        var layout = ShellUi.Rect(panel.Transform, "Layout", new Vector2(0f, 120f), new Vector2(760f, 520f));
        var column = layout.GameObject.AddComponent<VerticalLayoutGroup>();
        column.ChildAlignment = Alignment.MiddleCenter;
        column.Spacing = 16f;
        // Rows keep their own heights instead of being stretched: 260 + 80 + 64 + 70 plus three
        // gaps of 16 comes to 522, which already fills the layout's 520, so another row needs a
        // taller layout.
        column.ChildForceExpandHeight = false;
        popup.LayoutTransform = layout;
        popup.MibImage = ShellUi.Rect(layout.Transform, "MibImage", Vector2.Zero, new Vector2(260f, 260f)).GameObject.AddComponent<Image>();
        popup.MibImage.PreserveAspect = true;
        popup.MibNameText = ShellUi.AdaptedLabel(layout.Transform, "MibName", Vector2.Zero, new Vector2(700f, 80f), 50f, ShellUi.DarkInk);
        popup.MibRarityText = ShellUi.Label(layout.Transform, "MibRarity", string.Empty, Vector2.Zero, new Vector2(700f, 64f), 44f, Color.White);
        // Holds one material per rarity colour, in the order of ItemArt.RarityColors, so an index
        // into one list fits the other.
        popup.RarityTextTreatments = ItemArt.RarityColors.Select(RarityTreatment).ToArray();
        // A child of the rarity text rather than of the layout, so it takes no row of its own; its
        // alpha of 0.25 lets the text show.
        popup.RainbowTextTreatment = ShellUi.Fill(popup.MibRarityText.Transform, "Rainbow", new Color(1f, 0.85f, 0.3f, 0.25f)).GameObject;
        popup.MibQuantityText = ShellUi.Label(layout.Transform, "MibQuantity", string.Empty, Vector2.Zero, new Vector2(700f, 70f), 48f, ShellUi.DarkInk);
        popup.AnimatedSlider = Slider(panel.Transform);
        popup.PurchaseButton = Purchase(panel.Transform);
        popup.PurchasedDisplayAnimator = Purchased(panel.Transform);
    }

    /// <summary>
    /// The index only makes the material's name distinct: the first colour gives "RarityText0".
    /// </summary>
    private static Material RarityTreatment(Color color, int index)
    {
        var material = new Material(ShaderNames.Tint, "RarityText" + index);
        material.SetColor("_MultiplyColor", color);
        return material;
    }

    private static AnimatedSlider Slider(Transform panel)
    {
        var track = ShellUi.Panel(panel, "OwnedSlider", new Vector2(0f, -220f), new Vector2(620f, 60f), ArtNames.PanelDark);
        var fill = ShellUi.BarFill(track, new Color(0.35f, 0.75f, 1f));
        var slider = track.GameObject.AddComponent<AnimatedSlider>();
        slider.FillTransform = fill.RectTransform;
        return slider;
    }

    private static PurchaseButton Purchase(Transform panel)
    {
        var button = ShellUi.Button(panel, "PurchaseButton", string.Empty, new Vector2(0f, -370f), new Vector2(420f, 130f));
        var purchase = button.GameObject.AddComponent<PurchaseButton>();
        // Relies on ShellUi.Button making a child named "Label"; if that name changed, building
        // the popup would fail here.
        purchase.CostText = button.Transform.Find("Label")!.GameObject.AddComponent<ZanrowTextAdapter>();
        return purchase;
    }

    private static Animator Purchased(Transform panel)
    {
        // Shares the purchase button's position, -370, so the two occupy the same spot on the
        // panel.
        var label = LocalizedUi.Label(panel, "PurchasedDisplay", PurchasedKey, new Vector2(0f, -370f), new Vector2(600f, 120f), 54f, ShellUi.DarkInk);
        // Starts fully transparent, so the label is there from the start but unseen until its
        // alpha is raised.
        label.GameObject.AddComponent<CanvasGroup>().Alpha = 0f;
        var animator = label.GameObject.AddComponent<Animator>();
        animator.Controller = ShellAnimations.Fade("DealPurchased");
        return animator;
    }

    private static void BuildSection(GameObject root)
    {
        ShellUi.Stretch(root).SetAll(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(960f, 420f));
        root.AddComponent<DailyMibDealDisplayUi>();
        LocalizedUi.Label(root.Transform, "Title", TitleKey, new Vector2(0f, 150f), new Vector2(900f, 90f), 52f, ShellUi.Ink);
        // Spans -170 to 90 around the section's centre, which leaves 15 below the title's lower
        // edge at 105.
        var slot = ShellUi.Panel(root.Transform, "LockedSlot", new Vector2(0f, -40f), new Vector2(420f, 260f), ArtNames.PanelDark);
        slot.GameObject.AddComponent<DailyMibDealLockedSlotDisplay>().LockedText =
            ShellUi.AdaptedLabel(slot.Transform, "LockedText", Vector2.Zero, new Vector2(380f, 220f), 34f, ShellUi.Ink);
    }
}
