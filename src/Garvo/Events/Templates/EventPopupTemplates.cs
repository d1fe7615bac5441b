/*
 * Builds the event's popups in code, plus the multiplier badge that opens one of them and the
 * divider used inside its meter. Popups pairs each popup type with its template for registration.
 * Each popup's build method gets the popup component and its panel from PopupFrame, adds widgets
 * under the panel and assigns them to the component's fields. Choosing what to show, filling in
 * changing texts and reacting to buttons are left to those components.
 */
using System.Numerics;
using Garvo.Rewards;
using Garvo.App.Popups;
using Garvo.App.Templates;
using Garvo.Art;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Events.Screens.Popups;
using Garvo.UiKit.LiveFigures;
using Garvo.UiKit.Popups;

namespace Garvo.Events.Templates;

/// <summary>The event popups: how to play, and the two reminders the event slide's play button may show.</summary>
public static class EventPopupTemplates
{
    public const string PurchaseReminderTitleKey = "EventPurchaseReminderTitle";
    public const string SwapReminderTitleKey = "EventSwapReminderTitle";
    public const string GetBoxesKey = "EventPurchaseReminderBoxes";
    public const string PlayAnywayKey = "EventReminderPlayAnyway";
    public const string SwapKey = "EventSwapReminderSwap";
    /// <summary>
    /// The purchase reminder gets one prepared layout for each count from 1 up to this, so it has
    /// none for more figures.
    /// </summary>
    public const int MaxFeaturedLayouts = 4;

    public static Template HowToPlay { get; } = new(nameof(HowToPlayPopup), BuildHowToPlay);

    public static Template PurchaseReminder { get; } = new(nameof(EventMibPurchaseReminderPopup), BuildPurchaseReminder);

    public static Template SwapReminder { get; } = new(nameof(EventMibSwapReminderPopup), BuildSwapReminder);

    /// <summary>
    /// The list is built anew on each read, after all static members are set. That lets it name
    /// templates declared further down; as an initialised property it would run before theirs and
    /// pick up null.
    /// </summary>
    public static IEnumerable<PopupTemplate> Popups =>
    [
        PopupTemplate.For<HowToPlayPopup>(HowToPlay),
        PopupTemplate.For<EventMibPurchaseReminderPopup>(PurchaseReminder),
        PopupTemplate.For<EventMibSwapReminderPopup>(SwapReminder),
        PopupTemplate.For<MarathonEventEndedPopupUi>(MarathonEnded),
        PopupTemplate.For<EventMultiplierProgressPopup>(MultiplierProgress),
    ];

    /// <summary>
    /// Has the same value as GetBoxesKey, so the button here and the one in the purchase reminder
    /// show the same text entry.
    /// </summary>
    public const string PurchaseBoxKey = "EventPurchaseReminderBoxes";

    public static Template MultiplierProgress { get; } = new(nameof(EventMultiplierProgressPopup), BuildMultiplierProgress);

    /// <summary>
    /// A part of the multiplier popup and not a popup itself, so it is missing from Popups and is
    /// handed over through DividerTemplate.
    /// </summary>
    public static Template Divider { get; } = new(nameof(EventMultiplierMeterDivider), BuildDivider);

    /// <summary>A badge of the current and top multiplier that opens the multiplier popup.</summary>
    public static EventMultiplierBadgeUi Badge(Transform parent, Vector2 offset, bool showOnlyIfActiveEvent)
    {
        // The button's own label stays empty because the two labels below take its place: the
        // current multiplier large, the top one smaller and fainter.
        var button = ShellUi.Button(parent, "MultiplierBadge", string.Empty, offset, new Vector2(220f, 100f), ArtNames.ButtonSecondary);
        button.GameObject.AddComponent<CanvasGroup>();
        var badge = button.GameObject.AddComponent<EventMultiplierBadgeUi>();
        (badge.Button, badge.ShowOnlyIfActiveEvent) = (button, showOnlyIfActiveEvent);
        badge.PlayerMultiplier = ShellUi.AdaptedLabel(button.Transform, "Current", new Vector2(-45f, 0f), new Vector2(110f, 90f), 48f, ShellUi.Ink);
        badge.MaxMultiplier = ShellUi.AdaptedLabel(button.Transform, "Max", new Vector2(60f, -10f), new Vector2(90f, 60f), 28f, ShellUi.Ink.WithAlpha(0.75f));
        return badge;
    }

