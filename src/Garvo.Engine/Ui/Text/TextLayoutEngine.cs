/*
 * Turns styled elements into positioned glyph and sprite quads in two stages. Layout measures each
 * element into _measured and breaks the run into _lines; Build then reads both to apply overflow,
 * align the lines and fill a TextInfo and its meshes. Build therefore needs a preceding Layout
 * with the same elements and settings. BestFit runs Layout once per size it tries and leaves the
 * state of the last try, so call Layout again with the size it returns before building. The
 * buffers are shared by all calls on an instance, so one engine handles one text at a time.
 */
using System.Numerics;
using Garvo.Engine.Graphics;
using Garvo.Engine.Maths;

namespace Garvo.Engine.Ui.Text;

public enum TextOverflow
{
    /// <summary>
    /// Keeps every line, even those that run outside the rect.
    /// </summary>
    Overflow = 0,
    /// <summary>
    /// Drops the lines that do not fit the rect's height; a line that is too wide is not cut.
    /// </summary>
    Truncate = 1,
    /// <summary>
    /// Drops lines as Truncate does, then ends the last one shown with an ellipsis if lines were
    /// dropped or that line is too wide.
    /// </summary>
    Ellipsis = 2,
}

public enum GeometrySortingOrder
{
    Normal = 0,
    Reverse = 1,
}

/// <summary>Corner colours multiplied over every character's own colour.</summary>
public readonly record struct TextVertexGradient(Color TopLeft, Color TopRight, Color BottomLeft, Color BottomRight);

/// <summary>
/// CharacterSpacing is in hundredths of the element's size and LineSpacing multiplies line heights.
/// RasterScale is used as a divisor, so it must be above zero.
/// </summary>
internal sealed record TextLayoutSettings(
    Font Regular, Font Bold, Color Color, Alignment Alignment, bool Wrap, TextOverflow Overflow,
    float LineSpacing, float CharacterSpacing, float RasterScale, GeometrySortingOrder Order, TextVertexGradient? Gradient);

/// <summary>
/// Measures parsed elements, breaks them into lines (at spaces, or inside a word too long for a
/// line), aligns the lines in a rect and writes per-character geometry into a <see cref="TextInfo"/>.
/// Works in canvas units; glyph images are rasterized at size times the raster scale.
/// </summary>
internal sealed class TextLayoutEngine
{
    private const float ItalicShear = 0.2f;
    private const int Ellipsis = '\u2026';
    /// <summary>
    /// Runs parallel to the element list: entry i belongs to element i. It may be longer than the
    /// text, and entries past the element count are left over from earlier layouts.
    /// </summary>
    private Measured[] _measured = new Measured[64];
    private readonly List<Line> _lines = new();
    private readonly TextMeshBuilder _meshes = new();

    /// <summary>
    /// KernBefore is kept apart from Advance because it counts only when the element is not the
    /// first of its line, which is unknown until lines are broken.
    /// </summary>
    private struct Measured
    {
        public Font Font;
        public float Size, Advance, KernBefore, Ascent, Descent, LineHeight;
    }

    /// <summary>
    /// Covers the elements from Start up to but not including End. The range takes in trailing
    /// spaces and the line break that ended the line, but Width leaves them out.
    /// </summary>
    private struct Line
    {
        public int Start, End;
        public float Width, Ascent, Descent, Height;
    }

    public float MaxLineWidth { get; private set; }
    public float TotalHeight { get; private set; }

    /// <summary>Whether the last layout broke a line inside a word, the word being too long for a line.</summary>
    public bool BrokeAWord { get; private set; }

    /// <summary>Measures and breaks the elements at <paramref name="fontSize"/>; fills <see cref="MaxLineWidth"/> and <see cref="TotalHeight"/>.</summary>
    public void Layout(List<ParsedElement> elements, TextLayoutSettings settings, float fontSize, float maxWidth)
    {
        Measure(elements, settings, fontSize);
        // With wrapping off the limit is infinite, so only line break elements end a line.
        BreakLines(elements, settings.Wrap ? maxWidth : float.PositiveInfinity, fontSize, settings);
    }

