/*
 * Builds the whole widget screen in code: Build makes the camera, event system and canvas, then
 * each Add method places one block at a fixed distance below the canvas top. Rect is the base of
 * the layout helpers: ColorImage and Label build on it, and SlicedImage on ColorImage, so their
 * results hang from the parent's top centre until a caller re-anchors them with SetAll or a layout
 * group moves them. Widgets react through listeners that capture local variables, so the class
 * itself holds no changing state. UiGalleryAnimations uses the same helpers to fill the rect
 * reserved at the bottom.
 */
using System.Numerics;
using Garvo.Art;
using Garvo.Engine.Graphics;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Engine.Ui.Events;
using Garvo.Engine.Ui.Layout;
using Garvo.Engine.Ui.Text;
using Garvo.Engine.Ui.Widgets;

namespace Garvo.Desktop.Galleries;

/// <summary>
/// Every UI widget on one screen to try by hand: a button with a click counter, toggles in a
/// group, a slider, a text field, a raw texture, a scroll list, filled, masked, sliced and tiled
/// images, rich text with an inline sprite, and at the bottom per-glyph wave text, a tween sequence and
/// an animator-driven heart.
/// Laid out on a 1080×1920 reference canvas matched to the screen width.
/// </summary>
public static class UiGallery
{
    public const string SceneName = "ui-gallery";
    public const string FilledImageName = "FilledImage";
    public const string MaskedImageName = "MaskedImage";
    public const string MaskName = "CircleMask";

    /// <summary>Empty rect at the bottom reserved for the per-glyph wave text, tween sequence and animator examples.</summary>
    public const string AnimatedSpotName = "AnimatedExamples";

    public static readonly Color Background = new(0.11f, 0.09f, 0.2f);
    public static readonly Color FillColor = new(0.2f, 0.85f, 0.45f);
    public static readonly Color MaskedColor = new(1f, 0.45f, 0.2f);
    public static readonly Color Ink = new(1f, 0.93f, 0.7f);

    /// <summary>
    /// Has to equal the reference width set in AddCanvas, or the title's box no longer spans the
    /// screen.
    /// </summary>
    private const float Width = 1080f;

    public static void Build(GameObject root)
    {
        var world = root.World;
        AddCamera(root);
        var art = ArtLibrary.Shared;
        // Done before the labels are made, because the rich text and the list rows name atlas
        // sprites, Coin and Star, in their tags.
        TextSpriteRegistry.For(world).Register(art.UiAtlas);
        world.CreateObject("EventSystem", root.Transform).AddComponent<EventSystem>();
        var canvas = AddCanvas(root);

        Label(canvas, "Title", "UI gallery", new(0, -30), new(Width, 100), 72f, Alignment.MiddleCenter);
        // The last argument is the y of the block's top edge, negative going down. This button is
        // 120 high and ends at -280, so the toggles at -320 start 40 below it; changing a height
        // means checking the next number.
        AddButton(canvas, art, -160);
        AddToggles(canvas, -320);
        AddSlider(canvas, art, -470);
        AddInputField(canvas, art, -600);
        AddScrollList(canvas, art, -760);
        // Shares its top with the scroll list because the two stand side by side: the list covers
        // x -500 to -20 and the images 50 to 490. Both end by -1200, above the rich text at -1260.
        AddImages(canvas, art, -760);
        Label(canvas, "RichText",
            "Rich text: <b>bold</b>, <i>italic</i>, <color=#FFD54A>gold</color>, <size=70%>small</size>, " +
            "<alpha=#88>faded</alpha>, <link=shop>a link</link> and <sprite name=Coin> coins",
            new(0, -1260), new(1000, 200), 44f, Alignment.UpperCenter);
        // The reserved rect runs from -1480 to -1880, which keeps it inside the 1920 reference
        // height.
        UiGalleryAnimations.Fill(Rect(canvas, AnimatedSpotName, new(0, -1480), new(1000, 400)), art);
    }

    private static void AddCamera(GameObject root)
    {
        var cameraObject = root.World.CreateObject("Camera", root.Transform);
        cameraObject.Tag = "MainCamera";
        cameraObject.Transform.LocalPosition = new Vector3(0, 0, -10);
        var camera = cameraObject.AddComponent<Camera>();
        camera.BackgroundColor = Background;
    }