    /// <summary>
    /// Builds the multiplier popup from top to bottom: header and state, badge with stars to go,
    /// meter, figures and one button place. Alternatives such as the two badges share a position
    /// and are all left active for the popup to choose from.
    /// </summary>
    private static void BuildMultiplierProgress(GameObject root)
    {
        var (popup, panel) = PopupTemplates.PopupFrame<EventMultiplierProgressPopup>(root, new Vector2(940f, 1100f));
        popup.HeaderLabel = ShellUi.AdaptedLabel(panel.Transform, "Header", new Vector2(0f, 430f), new Vector2(800f, 100f), 52f, ShellUi.DarkInk);
        popup.MultiplierStateLabel = ShellUi.AdaptedLabel(panel.Transform, "State", new Vector2(0f, 340f), new Vector2(800f, 70f), 36f, ShellUi.DarkInk);
        var bonus = HubIcon(panel.Transform, "BonusBadge", new Vector2(-330f, 200f), Templates.EventSlideTemplates.Purple);
        popup.BonusBadge = bonus;
        popup.NoBonusBadge = HubIcon(panel.Transform, "NoBonusBadge", new Vector2(-330f, 200f), new Engine.Maths.Color(0.45f, 0.45f, 0.55f));
        popup.BonusBadgeMultiplierText = ShellUi.AdaptedLabel(panel.Transform, "BonusText", new Vector2(-200f, 200f), new Vector2(160f, 90f), 48f, ShellUi.DarkInk);
        popup.StarsToGoLabel = ShellUi.AdaptedLabel(panel.Transform, "StarsToGo", new Vector2(100f, 200f), new Vector2(560f, 80f), 34f, ShellUi.DarkInk);
        var track = ShellUi.Panel(panel.Transform, "Meter", new Vector2(0f, 80f), new Vector2(820f, 70f), ArtNames.PanelDark);
        var fill = ShellUi.BarFill(track, Templates.EventMilestoneTemplates.Fill);
        popup.Slider = track.GameObject.AddComponent<UiKit.ProgressBars.AnimatedSlider>();
        popup.Slider.FillTransform = fill.RectTransform;
        // Half of the 820 wide track is 410, so the star is centred on the left end of the bar.
        popup.SliderStar = HubIcon(track.Transform, "Star", new Vector2(-410f, 0f), Engine.Maths.Color.White);
        // Covers the track exactly, so the dividers' edges fall on the bar. The row sets their
        // widths to fill it, and each divider carries a LayoutElement through which its share can
        // be set.
        var dividers = ShellUi.Rect(track.Transform, "Dividers", Vector2.Zero, new Vector2(820f, 70f));
        var row = dividers.GameObject.AddComponent<Engine.Ui.Layout.HorizontalLayoutGroup>();
        (row.ChildForceExpandWidth, row.ChildControlWidth) = (true, true);
        (popup.DividerTemplate, popup.DividerContainer) = (Divider, dividers.Transform);
        // Uses the same trick as the hub's figure row: about 1911 units wide, scaled by 0.45 to
        // show as 860. The scale is written out here, so a change to EventHubTemplates.CardScale
        // does not reach this row.
        var figures = ShellUi.Rect(panel.Transform, "Figures", new Vector2(0f, -150f), new Vector2(860f / 0.45f, 400f));
        figures.Transform.LocalScale = new Vector3(0.45f, 0.45f, 1f);
        var figureRow = figures.GameObject.AddComponent<Engine.Ui.Layout.HorizontalLayoutGroup>();
        (figureRow.Spacing, figureRow.ChildAlignment, figureRow.ChildForceExpandWidth, figureRow.ChildControlWidth) = (10f, Engine.Ui.Alignment.MiddleCenter, false, false);
        popup.MibItemHorizontalContainer = figures.GameObject.AddComponent<Collection.Grid.MibItemHorizontalContainerUi>();
        popup.MibItemHorizontalContainer.MibItemUiTemplate = Collection.Templates.MibCardTemplates.Card;
        // This button and the next have the same place and size, so only one of them should be
        // shown at a time; while both are active the later one lies on top.
        popup.PurchaseBoxButton = LocalizedUi.Button(panel.Transform, "PurchaseBoxButton", PurchaseBoxKey, new Vector2(0f, -420f), new Vector2(460f, 130f));
        popup.ContinueButton = LocalizedUi.Button(panel.Transform, "ContinueButton", "Button_Continue", new Vector2(0f, -420f), new Vector2(460f, 130f));
        // The player sits on the track, so the swell takes fill, star and dividers along. At 1.08
        // the track is about 886 wide and still inside the 940 wide panel.
        popup.ThresholdPassedAnimation = track.GameObject.AddComponent<Engine.Animation.Clips.ClipPlayer>();
        popup.ThresholdPassedAnimation.PlayAutomatically = false;
        popup.ThresholdPassedAnimation.DefaultClip = new Engine.Animation.AnimationClip("Threshold", 0.35f).UniformScale("",
            Engine.Animation.Curves.AnimationCurve.Smooth((0f, 1f), (0.15f, 1.08f), (0.35f, 1f)));
        popup.ThresholdPassedAnimation.AddClip(popup.ThresholdPassedAnimation.DefaultClip);
        popup.ThresholdSound = EventMilestoneTemplates.Sound(UiKit.Audio.SfxLibrary.BonusCoin);
    }

