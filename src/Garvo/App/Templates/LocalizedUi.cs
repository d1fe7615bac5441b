using System.Numerics;
using Garvo.Art;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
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

    /// <summary>The label object of a button made by <see cref="ShellUi.Button"/>, for screens that change its text.</summary>
    public static ZanrowTextAdapter Caption(Button button) =>
        button.Transform.Find("Label")!.GameObject.GetOrAddComponent<ZanrowTextAdapter>();
}
