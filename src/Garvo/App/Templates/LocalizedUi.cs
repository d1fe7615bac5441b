using System.Numerics;
using Garvo.Art;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Engine.Ui.Text;
using Garvo.Engine.Ui.Widgets;
using Garvo.UiKit.Text;

namespace Garvo.App.Templates;

/// <summary>Labels and buttons that show a localization key's text, kept current across language changes.</summary>
public static class LocalizedUi
{
    public static UiText Label(Transform parent, string name, string key, Vector2 offset, Vector2 size, float fontSize, Color color)
    {
        var label = ShellUi.Label(parent, name, string.Empty, offset, size, fontSize, color);
        Localize(label, key);
        return label;
    }

    public static Button Button(Transform parent, string name, string key, Vector2 offset, Vector2 size, string spriteName = ArtNames.ButtonPrimary)
    {
        var button = ShellUi.Button(parent, name, string.Empty, offset, size, spriteName);
        Localize(button.Transform.Find("Label")!.GameObject.GetComponent<UiText>()!, key);
        return button;
    }

    /// <summary>Keeps the label showing the key's text.</summary>
    public static UITextLocalizer Localize(UiText label, string key)
    {
        var localizer = label.GameObject.AddComponent<UITextLocalizer>();
        localizer.Display = label;
        localizer.id = key;
        return localizer;
    }

    /// <summary>A tick box with the key's text beside it, in dark ink for a light panel unless <paramref name="ink"/> says otherwise; the whole row toggles.</summary>
    public static Toggle Toggle(Transform parent, string name, string key, Vector2 offset, Vector2 size, bool isOn, Color? ink = null)
    {
        var toggle = TickBox(parent, name, offset, size, isOn);
        Label(toggle.Transform, "Label", key, LabelOffset(size), LabelSize(size), size.Y * 0.42f, ink ?? ShellUi.DarkInk);
        return toggle;
    }

    /// <summary>A row that toggles, with its tick box at the left; the caller adds the row's text.</summary>
    public static Toggle TickBox(Transform parent, string name, Vector2 offset, Vector2 size, bool isOn)
    {
        var row = ShellUi.Rect(parent, name, offset, size);
        var hit = row.GameObject.AddComponent<Image>();
        hit.Color = Color.Clear;
        var toggle = row.GameObject.AddComponent<Toggle>();
        var box = ShellUi.Panel(row.Transform, "Box", new Vector2(-size.X / 2f + size.Y / 2f, 0f), new Vector2(size.Y, size.Y), ArtNames.PanelDark);
        box.RaycastTarget = false;
        var check = ShellUi.Rect(box.Transform, "Check", Vector2.Zero, new Vector2(size.Y * 0.55f, size.Y * 0.55f)).GameObject.AddComponent<Image>();
        check.Color = new Color(1f, 0.84f, 0.3f);
        check.RaycastTarget = false;
        toggle.Graphic = check;
        toggle.TargetGraphic = hit;
        toggle.SetIsOnWithoutNotify(isOn);
        return toggle;
    }

    public static Vector2 LabelOffset(Vector2 rowSize) => new(rowSize.Y * 0.6f, 0f);

    public static Vector2 LabelSize(Vector2 rowSize) => new(rowSize.X - rowSize.Y * 1.3f, rowSize.Y);

    /// <summary>The label object of a button made by <see cref="ShellUi.Button"/>, for screens that change its text.</summary>
    public static ZanrowTextAdapter Caption(Button button) =>
        button.Transform.Find("Label")!.GameObject.GetOrAddComponent<ZanrowTextAdapter>();
}
