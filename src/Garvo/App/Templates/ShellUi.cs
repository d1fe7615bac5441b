using System.Numerics;
using Garvo.App.Config;
using Garvo.Art;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Engine.Ui.Events;
using Garvo.Engine.Ui.Layout;
using Garvo.Engine.Ui.Text;
using Garvo.Engine.Ui.Widgets;
using Garvo.UiKit.Scrim;
using Garvo.UiKit.Text;

namespace Garvo.App.Templates;

/// <summary>Small builders for the shell's screens: rects, panels, labels and buttons on a 1080×1920 canvas.</summary>
public static class ShellUi
{
    public const float ReferenceWidth = 1080f;
    public const float ReferenceHeight = 1920f;

    public static readonly Color Ink = new(1f, 0.95f, 0.82f);
    public static readonly Color DarkInk = new(0.16f, 0.12f, 0.25f);

    /// <summary>
    /// A screen-space canvas with a scaler and a raycaster, drawn in the "UI" layer at <paramref name="sortingOrder"/>.
    /// The scaler keeps the whole reference area on screen at any window shape, so a layout made for the phone's
    /// portrait window is never cut by a wide one.
    /// </summary>
    public static Canvas Canvas(GameObject gameObject, int sortingOrder)
    {
        SortingLayersConfig.Declare();
        var canvas = gameObject.AddComponent<Canvas>();
        canvas.SortingLayerName = UiSortingLayers.UI;
        canvas.SortingOrder = sortingOrder;
        var scaler = gameObject.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new Vector2(ReferenceWidth, ReferenceHeight);
        scaler.MatchMode = ScreenMatchMode.Expand;
        gameObject.AddComponent<GraphicRaycaster>();
        return canvas;
    }

    /// <summary>A rect stretched over its parent.</summary>
    public static RectTransform Stretch(GameObject gameObject)
    {
        var rect = gameObject.GetOrAddComponent<RectTransform>();
        rect.SetAll(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        return rect;
    }

    /// <summary>A rect centred on the parent, <paramref name="offset"/> from its centre.</summary>
    public static RectTransform Rect(Transform parent, string name, Vector2 offset, Vector2 size)
    {
        var rect = parent.GameObject.World.CreateObject(name, parent).AddComponent<RectTransform>();
        rect.SetAll(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), offset, size);
        return rect;
    }

    public static Image Panel(Transform parent, string name, Vector2 offset, Vector2 size, string spriteName = ArtNames.Panel)
    {
        var image = Rect(parent, name, offset, size).GameObject.AddComponent<Image>();
        image.Sprite = ArtLibrary.Shared.GetSprite(spriteName);
        image.Type = ImageType.Sliced;
        return image;
    }

    public static Image Fill(Transform parent, string name, Color color)
    {
        var gameObject = parent.GameObject.World.CreateObject(name, parent);
        Stretch(gameObject);
        var image = gameObject.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    /// <summary>
    /// A bar's fill, stretched over <paramref name="area"/> (the track itself when none), drawn only inside a hidden
    /// copy of the track's picture: a fill of any length keeps to the track's rounded shape, and what else the track
    /// holds is not cut by it.
    /// </summary>
    public static Image BarFill(Image track, Color color, RectTransform? area = null)
    {
        var shape = Fill(track.Transform, "FillShape", Color.White);
        (shape.Sprite, shape.Type, shape.RaycastTarget) = (track.Sprite, track.Type, false);
        shape.GameObject.AddComponent<Mask>().ShowMaskGraphic = false;
        area?.Transform.SetParent(shape.Transform, false);
        return Fill(area?.Transform ?? shape.Transform, "Fill", color);
    }

    public static UiText Label(Transform parent, string name, string text, Vector2 offset, Vector2 size, float fontSize, Color color)
    {
        var label = Rect(parent, name, offset, size).GameObject.AddComponent<UiText>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Alignment = Alignment.MiddleCenter;
        label.Color = color;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>A label written through the text facade, as screens set their texts.</summary>
    public static ZanrowTextAdapter AdaptedLabel(Transform parent, string name, Vector2 offset, Vector2 size, float fontSize, Color color)
    {
        var label = Label(parent, name, string.Empty, offset, size, fontSize, color);
        return label.GameObject.AddComponent<ZanrowTextAdapter>();
    }

    /// <summary>
    /// A masked, vertically scrolling view on a dark panel whose content, laid out top to bottom, grows with what
    /// goes under it; answers the content.
    /// </summary>
    public static RectTransform VerticalScroll(Transform parent, string name, Vector2 offset, Vector2 size, RectOffset padding, float spacing = 0f)
    {
        var viewport = Panel(parent, name, offset, size, ArtNames.PanelDark);
        viewport.GameObject.AddComponent<RectMask>();
        var scroll = viewport.GameObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        var content = Rect(viewport.Transform, "Content", Vector2.Zero, Vector2.Zero);
        content.SetAll(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, Vector2.Zero);
        var layout = content.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.Padding = padding;
        layout.Spacing = spacing;
        layout.ChildControlWidth = true;
        layout.ChildForceExpandHeight = false;
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        scroll.Content = content;
        return content;
    }

    /// <summary>
    /// A masked view that scrolls up and down; its content, pinned to the top, is as wide as the view less
    /// <paramref name="inset"/> and as tall as what is put in it makes it. Answers the content.
    /// </summary>
    public static RectTransform ScrollView(Transform parent, string name, Vector2 offset, Vector2 size, float inset = 0f)
    {
        var viewport = Rect(parent, name, offset, size);
        viewport.GameObject.AddComponent<RectMask>();
        var scroll = viewport.GameObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        var content = Rect(viewport.Transform, "Content", Vector2.Zero, Vector2.Zero);
        content.SetAll(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(-inset, 0f));
        scroll.Content = content;
        return content;
    }

    public static Button Button(Transform parent, string name, string caption, Vector2 offset, Vector2 size, string spriteName = ArtNames.ButtonPrimary)
    {
        var image = Panel(parent, name, offset, size, spriteName);
        var button = image.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        ButtonLabel(image.Transform, caption, size.Y * 0.42f);
        return button;
    }

    /// <summary>Room kept between a button's caption and its edges, in canvas units.</summary>
    public static readonly Vector2 ButtonLabelInset = new(16f, 8f);

    /// <summary>
    /// A button's caption: it follows the button's size, keeps clear of its rounded edges, and shrinks to fit where a
    /// language's words are longer.
    /// </summary>
    public static UiText ButtonLabel(Transform button, string caption, float fontSize)
    {
        var label = Label(button, "Label", caption, Vector2.Zero, Vector2.Zero, fontSize, Ink);
        label.RectTransform.SetAll(Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, -2f * ButtonLabelInset);
        TextFit.ShrinkToFit(label);
        return label;
    }
}
