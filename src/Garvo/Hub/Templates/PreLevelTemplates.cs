/*
 * Builds the screens a player passes before a level: the pre-level slide, the figure choice slide
 * and the booster purchase popup, with the star and booster button pieces they use. Each Template
 * pairs a name with a private builder that fills an empty root. Both slides start from SlideFrame,
 * which adds the common parts and returns the slide component; the builder then hangs content
 * under the root and stores references on that component. The builders make the layout only, and
 * the texts, counts and visible states are left to the components they attach.
 */
using System.Numerics;
using Garvo.App.Popups;
using Garvo.App.Slides;
using Garvo.App.Templates;
using Garvo.Art;
using Garvo.Collection.Grid;
using Garvo.Collection.Templates;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Engine.Ui.Layout;
using Garvo.Engine.Ui.Widgets;
using Garvo.Hub.PreLevel;
using Garvo.Player;
using Garvo.UiKit.LiveFigures;
using Garvo.UiKit.Popups;

namespace Garvo.Hub.Templates;

/// <summary>The basic pre-level slide with its booster buttons, the figure choice slide and the booster purchase popup.</summary>
public static class PreLevelTemplates
{
    public const string PlayKey = "PlayButton";
    public const string SwapKey = "PreLevelSwap";
    public const string BaseScoreKey = "PreLevelBaseScore";
    public const string ChooseKey = "MibSelectionTitle";
    public const string SelectKey = "MibSelectionSelect";
    public const string BuyKey = "Button_Buy";
    public const string EventOwnedKey = "MibSelectionEventOwned";
    public const string EventUnownedKey = "MibSelectionEventUnowned";
    public const string EventBoxKey = "GetMoreEventMibs";
    public const string OtherHeaderKey = "MibSelectionOtherHeader";
    /// <summary>
    /// The scroll column, the event header, the section header and both grids share this width. It
    /// leaves 20 on each side of the 1000 wide viewport.
    /// </summary>
    public const float GridWidth = 960f;
    public const int StarSlots = 3;
    /// <summary>
    /// Used for the button's root, its backgrounds and the grid's cells, so a change here resizes
    /// them together, along with the area that holds the grid.
    /// </summary>
    public static readonly Vector2 BoosterSize = new(250f, 280f);

    /// <summary>Where the slide's hearts stage stands, apart from the play tab's and the live figure scenes.</summary>
    public static readonly Vector3 PreLevelHeartsPosition = new(4500f, -5000f, 0f);

    /// <summary>
    /// The order is the one in which the slide receives the types. Six entries fill the three by
    /// two area set aside in BuildBasicPreLevel, so a seventh would need a larger area.
    /// </summary>
    public static IReadOnlyList<PreLevelBoosterType> BoosterTypes { get; } =
    [
        PreLevelBoosterType.AddTime, PreLevelBoosterType.FullSuper, PreLevelBoosterType.FrenzModeStart,
        PreLevelBoosterType.RocketBombStart, PreLevelBoosterType.ColorClearStart, PreLevelBoosterType.CollectiblesStart,
    ];

    public static Template BasicPreLevel { get; } = new(nameof(BasicPreLevelSlideUi), BuildBasicPreLevel);

    public static Template MibSelection { get; } = new(nameof(MibSelectionSlideUi), BuildMibSelection);

    public static Template BoosterButton { get; } = new(nameof(PreLevelBoosterButtonUi), BuildBoosterButton);

    public static Template Star { get; } = new("PreLevelStar", BuildStar);

    public static Template PurchaseBooster { get; } = new(nameof(PurchasePreLevelBoosterPopupUi), BuildPurchaseBooster);

    /// <summary>
    /// The list is made anew on each read, while the two templates inside are created once.
    /// MainHubTemplate adds it to the hub's slide bank.
    /// </summary>
    public static IEnumerable<SlideTemplate> Slides =>
        [SlideTemplate.For<BasicPreLevelSlideUi>(BasicPreLevel), SlideTemplate.For<MibSelectionSlideUi>(MibSelection)];

    public static IEnumerable<PopupTemplate> Popups => [PopupTemplate.For<PurchasePreLevelBoosterPopupUi>(PurchaseBooster)];