    /// <summary>
    /// The largest whole size in [min, max] at which the text fits the box, a wrapped text without breaking a word
    /// where a smaller size in the range keeps its words whole ("Einstellungen" shrinks rather than splits).
    /// </summary>
    public float BestFit(List<ParsedElement> elements, TextLayoutSettings settings, float min, float max, Vector2 box)
    {
        // Rounds the range inward to whole sizes, at least 1, and keeps high from falling below
        // low so that at least one size is tried.
        int low = (int)MathF.Max(1f, MathF.Ceiling(min)), high = (int)MathF.Max(low, MathF.Floor(max));
        // Returned unchanged when no size fits, so the text may still overflow at the smallest
        // size.
        var best = low;
        while (low <= high)
        {
            // Binary search, which relies on larger sizes not fitting once a smaller one fails.
            // From 10 to 40 it tries 25 first, then 33 if that fits or 17 if it does not.
            var middle = (low + high) / 2;
            Layout(elements, settings, middle, box.X);
            var fits = TotalHeight <= box.Y + 0.01f && (settings.Wrap ? !BrokeAWord : MaxLineWidth <= box.X + 0.01f);
            if (fits) { best = middle; low = middle + 1; }
            else high = middle - 1;
        }
        return best;
    }

    /// <summary>Places the laid-out lines in <paramref name="rect"/> and writes characters, lines and meshes.</summary>
    public void Build(List<ParsedElement> elements, IReadOnlyList<TextLinkInfo> links, TextLayoutSettings settings, float fontSize, Rect rect, TextInfo info)
    {
        var n = elements.Count;
        // The array grows but is never shrunk, so CharacterCount, not the array length, tells how
        // many entries are current. LineInfo and LineCount work the same way.
        if (info.CharacterInfo.Length < n) info.CharacterInfo = new TextCharacterInfo[Math.Max(n, info.CharacterInfo.Length * 2)];
        info.CharacterCount = n;
        // Copied, so later changes to the caller's list do not reach the TextInfo.
        info.LinkInfo = links.ToArray();
        var (visibleLines, ellipsisAt) = ApplyOverflow(elements, settings, rect);
        var visibleHeight = HeightOf(visibleLines, settings.LineSpacing);
        // The alignment's fraction says how much of the free height goes above the text: a rect of
        // 100 with 60 of text and a fraction of 0.5 starts 20 below the top. Text taller than the
        // rect makes this negative and spills upwards.
        var top = rect.YMax - (rect.Height - visibleHeight) * settings.Alignment.FromTop();

        // Quads can be added only between Begin and End; Place adds them as the loop below goes
        // along.
        _meshes.Begin();
        for (var i = 0; i < n; i++)
        {
            // Gives each element a hidden entry first, because the elements of dropped lines never
            // reach Place and would otherwise show data from an earlier build.
            info.CharacterInfo[i] = Hidden(elements[i], -1);
            info.CharacterInfo[i].PointSize = _measured[i].Size;
        }
        if (info.LineInfo.Length < _lines.Count) info.LineInfo = new TextLineInfo[_lines.Count];
        info.LineCount = _lines.Count;
        var offset = 0f;
        var bounds = new BoundsBuilder();
        for (var l = 0; l < _lines.Count; l++)
        {
            var line = _lines[l];
            var baseline = top - offset - line.Ascent;
            // The ellipsis may sit on the first element of the next line, when this whole line
            // fits with the ellipsis after it. The end then lies one past line.End.
            var end = l == visibleLines - 1 && ellipsisAt >= 0 ? ellipsisAt + 1 : line.End;
            var lineVisible = l < visibleLines;
            // A shortened line is aligned by the width it shows, ellipsis included, not by its
            // full width.
            var width = l == visibleLines - 1 && ellipsisAt >= 0 ? WidthOf(line.Start, ellipsisAt, elements) + EllipsisAdvance(ellipsisAt) : line.Width;
            var pen = rect.XMin + (rect.Width - width) * settings.Alignment.Horizontal();
            var visibleCount = 0;
            if (!lineVisible)
            {
                for (var i = line.Start; i < line.End; i++)
                    if (i != ellipsisAt) info.CharacterInfo[i].LineNumber = l;
                end = line.Start;
            }
            // Runs on to the line's real end even past an ellipsis, so that the cut elements still
            // get a line number and baseline, only without a quad.
            for (var i = line.Start; i < (lineVisible ? Math.Max(end, line.End) : line.Start); i++)
            {
                // Kerning is skipped at the start of a line, just as it was when the width was
                // measured.
                if (i > line.Start) pen += _measured[i].KernBefore;
                var shown = lineVisible && i < end;
                var codepoint = i == ellipsisAt ? Ellipsis : elements[i].Codepoint;
                var character = Place(elements[i], i, codepoint, i == ellipsisAt, l, pen, baseline, shown, settings, ref bounds);
                info.CharacterInfo[i] = character;
                if (character.IsVisible) visibleCount++;
                pen += i == ellipsisAt ? EllipsisAdvance(i) : _measured[i].Advance;
            }
            // Dropped lines are recorded too, with a visible count of 0. The empty line after a
            // final line break has a first index equal to the character count, so check its
            // CharacterCount before using that index.
            info.LineInfo[l] = new TextLineInfo
            {
                FirstCharacterIndex = line.Start, LastCharacterIndex = Math.Max(line.Start, line.End - 1),
                CharacterCount = line.End - line.Start, VisibleCharacterCount = visibleCount, Width = width,
                Ascender = baseline + line.Ascent, Descender = baseline - line.Descent, Baseline = baseline, LineHeight = line.Height,
            };
            offset += line.Height * settings.LineSpacing;
        }
        info.Bounds = bounds.Result;
        _meshes.End(info, settings.Order);
    }

