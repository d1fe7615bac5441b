/*
 * Assembles ready-made UI pieces for debug screens on top of ShellUi, adding the wiring and
 * alignment they need. The builders keep no state and hand back the component or transform the
 * caller goes on to fill. Rows belong under the transform that RowsList returns, and Row gives
 * each of them the height that list reads.
 */
using System.Numerics;
using Garvo.App.Templates;
using Garvo.Art;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Engine.Ui.Layout;
using Garvo.Engine.Ui.Text;
using Garvo.Engine.Ui.Widgets;

namespace Garvo.App.Debug.Templates;

/// <summary>Builders the debug screens share: text fields, compact buttons, left-aligned labels and a rows list.</summary>
public static class DebugWidgets
{
    public static readonly Color FieldInk = ShellUi.Ink;

    public static InputField Field(Transform parent, string name, string placeholder, Vector2 offset, Vector2 size)
    {
        var box = ShellUi.Panel(parent, name, offset, size, ArtNames.PanelDark);
        var field = box.GameObject.AddComponent<InputField>();
        // The text is 30 narrower than the box and its font is 45% of the box height: a 400 by 80
        // field gets a 370 by 80 label at size 36.
        var text = ShellUi.Label(box.Transform, "Text", string.Empty, Vector2.Zero, size - new Vector2(30f, 0f), size.Y * 0.45f, FieldInk);
        text.Alignment = Alignment.MiddleLeft;
        // Same rectangle and font size as the typed text, so the two line up; only the 0.45 alpha
        // sets the hint apart.
        var hint = ShellUi.Label(box.Transform, "Placeholder", placeholder, Vector2.Zero, size - new Vector2(30f, 0f), size.Y * 0.45f, FieldInk.WithAlpha(0.45f));
        hint.Alignment = Alignment.MiddleLeft;
        field.TextComponent = text;
        field.Placeholder = hint;
        return field;
    }

    public static Button Button(Transform parent, string name, string caption, Vector2 offset, Vector2 size, string sprite = ArtNames.ButtonSecondary) =>
        ShellUi.Button(parent, name, caption, offset, size, sprite);

    public static UiText Label(Transform parent, string name, string text, Vector2 offset, Vector2 size, float fontSize, Color color)
    {
        var label = ShellUi.Label(parent, name, text, offset, size, fontSize, color);
        label.Alignment = Alignment.UpperLeft;
        return label;
    }

    /// <summary>A scrolling list whose rows go under the answered content.</summary>
    public static Transform RowsList(Transform parent, string name, Vector2 offset, Vector2 size) =>
        ShellUi.VerticalScroll(parent, name, offset, size, new RectOffset(16, 16, 12, 12), 4f).Transform;

    /// <summary>A row of a rows list: a fixed-height rect the list lays out.</summary>
    public static RectTransform Row(GameObject row, float height)
    {
        var rect = row.GetOrAddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(0f, height);
        // The layout group takes the height from this element. Each call adds another one, so call
        // Row once per object.
        row.AddComponent<LayoutElement>().PreferredHeight = height;
        return rect;
    }
}
