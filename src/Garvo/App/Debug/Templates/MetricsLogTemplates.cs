/*
 * Declares the metrics log popup and the three kinds of row it lists, each as a template paired
 * with the method that builds its object tree. BuildPopup makes the frame, title and scrolling
 * list, then hands the popup component its list parts and the row templates, so the popup can
 * create rows itself later. Row, Header and Space all size themselves through DebugWidgets.Row and
 * differ in height and content.
 */
using System.Numerics;
using Garvo.App.Popups;
using Garvo.App.Templates;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Engine.Ui.Layout;
using Garvo.Engine.Ui.Text;
using Garvo.Engine.Ui.Widgets;

namespace Garvo.App.Debug.Templates;

/// <summary>The metrics log popup and its rows: a label with its value, a heading, and an empty spacer.</summary>
public static class MetricsLogTemplates
{
    public const float RowHeight = 44f;
    public const float HeaderHeight = 60f;
    public const float SpaceHeight = 24f;

    public static Template Row { get; } = new(nameof(LogEntry), BuildRow);
    public static Template Header { get; } = new("MetricsLogHeader", BuildHeader);
    public static Template Space { get; } = new("MetricsLogSpace", root => DebugWidgets.Row(root, SpaceHeight));
    public static Template Popup { get; } = new(nameof(MetricsLogPopup), BuildPopup);

    public static PopupTemplate Entry => PopupTemplate.For<MetricsLogPopup>(Popup);

    private static void BuildPopup(GameObject root)
    {
        var (popup, panel) = PopupTemplates.PopupFrame<MetricsLogPopup>(root, new Vector2(1000f, 1700f));
        ShellUi.Label(panel.Transform, "Title", "Soak run metrics", new Vector2(0f, 770f), new Vector2(700f, 90f), 56f, ShellUi.DarkInk);
        var content = ShellUi.VerticalScroll(panel.Transform, "Rows", new Vector2(0f, -50f), new Vector2(940f, 1520f), new RectOffset(20, 20, 12, 12));
        popup.ContentTransform = content.Transform;
        // The scroll rect sits on the direct parent of the content, so this depends on the
        // hierarchy VerticalScroll builds; another level in between would leave ScrollView null.
        popup.ScrollView = content.Transform.Parent!.GameObject.GetComponent<ScrollRect>();
        popup.LayoutGroup = content.GameObject.GetComponent<VerticalLayoutGroup>();
        popup.LogEntryTemplate = Row;
        popup.HeaderTemplate = Header;
        popup.SpaceTemplate = Space;
    }

    private static void BuildRow(GameObject root)
    {
        DebugWidgets.Row(root, RowHeight);
        var contents = ShellUi.Stretch(root.World.CreateObject("Contents", root.Transform));
        var entry = root.AddComponent<LogEntry>();
        entry.Contents = contents;
        // Label and value meet at 70% of the width: in a row 900 wide the label gets 630 and the
        // value 270.
        entry.LabelText = Text(contents.Transform, "Label", Alignment.MiddleLeft, new Vector2(0f, 0f), new Vector2(0.7f, 1f));
        entry.ValueText = Text(contents.Transform, "Value", Alignment.MiddleRight, new Vector2(0.7f, 0f), new Vector2(1f, 1f));
    }

    private static void BuildHeader(GameObject root)
    {
        DebugWidgets.Row(root, HeaderHeight);
        var label = Text(root.Transform, "Text", Alignment.MiddleLeft, Vector2.Zero, Vector2.One);
        // Overrides the size and colour that Text has just set, so these lines must follow that
        // call.
        label.FontSize = 38f;
        label.Color = new Engine.Maths.Color(1f, 0.84f, 0.3f);
    }

    private static UiText Text(Transform parent, string name, Alignment alignment, Vector2 anchorMin, Vector2 anchorMax)
    {
        var rect = parent.GameObject.World.CreateObject(name, parent).AddComponent<RectTransform>();
        // With zero offset and size, the anchors alone decide the rectangle, and it follows the
        // parent when that resizes.
        rect.SetAll(anchorMin, anchorMax, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        var text = rect.GameObject.AddComponent<UiText>();
        text.FontSize = 30f;
        text.Color = ShellUi.Ink;
        text.Alignment = alignment;
        // Lets pointer input pass through the text to whatever lies behind it.
        text.RaycastTarget = false;
        return text;
    }
}
