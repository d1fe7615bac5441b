using System.Numerics;
using Garvo.App.Templates;
using Garvo.Art;
using Garvo.Engine.Graphics.Figures;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;

namespace Garvo.Hub.Templates;

/// <summary>Small builders the hub's templates share.</summary>
internal static class HubUi
{
    /// <summary>A rect stretched over its parent, inset by nothing.</summary>
    public static RectTransform StretchedChild(Transform parent, string name)
    {
        var gameObject = parent.GameObject.World.CreateObject(name, parent);
        return ShellUi.Stretch(gameObject);
    }

    /// <summary>A band across the parent's full width at its top or bottom edge.</summary>
    public static RectTransform Band(Transform parent, string name, bool top, float height)
    {
        var rect = parent.GameObject.World.CreateObject(name, parent).AddComponent<RectTransform>();
        var y = top ? 1f : 0f;
        rect.SetAll(new Vector2(0f, y), new Vector2(1f, y), new Vector2(0.5f, y), Vector2.Zero, new Vector2(0f, height));
        return rect;
    }

    public static Image Icon(Transform parent, string name, string sprite, Vector2 offset, float size)
    {
        var image = ShellUi.Rect(parent, name, offset, new Vector2(size, size)).GameObject.AddComponent<Image>();
        image.Sprite = ArtLibrary.Shared.GetSprite(sprite);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>Shows the stage's render on <paramref name="host"/>, following the stage when it replaces its texture.</summary>
    public static RawImage StageImage(GameObject host, FigureStage stage)
    {
        var image = host.AddComponent<RawImage>();
        (image.Texture, image.RaycastTarget) = (stage.Texture, false);
        stage.TextureChanged += texture => image.Texture = texture;
        return image;
    }
}
