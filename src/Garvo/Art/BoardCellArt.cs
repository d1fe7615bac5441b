using System.Numerics;
using Garvo.Engine.Graphics;
using Garvo.Engine.Maths;

namespace Garvo.Art;

/// <summary>
/// White shapes the board tints: the cell square of the checker grid and its flash, the
/// backdrop panel behind the board, and the soft puff of smoke and sparkle effects.
/// </summary>
public static class BoardCellArt
{
    public const int PixelSize = 64;
    private const float S = PixelSize;

    /// <summary>One board cell, a rounded square with a hair of gap to its neighbours.</summary>
    public static ImageBuffer Cell()
    {
        var image = new ImageBuffer(PixelSize, PixelSize);
        image.FillShape(Shapes.RoundedRect(new Vector2(S / 2f), new Vector2(S * 0.48f), S * 0.12f), Color.White);
        return image;
    }

    /// <summary>Margins of the panel's nine slices, in pixels.</summary>
    public static readonly Vector4 PanelBorder = new(S * 0.3f);

    /// <summary>A rounded panel, drawn nine-sliced to any size.</summary>
    public static ImageBuffer Panel()
    {
        var image = new ImageBuffer(PixelSize, PixelSize);
        image.FillShape(Shapes.RoundedRect(new Vector2(S / 2f), new Vector2(S * 0.46f), S * 0.2f), Color.White);
        return image;
    }

    /// <summary>A round puff, opaque at its centre and fading to nothing at its edge.</summary>
    public static ImageBuffer Puff()
    {
        var image = new ImageBuffer(PixelSize, PixelSize);
        var centre = new Vector2(S / 2f);
        image.FillShape(Shapes.Circle(centre, S * 0.48f), p =>
            Color.White.WithAlpha(1f - MathUtil.SmoothStep(0f, 1f, MathUtil.InverseLerp(0.55f, 1f, Vector2.Distance(p, centre) / (S * 0.48f)))));
        return image;
    }
}