    /// <summary>A slide's full-screen frame: its background and the close button.</summary>
    public static T SlideFrame<T>(GameObject root) where T : GenericSlideUi, new()
    {
        ShellUi.Stretch(root);
        root.AddComponent<CanvasGroup>();
        root.AddComponent<Animator>().Controller = ShellAnimations.Slide();
        // Added after the canvas group and the animator, so both are already on the object when
        // the slide component joins it.
        var slide = root.AddComponent<T>();
        // The first child of the root, so the close button and whatever a builder adds later lie
        // over it.
        ShellUi.Fill(root.Transform, "Background", GenericSlideUi.Backdrop);
        // The listener captures the slide, so the component has to be created before the button.
        ShellUi.Button(root.Transform, "CloseButton", "X", new Vector2(440f, 650f), new Vector2(110f, 110f), ArtNames.ButtonDanger)
            .OnClick.AddListener(() => slide.Dismiss(true));
        return slide;
    }

    private static void BuildBasicPreLevel(GameObject root)
    {
        var slide = SlideFrame<BasicPreLevelSlideUi>(root);
        var screen = root.Transform;
        // The hoop and the figure share a centre at 460 and 420 wide, which leaves a rim of 20
        // showing around the figure.
        var hoop = ShellUi.Rect(screen, "Hoop", new Vector2(0f, 400f), new Vector2(460f, 460f)).GameObject;
        var hoopImage = hoop.AddComponent<Image>();
        hoopImage.Sprite = ArtLibrary.Shared.GetSprite(ArtNames.Panel);
        hoopImage.Type = ImageType.Sliced;
        slide.MibRarityImage = hoop.AddComponent<MibHoopBackgroundUi>();
        slide.MibRarityImage.HoopImageUi = hoopImage;
        var figure = ShellUi.Rect(screen, "Figure", new Vector2(0f, 400f), new Vector2(420f, 420f)).GameObject;
        var live = figure.AddComponent<LiveMibTexture>();
        live.RawImage = figure.AddComponent<RawImage>();
        // The figure is only a picture here, so it lets presses through.
        live.RawImage.RaycastTarget = false;
        // The hearts' image copies the figure's SizeDelta, so the figure must have its size by
        // now. The slide's root owns the stage, which ties the stage's life to the slide's.
        slide.HeartParticle = PlayTabStageTemplate.HeartBurstOver(figure.Transform, screen, PreLevelHeartsPosition);
        var stars = ShellUi.Rect(screen, "Stars", new Vector2(0f, 130f), new Vector2(600f, 90f));
        var starRow = stars.GameObject.AddComponent<HorizontalLayoutGroup>();
        starRow.Spacing = 10f;
        starRow.ChildAlignment = Alignment.MiddleCenter;
        starRow.ChildForceExpandWidth = false;
        // The stars are made up front and listed on the slide, so its code can work with them by
        // index. At 80 wide with gaps of 10 they take 260 of the row's 600 and stay centred, since
        // the row doesn't stretch its children apart.
        for (var i = 0; i < StarSlots; i++) slide.StarItemList.Add(root.World.Instantiate(Star, stars.Transform));
        slide.StarItemTemplate = Star;
        ScoreRow(screen);
        // Room for three columns and two rows with gaps of 20: 3 × 250 + 40 = 790 wide and 2 × 280
        // + 20 = 580 high. The spacing set on the grid below has to agree with the 40 and 20 here,
        // or the third button wraps to a new row.
        var boosters = ShellUi.Rect(screen, "Boosters", new Vector2(0f, -250f), new Vector2(3 * BoosterSize.X + 40f, 2 * BoosterSize.Y + 20f));
        var grid = boosters.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = BoosterSize;
        grid.Spacing = new Vector2(20f, 20f);
        // No booster buttons are made here. The slide gets the container, the template and the
        // list of types, which is what it takes to create one button per type.
        slide.BoosterButtonContainer = boosters.Transform;
        slide.BoosterButtonTemplate = BoosterButton;
        slide.PreLevelBoosterTypes.AddRange(BoosterTypes);
        slide.SwapButton = LocalizedUi.Button(screen, "SwapButton", SwapKey, new Vector2(330f, 200f), new Vector2(260f, 110f), ArtNames.ButtonSecondary);
        slide.PlayButton = LocalizedUi.Button(screen, "PlayButton", PlayKey, new Vector2(0f, -680f), new Vector2(560f, 170f));
        // Comes last because it is given the slide, whose buttons and containers should be set by
        // then.
        slide.FtueStarter = Tutorial.Templates.HubTutorialsTemplate.AddPreLevel(root, slide);
    }