    /// <summary>
    /// Builds one section of the multiplier meter: a line at its right edge, the stars it needs and
    /// two versions of its label.
    /// </summary>
    private static void BuildDivider(GameObject root)
    {
        // The width of 100 is only a start value, since the popup's row controls the width of its
        // children.
        root.AddComponent<RectTransform>().SizeDelta = new Vector2(100f, 70f);
        var divider = root.AddComponent<EventMultiplierMeterDivider>();
        divider.LayoutElement = root.AddComponent<Engine.Ui.Layout.LayoutElement>();
        var line = ShellUi.Rect(root.Transform, "Line", new Vector2(0f, 0f), new Vector2(6f, 70f));
        // Replaces the rect's first placement: anchored along the right edge over the full height,
        // with the pivot on that edge, the 6 wide line stays inside its section however wide the
        // row makes it.
        line.SetAll(new Vector2(1f, 0f), new Vector2(1f, 1f), new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(6f, 0f));
        line.GameObject.AddComponent<Image>().Color = ShellUi.Ink;
        // Centred 60 below the middle, which puts it under the 70 high track, whose lower edge is
        // at -35.
        divider.StarsRequiredText = ShellUi.AdaptedLabel(root.Transform, "Stars", new Vector2(0f, -60f), new Vector2(90f, 40f), 28f, ShellUi.DarkInk);
        // The finished and unfinished labels share one place and both start active; the divider
        // holds each object and its text separately.
        divider.NotCompletedObject = ShellUi.Rect(root.Transform, "NotCompleted", Vector2.Zero, new Vector2(90f, 60f)).GameObject;
        divider.NotCompletedText = ShellUi.AdaptedLabel(divider.NotCompletedObject.Transform, "Text", Vector2.Zero, new Vector2(90f, 60f), 30f, ShellUi.Ink.WithAlpha(0.6f));
        divider.CompletedObject = ShellUi.Rect(root.Transform, "Completed", Vector2.Zero, new Vector2(90f, 60f)).GameObject;
        divider.CompletedText = ShellUi.AdaptedLabel(divider.CompletedObject.Transform, "Text", Vector2.Zero, new Vector2(90f, 60f), 34f, ShellUi.Ink);
    }

    /// <summary>
    /// Makes an 80 unit star in the given colour; the colour alone tells the bonus badge from the
    /// one without bonus.
    /// </summary>
    private static GameObject HubIcon(Transform parent, string name, Vector2 offset, Engine.Maths.Color colour)
    {
        var icon = Hub.Templates.HubUi.Icon(parent, name, ArtNames.Star, offset, 80f);
        icon.Color = colour;
        return icon.GameObject;
    }

    public const string MarathonEndedKey = "EventMarathonEnded";

