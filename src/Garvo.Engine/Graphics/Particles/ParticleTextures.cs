/*
 * Paints a small white square whose alpha depends on distance from its centre. The lazy field runs
 * this on the first read of SoftDot, and later reads share that texture.
 */
using System.Numerics;
using Garvo.Engine.Maths;

namespace Garvo.Engine.Graphics.Particles;

/// <summary>The texture particles use when their emitter names none: a soft white dot.</summary>
public static class ParticleTextures
{
    private const int Size = 32;
    private static readonly Lazy<Texture2D> Dot = new(MakeSoftDot);

    public static Texture2D SoftDot => Dot.Value;

    private static Texture2D MakeSoftDot()
    {
        var image = new ImageBuffer(Size, Size);
        var centre = new Vector2(Size / 2f);
        for (var y = 0; y < Size; y++)
        for (var x = 0; x < Size; x++)
        {
            // Sampling pixel middles keeps the dot symmetric; d runs from about 0.04 beside the
            // centre to 1.37 in the corners.
            var d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), centre) / (Size / 2f);
            var alpha = MathUtil.SmoothStep(1f, 0f, d);
            image[x, y] = new Color(1f, 1f, 1f, alpha).ToColor32();
        }
        return new Texture2D(image, "Particle Soft Dot");
    }
}