    /// <summary>The chosen figure's base score and its points, written each time the slide shows.</summary>
    private static void ScoreRow(Transform screen)
    {
        var row = ShellUi.Rect(screen, "Score", new Vector2(0f, 55f), new Vector2(900f, 60f)).GameObject;
        var equation = row.AddComponent<MibScoreEquationBaseScoreUi>();
        equation.FormattedStringId = BaseScoreKey;
        equation.HeadingText = ShellUi.AdaptedLabel(row.Transform, "Heading", new Vector2(-230f, 0f), new Vector2(380f, 60f), 34f, ShellUi.Ink);
        equation.ScoreText = ShellUi.AdaptedLabel(row.Transform, "BaseScore", new Vector2(0f, 0f), new Vector2(160f, 60f), 38f, ShellUi.Ink);
        // A second component on the same row: the equation above holds the heading and the base
        // score, and this one holds only the total.
        row.AddComponent<PreLevelMibScoreTotalUi>().TotalPointsText = ShellUi.AdaptedLabel(row.Transform, "Total", new Vector2(270f, 0f), new Vector2(300f, 60f), 34f, ShellUi.Ink);
    }

    /// <summary>
    /// The root draws a grey star and the child draws the same sprite at the same size over it, so
    /// hiding "Filled" leaves an empty star and showing it gives an earned one.
    /// </summary>
    private static void BuildStar(GameObject root)
    {
        root.AddComponent<RectTransform>().SizeDelta = new Vector2(80f, 80f);
        var empty = root.AddComponent<Image>();
        empty.Sprite = ArtLibrary.Shared.GetSprite(ArtNames.Star);
        empty.Color = new Color(0.3f, 0.3f, 0.4f);
        empty.PreserveAspect = true;
        var filled = HubUi.Icon(root.Transform, "Filled", ArtNames.Star, Vector2.Zero, 80f);
    }

    /// <summary>
    /// Children are added from back to front: backgrounds, icon, amount, selection mark and the
    /// locked veil on top. The states are separate objects handed to PreLevelBoosterButtonUi, which
    /// can switch them without rebuilding the button.
    /// </summary>
    private static void BuildBoosterButton(GameObject root)
    {
        root.AddComponent<RectTransform>().SizeDelta = BoosterSize;
        var button = root.AddComponent<PreLevelBoosterButtonUi>();
        var background = ShellUi.Panel(root.Transform, "Background", Vector2.Zero, BoosterSize, ArtNames.PanelDark);
        button.Background = background.GameObject;
        // Exactly covers the normal background, so showing it is enough to make the button look
        // selected.
        var selected = ShellUi.Panel(root.Transform, "SelectedBackground", Vector2.Zero, BoosterSize, ArtNames.ButtonPrimary);
        button.SelectedBackground = selected.GameObject;
        // An invisible image over the whole root gives the button a surface to be pressed on,
        // whichever background is showing.
        var hit = root.AddComponent<Image>();
        hit.Color = Color.White.WithAlpha(0f);
        button.Button = root.AddComponent<Button>();
        button.IconContainer = ShellUi.Rect(root.Transform, "Icon", new Vector2(0f, 30f), new Vector2(150f, 150f)).Transform;
        var quantity = ShellUi.Rect(root.Transform, "Quantity", new Vector2(0f, -100f), new Vector2(230f, 60f));
        button.QuantityContainer = quantity.GameObject;
        button.QuantityText = ShellUi.AdaptedLabel(quantity.Transform, "Text", Vector2.Zero, new Vector2(230f, 60f), 34f, ShellUi.Ink);
        // Takes the same rectangle as the quantity, so the two are alternatives: the amount owned,
        // or the offer to get more.
        var addMore = ShellUi.Rect(root.Transform, "AddMore", new Vector2(0f, -100f), new Vector2(230f, 60f));
        button.AddMoreContainer = addMore.GameObject;
        ShellUi.AdaptedLabel(addMore.Transform, "Cost", Vector2.Zero, new Vector2(230f, 60f), 38f, new Color(1f, 0.85f, 0.3f));
        var group = ShellUi.Rect(root.Transform, "Selected", new Vector2(80f, 100f), new Vector2(70f, 70f));
        HubUi.Icon(group.Transform, "Check", ArtNames.Star, Vector2.Zero, 70f);
        button.SelectedGroup = group.GameObject;
        // Added last so that it darkens everything below it. It takes no raycasts, so a press on a
        // locked booster still reaches the button.
        var locked = ShellUi.Fill(root.Transform, "Locked", new Color(0.05f, 0.04f, 0.1f, 0.7f));
        locked.RaycastTarget = false;
        button.LockedObject = locked.GameObject;
        button.PurchaseBoosterSfx = HubSounds.Buy;
        button.EquipBoosterSfx = HubSounds.Equip;
        button.UnequipBoosterSfx = HubSounds.Unequip;
    }

