/*
 * Assembles the event pre-level slide in code and hands the finished parts to its
 * EventPreLevelSlideUi. Slides offers the Slide template, whose Build callback makes the frame and
 * the component, then passes them to the section builders, which create child objects and store
 * references on the component. Those references are the state the builders share, and showing,
 * hiding or filling a part later goes through them. Positions are hand-set offsets from the centre
 * of the parent, so resizing one section means checking its neighbours.
 */
using System.Numerics;
using Garvo.App.Slides;
using Garvo.App.Templates;
using Garvo.Art;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Engine.Ui.Events;
using Garvo.Engine.Ui.Layout;
using Garvo.Engine.Ui.Widgets;
using Garvo.Events.Screens.PreLevel;
using Garvo.Hub.Templates;
using Garvo.Tutorial;
using Garvo.UiKit.LiveFigures;
using Garvo.UiKit.Scrim;
using Color = Garvo.Engine.Maths.Color;

namespace Garvo.Events.Templates;

/// <summary>
/// The event pre-level slide on the hub's slide canvas (1080×1920): the header and badges at the top, the figure's
/// hoop, stars and swap, the milestone track on a canvas of its own that rises above the slide's scrim during the
/// presentations, the boosters, and play.
/// </summary>
public static class EventSlideTemplates
{
    public const string InfoKey = "EventInfoButton";
    public const string PauseKey = "EventPauseButton";
    public const string ResumeKey = "EventResumeButton";
    public const string OptedOutKey = "EventOptedOut";
    public const string SelectYourMibKey = "EventSelectYourMib";
    public const string EarnTheExclusiveKey = "EventEarnTheExclusive";
    public const int ScrimOrder = 62;
    /// <summary>
    /// One above ScrimOrder, so the milestones draw over the scrim once this order takes effect; it
    /// has to stay the higher of the two.
    /// </summary>
    public const int MilestonesOrder = 63;
    /// <summary>
    /// Leaves 20 units on either side within the 1040-wide milestone area.
    /// </summary>
    public static readonly Vector2 StripSize = new(1000f, 360f);
    public static readonly Color Purple = new(0.7f, 0.35f, 1f);

    /// <summary>
    /// Build is handed over, not called, at this point. Static initializers run in textual order,
    /// so HeaderAt further down is still zero while this one runs, and building the slide this
    /// early would misplace the header.
    /// </summary>
    public static Template Slide { get; } = new(nameof(EventPreLevelSlideUi), Build);

    public static IEnumerable<SlideTemplate> Slides => [SlideTemplate.For<EventPreLevelSlideUi>(Slide)];

    private static void Build(GameObject root)
    {
        // The frame comes first because it supplies the component that the section builders write
        // their references into.
        var slide = PreLevelTemplates.SlideFrame<EventPreLevelSlideUi>(root);
        var screen = root.Transform;
        BuildHeader(screen, slide);
        BuildFigure(screen, slide);
        slide.ScrimCanvas = BuildScrim(root);
        BuildMilestones(screen, slide);
        BuildBoosters(screen, slide);
        // Spans y -875 to -725, which leaves 85 units above the canvas's lower edge at -960.
        slide.PlayButton = LocalizedUi.Button(screen, "PlayButton", PreLevelTemplates.PlayKey, new Vector2(0f, -800f), new Vector2(560f, 150f));
        slide.FtueStarter = root.AddComponent<FtueStarter>();
        slide.DelayBetweenMeterReachAndRewardSequence = 0.3f;
        slide.DelayBetweenRewardAnimationAndFirstPulse = 0.2f;
    }

    /// <summary>
    /// HeaderAt subtracts half of this, so the top edge keeps its 5-unit gap under the top bar when
    /// the height changes: going from 90 to 110 lowers the centre by 10.
    /// </summary>
    private const float HeaderHeight = 90f;

    /// <summary>The header's centre: right under the hub's top bar, which stays over every slide, and above the row of buttons.</summary>
    private static readonly Vector2 HeaderAt = new(0f, ShellUi.ReferenceHeight / 2f - TopHudTemplate.Height - HeaderHeight / 2f - 5f);

