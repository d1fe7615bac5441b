/*
 * Builds the collection browser: a detail panel for one figure, a sort drop-down and a scrolling
 * card grid, all under one stretched root. Build makes them in drawing order and hands each
 * finished component to CollectionBrowserUi, which holds the links between them. Each helper
 * creates its own part of the tree, fills the fields of the component that runs it and returns
 * that component. The card, section and star templates come from MibCardTemplates, so the look of
 * a single card is not set here.
 */
using System.Numerics;
using Garvo.App.Templates;
using Garvo.Art;
using Garvo.Collection.Details;
using Garvo.Collection.Grid;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Engine.Ui.Widgets;
using Garvo.Rewards;
using Garvo.Rewards.Templates;
using Garvo.UiKit.LiveFigures;
using Garvo.UiKit.ProgressBars;

namespace Garvo.Collection.Templates;

/// <summary>The collection browser a tab hosts: the detail panel above, the sort drop-down, and the three-column grid in a scroll view, laid out in the tab's pages (1410 units tall).</summary>
public static class CollectionPanelTemplates
{
    /// <summary>
    /// The fandom card in CollectionLevelTemplates paints its panel with this colour too.
    /// </summary>
    public static readonly Color PanelColor = new(0.2f, 0.16f, 0.32f);

    /// <summary>The side of the detail panel's square live figure.</summary>
    public const float DetailFigureSize = 440f;

    public static Template Browser { get; } = new(nameof(CollectionBrowserUi), Build);

    /// <summary>
    /// Later children draw over earlier ones, so the backdrop must come first. The parts share the
    /// 1410 units, from 705 to -705, without overlap: the detail panel covers 700 to 20, the sort
    /// header 10 to -80 and the grid -95 to -705. Making one taller means moving the others.
    /// </summary>
    private static void Build(GameObject root)
    {
        ShellUi.Stretch(root);
        ShellUi.Fill(root.Transform, "Backdrop", new Color(0.1f, 0.08f, 0.18f));
        var browser = root.AddComponent<CollectionBrowserUi>();
        var (details, live) = Details(root.Transform);
        (browser.Details, browser.DetailsLiveTexture) = (details, live);
        browser.Layout = Grid(root.Transform);
        // After the grid, so its menu opens over the cards.
        browser.SortDropDown = SortDropDown(root.Transform);
    }

