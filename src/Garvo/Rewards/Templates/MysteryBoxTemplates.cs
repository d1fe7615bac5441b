/*
 * Builds the mystery box slides: the box on sale, its contents, and the opening with the star
 * sequence. The slide builders start from SlideFrame, add their widgets and store the references
 * on the slide component. Smaller builders such as Scroller, FigureWithHoop, CardFace and
 * RarityBackground supply pieces, some of them open to the rest of the assembly. The opening runs
 * on the controllers of MysteryBoxAnimations, whose clips find objects by name, so renaming a
 * child here means changing the clip paths as well. Later siblings draw over earlier ones, which
 * makes the order of creation part of the layout.
 */
using System.Numerics;
using Garvo.App.Slides;
using Garvo.App.Templates;
using Garvo.Art;
using Garvo.Collection.Details;
using Garvo.Collection.Templates;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Graphics;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Engine.Ui.Layout;
using Garvo.Engine.Ui.Widgets;
using Garvo.Rewards.MysteryBoxes;
using Garvo.Rewards.Sequence;
using Garvo.Rewards.Widgets;
using Garvo.UiKit.Effects;
using Garvo.UiKit.LiveFigures;
using Garvo.UiKit.Popups;
using Garvo.UiKit.Text;

namespace Garvo.Rewards.Templates;

/// <summary>The box slides: the box on sale, its contents with their odds, and the opening with the figure's star sequence.</summary>
public static class MysteryBoxTemplates
{
    public const string BuyKey = "MysteryBoxBuy";
    public const string ContentsKey = "MysteryBoxContents";
    public const string BestRarityKey = "MysteryBoxBestRarity";
    public const string StarUpKey = "MibStarSequence_StarUp";
    public const string PowerUpKey = "MibStarSequence_PowerUp";
    /// <summary>
    /// Shares the reward sequence's key, so the two continue buttons read the same.
    /// </summary>
    public const string ContinueKey = RewardSequenceTemplates.ContinueKey;


    public static Template BoxSlide { get; } = new(nameof(MysteryBoxSlideUi), BuildBoxSlide);

    public static Template InfoSlide { get; } = new(nameof(MysteryBoxInfoSlideUi), BuildInfoSlide);

    /// <summary>The opening's title ("New!"), just under the hub's top bar, which is drawn above the slides.</summary>
    private const float TitleY = ShellUi.ReferenceHeight / 2f - Hub.Templates.TopHudTemplate.Height - 80f;

    public static Template OpeningSlide { get; } = new(nameof(MysteryBoxRewardSequenceSlide), BuildOpeningSlide);

    public static Template PrizeCard { get; } = new(nameof(PrizeCardUiController), BuildPrizeCard);

    public static Template ScrollingMib { get; } = new(nameof(ScrollingMibUi), BuildScrollingMib);

    /// <summary>
    /// The box slides followed by those of the lucky box, so a caller that registers this list gets
    /// both.
    /// </summary>
    public static IEnumerable<SlideTemplate> Slides =>
    [
        SlideTemplate.For<MysteryBoxSlideUi>(BoxSlide), SlideTemplate.For<MysteryBoxInfoSlideUi>(InfoSlide),
        SlideTemplate.For<MysteryBoxRewardSequenceSlide>(OpeningSlide), .. LuckyBox.Templates.LuckyBoxTemplates.Slides,
    ];