    /// <summary>A screen-space canvas on a 1080×1920 reference matched to the screen width, taking clicks.</summary>
    internal static RectTransform AddCanvas(GameObject root)
    {
        var canvasObject = root.World.CreateObject("Canvas", root.Transform);
        var canvas = canvasObject.AddComponent<Canvas>();
        var scaler = canvasObject.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new Vector2(1080, 1920);
        // Zero makes width alone set the scale: a screen 540 wide draws at half size whatever its
        // height.
        scaler.MatchWidthOrHeight = 0f;
        canvasObject.AddComponent<GraphicRaycaster>();
        return canvas.RectTransform;
    }

    private static void AddButton(RectTransform canvas, ArtLibrary art, float top)
    {
        var image = SlicedImage(canvas, "Button", art.GetSprite(ArtNames.ButtonPrimary), new(-240, top), new(420, 120));
        var button = image.GameObject.AddComponent<Button>();
        // The label covers the whole button, so its raycast is turned off to let the pointer reach
        // the image that carries the Button.
        Label(image.RectTransform, "ButtonLabel", "Press me", Vector2.Zero, new(420, 120), 48f, Alignment.MiddleCenter).RaycastTarget = false;
        var counter = Label(canvas, "ClickCount", "Clicks: 0", new(240, top), new(420, 120), 44f, Alignment.MiddleLeft);
        // Captured by the listener and kept alive by it, so each Build starts a count of its own;
        // the increment comes before the text, which makes the first click show 1.
        var clicks = 0;
        button.OnClick.AddListener(() => counter.Text = $"Clicks: {++clicks}");
    }

    private static void AddToggles(RectTransform canvas, float top)
    {
        var row = Rect(canvas, "Toggles", new(0, top), new(1000, 100));
        // The group positions the boxes, which is why they are created with a zero offset. Three
        // boxes of 300 and two gaps of 20 take 940 of the row's 1000.
        var layout = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 20;
        layout.ChildAlignment = Alignment.MiddleCenter;
        layout.ChildForceExpandWidth = false;
        var group = row.GameObject.AddComponent<ToggleGroup>();
        string[] names = ["Easy", "Normal", "Hard"];
        foreach (var name in names)
        {
            var box = ColorImage(row, $"Toggle{name}", new Color(0.25f, 0.22f, 0.4f), Vector2.Zero, new(300, 90));
            var toggle = box.GameObject.AddComponent<Toggle>();
            var check = ColorImage(box.RectTransform, "Check", new Color(1f, 0.84f, 0.3f), Vector2.Zero, new(40, 40));
            // Moves the check from the top centre to the middle of the box's left edge, covering x
            // 20 to 60. The label starts at 70, so the two do not touch.
            check.RectTransform.SetAll(new(0, 0.5f), new(0, 0.5f), new(0.5f), new(40, 0), new(40, 40));
            toggle.Graphic = check;
            Label(box.RectTransform, "Label", name, new(30, 0), new(220, 90), 40f, Alignment.MiddleCenter).RaycastTarget = false;
            toggle.Group = group;
            // Set after Group, so the toggle already belongs to its group when "Normal" is
            // switched on as the one starting choice.
            toggle.IsOn = name == "Normal";
        }
    }

    private static void AddSlider(RectTransform canvas, ArtLibrary art, float top)
    {
        var track = SlicedImage(canvas, "Slider", art.GetSprite(ArtNames.PanelDark), new(-150, top), new(640, 50));
        var slider = track.GameObject.AddComponent<Slider>();
        var fillArea = Rect(track.RectTransform, "FillArea", Vector2.Zero, Vector2.Zero);
        // Anchors at opposite corners make the area follow the track, and a negative size shrinks
        // it: 640 by 50 becomes 620 by 30, a margin of 10 on each side.
        fillArea.SetAll(Vector2.Zero, Vector2.One, new(0.5f), Vector2.Zero, new(-20, -20));
        var fill = ColorImage(fillArea, "Fill", FillColor, Vector2.Zero, Vector2.Zero);
        // The right anchor at 0.5 fills half the area, in step with the starting value of 50 out
        // of 100.
        fill.RectTransform.SetAll(Vector2.Zero, new(0.5f, 1f), new(0.5f), Vector2.Zero, Vector2.Zero);
        var handleArea = Rect(track.RectTransform, "HandleArea", Vector2.Zero, Vector2.Zero);
        // Taking 40 off the width insets each end by 20, half the handle's width, so at 0 and at
        // 100 the handle's edge meets the track's end and does not pass it.
        handleArea.SetAll(Vector2.Zero, Vector2.One, new(0.5f), Vector2.Zero, new(-40, 0));
        var handle = ColorImage(handleArea, "Handle", Color.White, Vector2.Zero, new(40, 70));
        // Stretched over the track's height plus 20, so the handle is 70 high on a track of 50 and
        // stands out 10 above and below.
        handle.RectTransform.SetAll(new(0.5f, 0), new(0.5f, 1), new(0.5f), Vector2.Zero, new(40, 20));
        slider.FillRect = fill.RectTransform;
        slider.HandleRect = handle.RectTransform;
        slider.MinValue = 0;
        slider.MaxValue = 100;
        slider.WholeNumbers = true;
        var label = Label(canvas, "SliderValue", "50", new(300, top), new(200, 60), 44f, Alignment.MiddleLeft);
        slider.OnValueChanged.AddListener(value => label.Text = value.ToString("0"));
        // Comes after the range, since a slider keeps its value between minimum and maximum, and
        // after the listener, so that the label follows this change too.
        slider.Value = 50;
    }

