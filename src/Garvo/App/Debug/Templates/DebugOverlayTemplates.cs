/*
 * Builds three debug overlays, each as a root with its own canvas so that it can be shown apart
 * from the other screens. The frame monitor and the save indicator are for display, so their
 * raycasters are switched off; the test screen keeps its own because it has a field and buttons.
 * The builders create the widgets and hand them to the component on the root, which does the
 * updating. Group and Mark make the badges and failure signs of the save indicator.
 */
using System.Numerics;
using Garvo.App.Templates;
using Garvo.Art;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;

namespace Garvo.App.Debug.Templates;

/// <summary>The frame monitor, the save indicator and the content system's test screen, each on a canvas of its own.</summary>
public static class DebugOverlayTemplates
{
    /// <summary>
    /// One above DebugPanelTemplates.PanelCanvasOrder, 95, since the hub panel's button opens this
    /// screen and it has to come out over that panel.
    /// </summary>
    public const int TestScreenCanvasOrder = 96;
    public const int SaveIndicatorCanvasOrder = 260;
    public const int FrameMonitorCanvasOrder = 270;
    public const string SaveIndicatorName = "DebugSaveIndicator";
    public const string RemoteAssetsTestingName = "RemoteAssetsTesting";
    private static readonly Color Badge = new(0.1f, 0.08f, 0.18f, 0.85f);
    private static readonly Color Failure = new(0.95f, 0.25f, 0.25f);

    /// <summary>
    /// The type is qualified because a bare FrameMonitor in this expression would mean the Template
    /// property itself, which has no ResourceName of that component.
    /// </summary>
    public static Template FrameMonitor { get; } = new(Debug.FrameMonitor.ResourceName, BuildFrameMonitor);
    public static Template SaveIndicator { get; } = new(SaveIndicatorName, BuildSaveIndicator);
    public static Template RemoteAssetsTesting { get; } = new(RemoteAssetsTestingName, BuildRemoteAssetsTesting);

    private static void BuildFrameMonitor(GameObject root)
    {
        var canvas = ShellUi.Canvas(root, FrameMonitorCanvasOrder);
        // An enabled raycaster would let the overlay take presses meant for the screens below. The
        // line relies on ShellUi.Canvas having put a GraphicRaycaster on the root.
        canvas.GameObject.GetComponent<Engine.Ui.Events.GraphicRaycaster>()!.Enabled = false;
        var badge = ShellUi.Panel(root.Transform, "Badge", new Vector2(-330f, 900f), new Vector2(380f, 70f), ArtNames.PanelDark);
        badge.Color = Badge;
        badge.RaycastTarget = false;
        var monitor = root.AddComponent<FrameMonitor>();
        // The dashes stand in until the monitor writes its first figure.
        monitor.Readout = ShellUi.Label(badge.Transform, "Readout", "-- fps", Vector2.Zero, new Vector2(360f, 60f), 36f, ShellUi.Ink);
    }

    private static void BuildSaveIndicator(GameObject root)
    {
        var canvas = ShellUi.Canvas(root, SaveIndicatorCanvasOrder);
        canvas.GameObject.GetComponent<Engine.Ui.Events.GraphicRaycaster>()!.Enabled = false;
        var ui = root.AddComponent<DebugSaveIndicatorUi>();
        ui.SaveIndicator = Group(root.Transform, "SaveIndicator", "Saving", new Vector2(-420f, -880f));
        ui.CloudSaveIndicator = Group(root.Transform, "CloudSaveIndicator", "Cloud", new Vector2(-240f, -880f));
        // The marks come after both groups because Mark reads a badge's parent and position.
        ui.LocalSaveFailIndicator = Mark(ui.SaveIndicator.Transform, "LocalSaveFail");
        ui.CloudSaveFailIndicator = Mark(ui.CloudSaveIndicator.Transform, "CloudSaveFail");
        var id = ShellUi.Rect(root.Transform, "PlayerId", new Vector2(120f, -880f), new Vector2(520f, 60f));
        // The group sits on the parent of the text, so fading it fades the id while the text's own
        // colour stays untouched.
        ui.PlayerIdCanvasGroup = id.GameObject.AddComponent<CanvasGroup>();
        ui.PlayerIdText = ShellUi.Label(id.Transform, "Text", string.Empty, Vector2.Zero, new Vector2(520f, 60f), 30f, Color.White);
    }

    /// <summary>
    /// The returned group is on the badge itself, so its alpha covers the panel and the caption
    /// together.
    /// </summary>
    private static CanvasGroup Group(Transform parent, string name, string caption, Vector2 offset)
    {
        var badge = ShellUi.Panel(parent, name, offset, new Vector2(160f, 60f), ArtNames.PanelDark);
        badge.Color = Badge;
        badge.RaycastTarget = false;
        ShellUi.Label(badge.Transform, "Label", caption, Vector2.Zero, new Vector2(150f, 56f), 30f, ShellUi.Ink);
        return badge.GameObject.AddComponent<CanvasGroup>();
    }

    /// <summary>A red "!" beside a badge, hidden until a save of that kind fails; it stays visible while the badge fades.</summary>
    private static Transform Mark(Transform badge, string name)
    {
        // Made a sibling of the badge, as a child would fade with the badge's CanvasGroup. The
        // position is therefore worked out from the badge: one at x -420 gets its mark at -320,
        // and one at -240 at -140.
        var mark = ShellUi.Label(badge.Parent!, name, "!", badge.GameObject.GetComponent<RectTransform>()!.AnchoredPosition + new Vector2(100f, 0f),
            new Vector2(40f, 60f), 48f, Failure);
        mark.GameObject.SetActive(false);
        return mark.Transform;
    }

    private static void BuildRemoteAssetsTesting(GameObject root)
    {
        ShellUi.Canvas(root, TestScreenCanvasOrder);
        var panel = ShellUi.Panel(root.Transform, "Panel", new Vector2(0f, 300f), new Vector2(900f, 520f));
        ShellUi.Label(panel.Transform, "Title", "Remote assets", new Vector2(0f, 190f), new Vector2(700f, 80f), 50f, ShellUi.DarkInk);
        var controller = root.AddComponent<RemoteAssetsTestingController>();
        controller.RemoteAssetsKeyInputField = DebugWidgets.Field(panel.Transform, "KeyField", "Address or label", new Vector2(0f, 70f), new Vector2(800f, 90f));
        controller.GetRemoteAssetButton = DebugWidgets.Button(panel.Transform, "GetButton", "Locate", new Vector2(-210f, -60f), new Vector2(380f, 90f));
        controller.GetAllKeysButton = DebugWidgets.Button(panel.Transform, "AllKeysButton", "All keys", new Vector2(210f, -60f), new Vector2(380f, 90f));
        ShellUi.Label(panel.Transform, "Note", "Results go to the log (developer channel 1).", new Vector2(0f, -150f), new Vector2(800f, 50f), 28f, ShellUi.DarkInk);
        var close = DebugWidgets.Button(panel.Transform, "CloseButton", "X", new Vector2(390f, 200f), new Vector2(80f, 80f), ArtNames.ButtonDanger);
        // Destroys the root and with it the canvas and controller; opening the screen again from
        // the hub panel creates a new instance.
        close.OnClick.AddListener(() => root.Destroy());
    }
}