    private void Measure(List<ParsedElement> elements, TextLayoutSettings settings, float fontSize)
    {
        // Nothing is copied over on growth, because the loop below fills each entry in use.
        if (_measured.Length < elements.Count) _measured = new Measured[Math.Max(elements.Count, _measured.Length * 2)];
        // A spacing of 5 adds 0.05 of the size after each character or sprite: 2 units at size 40.
        var spacing = settings.CharacterSpacing / 100f;
        for (var i = 0; i < elements.Count; i++)
        {
            var e = elements[i];
            var size = MathF.Max(0.01f, e.Style.Resolve(fontSize));
            var font = e.Style.Bold ? settings.Bold : settings.Regular;
            ref var m = ref _measured[i];
            m.Font = font;
            m.Size = size;
            m.Ascent = font.Ascent(size);
            m.Descent = font.Descent(size);
            m.LineHeight = font.LineHeight(size);
            // Must be cleared, since the entry may hold the kerning of an earlier text.
            m.KernBefore = 0f;
            m.Advance = e.Kind switch
            {
                ElementKind.LineBreak => 0f,
                ElementKind.Sprite => SpriteWidth(e.Sprite!, m.Ascent + m.Descent) + spacing * size,
                _ => font.Advance(e.Codepoint, size) + spacing * size,
            };
            // Kerning applies only between two neighbouring characters of the same font and size;
            // a sprite, a line break or a style change between them rules it out.
            if (i > 0 && e.Kind == ElementKind.Character && elements[i - 1].Kind == ElementKind.Character
                && _measured[i - 1].Font == font && _measured[i - 1].Size == size)
                m.KernBefore = font.Kerning(elements[i - 1].Codepoint, e.Codepoint, size);
        }
    }