    public static Template MarathonEnded { get; } = new(nameof(MarathonEventEndedPopupUi), BuildMarathonEnded);

    /// <summary>
    /// Builds the popup for an ended marathon: the event's name, a fixed line of text, a row of
    /// four figures and a close button.
    /// </summary>
    private static void BuildMarathonEnded(GameObject root)
    {
        var (popup, panel) = PopupTemplates.PopupFrame<MarathonEventEndedPopupUi>(root, new Vector2(900f, 900f));
        popup.EventNameText = ShellUi.AdaptedLabel(panel.Transform, "EventName", new Vector2(0f, 320f), new Vector2(760f, 110f), 60f, ShellUi.DarkInk);
        LocalizedUi.Label(panel.Transform, "Ended", MarathonEndedKey, new Vector2(0f, 220f), new Vector2(760f, 80f), 40f, ShellUi.DarkInk);
        // One figure per entry, in order from left to right. The places are fixed steps of 200
        // from -300, so four end at 300; a fifth would stand at 500, outside the 900 wide panel.
        Player.MibExpression[] looks = [Player.MibExpression.Happy, Player.MibExpression.Bonus, Player.MibExpression.Happy, Player.MibExpression.Neutral];
        for (var i = 0; i < looks.Length; i++)
        {
            var image = ShellUi.Rect(panel.Transform, "Figure" + i, new Vector2(-300f + 200f * i, 20f), new Vector2(180f, 180f)).GameObject.AddComponent<Image>();
            (image.PreserveAspect, image.RaycastTarget) = (true, false);
            // Pairs the image with its expression, so the popup can fill the picture later; no
            // sprite is set here.
            popup.Nodes.Add(new ImageNode(image, looks[i]));
        }

        popup.EndedCloseButton = LocalizedUi.Button(panel.Transform, "OkButton", "Button_Continue", new Vector2(0f, -300f), new Vector2(420f, 130f));
    }

    /// <summary>
    /// Builds a single page, not one per step: progress, picture, description and button are each
    /// made once and stored for the popup to refill. The button starts without text.
    /// </summary>
    private static void BuildHowToPlay(GameObject root)
    {
        var (popup, panel) = PopupTemplates.PopupFrame<HowToPlayPopup>(root, new Vector2(900f, 1200f));
        popup.StepProgressText = ShellUi.AdaptedLabel(panel.Transform, "Progress", new Vector2(0f, 500f), new Vector2(600f, 80f), 44f, ShellUi.DarkInk);
        var picture = ShellUi.Rect(panel.Transform, "Picture", new Vector2(0f, 170f), new Vector2(520f, 520f)).GameObject.AddComponent<Image>();
        (picture.PreserveAspect, picture.RaycastTarget) = (true, false);
        popup.StepDescriptionImage = picture;
        popup.StepDescriptionText = ShellUi.AdaptedLabel(panel.Transform, "Description", new Vector2(0f, -250f), new Vector2(780f, 200f), 40f, ShellUi.DarkInk);
        popup.Button = ShellUi.Button(panel.Transform, "NextButton", "", new Vector2(0f, -470f), new Vector2(460f, 140f));
    }

    private static void BuildPurchaseReminder(GameObject root)
    {
        var (popup, panel) = PopupTemplates.PopupFrame<EventMibPurchaseReminderPopup>(root, new Vector2(900f, 1000f));
        LocalizedUi.Label(panel.Transform, "Title", PurchaseReminderTitleKey, new Vector2(0f, 380f), new Vector2(760f, 160f), 48f, ShellUi.DarkInk);
        var layouts = ShellUi.Rect(panel.Transform, "Layouts", new Vector2(0f, 60f), new Vector2(820f, 380f));
        // The popup gets only the container, so the names Layout1 to Layout4 and their order are
        // its link to a given count. Keep both when changing this loop.
        for (var count = 1; count <= MaxFeaturedLayouts; count++) Layout(layouts.Transform, count);
        popup.LayoutsContainer = layouts.Transform;
        popup.PurchaseBoxButton = LocalizedUi.Button(panel.Transform, "BoxesButton", GetBoxesKey, new Vector2(0f, -250f), new Vector2(480f, 130f));
        popup.SkipButton = LocalizedUi.Button(panel.Transform, "SkipButton", PlayAnywayKey, new Vector2(0f, -400f), new Vector2(480f, 120f), ArtNames.ButtonSecondary);
    }

