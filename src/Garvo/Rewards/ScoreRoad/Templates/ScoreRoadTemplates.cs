/*
 * Builds the score-road popup out of rects, labels, buttons and animators, and hands the finished
 * parts to ScoreRoadPopupUi through its members. BuildPopup makes the frame first, because Header,
 * Road, AllScores and Picks need its popup and panel; they then add children to that one panel and
 * fill different members of that one popup. No milestone, marker or score row is placed here: the
 * popup receives a template and a parent for each kind. Positions in one method lean on those in
 * another, so moving a block means checking its neighbours.
 */
using System.Numerics;
using Garvo.App.Popups;
using Garvo.App.Templates;
using Garvo.Art;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Engine.Ui.Layout;
using Garvo.Engine.Ui.Widgets;
using Garvo.Level.Counters;
using Garvo.Level.Templates;
using Garvo.Rewards.Templates;
using Garvo.UiKit.Templates;
using Garvo.UiKit.Tooltips;
using static Garvo.Rewards.ScoreRoad.Templates.ScoreRoadWidgetTemplates;

namespace Garvo.Rewards.ScoreRoad.Templates;

/// <summary>
/// The score-road popup at 1080 × 1920 units: the header with its rolling counter, the road and tube in a
/// scrolling view, the scroll-back button, the slide-open best scores and the picks board.
/// </summary>
public static class ScoreRoadTemplates
{
    public const string TitleKey = "ScoreRoadTitle";
    public const string AllScoresKey = "ScoreRoadAllScores";
    public const string NoScoreDividerKey = "ScoreRoadNoScoreDivider";
    public const string PicksTitleKey = "ScoreRoadPicksTitle";
    public const string PicksLockedKey = "ScoreRoadPicksLocked";

    /// <summary>Units of road per million points: the content's first milestones stand on the first screen.</summary>
    public const int HeightEveryMillionPoints = 24000;

    /// <summary>
    /// At 24000 units per million points, 1000 points take 24 units, so a view 1480 units high
    /// spans about 61,700 points of road. The height is also the content's starting height, and
    /// both sides place the scroll-back button.
    /// </summary>
    public static readonly Vector2 ViewportSize = new(760f, 1480f);
    public static readonly Vector2 ViewportOffset = new(-120f, -90f);

    public static Template Popup { get; } = new(nameof(ScoreRoadPopupUi), BuildPopup);

    public static PopupTemplate Entry => PopupTemplate.For<ScoreRoadPopupUi>(Popup);

    private static void BuildPopup(GameObject root)
    {
        var (popup, panel) = PopupTemplates.PopupFrame<ScoreRoadPopupUi>(root, new Vector2(1040f, 1820f));
        Header(popup, panel.Transform);
        Road(popup, panel.Transform);
        AllScores(popup, panel.Transform);
        Picks(popup, panel.Transform);
        (popup.HeightEveryMillionPoints, popup.BottomMargin, popup.BottomScrollCap, popup.TopMargin) = (HeightEveryMillionPoints, 120, 60, 500);
        popup.FlotingTextTemplate = FloatingTextUiTemplate.Template;
    }

    private static void Header(ScoreRoadPopupUi popup, Transform panel)
    {
        // Clear of the close button at the panel's top right.
        var header = ShellUi.Rect(panel, "Header", new Vector2(-90f, 820f), new Vector2(820f, 150f));
        header.GameObject.AddComponent<CanvasGroup>();
        LocalizedUi.Label(header.Transform, "Title", TitleKey, new Vector2(-210f, 0f), new Vector2(360f, 100f), 54f, ShellUi.DarkInk);
        var counter = header.World.Instantiate(TapeCounterTemplate.Create("ScoreRoadCounter", 9), header.Transform);
        // The counter comes from its own template, so it is placed and shrunk only after it is
        // instantiated, through a rect that the template must supply: the lookup has no null
        // check.
        counter.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(260f, 0f);
        counter.Transform.LocalScale = new Vector3(0.8f);
        popup.TapeCountManagerUi = counter.GetComponent<TapeCountManagerUI>();
        var button = header.GameObject.AddComponent<Button>();
        button.OnClick.AddListener(popup.OnHeaderClick);
        popup.HeaderAnimator = header.GameObject.AddComponent<Animator>();
        popup.HeaderAnimator.Controller = ScoreRoadAnimations.Header();
    }