    private static void BuildHeader(Transform screen, EventPreLevelSlideUi slide)
    {
        slide.InfoButton = ShellUi.Button(screen, "InfoButton", "?", new Vector2(-440f, 650f), new Vector2(110f, 110f), ArtNames.ButtonSecondary);
        slide.PauseEventButton = LocalizedUi.Button(screen, "PauseButton", PauseKey, new Vector2(-230f, 650f), new Vector2(260f, 100f), ArtNames.ButtonSecondary);
        EventPopupTemplates.Badge(screen, new Vector2(200f, 650f), showOnlyIfActiveEvent: true);
        var header = ShellUi.Rect(screen, "EventHeader", HeaderAt, new Vector2(900f, HeaderHeight));
        slide.EventHeader = header.GameObject;
        slide.EventHeaderText = ShellUi.AdaptedLabel(header.Transform, "Text", new Vector2(60f, 0f), new Vector2(760f, HeaderHeight), 44f, ShellUi.Ink);
        // Both badges are built on the same spot and differ in colour, so they are alternatives:
        // with both active, one would cover the other.
        slide.BonusBadge = Badge(header.Transform, "BonusBadge", Purple);
        slide.NoBonusBadge = Badge(header.Transform, "NoBonusBadge", new Color(0.45f, 0.45f, 0.55f));
        // Takes the same place and size as the event header, so the two are meant to be shown in
        // turn. Each is stored as a whole object, which lets one switch hide the text together
        // with its box.
        var choose = ShellUi.Rect(screen, "SelectYourMib", HeaderAt, new Vector2(900f, HeaderHeight));
        LocalizedUi.Label(choose.Transform, "Text", SelectYourMibKey, Vector2.Zero, new Vector2(900f, HeaderHeight), 48f, ShellUi.Ink);
        slide.SelectYourMibHeader = choose.GameObject;
    }

    private static GameObject Badge(Transform parent, string name, Color colour)
    {
        // The star is 80 wide around -400 and so ends at -360, while the header's text box starts
        // at -320 (60 minus half of 760). A bigger icon eats into that gap of 40.
        var badge = HubUi.Icon(parent, name, ArtNames.Star, new Vector2(-400f, 0f), 80f);
        badge.Color = colour;
        return badge.GameObject;
    }

    private static void BuildFigure(Transform screen, EventPreLevelSlideUi slide)
    {
        var hoop = ShellUi.Rect(screen, "Hoop", new Vector2(0f, 470f), new Vector2(360f, 360f)).GameObject;
        var hoopImage = hoop.AddComponent<Image>();
        (hoopImage.Sprite, hoopImage.Type) = (ArtLibrary.Shared.GetSprite(ArtNames.Panel), ImageType.Sliced);
        slide.MibRarityImage = hoop.AddComponent<MibHoopBackgroundUi>();
        slide.MibRarityImage.HoopImageUi = hoopImage;
        // Shares the hoop's centre but is 30 units smaller, which leaves a 15-unit rim of hoop
        // around it. It is created after the hoop so that it draws on top.
        var figure = ShellUi.Rect(screen, "Figure", new Vector2(0f, 470f), new Vector2(330f, 330f)).GameObject;
        var live = figure.AddComponent<LiveMibTexture>();
        live.RawImage = figure.AddComponent<RawImage>();
        // The figure is display only; as a raycast target it would catch taps over its whole
        // square.
        live.RawImage.RaycastTarget = false;
        var stars = ShellUi.Rect(screen, "Stars", new Vector2(0f, 250f), new Vector2(600f, 80f));
        var row = stars.GameObject.AddComponent<HorizontalLayoutGroup>();
        (row.Spacing, row.ChildAlignment, row.ChildForceExpandWidth) = (10f, Alignment.MiddleCenter, false);
        // The star row is filled here with a fixed number of copies, each kept in the list in
        // left-to-right order, so a star's index in StarItemList is also its place in the row.
        for (var i = 0; i < PreLevelTemplates.StarSlots; i++) slide.StarItemList.Add(stars.GameObject.World.Instantiate(PreLevelTemplates.Star, stars.Transform));
        slide.StarItemTemplate = PreLevelTemplates.Star;
        slide.SwapButton = LocalizedUi.Button(screen, "SwapButton", PreLevelTemplates.SwapKey, new Vector2(350f, 400f), new Vector2(240f, 100f),
            ArtNames.ButtonSecondary);
    }