    private void BreakLines(List<ParsedElement> elements, float maxWidth, float fontSize, TextLayoutSettings settings)
    {
        _lines.Clear();
        BrokeAWord = false;
        int start = 0, lastSpace = -1;
        var x = 0f;
        for (var i = 0; i < elements.Count; i++)
        {
            var e = elements[i];
            if (e.Kind == ElementKind.LineBreak)
            {
                // The line break belongs to the line it ends, which keeps each element in exactly
                // one line.
                AddLine(start, i + 1, elements, fontSize, settings);
                start = i + 1; x = 0f; lastSpace = -1;
                continue;
            }
            var advance = (i > start ? _measured[i].KernBefore : 0f) + _measured[i].Advance;
            // Spaces may hang over the edge instead of starting a new line. Requiring i > start
            // leaves at least one element on each line, so a width narrower than a single glyph
            // still makes progress.
            if (x + advance > maxWidth + 0.01f && i > start && !IsSpace(e))
            {
                // Breaks just after the last space on the line, or right before this element if
                // the line has none.
                var breakAt = lastSpace >= start ? lastSpace + 1 : i;
                BrokeAWord |= breakAt == i;
                AddLine(start, breakAt, elements, fontSize, settings);
                start = breakAt;
                lastSpace = -1;
                // The elements between the break and this one move to the new line, so their width
                // is summed again. The advance is recomputed as well, because this element loses
                // its kerning if it now comes first.
                x = WidthRaw(start, i);
                advance = (i > start ? _measured[i].KernBefore : 0f) + _measured[i].Advance;
            }
            x += advance;
            if (IsSpace(e)) lastSpace = i;
        }
        // An empty text has no line at all, so it wants no height.
        if (start < elements.Count || (elements.Count > 0 && elements[^1].Kind == ElementKind.LineBreak))
            AddLine(start, elements.Count, elements, fontSize, settings);
        MaxLineWidth = _lines.Count == 0 ? 0f : _lines.Max(l => l.Width);
        // Counts all the lines; Build measures again with only those that are shown.
        TotalHeight = HeightOf(_lines.Count, settings.LineSpacing);
    }

    private void AddLine(int start, int end, List<ParsedElement> elements, float fontSize, TextLayoutSettings settings)
    {
        var line = new Line { Start = start, End = end, Width = WidthOf(start, end, elements) };
        for (var i = start; i < end; i++)
        {
            // The largest font metrics on the line win, so one big character makes the whole line
            // taller.
            line.Ascent = MathF.Max(line.Ascent, _measured[i].Ascent);
            line.Descent = MathF.Max(line.Descent, _measured[i].Descent);
            line.Height = MathF.Max(line.Height, _measured[i].LineHeight);
        }
        // Only a line without elements gets here, such as the one after a final line break; it
        // takes the regular font's metrics so that it still has a height.
        if (line.Height <= 0f)
        {
            line.Ascent = settings.Regular.Ascent(fontSize);
            line.Descent = settings.Regular.Descent(fontSize);
            line.Height = settings.Regular.LineHeight(fontSize);
        }
        _lines.Add(line);
    }

    /// <summary>How many lines show, and which element (if any) becomes the ellipsis.</summary>
    private (int VisibleLines, int EllipsisAt) ApplyOverflow(List<ParsedElement> elements, TextLayoutSettings settings, Rect rect)
    {
        var visible = _lines.Count;
        if (settings.Overflow == TextOverflow.Overflow) return (visible, -1);
        var offset = 0f;
        visible = 0;
        foreach (var line in _lines)
        {
            // A line must fit whole, but the spacing after it need not. With lines of 20, a
            // spacing of 1.5 and a rect of 50, the second line ends at 30 + 20 = 50 and fits,
            // while a third would not. The 0.01 absorbs rounding.
            if (offset + line.Height > rect.Height + 0.01f) break;
            offset += line.Height * settings.LineSpacing;
            visible++;
        }
        // When not even the first line fits, nothing is shown, and so there is no ellipsis either.
        if (settings.Overflow != TextOverflow.Ellipsis || visible == 0) return (visible, -1);
        var last = _lines[visible - 1];
        var truncated = visible < _lines.Count || last.Width > rect.Width + 0.01f;
        if (!truncated) return (visible, -1);
        var width = 0f;
        var cut = last.Start;
        for (var i = last.Start; i < elements.Count; i++)
        {
            var advance = (i > last.Start ? _measured[i].KernBefore : 0f) + _measured[i].Advance;
            // The ellipsis replaces the element after the last one kept, so its width is taken in
            // that element's font and size. With advances of 30, an ellipsis of 20 and a rect of
            // 100, two elements fit (60 + 20) and the third becomes the ellipsis.
            var fitsWithEllipsis = width + advance + EllipsisAdvance(i + 1 < elements.Count ? i + 1 : i) <= rect.Width + 0.01f;
            if (i >= last.End || elements[i].Kind == ElementKind.LineBreak || !fitsWithEllipsis) break;
            width += advance;
            cut = i + 1;
        }
        return (visible, cut < elements.Count ? cut : -1);
    }

