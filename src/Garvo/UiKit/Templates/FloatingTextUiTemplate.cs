using System.Numerics;
using Garvo.App.Templates;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.UiKit.Widgets;

namespace Garvo.UiKit.Templates;

/// <summary>The short-lived floating message: a light label on a dark band, gone after two seconds.</summary>
public static class FloatingTextUiTemplate
{
    public const string Name = "FloatingText";

    public static Template Template { get; } = new(Name, Build);

    /// <summary>Shows <paramref name="text"/> on a new message over <paramref name="parent"/>.</summary>
    public static FloatingTextUi Show(Transform parent, Template template, string text)
    {
        var message = parent.GameObject.World.Instantiate(template, parent).GetComponent<FloatingTextUi>()!;
        message.SetText(text);
        return message;
    }

    private static void Build(GameObject root)
    {
        var rect = ShellUi.Stretch(root);
        rect.SetAll(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, -420f), new Vector2(860f, 120f));
        var band = ShellUi.Fill(root.Transform, "Band", new Color(0.08f, 0.06f, 0.14f, 0.85f));
        band.RaycastTarget = false;
        var floating = root.AddComponent<FloatingTextUi>();
        floating.Text = ShellUi.Label(root.Transform, "Text", string.Empty, Vector2.Zero, new Vector2(820f, 110f), 40f, ShellUi.Ink);
    }
}
