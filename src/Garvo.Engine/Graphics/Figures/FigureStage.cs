using System.Numerics;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;

namespace Garvo.Engine.Graphics.Figures;

/// <summary>
/// An off-screen set for one figure: a perspective camera on the "InGame3DMib" layer renders the
/// figure standing under <see cref="FigureRoot"/> into a square <see cref="Texture"/> with a clear
/// background, which any number of sprites and raw images can show at once. Stages placed apart
/// (a few tens of units) do not see each other's figures.
/// </summary>
public sealed class FigureStage : Component
{
    public const int DefaultTextureSize = 512;
    public const int DepthBits = 16;
    private static readonly Vector3 CameraOffset = new(0f, 1.95f, -6.4f);

    /// <summary>A slight downward look, so the figure is seen a little from above and its ground shows.</summary>
    private const float CameraPitch = 7f;

    private GameObject _groundShadow = null!;

    public Camera Camera { get; private set; } = null!;
    public RenderTexture Texture { get; private set; } = null!;

    /// <summary>Where figures are spawned; <see cref="RotationRoot"/> and <see cref="ScaleRoot"/> sit above it for screens to turn and size.</summary>
    public Transform FigureRoot { get; private set; } = null!;
    public Transform RotationRoot { get; private set; } = null!;
    public Transform ScaleRoot { get; private set; } = null!;

    /// <summary>Whether a soft shadow lies on the ground under the figure; off by default.</summary>
    public bool GroundShadow
    {
        get => _groundShadow.ActiveSelf;
        set => _groundShadow.SetActive(value);
    }

    /// <summary>The figure spawned with <see cref="SpawnFigure"/>, if any.</summary>
    public Figure? Figure { get; private set; }

    /// <summary>Raised after the texture was replaced by one of another size; shown sprites must take the new one.</summary>
    public event Action<RenderTexture>? TextureChanged;

    /// <summary>Builds a stage at <paramref name="position"/> (under <paramref name="parent"/>) rendering into a texture of <paramref name="textureSize"/>.</summary>
    public static FigureStage Create(World world, int textureSize = DefaultTextureSize, Transform? parent = null, Vector3 position = default, string name = "FigureStage")
    {
        using var build = world.BeginBuild();
        var root = world.CreateObject(name, parent);
        root.Layer = Layers.InGame3DMib;
        root.Transform.LocalPosition = position;
        var stage = root.AddComponent<FigureStage>();
        stage.RotationRoot = world.CreateObject("RotationRoot", root.Transform).Transform;
        stage.ScaleRoot = world.CreateObject("ScaleRoot", stage.RotationRoot).Transform;
        stage.FigureRoot = world.CreateObject("FigureRoot", stage.ScaleRoot).Transform;
        stage.Texture = new RenderTexture(textureSize, textureSize, DepthBits, name);
        stage.Camera = CreateCamera(world, root.Transform, stage.Texture);
        stage._groundShadow = world.CreateObject("GroundShadow", stage.ScaleRoot);
        stage._groundShadow.AddComponent<FigureGroundShadow>();
        stage._groundShadow.SetActive(false);
        return stage;
    }

    /// <summary>Replaces the stage's figure by a new one with <paramref name="look"/>; turn and scale roots are reset.</summary>
    public Figure SpawnFigure(FigureLook look, FigureExpression expression = FigureExpression.Neutral)
    {
        RemoveFigure();
        RotationRoot.LocalRotation = Quaternion.Identity;
        ScaleRoot.LocalScale = Vector3.One;
        Figure = Figure.Create(World, look, FigureRoot);
        Figure.Expression = expression;
        Layers.SetLayerRecursively(Figure.GameObject, GameObject.Layer);
        return Figure;
    }

    public void RemoveFigure()
    {
        if (Figure is null) return;
        World.Destroy(Figure.GameObject);
        Figure = null;
    }

    /// <summary>Renders into a new square texture of <paramref name="size"/> and releases the old one; nothing happens at the same size.</summary>
    public void ResizeTexture(int size)
    {
        if (size == Texture.Width && size == Texture.Height) return;
        var previous = Texture;
        Texture = previous.WithSize(size, size);
        Camera.TargetTexture = Texture;
        previous.Release();
        TextureChanged?.Invoke(Texture);
    }

    /// <summary>A sprite showing the whole render, <paramref name="worldSize"/> units wide where it is drawn.</summary>
    public Sprite CreateSprite(float worldSize = 1f) => Sprite.FromTexture(Texture, Texture.Width / worldSize, Texture.Name);

    protected internal override void OnDestroy() => Texture.Release();

    private static Camera CreateCamera(World world, Transform stage, RenderTexture target)
    {
        var gameObject = world.CreateObject("FigureCamera", stage);
        gameObject.Transform.LocalPosition = CameraOffset;
        gameObject.Transform.LocalRotation = MathUtil.Euler(CameraPitch, 0f, 0f);
        var camera = gameObject.AddComponent<Camera>();
        camera.Orthographic = false;
        camera.FieldOfView = 24f;
        camera.NearClip = 1f;
        camera.FarClip = 16f;
        camera.CullingMask = 1 << Layers.InGame3DMib;
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = Color.Clear;
        camera.TargetTexture = target;
        return camera;
    }
}