    /// <summary>
    /// Common base of the slides here: full-screen root, slide animation, backdrop and, on request,
    /// a close button. The caller adds its widgets afterwards, so they draw over the backdrop.
    /// </summary>
    internal static T SlideFrame<T>(GameObject root, bool closeButton) where T : GenericSlideUi, new()
    {
        ShellUi.Stretch(root);
        // Added together with the animator so that the root can be faded as a whole.
        root.AddComponent<CanvasGroup>();
        root.AddComponent<Animator>().Controller = ShellAnimations.Slide();
        // Has to exist before the close button, whose listener captures it.
        var slide = root.AddComponent<T>();
        ShellUi.Fill(root.Transform, "Background", GenericSlideUi.Backdrop);
        if (closeButton)
        {
            // Below the hub's top bar, which stays above the slides.
            ShellUi.Button(root.Transform, "CloseButton", "X", new Vector2(440f, 650f), new Vector2(110f, 110f), ArtNames.ButtonDanger)
                .OnClick.AddListener(() => slide.Dismiss(true));
        }

        return slide;
    }

    private static void BuildBoxSlide(GameObject root)
    {
        var slide = SlideFrame<MysteryBoxSlideUi>(root, true);
        var screen = root.Transform;
        slide.BoxNameText = ShellUi.AdaptedLabel(screen, "BoxName", new Vector2(0f, 720f), new Vector2(860f, 110f), 68f, ShellUi.Ink);
        var rarity = ShellUi.Panel(screen, "BestRarity", new Vector2(0f, 590f), new Vector2(520f, 90f));
        rarity.RaycastTarget = false;
        // Turns the plain panel into a rarity badge; the caption and the rarity name created next
        // are drawn on top of its gradient.
        slide.MaxMibChangeRarityBackground = RarityBackground(rarity);
        LocalizedUi.Label(rarity.Transform, "Caption", BestRarityKey, new Vector2(-110f, 0f), new Vector2(280f, 80f), 34f, ShellUi.DarkInk);
        // Empty here, as MibRarityTextUi is given the label to write to and the shared looks to
        // take the rarity from.
        var label = ShellUi.Label(rarity.Transform, "Rarity", string.Empty, new Vector2(140f, 0f), new Vector2(220f, 80f), 40f, ShellUi.DarkInk);
        var rarityText = label.GameObject.AddComponent<MibRarityTextUi>();
        (rarityText.Text, rarityText.RewardData) = (label, RewardTypeLooks.Shared);
        slide.MaxMibChanceRarityText = rarityText;
        slide.ScrollingMibsUi = Scroller(screen);
        // Like the popup's button it has no caption of its own; the label becomes the cost text of
        // PurchaseButton.
        var buy = ShellUi.Button(screen, "PurchaseButton", string.Empty, new Vector2(0f, -640f), new Vector2(520f, 150f));
        var purchase = buy.GameObject.AddComponent<PurchaseButton>();
        purchase.CostText = LocalizedUi.Caption(buy);
        slide.PurchaseButton = purchase;
        slide.InfoButton = LocalizedUi.Button(screen, "InfoButton", ContentsKey, new Vector2(0f, -800f), new Vector2(420f, 110f), ArtNames.ButtonSecondary);
        // Called last, when the slide's buttons and texts that a tutorial may refer to are in
        // place.
        slide.FtueStarter = Tutorial.Templates.BoxTutorialsTemplate.AddToBoxSlide(root, slide);
    }

    /// <summary>One live figure at a time in a viewport, the next sliding in every few seconds.</summary>
    internal static ScrollingMibsUi Scroller(Transform screen)
    {
        var viewport = ShellUi.Rect(screen, "Figures", new Vector2(0f, 60f), new Vector2(720f, 860f));
        // Clips the row of figures to the viewport, so neighbours waiting at the side are not
        // seen.
        viewport.GameObject.AddComponent<RectMask>();
        var content = ShellUi.Rect(viewport.Transform, "Content", Vector2.Zero, new Vector2(720f, 860f));
        // Anchored and pivoted at the left edge, so figures are laid out from x 0 and the content
        // moves left to reveal the next. Its starting width of 720 is one figure.
        content.SetAll(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(720f, 860f));
        var scroll = viewport.GameObject.AddComponent<ScrollRect>();
        (scroll.Content, scroll.Viewport, scroll.Vertical) = (content, viewport, false);
        var scroller = viewport.GameObject.AddComponent<ScrollingMibsUi>();
        (scroller.ScrollRect, scroller.ContentRect, scroller.ElementTemplate) = (scroll, content, ScrollingMib);
        // A child of the viewport and not of the content, so it stays put when the content
        // scrolls. Offset and size repeat those of the figure in BuildScrollingMib, which puts the
        // silhouette where a real figure would stand.
        scroller.EmptyPlaceholder = FigurePlaceholder(viewport.Transform, new Vector2(0f, 60f), 620f);
        return scroller;
    }

