using System.Numerics;
using Garvo.Engine.Graphics;
using Garvo.Engine.Maths;

namespace Garvo.Art;

/// <summary>
/// White particle sprites of the gameplay effects, tinted by their particles: a shockwave ring, a four-pointed
/// spark, a lumpy smoke cloud and a hot flare that is bright at its core.
/// </summary>
public static class EffectArt
{
    public const int Size = 64;
    public const string Shockwave = "FxShockwave";
    public const string Spark = "FxSpark";
    public const string Smoke = "FxSmoke";
    public const string Flare = "FxFlare";

    private static readonly Lazy<SpriteAtlas> SharedAtlas = new(Build);

    public static IReadOnlyList<string> Names { get; } = [Shockwave, Spark, Smoke, Flare];

    public static Sprite Get(string name) => SharedAtlas.Value.GetSprite(name) ?? throw new KeyNotFoundException($"No effect sprite named '{name}'.");

    private static SpriteAtlas Build() => new SpriteAtlasBuilder()
        .Add(Shockwave, Paint(ShockwaveAlpha))
        .Add(Spark, Paint(SparkAlpha))
        .Add(Smoke, Paint(SmokeAlpha))
        .Add(Flare, Paint(FlareAlpha))
        .Build("EffectArt");

    /// <summary>A white image whose alpha at each point (centred, radius 1 at the edge) comes from <paramref name="alpha"/>.</summary>
    private static ImageBuffer Paint(Func<Vector2, float> alpha)
    {
        var image = new ImageBuffer(Size, Size);
        for (var y = 0; y < Size; y++)
        for (var x = 0; x < Size; x++)
        {
            var p = new Vector2((x + 0.5f) / Size * 2f - 1f, (y + 0.5f) / Size * 2f - 1f);
            image[x, y] = Color.White.WithAlpha(MathUtil.Clamp01(alpha(p))).ToColor32();
        }

        return image;
    }

    /// <summary>A thin bright rim with a soft inner wash, so it reads as a wave rather than a disc.</summary>
    private static float ShockwaveAlpha(Vector2 p)
    {
        var r = p.Length();
        var rim = MathF.Exp(-MathF.Pow((r - 0.82f) / 0.07f, 2f));
        var wash = 0.25f * MathUtil.SmoothStep(0f, 1f, MathUtil.InverseLerp(0.2f, 0.8f, r)) * (r < 0.82f ? 1f : 0f);
        return rim + wash;
    }

    /// <summary>Two thin crossed rays over a small round core.</summary>
    private static float SparkAlpha(Vector2 p)
    {
        var (ax, ay) = (MathF.Abs(p.X), MathF.Abs(p.Y));
        var rays = MathF.Max(Ray(ax, ay), Ray(ay, ax));
        var core = MathF.Exp(-p.LengthSquared() / 0.04f);
        return rays + core;
    }

    private static float Ray(float along, float across) => MathF.Max(0f, 1f - along) * MathF.Exp(-across * across / 0.004f);

    /// <summary>Overlapping soft lobes with a ragged edge, denser at the middle.</summary>
    private static float SmokeAlpha(Vector2 p)
    {
        Vector3[] lobes = [new(0f, 0f, 0.62f), new(-0.35f, -0.2f, 0.42f), new(0.38f, -0.12f, 0.4f), new(0.05f, 0.35f, 0.45f), new(-0.2f, 0.3f, 0.35f)];
        var density = 0f;
        foreach (var lobe in lobes)
        {
            var d = Vector2.Distance(p, new Vector2(lobe.X, lobe.Y)) / lobe.Z;
            density += MathF.Max(0f, 1f - d * d);
        }

        var ragged = 0.85f + 0.15f * MathF.Sin(p.X * 11f + p.Y * 7f) * MathF.Sin(p.Y * 13f - p.X * 5f);
        return MathUtil.SmoothStep(0f, 1f, density / 1.1f) * ragged * 0.9f;
    }

    /// <summary>A white-hot centre falling off fast, then a faint halo.</summary>
    private static float FlareAlpha(Vector2 p)
    {
        var r2 = p.LengthSquared();
        return MathF.Exp(-r2 / 0.12f) + 0.45f * MathF.Exp(-r2 / 0.4f) * MathF.Max(0f, 1f - r2);
    }
}
