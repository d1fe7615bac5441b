/*
 * Builds the object trees of the info slide, of a tier's row and of a tier's box card, each as a
 * Template made from a name and a build method. The builders create the labels, panels and
 * layouts, add the controlling component and fill its properties with the parts just made. The
 * templates are chained: the slide is given TierWidget for its tier list, and the tier widget is
 * given GuaranteeCard, which it instantiates in SetTier. Texts that depend on the player's data
 * are left for those components to write.
 */
using System.Numerics;
using Garvo.App.Templates;
using Garvo.Art;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Engine.Ui.Layout;
using Garvo.Engine.Ui.Widgets;
using Garvo.Hub.Store;
using Garvo.Rewards.Templates;
using Garvo.UiKit.LiveFigures;
using Garvo.UiKit.Text;

namespace Garvo.Rewards.LuckyBox.Templates;

/// <summary>The lucky box's info slide: the contents tab in three sections, the tier tab with a widget per tier and its box cards.</summary>
public static class LuckyBoxInfoTemplates
{
    public const string ContentsTabKey = "LuckyBoxInfoTabContents";
    public const string TiersTabKey = "LuckyBoxInfoTabTiers";
    public const string LuckyHeaderKey = "LuckyBoxInfoHeaderLucky";
    public const string OtherHeaderKey = "LuckyBoxInfoHeaderOther";
    public const string CollectedHeaderKey = "LuckyBoxInfoHeaderCollected";
    public const string TierCompletedKey = "LuckyBoxTierCompleted";

    /// <summary>
    /// Cards are designed at this size. The contents tab uses it as its grid cell, and a tier's row
    /// shrinks the same design to SmallCardCell.
    /// </summary>
    private static readonly Vector2 CardCell = new(280f, 360f);
    private static readonly Vector2 SmallCardCell = new(190f, 250f);
    private static readonly Color Gold = new(1f, 0.85f, 0.3f);

    public static Template InfoSlide { get; } = new(nameof(LuckyBoxInfoSlideUi), BuildInfoSlide);

    public static Template TierWidget { get; } = new(nameof(LuckyBoxTierGuaranteeWidget), BuildTierWidget);

    public static Template GuaranteeCard { get; } = new(nameof(GuaranteeCardUiController), BuildGuaranteeCard);

    private static void BuildInfoSlide(GameObject root)
    {
        var slide = MysteryBoxTemplates.SlideFrame<LuckyBoxInfoSlideUi>(root, true);
        var screen = root.Transform;
        LocalizedUi.Label(screen, "Title", LuckyBoxTemplates.TitleKey, new Vector2(0f, 780f), new Vector2(800f, 110f), 64f, Gold);
        slide.TabButtonBoxContents = LocalizedUi.Button(screen, "TabContents", ContentsTabKey, new Vector2(-265f, 650f), new Vector2(360f, 110f));
        slide.TabButtonTierRewards = LocalizedUi.Button(screen, "TabTiers", TiersTabKey, new Vector2(135f, 650f), new Vector2(360f, 110f), ArtNames.ButtonSecondary);
        // Both tabs get the same position and size, as one is shown at a time. From a centre at
        // -180 and a height of 1500 the view reaches up to 570, just below the tab buttons, whose
        // lower edge is at 595.
        var contents = ShellUi.VerticalScroll(screen, "ContentsTab", new Vector2(0f, -180f), new Vector2(1000f, 1500f), new RectOffset(20, 20, 20, 20), 16f);
        // The scroll helper hands back the content, not the view around it. The tab is switched by
        // the view, its parent, so that the whole scroll area goes with it.
        slide.TabParentBoxContents = contents.Transform.Parent!.GameObject;
        slide.TextBoxProgress = ShellUi.AdaptedLabel(contents.Transform, "Progress", Vector2.Zero, new Vector2(960f, 70f), 40f, Gold);
        // A child of the scrolling list gets its height from a LayoutElement, so the 70 of the
        // label is repeated here.
        Sized(slide.TextBoxProgress.GameObject, 70f);
        (slide.HeaderLucky, slide.PrizeCardLuckyParentTransform) = Section(contents.Transform, "Lucky", LuckyHeaderKey);
        (slide.HeaderOther, slide.PrizeCardOtherParentTransform) = Section(contents.Transform, "Other", OtherHeaderKey);
        (slide.HeaderCollected, slide.PrizeCardCollectedParentTransform) = Section(contents.Transform, "Collected", CollectedHeaderKey);
        slide.PrizeCardTemplate = MysteryBoxTemplates.PrizeCard;
        var tiers = ShellUi.VerticalScroll(screen, "TiersTab", new Vector2(0f, -180f), new Vector2(1000f, 1500f), new RectOffset(20, 20, 20, 20), 24f);
        var tierView = tiers.Transform.Parent!.GameObject;
        (slide.TabParentTierRewards, slide.TierRewardsParentTransform, slide.TierRewardsContentRect) = (tierView, tiers.Transform, tiers);
        slide.TierRewardsScrollRect = tierView.GetComponent<ScrollRect>();
        slide.TierWidgetTemplate = TierWidget;
        // The contents tab is the one that stands open when the slide is built. Its references,
        // the ScrollRect included, are taken before the view is switched off.
        tierView.SetActive(false);
    }