    /// <summary>A figure's silhouette on a plain hoop, where no figure is there to show.</summary>
    private static GameObject FigurePlaceholder(Transform parent, Vector2 offset, float size)
    {
        var hoop = ShellUi.Rect(parent, "FigurePlaceholder", offset, new Vector2(size, size)).GameObject;
        var hoopImage = hoop.AddComponent<Image>();
        (hoopImage.Sprite, hoopImage.RaycastTarget) = (ArtLibrary.Shared.GetSprite(ArtNames.Tokens[0]), false);
        var silhouette = ShellUi.Rect(hoop.Transform, "Silhouette", Vector2.Zero, new Vector2(size, size)).GameObject.AddComponent<Image>();
        (silhouette.Sprite, silhouette.PreserveAspect, silhouette.RaycastTarget) = (FigurePlaceholderArt.SilhouetteSprite, true, false);
        // Built hidden; the scroller holds the reference for when there is no figure to show.
        hoop.SetActive(false);
        return hoop;
    }

    private static void BuildScrollingMib(GameObject root)
    {
        // As large as the viewport in Scroller, 720 by 860, so one figure fills the view at a
        // time. It shares the content's left anchor; changing one size without the other would
        // show parts of two figures.
        ShellUi.Stretch(root).SetAll(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(720f, 860f));
        var element = root.AddComponent<ScrollingMibUi>();
        var widget = root.AddComponent<Mib3dUiBase>();
        (widget.MibBg, widget.MibTexture) = FigureWithHoop(root.Transform, new Vector2(0f, 60f), 620f);
        var rarityLabel = ShellUi.Label(root.Transform, "Rarity", string.Empty, new Vector2(0f, -340f), new Vector2(600f, 70f), 44f, ShellUi.Ink);
        var rarity = rarityLabel.GameObject.AddComponent<MibRarityTextUi>();
        (rarity.Text, rarity.RewardData) = (rarityLabel, RewardTypeLooks.Shared);
        widget.MibRarity = rarity;
        element.Mib3dUi = widget;
        // A tick at the upper right for a figure the player has. The element keeps its object, not
        // its text, so it can be switched as a whole.
        element.HeaderTransformOwned = ShellUi.Label(root.Transform, "Owned", "✔", new Vector2(260f, 340f), new Vector2(100f, 100f), 64f, new Color(0.4f, 0.9f, 0.45f)).GameObject;
    }

    /// <summary>A rarity hoop with a live figure render over it.</summary>
    internal static (MibHoopBackgroundUi Hoop, LiveMibTexture Figure) FigureWithHoop(Transform parent, Vector2 offset, float size)
    {
        // The hoop is created before the figure at the same offset and size, so the figure is
        // drawn over it.
        var hoop = ShellUi.Rect(parent, "Hoop", offset, new Vector2(size, size)).GameObject;
        var hoopImage = hoop.AddComponent<Image>();
        (hoopImage.Sprite, hoopImage.RaycastTarget) = (ArtLibrary.Shared.GetSprite(ArtNames.Puff), false);
        var hoopUi = hoop.AddComponent<MibHoopBackgroundUi>();
        (hoopUi.HoopImageUi, hoopUi.RewardData) = (hoopImage, RewardTypeLooks.Shared);
        var figure = ShellUi.Rect(parent, "Figure", offset, new Vector2(size, size)).GameObject;
        var live = figure.AddComponent<LiveMibTexture>();
        (live.IsSelectedMib, live.RawImage) = (false, figure.AddComponent<RawImage>());
        // The render covers a large square and would otherwise catch taps meant for what lies
        // beneath.
        live.RawImage.RaycastTarget = false;
        return (hoopUi, live);
    }

