using System.Numerics;
using Garvo.Art;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Graphics;
using Garvo.Engine.Graphics.Figures;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;

namespace Garvo.Desktop.Galleries;

/// <summary>
/// A look at the effects and generated art: one live 3-D figure render shown by two sprites and a
/// UI raw image at once, and the game's sprite atlases (pieces, powerups, icons, sliced panels and
/// buttons).
/// </summary>
public static class FxGallery
{
    public const string SceneName = "fx-gallery";
    public const float CameraSize = 6.5f;

    /// <summary>The off-screen stage sits far below the gallery so the screen camera never frames it.</summary>
    public static readonly Vector3 StagePosition = new(0f, -200f, 0f);

    /// <summary>The figure the gallery shows: the game's mascot.</summary>
    public const string ShowcaseFigureId = "PibbsGarvo";

    public static void Build(GameObject root)
    {
        var world = root.World;
        AddCamera(root);
        AddText(root, "Title", "Effects gallery", new Vector2(0f, 5.8f), 0.6f);
        var art = ArtLibrary.Shared;
        AddSliced(root, "FigureBackdrop", art.GetSprite(ArtNames.PanelDark), new Vector2(0f, 3.1f), new Vector2(7f, 4.2f), -1);
        AddFigureViews(root, world);
        AddSliced(root, "ArtBackdrop", art.GetSprite(ArtNames.Panel), new Vector2(0f, -1.9f), new Vector2(7f, 5.4f), -1);
        AddRow(root, art, ArtNames.Pieces, 0.2f);
        AddRow(root, art, [.. ArtNames.Powerups, .. ArtNames.BoardExtras], -1.1f);
        AddRow(root, art, ArtNames.Icons, -2.3f);
        var buttons = new[] { ArtNames.ButtonPrimary, ArtNames.ButtonSecondary, ArtNames.ButtonDanger };
        for (var i = 0; i < buttons.Length; i++)
            AddSliced(root, buttons[i], art.GetSprite(buttons[i]), new Vector2((i - 1) * 2.2f, -3.7f), new Vector2(2f, 0.9f), 0);
    }

    private static void AddFigureViews(GameObject root, World world)
    {
        var stage = FigureStage.Create(world, parent: root.Transform, position: StagePosition);
        stage.GroundShadow = true;
        var figure = stage.SpawnFigure(FigureLooks.Get(ShowcaseFigureId), FigureExpression.Happy);
        figure.AddComponent<FigureShowcaseCycler>();
        var big = AddSprite(root, "FigureView", stage.CreateSprite(3.8f), new Vector2(-1.4f, 3.0f));
        var small = AddSprite(root, "FigureViewSmall", stage.CreateSprite(2.2f), new Vector2(2.2f, 2.6f));
        var raw = AddRawImage(root, stage.Texture);
        stage.TextureChanged += texture =>
        {
            big.Sprite = stage.CreateSprite(3.8f);
            small.Sprite = stage.CreateSprite(2.2f);
            raw.Texture = texture;
        };
        AddText(root, "FigureCaption", "one live render: two sprites and a UI raw image", new Vector2(0f, 1.2f), 0.26f);
    }

    /// <summary>A third view of the same render, in a screen-space canvas at the bottom.</summary>
    private static RawImage AddRawImage(GameObject root, Texture texture)
    {
        var canvasObject = root.World.CreateObject("Canvas", root.Transform);
        canvasObject.AddComponent<Canvas>();
        var scaler = canvasObject.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new Vector2(1080, 1920);
        scaler.MatchWidthOrHeight = 0f;
        var rect = root.World.CreateObject("FigureRawImage", canvasObject.Transform).AddComponent<RectTransform>();
        rect.SetAll(new(0.5f, 0f), new(0.5f, 0f), new(0.5f, 0f), new(0f, 24f), new(250f, 250f));
        var image = rect.GameObject.AddComponent<RawImage>();
        image.Texture = texture;
        return image;
    }

    private static void AddCamera(GameObject root)
    {
        var cameraObject = root.World.CreateObject("Camera", root.Transform);
        cameraObject.Tag = "MainCamera";
        cameraObject.Transform.LocalPosition = new Vector3(0, 0, -10);
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = CameraSize;
        camera.BackgroundColor = new Color(0.11f, 0.09f, 0.2f);
        camera.CullingMask = Layers.Everything & ~(1 << Layers.InGame3DMib);
    }

    private static void AddRow(GameObject root, ArtLibrary art, IReadOnlyList<string> names, float y)
    {
        for (var i = 0; i < names.Count; i++)
            AddSprite(root, names[i], art.GetSprite(names[i]), new Vector2((i - (names.Count - 1) / 2f) * 1.1f, y));
    }

    private static SpriteRenderer AddSprite(GameObject root, string name, Sprite sprite, Vector2 position)
    {
        var gameObject = root.World.CreateObject(name, root.Transform);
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

    private static void AddText(GameObject root, string name, string text, Vector2 position, float size)
    {
        var label = root.World.CreateObject(name, root.Transform);
        label.Transform.LocalPosition = new Vector3(position, 0f);
        var renderer = label.AddComponent<TextRenderer>();
        renderer.Text = text;
        renderer.Font = Font.Default;
        renderer.FontSize = size;
        renderer.Color = new Color(1f, 0.93f, 0.7f);
    }
}

/// <summary>Walks the gallery's figure through every expression, cheering and waving in turn through its animator.</summary>
public sealed class FigureShowcaseCycler : Component
{
    public const float Interval = 2.5f;
    private float _elapsed;
    private int _step;

    protected override void Update()
    {
        _elapsed += Time.DeltaTime;
        if (_elapsed < Interval) return;
        _elapsed -= Interval;
        _step++;
        var figure = GetComponent<Figure>();
        if (figure is not null) figure.Expression = (FigureExpression)(((int)figure.Expression + 1) % Enum.GetValues<FigureExpression>().Length);
        GetComponent<Animator>()?.SetTrigger(_step % 2 == 0 ? FigureAnimatorController.CheerTrigger : FigureAnimatorController.AttentionTrigger);
    }
}