    /// <summary>The pictures for <paramref name="count"/> figures side by side; hidden until chosen.</summary>
    private static void Layout(Transform parent, int count)
    {
        var layout = ShellUi.Rect(parent, "Layout" + count, Vector2.Zero, new Vector2(820f, 380f)).GameObject;
        // Shares 800 units among the figures but caps each at 360 so it fits the 380 high area:
        // one or two figures get 360, three about 267 and four 200.
        var size = Math.Min(360f, 800f / count);
        // Centres the row for any count: with four figures of 200 the offsets are -300, -100, 100
        // and 300, and a single figure stands at 0.
        for (var i = 0; i < count; i++) LiveFigure(layout.Transform, "Figure" + i, new Vector2((i - (count - 1) / 2f) * size, 0f), size);
        layout.SetActive(false);
    }

    /// <summary>
    /// Builds a picture of a figure that ignores touches. No figure is chosen here, and
    /// IsSelectedMib is set to false; the purchase layouts drop the returned component, while the
    /// swap reminder keeps it.
    /// </summary>
    private static LiveMibTexture LiveFigure(Transform parent, string name, Vector2 offset, float size)
    {
        var figure = ShellUi.Rect(parent, name, offset, new Vector2(size, size)).GameObject;
        var live = figure.AddComponent<LiveMibTexture>();
        (live.IsSelectedMib, live.RawImage) = (false, figure.AddComponent<RawImage>());
        live.RawImage.RaycastTarget = false;
        return live;
    }

    /// <summary>
    /// Puts the current figure on the left and the event's on the right, 220 from the centre. The
    /// hoops are 320 wide, so a gap of 120 stays between them.
    /// </summary>
    private static void BuildSwapReminder(GameObject root)
    {
        var (popup, panel) = PopupTemplates.PopupFrame<EventMibSwapReminderPopup>(root, new Vector2(900f, 1000f));
        LocalizedUi.Label(panel.Transform, "Title", SwapReminderTitleKey, new Vector2(0f, 380f), new Vector2(760f, 140f), 48f, ShellUi.DarkInk);
        (popup.CurrentMibHoop, popup.CurrentMibLiveMibTexture) = Side(panel.Transform, "Current", -220f);
        (popup.EventMibHoop, popup.EventMibLiveMibTexture) = Side(panel.Transform, "Event", 220f);
        popup.BonusLabel = ShellUi.AdaptedLabel(panel.Transform, "Bonus", new Vector2(0f, -120f), new Vector2(760f, 100f), 40f, ShellUi.DarkInk);
        popup.SwapButton = LocalizedUi.Button(panel.Transform, "SwapButton", SwapKey, new Vector2(0f, -260f), new Vector2(480f, 130f));
        popup.SkipButton = LocalizedUi.Button(panel.Transform, "SkipButton", PlayAnywayKey, new Vector2(0f, -400f), new Vector2(480f, 120f), ArtNames.ButtonSecondary);
    }

    /// <summary>
    /// Builds a hoop and the figure on it as siblings at the same place. The figure is made second,
    /// so it is drawn over the hoop, and at 300 against 320 it leaves the rim visible.
    /// </summary>
    private static (MibHoopBackgroundUi Hoop, LiveMibTexture Figure) Side(Transform panel, string name, float x)
    {
        var hoop = ShellUi.Rect(panel, name + "Hoop", new Vector2(x, 130f), new Vector2(320f, 320f)).GameObject;
        var image = hoop.AddComponent<Image>();
        (image.Sprite, image.RaycastTarget) = (ArtLibrary.Shared.GetSprite(ArtNames.Puff), false);
        var ui = hoop.AddComponent<MibHoopBackgroundUi>();
        (ui.HoopImageUi, ui.RewardData) = (image, RewardTypeLooks.Shared);
        return (ui, LiveFigure(panel, name + "Figure", new Vector2(x, 130f), 300f));
    }
}
