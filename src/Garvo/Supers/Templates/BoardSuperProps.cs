using System.Numerics;
using Garvo.Engine.Graphics;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Foundation.Services;
using Garvo.Supers.Figures;
using Garvo.UiKit.Audio;

namespace Garvo.Supers.Templates;

/// <summary>The props and effects of the board supers, drawn from flat shapes over the lifted pieces.</summary>
public static class BoardSuperProps
{
    /// <summary>Above the pieces lifted in front of the scrim.</summary>
    public const int EffectOrder = 600;

    public static readonly Color Gold = new(1f, 0.85f, 0.25f);
    public static readonly Color Slime = new(0.55f, 0.9f, 0.3f);
    public static readonly Color[] RainbowBands = [new(0.95f, 0.25f, 0.3f), new(1f, 0.65f, 0.2f), new(1f, 0.9f, 0.3f), new(0.35f, 0.8f, 0.4f), new(0.3f, 0.55f, 0.95f)];

    /// <summary>A blot with three drops around it that lasts <paramref name="lifetime"/> seconds.</summary>
    public static Template Splat(string name, Color colour, float size, float lifetime) => new(name, root =>
    {
        Shape(root, "Blot", ShapeKind.Circle, new Vector2(size), colour, Vector3.Zero);
        for (var i = 0; i < 3; i++)
        {
            var angle = i * MathF.Tau / 3f + 0.4f;
            Shape(root, "Drop" + i, ShapeKind.Circle, new Vector2(size * 0.3f), colour, new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f) * size * 0.7f);
        }
        root.AddComponent<SuperEffectLifetime>().Lifetime = lifetime;
    });

    /// <summary>Concentric bands in the rainbow's colours, the inner ones drawn last.</summary>
    public static Template RainbowBurst(string name, float size, float lifetime) => new(name, root =>
    {
        for (var band = 0; band < RainbowBands.Length; band++)
        {
            var shape = Shape(root, "Band" + band, ShapeKind.Circle, new Vector2(size * (1f - band * 0.16f)), RainbowBands[band].WithAlpha(0.85f), Vector3.Zero);
            shape.SortingOrder += band;
        }
        root.AddComponent<SuperEffectLifetime>().Lifetime = lifetime;
    });

    /// <summary>The thrown blob of Grolm's super, splatting where it lands.</summary>
    public static Template Booger(Color colour) => new("GrolmBooger", root =>
    {
        Shape(root, "Blob", ShapeKind.Circle, new Vector2(0.6f, 0.5f), colour, Vector3.Zero);
        var projectile = root.AddComponent<ArcingProjectile>();
        projectile.LandEffectTemplate = Splat("GrolmBoogerSplat", colour, 0.9f, 0.5f);
        projectile.LandSfx = Sound(SfxLibrary.EventSplat);
    });

    /// <summary>Mud on a pushed piece, below its face.</summary>
    public static Template Mud(Color colour) => new("MurklingMud", root =>
    {
        Shape(root, "Mud", ShapeKind.Circle, new Vector2(0.9f, 0.35f), colour.WithAlpha(0.8f), new Vector3(0f, -0.35f, 0f));
        root.AddComponent<MudAttachable>();
    });

    /// <summary>A fin and two rows of teeth over the bitten piece.</summary>
    public static Template Bite() => new("SharkBite", root =>
    {
        var fin = Shape(root, "Fin", ShapeKind.Rectangle, new Vector2(0.5f, 0.5f), new Color(0.45f, 0.55f, 0.65f), new Vector3(0f, 0.5f, 0f));
        fin.Transform.LocalAngle = 45f;
        for (var tooth = 0; tooth < 4; tooth++)
        {
            var x = -0.45f + tooth * 0.3f;
            Shape(root, "Top" + tooth, ShapeKind.Rectangle, new Vector2(0.14f, 0.22f), Color.White, new Vector3(x, 0.25f, 0f));
            Shape(root, "Bottom" + tooth, ShapeKind.Rectangle, new Vector2(0.14f, 0.22f), Color.White, new Vector3(x, -0.25f, 0f));
        }
        root.AddComponent<SharkBite>().Lifetime = 0.8f;
    });

    public static Sfx? Sound(string name) => ServiceLocator.Get<SfxLibrary>()?.TryGet(name);

    public static ShapeRenderer Shape(GameObject root, string name, ShapeKind kind, Vector2 size, Color colour, Vector3 position) =>
        SuperAssetParts.Shape(root, name, kind, size, colour, position, EffectOrder);
}
