/*
 * Builds a scene that shows the engine's rendering features and the generated art on one screen.
 * Build adds the camera, title and canvas, then fills three stacked panels: views of a live
 * figure, the effects row from FxGalleryEffects, and rows of sprites. The figure stands on a
 * distant stage that renders to a texture, and the sprites and raw image only display that
 * texture. FigureShowcaseCycler then changes the figure's expression and animation every few
 * seconds.
 */
using System.Numerics;
using Garvo.Art;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Graphics;
using Garvo.Engine.Graphics.Figures;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Engine.Ui.Events;
using Garvo.Foundation.Services;
using Garvo.UiKit.Audio;

namespace Garvo.Desktop.Galleries;

/// <summary>
/// A look at the effects and generated art, top to bottom: one live 3-D figure render shown by two
/// sprites and a UI raw image at once; particles, a trail and a sprite mask; the game's sprite
/// atlases (pieces, powerups, icons, sliced buttons); and a button that plays the game's sounds.
/// The screen is 13 world units tall and about 7.3 wide; every section fits inside 7.
/// </summary>
public static class FxGallery
{
    public const string SceneName = "fx-gallery";
    /// <summary>
    /// An orthographic size is half the visible height, so 6.5 gives the 13 units that the vertical
    /// positions below are laid out for.
    /// </summary>
    public const float CameraSize = 6.5f;
    /// <summary>
    /// Also sets the effects row's cells, each a quarter of this width, or 1.75 units.
    /// </summary>
    public const float PanelWidth = 7f;

    /// <summary>The off-screen stage sits far below the gallery so the screen camera never frames it.</summary>
    public static readonly Vector3 StagePosition = new(0f, -200f, 0f);

    /// <summary>The figure the gallery shows: the game's mascot.</summary>
    public const string ShowcaseFigureId = "PibbsGarvo";

    internal static readonly Color Ink = new(1f, 0.93f, 0.7f);
    private const float FigureViewSize = 3f;
    private const float SmallViewSize = 2f;
    private const float ArtScale = 0.8f;
    private const float ArtSpacing = 0.96f;

    public static void Build(GameObject root)
    {
        AddCamera(root);
        AddText(root, "Title", "Effects gallery", new Vector2(0f, 6f), 0.5f);
        var art = ArtLibrary.Shared;
        root.World.CreateObject("EventSystem", root.Transform).AddComponent<EventSystem>();
        var canvas = UiGallery.AddCanvas(root);
        // Backdrops use sorting order -1 to stay behind the sprites. This one spans y = 2.3 to
        // 5.4, the effects one -1 to 2.1 and the art one -5.35 to -1.25, so changing a height or
        // centre can close the narrow gaps between them.
        AddSliced(root, "FigureBackdrop", art.GetSprite(ArtNames.PanelDark), new Vector2(0f, 3.85f), new Vector2(PanelWidth, 3.1f), -1);
        AddFigureViews(root, canvas);
        AddSliced(root, "EffectsBackdrop", art.GetSprite(ArtNames.PanelDark), new Vector2(0f, 0.55f), new Vector2(PanelWidth, 3.1f), -1);
        // The centre is the same as the backdrop's above, so the two must be moved together.
        FxGalleryEffects.Build(root, new Vector2(0f, 0.55f));
        AddArt(root, art);
        FxGallerySoundButton.Build(canvas, art, ServiceLocator.Get<SfxLibrary>());
    }

    private static void AddFigureViews(GameObject root, RectTransform canvas)
    {
        var stage = FigureStage.Create(root.World, parent: root.Transform, position: StagePosition);
        stage.GroundShadow = true;
        var figure = stage.SpawnFigure(FigureLooks.Get(ShowcaseFigureId), FigureExpression.Happy);
        // The cycler looks for the Figure and Animator on its own object, so it has to be added to
        // the spawned figure and not to the stage.
        figure.AddComponent<FigureShowcaseCycler>();
        var big = AddSprite(root, "FigureView", stage.CreateSprite(FigureViewSize), new Vector2(-1.85f, 4.05f));
        var small = AddSprite(root, "FigureViewSmall", stage.CreateSprite(SmallViewSize), new Vector2(0.55f, 3.75f));
        var raw = AddRawImage(canvas, stage.Texture);
        // The views hold on to the texture they were made from. When the stage replaces it, both
        // sprites are made again at their own sizes and the raw image is given the new texture;
        // without this they would go on showing the old one.
        stage.TextureChanged += texture =>
        {
            big.Sprite = stage.CreateSprite(FigureViewSize);
            small.Sprite = stage.CreateSprite(SmallViewSize);
            raw.Texture = texture;
        };
        AddText(root, "FigureCaption", "one live render: two sprites and a UI raw image", new Vector2(0f, 2.6f), 0.24f);
    }

    /// <summary>The third view of the same render, in the screen-space canvas at the figure panel's right.</summary>
    private static RawImage AddRawImage(RectTransform canvas, Texture texture)
    {
        var rect = canvas.World.CreateObject("FigureRawImage", canvas.Transform).AddComponent<RectTransform>();
        // These values are in canvas units from the centre, not world units, so moving the figure
        // panel means adjusting them separately.
        rect.SetAll(new(0.5f), new(0.5f), new(0.5f), new(355f, 552f), new(295f, 295f));
        var image = rect.GameObject.AddComponent<RawImage>();
        image.Texture = texture;
        return image;
    }