    private float EllipsisAdvance(int carrier)
    {
        var m = _measured[carrier];
        // Leaves out character spacing, unlike the advances that Measure stores.
        return m.Font.Advance(Ellipsis, m.Size);
    }

    /// <summary>Positions one element; the ellipsis carrier always draws as the ellipsis glyph, whatever it was.</summary>
    private TextCharacterInfo Place(ParsedElement e, int index, int codepoint, bool isEllipsis, int line, float pen, float baseline, bool shown,
        TextLayoutSettings settings, ref BoundsBuilder bounds)
    {
        // The carrier may have been a sprite or a line break, and neither would draw a glyph under
        // its own kind.
        var kind = isEllipsis ? ElementKind.Character : e.Kind;
        var m = _measured[index];
        var character = Hidden(e, line);
        character.Codepoint = codepoint;
        if (isEllipsis) (character.ElementType, character.SpriteName) = (TextElementType.Character, null);
        character.Baseline = baseline;
        // The pen plus the measured advance, so a position in the rect's space and not a width.
        character.XAdvance = pen + m.Advance;
        character.PointSize = m.Size;
        var color = StyleColor(e, settings.Color);
        character.Color = color;
        if (!shown || kind == ElementKind.LineBreak) return character;

        Rect quad;
        Vector2 uvMin, uvMax;
        Texture texture;
        if (kind == ElementKind.Sprite)
        {
            var sprite = e.Sprite!;
            var height = m.Ascent + m.Descent;
            quad = new Rect(pen, baseline - m.Descent, SpriteWidth(sprite, height), height);
            (uvMin, uvMax, texture) = (sprite.UvMin, sprite.UvMax, sprite.Texture);
            // White leaves the sprite's own colours as they are, while the text's alpha still
            // fades it. The character's Color keeps the text colour.
            if (!e.TintSprite) color = new Color32(255, 255, 255, color.A);
        }
        else
        {
            if (codepoint <= char.MaxValue && char.IsWhiteSpace((char)codepoint)) return character;
            var raster = MathF.Max(1f, m.Size * settings.RasterScale);
            var glyph = m.Font.GetGlyph(codepoint, raster);
            // Whitespace and blank glyphs take up their advance but get no quad, so they stay
            // invisible and keep their mesh indices at -1.
            if (glyph.IsBlank) return character;
            // Glyph metrics are in raster pixels and are scaled back to canvas units: at a raster
            // scale of 2, a size of 20 is rasterized at 40, and a glyph 24 pixels wide covers 12
            // units.
            var toLocal = 1f / settings.RasterScale;
            var left = pen + glyph.Offset.X * toLocal;
            var top = baseline - glyph.Offset.Y * toLocal;
            quad = new Rect(left, top - glyph.Size.Y * toLocal, glyph.Size.X * toLocal, glyph.Size.Y * toLocal);
            var page = glyph.Page;
            uvMin = new Vector2(glyph.PixelRect.X / page.Width, glyph.PixelRect.Y / page.Height);
            uvMax = new Vector2(glyph.PixelRect.XMax / page.Width, glyph.PixelRect.YMax / page.Height);
            texture = page;
        }

        // Slants around the baseline, so the glyph keeps its footing: an edge 10 above moves 2 to
        // the right and one 5 below moves 1 to the left.
        var shearTop = e.Style.Italic ? (quad.YMax - baseline) * ItalicShear : 0f;
        var shearBottom = e.Style.Italic ? (quad.YMin - baseline) * ItalicShear : 0f;
        character.BottomLeft = new Vector3(quad.XMin + shearBottom, quad.YMin, 0);
        character.TopLeft = new Vector3(quad.XMin + shearTop, quad.YMax, 0);
        character.TopRight = new Vector3(quad.XMax + shearTop, quad.YMax, 0);
        character.BottomRight = new Vector3(quad.XMax + shearBottom, quad.YMin, 0);
        character.IsVisible = true;
        // Uses the upright quad, so the slant of italics is not part of the bounds.
        bounds.Add(quad);
        // The corners must be set before this call, which receives the character to build its
        // vertices; the mesh and vertex indices it returns are then stored.
        var (mesh, vertex) = _meshes.AddQuad(texture, character, uvMin, uvMax, color, settings.Gradient);
        character.MaterialReferenceIndex = mesh;
        character.VertexIndex = vertex;
        return character;
    }