    /// <summary>The content grows upwards from its foot; the tube, the segments, the markers and the entries all stand on that foot.</summary>
    private static void Road(ScoreRoadPopupUi popup, Transform panel)
    {
        var viewport = ShellUi.Panel(panel, "Road", ViewportOffset, ViewportSize, ArtNames.PanelDark);
        viewport.GameObject.AddComponent<RectMask>();
        var scroll = viewport.GameObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        var content = ShellUi.Rect(viewport.Transform, "Content", Vector2.Zero, Vector2.Zero);
        // The anchors run along the viewport's bottom edge and the pivot lies on it, so added
        // height goes upwards only. With anchors at 0 and 1, a width of 0 means the viewport's
        // full width; the starting height just fills the view.
        content.SetAll(Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(0f, ViewportSize.Y));
        (scroll.Content, scroll.Viewport) = (content, viewport.RectTransform);
        // One sliced strip the height of the road: a tiled one would be remade from thousands of tiles each scrolled frame.
        var lane = ShellUi.Rect(content.Transform, "Lane", Vector2.Zero, Vector2.Zero);
        // Anchored from the content's foot to its top, so the lane follows the content's height
        // without being resized by hand. It shares EntryX with the milestone entries and so runs
        // down the middle of their column.
        lane.SetAll(new Vector2(0.5f, 0f), new Vector2(0.5f, 1f), new Vector2(0.5f, 0f), new Vector2(EntryX, 0f), new Vector2(24f, 0f));
        var laneImage = lane.GameObject.AddComponent<Image>();
        (laneImage.Sprite, laneImage.Type, laneImage.Color, laneImage.RaycastTarget) = (ArtLibrary.Shared.GetSprite(ArtNames.Panel), ImageType.Sliced, Gold.WithAlpha(0.5f), false);
        var tube = ShellUi.Rect(content.Transform, "Tube", Vector2.Zero, Vector2.Zero);
        // Unlike the lane, the tube is anchored at the foot alone and starts with no height, so it
        // must be given one through popup.Tube. Its width of 110 + 20 = 130 leaves a rim of 10
        // units on each side of the segment backings.
        tube.SetAll(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(TubeX, 0f), new Vector2(TubeWidth + 20f, 0f));
        var tubeImage = tube.GameObject.AddComponent<Image>();
        (tubeImage.Sprite, tubeImage.Type, tubeImage.Color, tubeImage.RaycastTarget) = (ArtLibrary.Shared.GetSprite(ArtNames.Panel), ImageType.Sliced, new Color(0.85f, 0.9f, 1f, 0.35f), false);
        popup.Tube = tube;
        (popup.FillBackgroundTemplate, popup.FillBackgroundParent) = (FillBackground, Layer(content, "FillBackgrounds"));
        (popup.FillTemplate, popup.FillParent) = (Fill, Layer(content, "Fills"));
        (popup.MarkerTemplate, popup.MarkerParent) = (Marker, Layer(content, "Markers"));
        (popup.MilestoneRewardTemplate, popup.MilestoneParent) = (Milestone, Layer(content, "Milestones"));
        popup.MeterScrollRect = scroll;
        // The button is a child of the panel, not of the viewport, so it stays put while the road
        // scrolls and is not clipped by the mask. Its place is 70 units in from the viewport's
        // lower right corner: (-120 + 310, -90 - 670) = (190, -760).
        var back = ShellUi.Button(panel, "ScrollToTheTopButton", string.Empty, ViewportOffset + new Vector2(ViewportSize.X / 2f - 70f, -ViewportSize.Y / 2f + 70f), new Vector2(100f, 100f), ArtNames.ButtonSecondary);
        Sprite(back.Transform, "Arrow", ProgressionArt.Pointer, Vector2.Zero, 60f, Color.White).Transform.LocalAngle = 180f;
        back.OnClick.AddListener(popup.OnScrollToTheTopButtonClick);
        popup.ScrollToTheTopButton = back;
    }

    /// <summary>
    /// Each layer is stretched over the content, so its bottom edge is the road's foot at any
    /// content height. Items built with Foot count on this, since they anchor to the bottom centre
    /// of their parent.
    /// </summary>
    private static Transform Layer(RectTransform content, string name) => ShellUi.Stretch(content.World.CreateObject(name, content.Transform)).Transform;