    /// <summary>
    /// Returns the header and the card parent separately, so that the slide can handle a section's
    /// title apart from its cards. The name is used as a prefix for both objects.
    /// </summary>
    private static (GameObject Header, Transform Cards) Section(Transform content, string name, string key)
    {
        var header = LocalizedUi.Label(content, name + "Header", key, Vector2.Zero, new Vector2(960f, 70f), 42f, ShellUi.Ink).GameObject;
        Sized(header, 70f);
        // Starts with no height because it has no cards yet. It gets no fixed height through Sized
        // as the header does, since the number of rows depends on the cards added later. Three
        // columns take 3 × 280 + 2 × 24 = 888 of the 960 width.
        var grid = ShellUi.Rect(content, name + "Cards", Vector2.Zero, new Vector2(960f, 0f));
        var layout = grid.GameObject.AddComponent<GridLayoutGroup>();
        (layout.CellSize, layout.Spacing, layout.ChildAlignment) = (CardCell, new Vector2(24f, 24f), Alignment.UpperCenter);
        (layout.Constraint, layout.ConstraintCount) = (GridConstraint.FixedColumnCount, 3);
        return (header, grid.Transform);
    }

    /// <summary>
    /// Minimum and preferred height are set alike, so the layout group does not squeeze the element
    /// below the given height when space is short.
    /// </summary>
    private static void Sized(GameObject gameObject, float height)
    {
        var element = gameObject.AddComponent<LayoutElement>();
        (element.PreferredHeight, element.MinHeight) = (height, height);
    }