    private static void BuildInfoSlide(GameObject root)
    {
        var slide = SlideFrame<MysteryBoxInfoSlideUi>(root, true);
        LocalizedUi.Label(root.Transform, "Title", ContentsKey, new Vector2(0f, 720f), new Vector2(800f, 110f), 64f, ShellUi.Ink);
        (slide.PrizeCardTemplate, slide.PrizeCardParentTransform) = (PrizeCard, PrizeGrid(root.Transform).Transform);
    }

    /// <summary>The prize cards, three to a row, in a view under the title and close button that scrolls when they run past it.</summary>
    private static RectTransform PrizeGrid(Transform parent)
    {
        // Three columns of 280 with two gaps of 24 take 888 of the 960 width.
        var grid = ShellUi.ScrollView(parent, "Prizes", new Vector2(0f, -120f), new Vector2(960f, 1400f));
        var layout = grid.GameObject.AddComponent<GridLayoutGroup>();
        (layout.CellSize, layout.Spacing, layout.ChildAlignment) = (new Vector2(280f, 360f), new Vector2(24f, 24f), Alignment.UpperCenter);
        (layout.Constraint, layout.ConstraintCount) = (GridConstraint.FixedColumnCount, 3);
        // Lets the grid's height follow its rows, which is what gives the view something to
        // scroll: three rows need 1128 and fit in 1400, four need 1512 and do not.
        grid.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        return grid;
    }

    private static void BuildPrizeCard(GameObject root)
    {
        var (prize, card, acquired) = CardFace(root);
        var controller = root.AddComponent<PrizeCardUiController>();
        var group = root.AddComponent<GradientGroupUi>();
        // CardFace has just set the background, hence no null check. Putting it in the group lets
        // the controller colour the card through the group.
        group.AddElement(card.CardBackground!);
        (controller.Card, controller.GradientGroupUi, controller.RewardTypeData, controller.PrizeAcquiredOverlay) = (prize, group, RewardTypeLooks.Shared, acquired);
        // Index 0 is the default frame and index 1 the lucky one, so the order in CardFrames
        // matters.
        controller.FrameSprites = CardFrames();
    }

    /// <summary>Colours the image with a rarity's gradient.</summary>
    internal static MibRarityBackgroundUi RarityBackground(Image image)
    {
        // The background component, the gradient group and the gradient effect go on the image's
        // own object, so callers need no extra child for the colour.
        var background = image.GameObject.AddComponent<MibRarityBackgroundUi>();
        background.BackgroundRarityData = RewardTypeLooks.Shared;
        background.GradientGroupUi = image.GameObject.AddComponent<GradientGroupUi>();
        background.RarityGradients.Add(image.GameObject.AddComponent<UiGradientEffect>());
        return background;
    }

    /// <summary>The default and the lucky card frame.</summary>
    internal static Sprite?[] CardFrames() => [ArtLibrary.Shared.GetSprite(ArtNames.Panel), ArtLibrary.Shared.GetSprite(ArtNames.ButtonPrimary)];