    /// <summary>
    /// The figure list lies between the title and the select button, and only the list scrolls. The
    /// viewport runs from -595 to 555, the title starts at 590 and the button ends at -605, so a
    /// taller viewport would run into one of them.
    /// </summary>
    private static void BuildMibSelection(GameObject root)
    {
        var slide = SlideFrame<MibSelectionSlideUi>(root);
        var screen = root.Transform;
        LocalizedUi.Label(screen, "Title", ChooseKey, new Vector2(0f, 650f), new Vector2(800f, 120f), 72f, ShellUi.Ink);
        var viewport = ShellUi.Rect(screen, "Figures", new Vector2(0f, -20f), new Vector2(1000f, 1150f));
        // Clips the column to the viewport, as the cards would otherwise show over the title and
        // the select button while scrolling.
        viewport.GameObject.AddComponent<RectMask>();
        // A drag from the gaps between the cards scrolls too, not only one from a card.
        viewport.GameObject.AddComponent<RaycastArea>();
        var scroll = viewport.GameObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        var content = FigureColumn(viewport.Transform);
        scroll.Content = content;
        // The column stacks its children in the order they are added, so the event's part has to
        // come before the other figures' header and grid.
        EventFigures(slide, content.Transform);
        // Kept as a game object, so the slide can hide the header as a whole. The zero position is
        // only a start, since the column's layout group places its children.
        slide.OtherHeader = LocalizedUi.Label(content.Transform, "OtherHeader", OtherHeaderKey, Vector2.Zero, new Vector2(GridWidth, 90f), 48f, ShellUi.Ink).GameObject;
        slide.CollectionLayout = FigureGrid(content.Transform, "Grid");
        var select = LocalizedUi.Button(screen, "SelectButton", SelectKey, new Vector2(0f, -680f), new Vector2(480f, 150f));
        slide.SelectButton = select.GameObject.AddComponent<ConditionalContinueButton>();
        slide.FtueStarter = Tutorial.Templates.HubTutorialsTemplate.AddMibSelection(root, slide);
    }

    /// <summary>The scroll view's content: the event's header and grid, the other figures' header and the main grid, top to bottom.</summary>
    private static RectTransform FigureColumn(Transform viewport)
    {
        var content = ShellUi.Rect(viewport, "Content", Vector2.Zero, Vector2.Zero);
        // Anchors and pivot are all at the top centre, so the column starts at the viewport's top
        // edge and grows downwards. Its height starts at 0 and is left to the size fitter.
        content.SetAll(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(GridWidth, 0f));
        var column = content.GameObject.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 16f;
        column.ChildAlignment = Alignment.UpperCenter;
        (column.ChildForceExpandWidth, column.ChildForceExpandHeight) = (false, false);
        // Without this the content would keep its height of 0 and the scroll view would have
        // nothing to scroll.
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        return content;
    }