    private static void AllScores(ScoreRoadPopupUi popup, Transform panel)
    {
        // Centred at 380 and 240 wide, the button starts at x = 260, just where the viewport ends
        // (-120 + 380).
        var toggle = LocalizedUi.Button(panel, "HighscoresButton", AllScoresKey, new Vector2(380f, 650f), new Vector2(240f, 90f), ArtNames.ButtonSecondary);
        toggle.OnClick.AddListener(popup.HighscoresButtonClicked);
        // The sheet starts out of sight: its left edge is at 1100 - 350 = 750, while the panel
        // reaches only to 520. The same 1100 is passed to Slide below, so change both together.
        var sheet = ShellUi.Panel(panel, "AllScores", new Vector2(1100f, -90f), new Vector2(700f, 1480f));
        var list = ShellUi.VerticalScroll(sheet.Transform, "List", Vector2.Zero, new Vector2(680f, 1440f), new RectOffset(10, 10, 10, 10), 6f);
        // The divider is a child of the same list as the score rows, so its place among its
        // siblings decides which rows stand above it and which below.
        var divider = LocalizedUi.Label(list.Transform, "NoScoreDivider", NoScoreDividerKey, Vector2.Zero, new Vector2(640f, 70f), 34f, ShellUi.Ink);
        divider.GameObject.AddComponent<LayoutElement>().PreferredHeight = 70f;
        (popup.HighScoreEntryTemplate, popup.HighScoreEntryParent, popup.NoScoreDivider) = (HighScoreEntry, list.Transform, divider.GetComponent<RectTransform>());
        popup.AllScoresAnimator = sheet.GameObject.AddComponent<Animator>();
        popup.AllScoresAnimator.Controller = ScoreRoadAnimations.Slide("ScoreRoadAllScores", 1100f, 140f);
    }

    private static void Picks(ScoreRoadPopupUi popup, Transform panel)
    {
        // The board covers x from 290 to 510, the strip between the viewport's right edge at 260
        // and the panel's edge at 520. An open score sheet centred on 140 would reach 490 and
        // overlap it, hence the board's own slide towards 800.
        var board = ShellUi.Panel(panel, "PicksBoard", new Vector2(400f, -90f), new Vector2(220f, 760f));
        LocalizedUi.Label(board.Transform, "Title", PicksTitleKey, new Vector2(0f, 330f), new Vector2(210f, 80f), 30f, ShellUi.DarkInk);
        var mascot = Sprite(board.Transform, "Mascot", ArtNames.Star, new Vector2(0f, 240f), 100f, Gold);
        mascot.Transform.LocalScale = Vector3.One;
        var cards = ShellUi.Rect(board.Transform, "Picks", new Vector2(0f, -90f), new Vector2(200f, 520f));
        // Cards keep their own width and are not stretched to fill the column. Three cards at
        // their preferred height of 160 take 3 × 160 + 2 × 14 = 508 of the 520 units.
        var layout = cards.GameObject.AddComponent<VerticalLayoutGroup>();
        (layout.Spacing, layout.ChildAlignment, layout.ChildControlWidth, layout.ChildForceExpandHeight) = (14f, Alignment.UpperCenter, false, false);
        // The locked text stands on the same spot as the cards and starts hidden. The popup gets
        // the card container and this label as separate objects, so that one can be shown in place
        // of the other.
        var locked = LocalizedUi.Label(board.Transform, "PicksLocked", PicksLockedKey, new Vector2(0f, -90f), new Vector2(200f, 300f), 30f, ShellUi.DarkInk);
        locked.GameObject.SetActive(false);
        (popup.PickCardTemplate, popup.PickCardParent, popup.PicksContainer, popup.PicksLocked, popup.PicksBoard) = (PickCard, cards.Transform, cards.GameObject, locked.GameObject, board.GameObject);
        popup.PicksBoardAnimator = board.GameObject.AddComponent<Animator>();
        popup.PicksBoardAnimator.Controller = ScoreRoadAnimations.Slide("ScoreRoadPicksBoard", 400f, 800f);
        // Made under the panel rather than the board, so the tooltip does not travel with the
        // board when that slides. It is filled first and then hidden, and stays hidden until it is
        // activated through the popup.
        var dots = board.World.Instantiate(TooltipTemplates.NibTooltip, panel).GetComponent<GarvoNibTooltip>()!;
        dots.SetText("...");
        dots.SetButton(true, "...", null);
        dots.GameObject.SetActive(false);
        popup.PibbsPickDotsTooltip = dots;
    }
}