    /// <summary>A tier: "Tier n" (or done), its price, and its box cards in a row.</summary>
    private static void BuildTierWidget(GameObject root)
    {
        // The height is given twice: here as the widget's own size, and in Sized for the vertical
        // list that the widget is put into. Change both together.
        ShellUi.Stretch(root).SizeDelta = new Vector2(960f, 420f);
        Sized(root, 420f);
        var image = root.AddComponent<Image>();
        (image.Sprite, image.Type) = (ArtLibrary.Shared.GetSprite(ArtNames.PanelDark), ImageType.Sliced);
        var widget = root.AddComponent<LuckyBoxTierGuaranteeWidget>();
        // Shares its place and size with the completed header below, because SetTier switches on
        // one of the two and switches off the other.
        var available = ShellUi.Rect(root.Transform, "TierAvailableHeader", new Vector2(-200f, 160f), new Vector2(520f, 70f)).GameObject;
        widget.TierAvailableHeader = available;
        widget.TierAvailableTierNumText = ShellUi.AdaptedLabel(available.Transform, "TierNum", Vector2.Zero, new Vector2(520f, 70f), 44f, Gold);
        var completed = ShellUi.Rect(root.Transform, "TierCompletedHeader", new Vector2(-200f, 160f), new Vector2(520f, 70f)).GameObject;
        widget.TierCompletedHeader = completed;
        // Moved left to make room for the word beside it: the number runs from -260 to 40, and the
        // "done" label starts at 40.
        widget.TierCompletedTierNumText = ShellUi.AdaptedLabel(completed.Transform, "TierNum", new Vector2(-110f, 0f), new Vector2(300f, 70f), 44f, ShellUi.Ink);
        LocalizedUi.Label(completed.Transform, "Done", TierCompletedKey, new Vector2(160f, 0f), new Vector2(240f, 70f), 36f, new Color(0.4f, 0.9f, 0.45f));
        // A new widget shows the available header until SetTier decides between the two.
        completed.SetActive(false);
        var cost = ShellUi.Panel(root.Transform, "TierCost", new Vector2(300f, 160f), new Vector2(280f, 80f), ArtNames.ButtonPrimary);
        widget.TierCostWidget = cost.GameObject.AddComponent<CostWidget>();
        widget.TierCostWidget.CostText = ShellUi.AdaptedLabel(cost.Transform, "Cost", Vector2.Zero, new Vector2(260f, 70f), 40f, ShellUi.Ink);
        RichText(widget.TierCostWidget.CostText);
        // As high as one small card. Four cards take 4 × 190 + 3 × 12 = 796 of the 940 width; five
        // would take 998.
        var row = ShellUi.Rect(root.Transform, "Guarantees", new Vector2(0f, -40f), new Vector2(940f, SmallCardCell.Y));
        var layout = row.GameObject.AddComponent<GridLayoutGroup>();
        (layout.CellSize, layout.Spacing, layout.ChildAlignment) = (SmallCardCell, new Vector2(12f, 12f), Alignment.MiddleCenter);
        (widget.GuaranteeCardTemplate, widget.GuaranteesParentTransform) = (GuaranteeCard, row.Transform);
    }

    /// <summary>
    /// Lets the cost text draw sprites from the UI atlas within its line. An adapter whose object
    /// has no UiText is left as it is.
    /// </summary>
    private static void RichText(ZanrowTextAdapter adapter)
    {
        if (adapter.GameObject.GetComponent<Engine.Ui.Text.UiText>() is not { } text) return;
        (text.RichText, text.SpriteAtlas) = (true, ArtLibrary.Shared.UiAtlas);
    }

    /// <summary>A box card of a tier on its rarity's background; "any figure" shows the lucky box itself.</summary>
    private static void BuildGuaranteeCard(GameObject root)
    {
        var (prize, card, acquired) = MysteryBoxTemplates.CardFace(root);
        var background = ShellUi.Panel(root.Transform, "RarityBackground", Vector2.Zero, new Vector2(280f, 360f));
        background.Color = Color.White;
        // CardFace has already filled the root, so the new panel would be the last sibling and
        // cover the card. As the first one it is drawn behind the face.
        background.Transform.SetSiblingIndex(0);
        card.MibRarityBackground = MysteryBoxTemplates.RarityBackground(background);
        var controller = root.AddComponent<GuaranteeCardUiController>();
        (controller.Card, controller.PrizeAcquiredOverlay) = (prize, acquired);
        // The last entry of the mystery box pictures, the same one that the lucky box slide shows
        // as its generic prize.
        controller.MysteryMibSprite = ArtLibrary.Shared.GetSprite(ArtNames.MysteryBoxes[^1]);
        controller.FrameSprites = MysteryBoxTemplates.CardFrames();
        // Clears the quantity text of the card face, so that no placeholder shows on a tier's
        // card.
        prize.QuantityText!.Text = string.Empty;
        // One factor for both axes keeps the proportions: 190 / 280 is about 0.68, which makes the
        // 360 height about 244 and fits the 250 cell. A factor taken from the heights would be
        // about 0.69 and make the card wider than its cell.
        root.Transform.LocalScale = new Vector3(SmallCardCell.X / CardCell.X, SmallCardCell.X / CardCell.X, 1f);
    }
}