    /// <summary>
    /// The common starting entry for shown and hidden elements alike; -1 marks that it owns no
    /// vertices.
    /// </summary>
    private static TextCharacterInfo Hidden(ParsedElement e, int line) => new()
    {
        Codepoint = e.Codepoint,
        ElementType = e.Kind == ElementKind.Sprite ? TextElementType.Sprite : TextElementType.Character,
        SpriteName = e.SpriteName,
        Index = e.SourceIndex,
        LineNumber = line,
        IsBold = e.Style.Bold,
        IsItalic = e.Style.Italic,
        MaterialReferenceIndex = -1,
        VertexIndex = -1,
    };

    private static Color32 StyleColor(ParsedElement e, Color baseColor)
    {
        var color = e.Style.Color ?? baseColor;
        // A colour tag replaces the base colour, but the alphas multiply: a base of 0.5 and an
        // alpha tag of 0.5 give an opaque tag colour an alpha of 0.25.
        return (color with { A = color.A * baseColor.A * e.Style.Alpha }).ToColor32();
    }

    private float WidthOf(int start, int end, List<ParsedElement> elements)
    {
        // Ignores trailing spaces and the line break, so that they do not push right-aligned or
        // centred text aside. A line of spaces alone has a width of 0.
        var last = end - 1;
        while (last >= start && (IsSpace(elements[last]) || elements[last].Kind == ElementKind.LineBreak)) last--;
        return WidthRaw(start, last + 1);
    }

    private float WidthRaw(int start, int end)
    {
        var width = 0f;
        for (var i = start; i < end; i++) width += (i > start ? _measured[i].KernBefore : 0f) + _measured[i].Advance;
        return width;
    }

    private float HeightOf(int lineCount, float lineSpacing)
    {
        var height = 0f;
        // Line spacing stretches each line but the last: two lines of 20 at 1.5 take 30 + 20 = 50.
        for (var i = 0; i < lineCount; i++) height += i < lineCount - 1 ? _lines[i].Height * lineSpacing : _lines[i].Height;
        return height;
    }

    /// <summary>
    /// Keeps the sprite's proportions at the given height: 64 by 32 at a height of 20 is 40 wide. A
    /// sprite without height counts as square, which avoids dividing by zero.
    /// </summary>
    private static float SpriteWidth(Sprite sprite, float height) =>
        sprite.Rect.Height <= 0 ? height : height * sprite.Rect.Width / sprite.Rect.Height;

    /// <summary>
    /// The characters a line may break after: space, tab and the ideographic space. A no-break
    /// space is not among them, so it holds its neighbours together.
    /// </summary>
    private static bool IsSpace(ParsedElement e) => e.Kind == ElementKind.Character && e.Codepoint is ' ' or '\t' or '\u3000';

    private struct BoundsBuilder
    {
        private Vector2 _min, _max;
        /// <summary>
        /// Tells an empty builder from one at the origin; without it the zero starting values would
        /// stretch the bounds to include (0, 0).
        /// </summary>
        private bool _any;

        public void Add(Rect r)
        {
            _min = _any ? Vector2.Min(_min, r.Min) : r.Min;
            _max = _any ? Vector2.Max(_max, r.Max) : r.Max;
            _any = true;
        }

        /// <summary>
        /// With nothing visible the result is the default rect.
        /// </summary>
        public readonly Rect Result => _any ? Rect.FromMinMax(_min, _max) : default;
    }
}