    /// <summary>A prize or guarantee card's face: gradient background, subject, frame, tap, its texts and the acquired shade.</summary>
    internal static (PrizeCardUi Prize, CardUi Card, GameObject Acquired) CardFace(GameObject root)
    {
        ShellUi.Stretch(root).SetAll(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(280f, 360f));
        var prize = root.AddComponent<PrizeCardUi>();
        var card = root.AddComponent<CardUi>();
        // The one image of the face whose raycast target is not switched off here, which leaves it
        // to receive the taps for the Button on the root.
        var background = ShellUi.Panel(root.Transform, "Background", Vector2.Zero, new Vector2(280f, 360f));
        card.CardBackground = background.GameObject.AddComponent<UiGradientEffect>();
        var subject = ShellUi.Rect(root.Transform, "Subject", new Vector2(0f, 30f), new Vector2(240f, 240f)).GameObject.AddComponent<Image>();
        (subject.PreserveAspect, subject.RaycastTarget) = (true, false);
        card.CardSubject = subject;
        var frame = ShellUi.Rect(root.Transform, "Frame", Vector2.Zero, new Vector2(280f, 360f)).GameObject.AddComponent<Image>();
        (frame.Sprite, frame.Type, frame.RaycastTarget) = (ArtLibrary.Shared.GetSprite(ArtNames.Panel), ImageType.Sliced, false);
        // At 0.35 alpha the frame tints the card but lets the subject beneath it show through.
        frame.Color = new Color(1f, 1f, 1f, 0.35f);
        card.CardFrame = frame;
        card.Button = root.AddComponent<Button>();
        prize.Card = card;
        prize.QuantityText = ShellUi.AdaptedLabel(root.Transform, "Quantity", new Vector2(90f, 150f), new Vector2(100f, 50f), 30f, ShellUi.DarkInk);
        // Shares its place with the InstancesRemaining label below, so the two would overprint if
        // both had text at the same time.
        prize.DropOddsText = ShellUi.AdaptedLabel(root.Transform, "DropOdds", new Vector2(0f, -140f), new Vector2(260f, 60f), 38f, ShellUi.DarkInk);
        prize.InstancesRemainingText = ShellUi.AdaptedLabel(root.Transform, "InstancesRemaining", new Vector2(0f, -140f), new Vector2(260f, 60f), 30f, ShellUi.DarkInk);
        // Created last so that it darkens the whole card, texts included. It starts inactive and
        // is returned for the controller to switch on.
        var acquired = ShellUi.Fill(root.Transform, "Acquired", new Color(0f, 0f, 0f, 0.55f));
        acquired.RaycastTarget = false;
        acquired.GameObject.SetActive(false);
        return (prize, card, acquired.GameObject);
    }

    private static void BuildOpeningSlide(GameObject root)
    {
        // Made without a close button; taps go to the slide through the tap area instead.
        var slide = SlideFrame<MysteryBoxRewardSequenceSlide>(root, false);
        // Transparent but still hit by taps. As it comes before the scene, buttons in the scene
        // lie above it and get their taps first.
        var tap = ShellUi.Fill(root.Transform, "TapArea", Color.Clear);
        tap.GameObject.AddComponent<Button>().OnClick.AddListener(slide.OnClick);
        // Root of the opening animator, so BoxFx and StarSequence must be direct children with
        // those exact names. The stage is added under it too, for the same clips to switch.
        var scene = ShellUi.Rect(root.Transform, "Scene", Vector2.Zero, new Vector2(1080f, 1920f)).GameObject;
        var animator = scene.AddComponent<Animator>();
        animator.Controller = MysteryBoxAnimations.Opening();
        slide.RewardSequenceAnimator = animator;
        var fx = ShellUi.Rect(scene.Transform, "BoxFx", new Vector2(0f, 260f), new Vector2(720f, 720f)).GameObject;
        // Starts at 0 like the Waiting clip, so the glow is not seen before the animator runs.
        fx.AddComponent<CanvasGroup>().Alpha = 0f;
        var glow = fx.AddComponent<Image>();
        (glow.Sprite, glow.Color, glow.RaycastTarget) = (ArtLibrary.Shared.GetSprite(ArtNames.Puff), new Color(1f, 0.9f, 0.5f, 0.9f), false);
        slide.BoxPfxTransform = fx;
        // Made after the glow and before the star sequence, which places the box in front of its
        // glow and the star sequence in front of both.
        var stage = RewardSequenceTemplates.Stage(scene);
        slide.RewardSequenceManager = stage;
        // The stage doubles as the box object, so hiding one hides the other.
        slide.MysteryBoxTransform = stage.GameObject;
        slide.MibStarSequence = StarSequence(scene.Transform);
    }