    /// <summary>Pieces, powerups with the board extras, icons and the sliced buttons, each row centred.</summary>
    private static void AddArt(GameObject root, ArtLibrary art)
    {
        AddSliced(root, "ArtBackdrop", art.GetSprite(ArtNames.Panel), new Vector2(0f, -3.3f), new Vector2(PanelWidth, 4.1f), -1);
        AddRow(root, art, ArtNames.Pieces, -1.85f);
        // Both lists are joined into one so that they are centred as a single row.
        AddRow(root, art, [.. ArtNames.Powerups, .. ArtNames.BoardExtras], -2.8f);
        AddRow(root, art, ArtNames.Icons, -3.75f);
        var buttons = new[] { ArtNames.ButtonPrimary, ArtNames.ButtonSecondary, ArtNames.ButtonDanger };
        // The middle button has i = 1 and sits at x = 0, with the others at -2.2 and 2.2. At 2
        // units wide they leave gaps of 0.2 and end at 3.2, inside the panel's half width of 3.5.
        for (var i = 0; i < buttons.Length; i++)
            AddSliced(root, buttons[i], art.GetSprite(buttons[i]), new Vector2((i - 1) * 2.2f, -4.7f), new Vector2(2f, 0.75f), 0);
    }

    private static void AddCamera(GameObject root)
    {
        var cameraObject = root.World.CreateObject("Camera", root.Transform);
        cameraObject.Tag = "MainCamera";
        // Moved back from the sprites, which lie at z = 0, so that they are in front of the
        // camera.
        cameraObject.Transform.LocalPosition = new Vector3(0, 0, -10);
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = CameraSize;
        camera.BackgroundColor = new Color(0.11f, 0.09f, 0.2f);
        // Clears just the figure layer's bit, so this camera does not draw 3-D figures directly
        // and they appear only through the stage's texture.
        camera.CullingMask = Layers.Everything & ~(1 << Layers.InGame3DMib);
    }

    private static void AddRow(GameObject root, ArtLibrary art, IReadOnlyList<string> names, float y)
    {
        for (var i = 0; i < names.Count; i++)
        {
            // Centres the row on x = 0: four names land at -1.44, -0.48, 0.48 and 1.44. Dividing
            // by 2f matters, since integer division would shift rows with an even count by half a
            // step.
            var sprite = AddSprite(root, names[i], art.GetSprite(names[i]), new Vector2((i - (names.Count - 1) / 2f) * ArtSpacing, y));
            sprite.Transform.LocalScale = new Vector3(ArtScale, ArtScale, 1f);
        }
    }

    /// <summary>
    /// The position is local to the parent, so FxGalleryEffects can pass its row or a cell and
    /// place sprites relative to it.
    /// </summary>
    internal static SpriteRenderer AddSprite(GameObject parent, string name, Sprite sprite, Vector2 position)
    {
        var gameObject = parent.World.CreateObject(name, parent.Transform);
        gameObject.Transform.LocalPosition = new Vector3(position, 0f);
        var renderer = gameObject.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        return renderer;
    }

    private static void AddSliced(GameObject root, string name, Sprite sprite, Vector2 position, Vector2 size, int order)
    {
        var renderer = AddSprite(root, name, sprite, position);
        renderer.DrawMode = SpriteDrawMode.Sliced;
        renderer.Size = size;
        renderer.SortingOrder = order;
    }

    internal static void AddText(GameObject parent, string name, string text, Vector2 position, float size)
    {
        var label = parent.World.CreateObject(name, parent.Transform);
        label.Transform.LocalPosition = new Vector3(position, 0f);
        var renderer = label.AddComponent<TextRenderer>();
        renderer.Text = text;
        renderer.Font = Font.Default;
        renderer.FontSize = size;
        renderer.Color = Ink;
    }
}

/// <summary>Walks the gallery's figure through every expression, cheering and waving in turn through its animator.</summary>
public sealed class FigureShowcaseCycler : Component
{
    public const float Interval = 2.5f;
    private float _elapsed;
    /// <summary>
    /// Counts the steps taken; only whether it is odd or even matters, to choose the trigger.
    /// </summary>
    private int _step;

    protected override void Update()
    {
        _elapsed += Time.DeltaTime;
        if (_elapsed < Interval) return;
        // Subtracting keeps the remainder, so 2.6 seconds carries 0.1 into the next interval and
        // the rhythm does not drift. At most one step is taken per frame, so after a very long
        // frame the remaining steps follow on the next ones.
        _elapsed -= Interval;
        _step++;
        var figure = GetComponent<Figure>();
        // Goes to the next expression and wraps from the last back to the first. This relies on
        // the enum's values running from 0 without gaps.
        if (figure is not null) figure.Expression = (FigureExpression)(((int)figure.Expression + 1) % Enum.GetValues<FigureExpression>().Length);
        // The step has already been raised, so the first change is step 1 and fires the attention
        // trigger, the second fires the cheer, and so on in turn. A figure without an animator
        // still changes expression.
        GetComponent<Animator>()?.SetTrigger(_step % 2 == 0 ? FigureAnimatorController.CheerTrigger : FigureAnimatorController.AttentionTrigger);
    }
}