    /// <summary>A grid of figure cards whose height follows its rows.</summary>
    private static MibCollectionLayout FigureGrid(Transform parent, string name)
    {
        // Gets its width here and a height of 0, which the layout replaces once it has cards. The
        // same holder is the layout's LayoutTransform, so the sections go straight into it.
        var holder = ShellUi.Rect(parent, name, Vector2.Zero, new Vector2(GridWidth, 0f));
        var layout = holder.GameObject.AddComponent<MibCollectionLayout>();
        (layout.CollectionSectionTemplate, layout.LayoutTransform) = (MibCardTemplates.Section, holder.Transform);
        return layout;
    }

    /// <summary>The event's header (whether the player owns a featured figure, and the way to the event's box) over the event's grid.</summary>
    private static void EventFigures(MibSelectionSlideUi slide, Transform content)
    {
        var header = ShellUi.Rect(content, "EventContainer", Vector2.Zero, new Vector2(GridWidth, 150f));
        slide.EventContainer = header.GameObject;
        // Both badges sit at the same place, one for each answer to whether a featured figure is
        // owned. They run from -470 to 130 and the box button from 130 to 470, so the two just
        // meet inside the 960 wide header.
        slide.EventBadgeEventMibOwned = EventBadge(header.Transform, "EventBadgeOwned", EventOwnedKey, ArtNames.ButtonPrimary);
        slide.EventBadgeEventMibUnowned = EventBadge(header.Transform, "EventBadgeUnowned", EventUnownedKey, ArtNames.PanelDark);
        var box = LocalizedUi.Button(header.Transform, "EventBoxButton", EventBoxKey, new Vector2(300f, 0f), new Vector2(340f, 130f), ArtNames.ButtonSecondary);
        box.OnClick.AddListener(slide.OnEventBoxButtonClick);
        slide.EventBoxButton = box.GameObject;
        // The grid goes into the column beside the header and not inside it, so hiding
        // EventContainer alone leaves the event's grid visible.
        slide.CollectionLayoutEvent = FigureGrid(content, "EventGrid");
    }

    private static GameObject EventBadge(Transform header, string name, string key, string sprite)
    {
        var badge = ShellUi.Panel(header, name, new Vector2(-170f, 0f), new Vector2(600f, 130f), sprite);
        // A drag that begins on a badge passes through to the viewport's raycast area and scrolls
        // the list.
        badge.RaycastTarget = false;
        LocalizedUi.Label(badge.Transform, "Text", key, Vector2.Zero, new Vector2(560f, 110f), 38f, ShellUi.Ink);
        return badge.GameObject;
    }

    /// <summary>
    /// PopupFrame supplies the popup component and the panel, and the rest goes on the panel. The
    /// icon container is left empty and the labels without text, for the popup to fill with the
    /// booster on offer.
    /// </summary>
    private static void BuildPurchaseBooster(GameObject root)
    {
        var (popup, panel) = PopupTemplates.PopupFrame<PurchasePreLevelBoosterPopupUi>(root, new Vector2(860f, 900f));
        // Unscaled time lets the popup's animation run even when the game's time scale is 0. The
        // line relies on PopupFrame having set Animator, and would throw on null.
        popup.Animator!.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        popup.HeadingText = ShellUi.AdaptedLabel(panel.Transform, "Heading", new Vector2(0f, 330f), new Vector2(700f, 100f), 56f, ShellUi.DarkInk);
        popup.IconContainer = ShellUi.Rect(panel.Transform, "Icon", new Vector2(0f, 130f), new Vector2(220f, 220f)).Transform;
        popup.DescriptionText = ShellUi.AdaptedLabel(panel.Transform, "Description", new Vector2(0f, -70f), new Vector2(740f, 160f), 38f, ShellUi.DarkInk);
        popup.AmountText = ShellUi.AdaptedLabel(panel.Transform, "Amount", new Vector2(0f, -180f), new Vector2(500f, 70f), 44f, ShellUi.DarkInk);
        popup.PurchaseButton = HeartPopupTemplates.PriceButton(panel.Transform, new Vector2(0f, -330f));
        popup.PurchasePreLevelBoosterSfx = HubSounds.Buy;
    }
}
