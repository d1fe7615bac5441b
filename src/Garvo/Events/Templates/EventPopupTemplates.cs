using System.Numerics;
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
    public const int MaxFeaturedLayouts = 4;

    public static Template HowToPlay { get; } = new(nameof(HowToPlayPopup), BuildHowToPlay);

    public static Template PurchaseReminder { get; } = new(nameof(EventMibPurchaseReminderPopup), BuildPurchaseReminder);

    public static Template SwapReminder { get; } = new(nameof(EventMibSwapReminderPopup), BuildSwapReminder);

    public static IEnumerable<PopupTemplate> Popups =>
    [
        PopupTemplate.For<HowToPlayPopup>(HowToPlay),
        PopupTemplate.For<EventMibPurchaseReminderPopup>(PurchaseReminder),
        PopupTemplate.For<EventMibSwapReminderPopup>(SwapReminder),
    ];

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
        for (var count = 1; count <= MaxFeaturedLayouts; count++) Layout(layouts.Transform, count);
        popup.LayoutsContainer = layouts.Transform;
        popup.PurchaseBoxButton = LocalizedUi.Button(panel.Transform, "BoxesButton", GetBoxesKey, new Vector2(0f, -250f), new Vector2(480f, 130f));
        popup.SkipButton = LocalizedUi.Button(panel.Transform, "SkipButton", PlayAnywayKey, new Vector2(0f, -400f), new Vector2(480f, 120f), ArtNames.ButtonSecondary);
    }

    /// <summary>The pictures for <paramref name="count"/> figures side by side; hidden until chosen.</summary>
    private static void Layout(Transform parent, int count)
    {
        var layout = ShellUi.Rect(parent, "Layout" + count, Vector2.Zero, new Vector2(820f, 380f)).GameObject;
        var size = Math.Min(360f, 800f / count);
        for (var i = 0; i < count; i++) LiveFigure(layout.Transform, "Figure" + i, new Vector2((i - (count - 1) / 2f) * size, 0f), size);
        layout.SetActive(false);
    }

    private static LiveMibTexture LiveFigure(Transform parent, string name, Vector2 offset, float size)
    {
        var figure = ShellUi.Rect(parent, name, offset, new Vector2(size, size)).GameObject;
        var live = figure.AddComponent<LiveMibTexture>();
        (live.IsSelectedMib, live.RawImage) = (false, figure.AddComponent<RawImage>());
        live.RawImage.RaycastTarget = false;
        return live;
    }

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

    private static (MibHoopBackgroundUi Hoop, LiveMibTexture Figure) Side(Transform panel, string name, float x)
    {
        var hoop = ShellUi.Rect(panel, name + "Hoop", new Vector2(x, 130f), new Vector2(320f, 320f)).GameObject;
        var image = hoop.AddComponent<Image>();
        (image.Sprite, image.RaycastTarget) = (ArtLibrary.Shared.GetSprite(ArtNames.Puff), false);
        var ui = hoop.AddComponent<MibHoopBackgroundUi>();
        ui.HoopImageUi = image;
        return (ui, LiveFigure(panel, name + "Figure", new Vector2(x, 130f), 300f));
    }
}
