namespace Garvo.Engine.Maths;

/// <summary>An 8-bit-per-channel RGBA colour: the pixel and vertex colour format.</summary>
public readonly record struct Color32(byte R, byte G, byte B, byte A = 255)
{
    public static Color32 White => new(255, 255, 255);
    public static Color32 Transparent => new(0, 0, 0, 0);

    public Color ToColor() => new(R / 255f, G / 255f, B / 255f, A / 255f);

    public string ToHtml() => $"#{R:X2}{G:X2}{B:X2}{A:X2}";
}