    private static MibStarSequence StarSequence(Transform scene)
    {
        var panel = ShellUi.Rect(scene, "StarSequence", Vector2.Zero, new Vector2(1080f, 1920f)).GameObject;
        var sequence = panel.AddComponent<MibStarSequence>();
        // TitleY is measured from the middle of the screen. The title is 120 high and centred 80
        // below the top bar, so its upper edge lies 20 below the bar.
        var title = ShellUi.Rect(panel.Transform, "Title", new Vector2(0f, TitleY), new Vector2(900f, 120f)).GameObject;
        title.AddComponent<Animator>().Controller = MysteryBoxAnimations.Title();
        sequence.TitleAnimation = title.GetComponent<Animator>();
        sequence.MibDescriptorText = ShellUi.AdaptedLabel(title.Transform, "Descriptor", Vector2.Zero, new Vector2(900f, 120f), 72f, new Color(1f, 0.85f, 0.3f));
        (sequence.MibHoopBackground, sequence.MibRenderTexture) = FigureWithHoop(panel.Transform, new Vector2(0f, 360f), 560f);
        var name = ShellUi.AdaptedLabel(panel.Transform, "Name", new Vector2(0f, 40f), new Vector2(900f, 90f), 60f, ShellUi.Ink);
        (sequence.MibNameTextForNew, sequence.MibNameTextForDupe) = (name, name);
        var rarityLabel = ShellUi.Label(panel.Transform, "Rarity", string.Empty, new Vector2(0f, -30f), new Vector2(600f, 60f), 40f, ShellUi.Ink);
        var rarity = rarityLabel.GameObject.AddComponent<MibRarityTextUi>();
        (rarity.Text, rarity.RewardData) = (rarityLabel, RewardTypeLooks.Shared);
        sequence.MibRarityText = rarity;
        sequence.AwadedQuantityText = ShellUi.AdaptedLabel(panel.Transform, "AwardedQuantity", new Vector2(0f, 650f), new Vector2(600f, 60f), 40f, ShellUi.Ink);
        // Hidden from the start, so the amount appears when the sequence switches it on.
        sequence.AwadedQuantityText.GameObject.SetActive(false);
        sequence.StarDisplay = Stars(panel.Transform);
        AddMeter(sequence, panel.Transform);
        sequence.MatchValueUi = CollectionPanelTemplates.MatchValue(panel.Transform);
        // The match value comes from the collection panel with its own position, so it is moved
        // here, between the level note at -380 and the power note at -560.
        sequence.MatchValueUi.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0f, -470f);
        sequence.DupeLevelIncreaseContainerTransform = Note(panel.Transform, "LevelIncrease", StarUpKey, -380f);
        sequence.DupePowerIncreaseContainerTransform = Note(panel.Transform, "PowerIncrease", PowerUpKey, -560f);
        var card = ShellUi.Rect(panel.Transform, "CollectionCard", new Vector2(0f, -420f), CollectionLevelTemplates.FandomCardSize).GameObject;
        // Transparent to match the Hidden state its controller starts in, and needed there, as
        // that controller fades this CanvasGroup.
        card.AddComponent<CanvasGroup>().Alpha = 0f;
        card.AddComponent<Animator>().Controller = MysteryBoxAnimations.AppearDisappear("CollectionCard", false);
        sequence.CollectionCardContainer = card.GetComponent<Animator>();
        // The fandom card and the event card share this container, so one appear or disappear
        // trigger moves whichever of them is showing.
        sequence.FandomDisplayCardUi = panel.World.Instantiate(CollectionLevelTemplates.FandomCard, card.Transform).GetComponent<Collection.Fandoms.FandomDisplayCardUi>();
        sequence.GameplayEventDisplayCardUi = Events.Templates.EventHubTemplates.StarSequenceCard(card.Transform);
        var button = LocalizedUi.Button(panel.Transform, "ContinueButton", ContinueKey, new Vector2(0f, -800f), new Vector2(460f, 140f));
        // Goes on the button's own object, since the ScaleIn clips use the empty path.
        button.GameObject.AddComponent<Animator>().Controller = MysteryBoxAnimations.ScaleIn();
        (sequence.ContinueButton, sequence.ContinueButtonAnimator) = (button, button.GetComponent<Animator>());
        Tutorial.Templates.BoxTutorialsTemplate.AddToStarSequence(panel, sequence);
        // Done last, after the tutorial helper has seen the finished sequence. It agrees with the
        // Waiting clip, which keeps StarSequence off until OnEndBoxIntro turns it on.
        panel.SetActive(false);
        return sequence;
    }

    private static CollectionHubDetailsStarDisplay Stars(Transform panel)
    {
        var stars = ShellUi.Rect(panel, "Stars", new Vector2(0f, -110f), new Vector2(600f, 90f));
        var row = stars.GameObject.AddComponent<HorizontalLayoutGroup>();
        (row.Spacing, row.ChildAlignment, row.ChildForceExpandWidth, row.ChildControlWidth) = (6f, Alignment.MiddleCenter, false, false);
        var display = stars.GameObject.AddComponent<CollectionHubDetailsStarDisplay>();
        display.StarUiTemplate = MibCardTemplates.DetailsStar;
        return display;
    }

    /// <summary>The copies meter with the figure's thumbnail, a "full" badge, and its exit.</summary>
    private static void AddMeter(MibStarSequence sequence, Transform panel)
    {
        var container = ShellUi.Rect(panel, "DupeMeter", new Vector2(0f, -230f), new Vector2(760f, 110f)).GameObject;
        // Left at its default alpha because the controller below starts in Shown; its Disappear
        // clip fades the meter through this group.
        container.AddComponent<CanvasGroup>();
        container.AddComponent<Animator>().Controller = MysteryBoxAnimations.AppearDisappear("DupeMeter", true);
        sequence.SliderAnimation = container.GetComponent<Animator>();
        sequence.DupeMeterContainer = container;
        var thumbnail = ShellUi.Rect(container.Transform, "Thumbnail", new Vector2(-330f, 0f), new Vector2(100f, 100f)).GameObject.AddComponent<Image>();
        (thumbnail.PreserveAspect, thumbnail.RaycastTarget) = (true, false);
        sequence.MibMeterImage = thumbnail;
        // The bar spans x -250 to 350, which clears the thumbnail's right edge at -280. The full
        // badge spans 290 to 370 and so sits over the bar's end, drawn on top because it is made
        // after it.
        sequence.DupeMeterSlider = RewardPrizeTemplates.Meter(container.Transform, "Meter", new Vector2(50f, 0f), new Vector2(600f, 56f));
        sequence.DupeCompleteContainerTransform = ShellUi.Label(container.Transform, "Complete", "★", new Vector2(330f, 0f), new Vector2(80f, 80f), 60f,
            new Color(1f, 0.85f, 0.3f)).GameObject;
        sequence.DupeCompleteContainerTransform.SetActive(false);
    }

    /// <summary>
    /// A gold line of text that starts hidden; the sequence keeps its object and shows it when the
    /// level or the power goes up.
    /// </summary>
    private static GameObject Note(Transform panel, string name, string key, float y)
    {
        var note = LocalizedUi.Label(panel, name, key, new Vector2(0f, y), new Vector2(700f, 70f), 44f, new Color(1f, 0.85f, 0.3f)).GameObject;
        note.SetActive(false);
        return note;
    }
}