    /// <summary>
    /// Returns the live texture beside the panel because the details component keeps only its
    /// GameObject, while the browser needs the component itself.
    /// </summary>
    private static (CollectionHubDetailsUi Details, LiveMibTexture Live) Details(Transform parent)
    {
        var panel = ShellUi.Panel(parent, "DetailsPanel", new Vector2(0f, 360f), new Vector2(1040f, 680f), ArtNames.PanelDark);
        var details = panel.GameObject.AddComponent<CollectionHubDetailsUi>();
        // The hoop is made before the figure so that it is drawn behind it.
        var hoop = ShellUi.Rect(panel.Transform, "Hoop", new Vector2(-280f, 20f), new Vector2(420f, 420f)).GameObject;
        var hoopImage = hoop.AddComponent<Image>();
        (hoopImage.Sprite, hoopImage.RaycastTarget) = (ArtLibrary.Shared.GetSprite(ArtNames.Puff), false);
        var hoopUi = hoop.AddComponent<MibHoopBackgroundUi>();
        (hoopUi.HoopImageUi, hoopUi.RewardData) = (hoopImage, RewardTypeLooks.Shared);
        details.MibRarityImage = hoopUi;
        var figure = ShellUi.Rect(panel.Transform, "LiveFigure", new Vector2(-280f, 30f), new Vector2(DetailFigureSize, DetailFigureSize)).GameObject;
        var live = figure.AddComponent<LiveMibTexture>();
        (live.IsSelectedMib, live.RawImage) = (false, figure.AddComponent<RawImage>());
        // The render would otherwise take pointer input over its whole square; zooming goes
        // through the button below instead.
        live.RawImage.RaycastTarget = false;
        // This field takes the object that carries the render, not the LiveMibTexture component on
        // it.
        details.LiveMibTexture = figure;
        // No sprite is set here. Keeping the aspect lets a picture of any shape fit the 110-unit
        // square without being stretched.
        var thumbnail = ShellUi.Rect(panel.Transform, "Thumbnail", new Vector2(-450f, 250f), new Vector2(110f, 110f)).GameObject.AddComponent<Image>();
        (thumbnail.PreserveAspect, thumbnail.RaycastTarget) = (true, false);
        details.MibImage = thumbnail;
        details.NameText = ShellUi.AdaptedLabel(panel.Transform, "Name", new Vector2(230f, 270f), new Vector2(520f, 80f), 54f, ShellUi.Ink);
        details.BioText = ShellUi.AdaptedLabel(panel.Transform, "Bio", new Vector2(230f, 170f), new Vector2(520f, 110f), 28f, ShellUi.Ink.WithAlpha(0.85f));
        var stars = ShellUi.Rect(panel.Transform, "Stars", new Vector2(230f, 80f), new Vector2(520f, 80f));
        // With width control and forced expansion both off, the stars keep their own width and sit
        // together in the middle, however few there are.
        var row = stars.GameObject.AddComponent<Engine.Ui.Layout.HorizontalLayoutGroup>();
        (row.Spacing, row.ChildAlignment, row.ChildForceExpandWidth, row.ChildControlWidth) = (6f, Alignment.MiddleCenter, false, false);
        var starDisplay = stars.GameObject.AddComponent<CollectionHubDetailsStarDisplay>();
        starDisplay.StarUiTemplate = MibCardTemplates.DetailsStar;
        details.StarDisplay = starDisplay;
        details.MatchValueUi = MatchValue(panel.Transform);
        details.DupeSlider = DupeMeter(panel.Transform);
        details.CollectiblesSetChecklist = Checklist(panel.Transform);
        var zoom = ShellUi.Button(panel.Transform, "ZoomButton", "Zoom", new Vector2(-280f, -280f), new Vector2(220f, 80f), ArtNames.ButtonSecondary);
        zoom.OnClick.AddListener(details.OnMibZoomInButtonClick);
        return (details, live);
    }

    /// <summary>
    /// The two increase labels sit 50 units above and below the value's line and to its right, so a
    /// gain from an item and one from a full set can show at the same time. Their right edge is at
    /// 230 + 210 + 80 = 520, exactly the edge of the 1040-wide panel, so they can't move further
    /// right.
    /// </summary>
    internal static CollectionHubMatchValueUi MatchValue(Transform panel)
    {
        var value = ShellUi.Rect(panel, "MatchValue", new Vector2(230f, -20f), new Vector2(520f, 80f)).GameObject.AddComponent<CollectionHubMatchValueUi>();
        LocalizedUi.Label(value.Transform, "Caption", "CollectionMatchValue", new Vector2(-120f, 0f), new Vector2(280f, 70f), 34f, ShellUi.Ink);
        value.MatchValueText = ShellUi.AdaptedLabel(value.Transform, "Value", new Vector2(140f, 0f), new Vector2(220f, 70f), 48f, new Color(1f, 0.85f, 0.3f));
        value.MatchValueItemCompleteIncreaseText = ShellUi.AdaptedLabel(value.Transform, "ItemIncrease", new Vector2(210f, 50f), new Vector2(160f, 50f), 30f, ShellUi.Ink);
        value.MatchValueSetCompleteIncreaseText = ShellUi.AdaptedLabel(value.Transform, "SetIncrease", new Vector2(210f, -50f), new Vector2(160f, 50f), 30f, ShellUi.Ink);
        return value;
    }