    private static void AddInputField(RectTransform canvas, ArtLibrary art, float top)
    {
        var box = SlicedImage(canvas, "InputField", art.GetSprite(ArtNames.Panel), new(-90, top), new(640, 110));
        var field = box.GameObject.AddComponent<InputField>();
        var text = Label(box.RectTransform, "Text", "", Vector2.Zero, new(600, 110), 44f, Alignment.MiddleLeft);
        // Replaces the Ink colour that Label gives; the placeholder uses the same dark colour at
        // 45% opacity, so that a hint looks different from typed text.
        text.Color = new Color(0.15f, 0.12f, 0.25f);
        text.RaycastTarget = false;
        var placeholder = Label(box.RectTransform, "Placeholder", "Type your name…", Vector2.Zero, new(600, 110), 44f, Alignment.MiddleLeft);
        placeholder.Color = new Color(0.15f, 0.12f, 0.25f, 0.45f);
        placeholder.RaycastTarget = false;
        field.TextComponent = text;
        field.Placeholder = placeholder;
        field.CharacterLimit = 20;
        field.CharacterValidation = CharacterValidation.Name;

        // A square window onto the start of the UI atlas texture.
        var texture = art.UiAtlas.Texture;
        var raw = Rect(canvas, "RawAtlas", new(360, top), new(110, 110)).GameObject.AddComponent<RawImage>();
        raw.Texture = texture;
        // Shows a part as wide as the texture is high, so the square is not distorted: 2048 by
        // 1024 gives 0.5. The cast avoids integer division, which would give 0 here, and the cap
        // of 1 stops a texture taller than wide from being read past its edge.
        raw.UvRect = new Rect(0, 0, MathF.Min(1f, (float)texture.Height / texture.Width), 1);
    }

    private static void AddScrollList(RectTransform canvas, ArtLibrary art, float top)
    {
        var viewport = SlicedImage(canvas, "ScrollView", art.GetSprite(ArtNames.PanelDark), new(-260, top), new(480, 440));
        // Clips the rows to the viewport; the content is far taller and would otherwise draw over
        // the widgets below.
        viewport.GameObject.AddComponent<RectMask>();
        var scroll = viewport.GameObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        var content = Rect(viewport.RectTransform, "Content", Vector2.Zero, new(0, 0));
        // Spans the viewport's width and hangs from its top edge. With the pivot at the top, the
        // height that the size fitter adds later grows downwards and the first row stays in view.
        content.SetAll(new(0, 1), new(1, 1), new(0.5f, 1), Vector2.Zero, new(0, 0));
        var layout = content.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.Padding = new RectOffset(16, 16, 16, 16);
        layout.Spacing = 12;
        layout.ChildControlWidth = true;
        layout.ChildForceExpandHeight = false;
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        scroll.Content = content;
        // Fifteen rows of 80, fourteen gaps of 12 and 32 of padding come to 1400 against a
        // viewport of 440, which leaves plenty to scroll. Rows 3, 6, 9, 12 and 15 get the other
        // button sprite.
        for (var i = 1; i <= 15; i++)
        {
            var row = SlicedImage(content, $"Row{i}", art.GetSprite(i % 3 == 0 ? ArtNames.ButtonDanger : ArtNames.ButtonSecondary), Vector2.Zero, new(440, 80));
            row.GameObject.AddComponent<Button>();
            Label(row.RectTransform, "Label", $"<sprite name=Star> Item {i}", Vector2.Zero, new(440, 80), 38f, Alignment.MiddleCenter).RaycastTarget = false;
        }
    }