    private static ScrimCanvas BuildScrim(GameObject root)
    {
        var scrimObject = root.World.CreateObject(ScrimTemplate.Name, root.Transform);
        ShellUi.Stretch(scrimObject);
        var scrim = ScrimTemplate.Build(scrimObject);
        // Without the override the nested canvas would sort with its parent and ScrimOrder would
        // have no effect. ScrimTemplate.Build must have set Canvas, or this line throws.
        scrim.Canvas!.OverrideSorting = true;
        scrim.Canvas.SortingOrder = ScrimOrder;
        return scrim;
    }

    private static void BuildMilestones(Transform screen, EventPreLevelSlideUi slide)
    {
        var area = ShellUi.Rect(screen, "Milestones", new Vector2(0f, -20f), new Vector2(1040f, 560f));
        // A separate canvas lets the milestones be sorted apart from the rest of the slide. The
        // layer and order are set here, but override sorting is not switched on as it is for the
        // scrim.
        var canvas = area.GameObject.AddComponent<Canvas>();
        (canvas.SortingLayerName, canvas.SortingOrder) = (UiSortingLayers.UI, MilestonesOrder);
        // A nested canvas needs its own raycaster, or the strips and the resume button inside it
        // would get no taps or swipes.
        area.GameObject.AddComponent<GraphicRaycaster>();
        slide.EventMilestonesCanvas = canvas;
        // Covers y -100 to 260 within the area, while the small strip below covers -305 to -95.
        // They already share 5 units, so a taller strip means moving the other.
        slide.MilestonesScrollRect = Strip(area.Transform, "Large", new Vector2(0f, 80f), StripSize);
        slide.MilestoneTemplate = EventMilestoneTemplates.Milestone;
        // Tall enough for the highlighted reward, grown with its amount below it, to show whole.
        slide.MiniMilestonesScrollRect = Strip(area.Transform, "Small", new Vector2(0f, -200f), new Vector2(910f, 210f));
        slide.MiniMilestoneTemplate = EventMilestoneTemplates.MiniMilestone;
        slide.RewardsCollectedLabel = ShellUi.AdaptedLabel(area.Transform, "Collected", new Vector2(400f, 250f), new Vector2(200f, 60f), 40f, ShellUi.Ink);
        // Created after both strips so that it lies over them. The message and resume button are
        // its children and therefore appear and vanish with it.
        var overlay = ShellUi.Fill(area.Transform, "OptedOut", new Color(0.05f, 0.04f, 0.1f, 0.85f));
        LocalizedUi.Label(overlay.Transform, "Text", OptedOutKey, new Vector2(0f, 80f), new Vector2(900f, 120f), 48f, ShellUi.Ink);
        slide.ResumeEventButton = LocalizedUi.Button(overlay.Transform, "ResumeButton", ResumeKey, new Vector2(0f, -80f), new Vector2(360f, 120f));
        slide.OptedOutOverlay = overlay.GameObject;
        BuildFirstTime(area.Transform, slide);
    }