    /// <summary>
    /// The slider sits on the track and drives the fill's transform. The count label is as large as
    /// the track and is made after the fill, so the number stays readable over the bar at any
    /// length.
    /// </summary>
    internal static AnimatedSlider DupeMeter(Transform panel)
    {
        var track = ShellUi.Panel(panel, "DupeSlider", new Vector2(230f, -120f), new Vector2(480f, 52f), ArtNames.Panel);
        var fill = ShellUi.BarFill(track, new Color(0.35f, 0.8f, 1f));
        var slider = track.GameObject.AddComponent<AnimatedSlider>();
        slider.FillTransform = fill.RectTransform;
        slider.CountTexts = [ShellUi.AdaptedLabel(track.Transform, "Count", Vector2.Zero, new Vector2(480f, 52f), 32f, ShellUi.DarkInk)];
        return slider;
    }

    private static CollectiblesChecklistMini Checklist(Transform panel)
    {
        var button = LocalizedUi.Button(panel, "CollectiblesChecklist", Info.MibInfoTexts.CollectiblesButtonKey, new Vector2(230f, -230f), new Vector2(360f, 90f), ArtNames.ButtonPrimary);
        // The checklist component shares the button's object and is given the button directly, so
        // hiding one hides both.
        var checklist = button.GameObject.AddComponent<CollectiblesChecklistMini>();
        checklist.Button = button;
        return checklist;
    }

    private static CollectionHubSortingOrderDropDownUi SortDropDown(Transform parent)
    {
        // The header starts with an empty caption because the drop-down writes the current order
        // into it through SortingOrderText.
        var header = ShellUi.Button(parent, "SortHeader", string.Empty, new Vector2(300f, -35f), new Vector2(400f, 90f), ArtNames.ButtonSecondary);
        var dropDown = header.GameObject.AddComponent<CollectionHubSortingOrderDropDownUi>();
        // The button's text is found by the child name "Label". If that child were renamed, Find
        // would give no object and the build would stop here.
        var caption = header.Transform.Find("Label")!.GameObject;
        dropDown.SortingOrderText = caption.AddComponent<UiKit.Text.ZanrowTextAdapter>();
        header.OnClick.AddListener(dropDown.OnClick);
        // The list is a child of the header and moves with it. Its centre is at -190 and it is 290
        // tall, so its top edge is at -45, just where the 90-tall header ends.
        var list = ShellUi.Panel(header.Transform, "DropdownContainer", new Vector2(0f, -190f), new Vector2(400f, 290f), ArtNames.PanelDark).GameObject;
        dropDown.DropdownContainer = list;
        for (var i = 0; i < 3; i++)
        {
            // The entries sit at 95, 0 and -95. At 86 tall they leave 9 units between them, and
            // the outer ones reach 138, inside the list's half height of 145. A fourth entry would
            // need a taller list.
            var entry = ShellUi.Button(list.Transform, "SortEntry" + i, string.Empty, new Vector2(0f, 95f - 95f * i), new Vector2(380f, 86f), ArtNames.ButtonPrimary);
            var sortButton = entry.GameObject.AddComponent<CollectionHubSortingOrderButtonUi>();
            entry.OnClick.AddListener(sortButton.OnClick);
            // The button is appended while its text goes to slot i, so both must be filled in the
            // same order for a button and its caption to match. The text fields must already have
            // room for three.
            dropDown.Buttons.Add(sortButton);
            dropDown.DropDownListTextFields[i] = entry.Transform.Find("Label")!.GameObject.AddComponent<UiKit.Text.ZanrowTextAdapter>();
        }

        return dropDown;
    }

    private static MibCollectionLayout Grid(Transform parent)
    {
        var content = ShellUi.ScrollView(parent, "GridView", new Vector2(0f, -400f), new Vector2(1000f, 610f), 40f);
        // ScrollView returns the content that moves, and its parent is the fixed window around it.
        // The window takes the input area and the layout component, so neither scrolls away.
        var viewport = content.Transform.Parent!.GameObject;
        // The gaps between cards take drags and the wheel too.
        viewport.AddComponent<RaycastArea>();
        // The component stays on the viewport, but its sections go under the content, which is
        // what scrolls.
        var layout = viewport.AddComponent<MibCollectionLayout>();
        (layout.CollectionSectionTemplate, layout.LayoutTransform) = (MibCardTemplates.Section, content.Transform);
        return layout;
    }
}
