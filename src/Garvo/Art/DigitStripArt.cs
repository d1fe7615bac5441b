using Garvo.Engine.Graphics;
using Garvo.Engine.Maths;

namespace Garvo.Art;

/// <summary>
/// The rolling counters' digit strip: the digits 0 to 9 stacked from the bottom (0) to the top (9), one cell each,
/// the left half sharp and the right half blurred along the strip for fast rolls. Texture coordinates with y up
/// put digit d at d / 10 to (d + 1) / 10 of either half; the strip repeats, so 9 rolls on into 0. Also the
/// window shade laid over each column: dark at the top and bottom edges, clear in the middle.
/// </summary>
public static class DigitStripArt
{
    public const int CellWidth = 64;
    public const int CellHeight = 80;
    public const int Digits = 10;
    public const float GlyphSize = 64f;
    private const int BlurRadius = 22;
    private static readonly Lazy<Texture2D> SharedStrip = new(() => MakeTexture(Strip(), "DigitStrip", WrapMode.Repeat));
    private static readonly Lazy<Texture2D> SharedShade = new(() => MakeTexture(Shade(), "DigitWindowShade", WrapMode.Clamp));

    /// <summary>The strip's texture, made once.</summary>
    public static Texture2D StripTexture => SharedStrip.Value;

    /// <summary>The window shade's texture, made once.</summary>
    public static Texture2D ShadeTexture => SharedShade.Value;

    /// <summary>The strip image: two halves of <see cref="CellWidth"/> side by side, ten cells high.</summary>
    public static ImageBuffer Strip()
    {
        var sharp = new ImageBuffer(CellWidth, CellHeight * Digits);
        for (var digit = 0; digit < Digits; digit++) DrawDigit(sharp, digit);
        var image = new ImageBuffer(CellWidth * 2, sharp.Height);
        image.Blit(sharp, 0, 0);
        image.Blit(BlurAlongStrip(sharp), CellWidth, 0);
        return image;
    }

    /// <summary>The image row (top first) of the centre of digit <paramref name="digit"/>'s cell.</summary>
    public static int CellCentreRow(int digit) => (Digits - 1 - digit) * CellHeight + CellHeight / 2;

    /// <summary>A tall thin gradient: black at both ends fading to clear over a third of the height, a faint gloss above the middle.</summary>
    public static ImageBuffer Shade()
    {
        const int height = 96;
        var image = new ImageBuffer(4, height);
        for (var y = 0; y < height; y++)
        {
            var edge = MathF.Min(y, height - 1 - y) / (height / 3f);
            var dark = 0.75f * (1f - MathUtil.SmoothStep(0f, 1f, edge));
            var gloss = y is > height / 3 and < height / 2 ? 0.08f : 0f;
            var color = dark > gloss ? new Color(0f, 0f, 0f, dark) : new Color(1f, 1f, 1f, gloss);
            for (var x = 0; x < image.Width; x++) image[x, y] = color.ToColor32();
        }

        return image;
    }

    private static void DrawDigit(ImageBuffer image, int digit)
    {
        var glyph = Font.DefaultBold.GetGlyph('0' + digit, GlyphSize);
        var (width, height) = ((int)glyph.PixelRect.Width, (int)glyph.PixelRect.Height);
        var left = (CellWidth - width) / 2;
        var top = CellCentreRow(digit) - height / 2;
        for (var y = 0; y < height; y++)
        for (var x = 0; x < width; x++)
        {
            var coverage = glyph.Page.GetPixel((int)glyph.PixelRect.X + x, (int)glyph.PixelRect.Y + y).A;
            if (coverage == 0) continue;
            image.BlendPixel(left + x + 2, top + y + 3, new Color(0f, 0f, 0f, coverage / 255f * 0.45f));
            image.BlendPixel(left + x, top + y, new Color(1f, 0.97f, 0.9f, coverage / 255f));
        }
    }

    /// <summary>A box blur along the strip's length, wrapping at its ends as the strip does.</summary>
    private static ImageBuffer BlurAlongStrip(ImageBuffer sharp)
    {
        var blurred = new ImageBuffer(sharp.Width, sharp.Height);
        var span = 2 * BlurRadius + 1;
        for (var x = 0; x < sharp.Width; x++)
        for (var y = 0; y < sharp.Height; y++)
        {
            float r = 0f, g = 0f, b = 0f, a = 0f;
            for (var k = -BlurRadius; k <= BlurRadius; k++)
            {
                var pixel = sharp[x, (y + k + sharp.Height) % sharp.Height].ToColor();
                (r, g, b, a) = (r + pixel.R * pixel.A, g + pixel.G * pixel.A, b + pixel.B * pixel.A, a + pixel.A);
            }

            blurred[x, y] = a <= 0f ? Color32.Transparent : new Color(r / a, g / a, b / a, a / span).ToColor32();
        }

        return blurred;
    }

    private static Texture2D MakeTexture(ImageBuffer image, string name, WrapMode wrap) => new(image, name) { Wrap = wrap };
}