    /// <summary>A masked strip scrolling sideways, its widgets laid out left to right at their own width.</summary>
    private static ScrollRect Strip(Transform parent, string name, Vector2 offset, Vector2 size)
    {
        var viewport = ShellUi.Rect(parent, name, offset, size);
        viewport.GameObject.AddComponent<RectMask>();
        // The milestones' cards let taps through, and gaps lie between them: the whole strip takes the swipe.
        viewport.GameObject.AddComponent<RaycastArea>();
        var scroll = viewport.GameObject.AddComponent<ScrollRect>();
        (scroll.Vertical, scroll.Viewport) = (false, viewport);
        var content = ShellUi.Rect(viewport.Transform, "Content", Vector2.Zero, Vector2.Zero);
        // Anchors and pivot all sit at the left middle, so the content starts at the viewport's
        // left edge and grows to the right. Its width starts at 0 and is left to the size fitter
        // below; its height is the strip's own.
        content.SetAll(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(0f, size.Y));
        var row = content.GameObject.AddComponent<HorizontalLayoutGroup>();
        (row.ChildForceExpandWidth, row.ChildControlWidth, row.ChildAlignment) = (false, false, Alignment.MiddleLeft);
        // Widens the content to the sum of its widgets as they are added; with the width left at 0
        // the scroll rect would have nothing to scroll.
        content.GameObject.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
        scroll.Content = content;
        return scroll;
    }

    /// <summary>The first visit's parts: the overlay behind the exclusive reward, its place, and the earn-the-exclusive banner.</summary>
    private static void BuildFirstTime(Transform area, EventPreLevelSlideUi slide)
    {
        var opening = ShellUi.Rect(area, "FirstTime", Vector2.Zero, Vector2.Zero).GameObject;
        opening.SetActive(false);
        slide.FirstTimeOpeningObject = opening;
        var overlay = ShellUi.Fill(area, "RewardOverlay", new Color(0.05f, 0.03f, 0.12f, 0.8f));
        // The overlay stays active even while transparent, so it must not take the swipes meant
        // for the strips beneath it.
        overlay.RaycastTarget = false;
        slide.RewardContainerOverlayCanvasGroup = overlay.GameObject.AddComponent<CanvasGroup>();
        // Starts invisible through alpha, not by deactivation, so it can be faded in.
        slide.RewardContainerOverlayCanvasGroup.Alpha = 0f;
        // Has no size because only its position counts: 110 above the area's centre, which is y 90
        // on the slide.
        slide.ExclusiveTransformReference = ShellUi.Rect(area, "ExclusivePlace", new Vector2(0f, 110f), Vector2.Zero).Transform;
        var banner = ShellUi.Rect(area, "EarnTheExclusive", new Vector2(0f, 240f), new Vector2(900f, 110f));
        LocalizedUi.Label(banner.Transform, "Text", EarnTheExclusiveKey, Vector2.Zero, new Vector2(900f, 100f), 56f, new Color(1f, 0.85f, 0.35f));
        slide.EarnTheExclusiveCanvasGroup = banner.GameObject.AddComponent<CanvasGroup>();
        // The banner starts inactive, so raising its canvas group's alpha is not enough to show
        // it; the object has to be activated too.
        banner.GameObject.SetActive(false);
    }

    private static void BuildBoosters(Transform screen, EventPreLevelSlideUi slide)
    {
        // Room for six buttons and the five gaps of 10 between them, measured before the scale
        // below is applied.
        var boosters = ShellUi.Rect(screen, "Boosters", new Vector2(0f, -560f), new Vector2(6 * PreLevelTemplates.BoosterSize.X + 50f, PreLevelTemplates.BoosterSize.Y));
        // Shrinks buttons and gaps together, so a gap of 10 shows as 6.4. The layout itself still
        // works in unscaled units.
        boosters.Transform.LocalScale = new Vector3(0.64f, 0.64f, 1f);
        var row = boosters.GameObject.AddComponent<HorizontalLayoutGroup>();
        (row.Spacing, row.ChildAlignment, row.ChildForceExpandWidth) = (10f, Alignment.MiddleCenter, false);
        // The row is left empty here; the slide gets the container, the button template and the
        // list of types to fill it from.
        slide.BoosterButtonContainer = boosters.Transform;
        slide.BoosterButtonTemplate = PreLevelTemplates.BoosterButton;
        slide.PreLevelBoosterTypes.AddRange(PreLevelTemplates.BoosterTypes);
        // Takes the first reward icon of type Time in the bank; when there is none, BoosterFlyTo
        // is null.
        slide.BoosterFlyTo = Rewards.Templates.RewardIconTemplates.Bank.RewardIcons.FirstOrDefault(p => p.RewardType == Rewards.RewardType.Time)?.Template;
    }
}
