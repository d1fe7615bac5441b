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
        label.GameObject.AddComponent<UITextLocalizer>().id = key;
        return label;
    }

    public static Button Button(Transform parent, string name, string key, Vector2 offset, Vector2 size, string spriteName = ArtNames.ButtonPrimary)
    {
        var button = ShellUi.Button(parent, name, string.Empty, offset, size, spriteName);
        button.Transform.Find("Label")!.GameObject.AddComponent<UITextLocalizer>().id = key;
        return button;
    }

    /// <summary>A tick box with the key's text beside it; the whole row toggles.</summary>
    public static Toggle Toggle(Transform parent, string name, string key, Vector2 offset, Vector2 size, bool isOn)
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
        Label(row.Transform, "Label", key, new Vector2(size.Y * 0.6f, 0f), new Vector2(size.X - size.Y * 1.3f, size.Y), size.Y * 0.42f, ShellUi.DarkInk);
        toggle.SetIsOnWithoutNotify(isOn);
        return toggle;
    }

    /// <summary>The label object of a button made by <see cref="ShellUi.Button"/>, for screens that change its text.</summary>
    public static ZanrowTextAdapter Caption(Button button) =>
        button.Transform.Find("Label")!.GameObject.GetOrAddComponent<ZanrowTextAdapter>();
}