    private static void AddImages(RectTransform canvas, ArtLibrary art, float top)
    {
        var circle = CircleSprite();
        var filled = ColorImage(canvas, FilledImageName, FillColor, new(140, top), new(180, 180));
        filled.Sprite = circle;
        // The fill settings count only for this image type; an amount of 0.75 draws 270 of the
        // circle's 360 degrees.
        filled.Type = ImageType.Filled;
        filled.FillMethod = FillMethod.Radial360;
        filled.FillOrigin = 2;
        filled.FillAmount = 0.75f;

        var mask = ColorImage(canvas, MaskName, Color.White, new(400, top), new(180, 180));
        mask.Sprite = circle;
        // Hides the white circle itself while its shape still cuts the child, so the square inside
        // shows as a disc in MaskedColor.
        mask.GameObject.AddComponent<Mask>().ShowMaskGraphic = false;
        var masked = ColorImage(mask.RectTransform, MaskedImageName, MaskedColor, Vector2.Zero, new(180, 180));
        // Anchored to the middle so that it stays centred on the mask if either size changes.
        masked.RectTransform.SetAll(new(0.5f), new(0.5f), new(0.5f), Vector2.Zero, new(180, 180));

        // The circles end 180 below top, so 220 leaves a gap of 40; this panel ends at 310, and
        // the tiles start at 330.
        var sliced = SlicedImage(canvas, "SlicedPanel", art.GetSprite(ArtNames.Panel), new(270, top - 220), new(440, 90));
        Label(sliced.RectTransform, "Label", "sliced", Vector2.Zero, new(440, 90), 36f, Alignment.MiddleCenter).Color = new Color(0.15f, 0.12f, 0.25f);
        var tiled = ColorImage(canvas, "TiledIcons", Color.White, new(270, top - 330), new(440, 100));
        tiled.Sprite = art.GetSprite(ArtNames.Heart);
        tiled.Type = ImageType.Tiled;
        tiled.PixelsPerUnitMultiplier = 2f;
    }

    private static Sprite CircleSprite()
    {
        var image = new ImageBuffer(128, 128);
        // A radius of 62 around the centre at 64 stops 2 pixels short of each side, so the rim is
        // not cut off by the texture's edge.
        image.FillShape(Shapes.Circle(new Vector2(64), 62), Color.White);
        return Sprite.FromTexture(new Texture2D(image, "GalleryCircle"), name: "Circle");
    }

    /// <summary>A rect hanging from the parent's top centre, <paramref name="offset"/> from it.</summary>
    internal static RectTransform Rect(RectTransform parent, string name, Vector2 offset, Vector2 size)
    {
        var rect = parent.World.CreateObject(name, parent.Transform).AddComponent<RectTransform>();
        // Equal anchors make the size absolute, and the top-centre pivot makes the offset the
        // place of the top edge's middle. An offset of (-260, -760) with size 480 by 440 covers x
        // -500 to -20 and y -760 to -1200.
        rect.SetAll(new(0.5f, 1f), new(0.5f, 1f), new(0.5f, 1f), offset, size);
        return rect;
    }

    internal static Image ColorImage(RectTransform parent, string name, Color color, Vector2 offset, Vector2 size)
    {
        var image = Rect(parent, name, offset, size).GameObject.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    private static Image SlicedImage(RectTransform parent, string name, Sprite sprite, Vector2 offset, Vector2 size)
    {
        // White leaves the sprite's own colours unchanged, because the image colour tints it.
        var image = ColorImage(parent, name, Color.White, offset, size);
        image.Sprite = sprite;
        image.Type = ImageType.Sliced;
        return image;
    }

    /// <summary>
    /// Returns the component so that callers can go on to change its colour, turn off its raycast
    /// or update its text.
    /// </summary>
    internal static UiText Label(RectTransform parent, string name, string text, Vector2 offset, Vector2 size, float fontSize, Alignment alignment)
    {
        var label = Rect(parent, name, offset, size).GameObject.AddComponent<UiText>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Alignment = alignment;
        label.Color = Ink;
        return label;
    }
}
