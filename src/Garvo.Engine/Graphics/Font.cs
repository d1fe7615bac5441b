using System.Numerics;
using System.Runtime.InteropServices;
using Garvo.Engine.Assets;
using Garvo.Engine.Maths;
using static StbTrueTypeSharp.StbTrueType;

namespace Garvo.Engine.Graphics;

/// <summary>A rasterized glyph: where it sits in its page and how to place it, at the size asked for.</summary>
public readonly record struct GlyphQuad(Texture2D Page, Rect PixelRect, Vector2 Offset, Vector2 Size, float Advance, bool IsBlank);

/// <summary>
/// A TrueType font. Metrics come straight from the font's units, so text measures the same with
/// or without a window; glyph images are rasterized on demand into pages per size bucket.
/// </summary>
public sealed unsafe class Font : IDisposable
{
    private static readonly int[] Buckets = { 8, 12, 16, 20, 24, 32, 40, 48, 64, 80, 96, 128, 160, 192, 256 };
    private static readonly Lazy<Font> DefaultFont = new(() => Load(Path.Combine(EnginePaths.AssetsRoot, "fonts", "DejaVuSans.ttf")));
    private static readonly Lazy<Font> DefaultBoldFont = new(() => Load(Path.Combine(EnginePaths.AssetsRoot, "fonts", "DejaVuSans-Bold.ttf")));

    private readonly stbtt_fontinfo _info = new();
    private readonly IntPtr _data;
    private readonly float _unitsToEm;
    private readonly int _ascent, _descent, _lineGap;
    private readonly Dictionary<(int Codepoint, int Bucket), GlyphQuad> _glyphs = new();
    private readonly Dictionary<int, FontPageSet> _pages = new();
    private readonly Dictionary<int, float> _advanceUnits = new();
    private readonly object _gate = new();

    private Font(byte[] bytes, string name)
    {
        Name = name;
        _data = Marshal.AllocHGlobal(bytes.Length);
        Marshal.Copy(bytes, 0, _data, bytes.Length);
        if (stbtt_InitFont(_info, (byte*)_data, 0) == 0)
        {
            Marshal.FreeHGlobal(_data);
            throw new InvalidDataException($"'{name}' is not a TrueType font.");
        }
        _unitsToEm = stbtt_ScaleForMappingEmToPixels(_info, 1f);
        int ascent, descent, lineGap;
        stbtt_GetFontVMetrics(_info, &ascent, &descent, &lineGap);
        (_ascent, _descent, _lineGap) = (ascent, descent, lineGap);
    }

    /// <summary>The regular face bundled with the game.</summary>
    public static Font Default => DefaultFont.Value;

    public static Font DefaultBold => DefaultBoldFont.Value;

    public string Name { get; }

    public static Font Load(string path)
    {
        if (!File.Exists(path)) throw new FileNotFoundException($"Font file '{path}' not found.", path);
        return FromBytes(File.ReadAllBytes(path), Path.GetFileNameWithoutExtension(path));
    }

    public static Font FromBytes(byte[] bytes, string name) => new(bytes, name);

    /// <summary>Distance from the baseline to the top of the tallest glyphs, in pixels at <paramref name="size"/>.</summary>
    public float Ascent(float size) => _ascent * _unitsToEm * size;

    /// <summary>Distance below the baseline (positive), in pixels at <paramref name="size"/>.</summary>
    public float Descent(float size) => -_descent * _unitsToEm * size;

    public float LineHeight(float size) => (_ascent - _descent + _lineGap) * _unitsToEm * size;

    public bool HasGlyph(int codepoint) => stbtt_FindGlyphIndex(_info, codepoint) != 0;

    public float Advance(int codepoint, float size)
    {
        lock (_gate)
        {
            if (!_advanceUnits.TryGetValue(codepoint, out var units))
            {
                int advance, bearing;
                stbtt_GetCodepointHMetrics(_info, codepoint, &advance, &bearing);
                _advanceUnits[codepoint] = units = advance;
            }
            return units * _unitsToEm * size;
        }
    }

    public float Kerning(int left, int right, float size)
    {
        lock (_gate) return stbtt_GetCodepointKernAdvance(_info, left, right) * _unitsToEm * size;
    }

    /// <summary>Width of one line (no line breaks) in pixels at <paramref name="size"/>, kerning included.</summary>
    public float MeasureLine(ReadOnlySpan<char> text, float size)
    {
        var width = 0f;
        var previous = -1;
        foreach (var rune in text.EnumerateRunes())
        {
            if (previous >= 0) width += Kerning(previous, rune.Value, size);
            width += Advance(rune.Value, size);
            previous = rune.Value;
        }
        return width;
    }

    /// <summary>Size of a text of one or more lines ("\n" separated) in pixels.</summary>
    public Vector2 Measure(string text, float size, float lineSpacing = 1f)
    {
        var lines = text.Split('\n');
        var width = lines.Max(l => MeasureLine(l, size));
        var height = LineHeight(size) * (1 + (lines.Length - 1) * lineSpacing);
        return new Vector2(width, height);
    }

    /// <summary>
    /// The glyph image for <paramref name="codepoint"/> at <paramref name="size"/> pixels per em:
    /// offset from the pen position on the baseline to the image's top left (y down), and its size.
    /// </summary>
    public GlyphQuad GetGlyph(int codepoint, float size)
    {
        var bucket = BucketFor(size);
        var factor = size / bucket;
        GlyphQuad raster;
        lock (_gate)
        {
            if (!_glyphs.TryGetValue((codepoint, bucket), out raster))
                _glyphs[(codepoint, bucket)] = raster = Rasterize(codepoint, bucket);
        }
        return raster with { Offset = raster.Offset * factor, Size = raster.Size * factor, Advance = Advance(codepoint, size) };
    }

    public void Dispose()
    {
        foreach (var texture in _pages.Values.SelectMany(pages => pages.Textures)) texture.Release();
        Marshal.FreeHGlobal(_data);
    }

    private GlyphQuad Rasterize(int codepoint, int bucket)
    {
        var scale = _unitsToEm * bucket;
        int x0, y0, x1, y1;
        stbtt_GetCodepointBitmapBox(_info, codepoint, scale, scale, &x0, &y0, &x1, &y1);
        int width = x1 - x0, height = y1 - y0;
        var pages = PagesFor(bucket);
        if (width <= 0 || height <= 0)
            return new GlyphQuad(pages.Latest, default, Vector2.Zero, Vector2.Zero, 0f, true);

        var bitmap = new byte[width * height];
        fixed (byte* output = bitmap)
            stbtt_MakeCodepointBitmap(_info, output, width, height, width, scale, scale, codepoint);
        var (page, rect) = pages.Place(bitmap, width, height);
        return new GlyphQuad(page, rect, new Vector2(x0, y0), new Vector2(width, height), 0f, false);
    }

    private FontPageSet PagesFor(int bucket)
    {
        if (!_pages.TryGetValue(bucket, out var pages))
            _pages[bucket] = pages = new FontPageSet($"{Name}@{bucket}", bucket >= 128 ? 2048 : 1024);
        return pages;
    }

    private static int BucketFor(float size)
    {
        foreach (var bucket in Buckets)
            if (size <= bucket) return bucket;
        return Buckets[^1];
    }
}
