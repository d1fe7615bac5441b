using System.Numerics;
using Garvo.Engine.Diagnostics;
using Garvo.Engine.Graphics;
using Garvo.Engine.Maths;
using Garvo.Engine.Ui.Layout;
using Garvo.Engine.Ui.Rendering;

namespace Garvo.Engine.Ui.Text;

/// <summary>
/// Text in a rect, with optional rich-text tags. Lays out only when its text, style or rect
/// changed; the result stays in <see cref="TextInfo"/>, whose meshes effects may edit and push
/// back with <see cref="UpdateVertexData"/>. Sizes are in canvas units.
/// </summary>
public sealed class UiText : Graphic, ILayoutElement
{
    private readonly RichTextParser _parser = new();
    private readonly TextInfo _info = new();
    private readonly TextLayoutEngine _engine = new();
    private readonly HashSet<string> _warnedSprites = new(StringComparer.Ordinal);
    private string _text = string.Empty;
    private Font _font = Font.Default;
    private Font? _boldFont;
    private float _fontSize = 36f;
    private Alignment _alignment = Alignment.UpperLeft;
    private bool _wrap = true;
    private TextOverflow _overflow;
    private bool _autoSize;
    private float _fontSizeMin = 10f, _fontSizeMax = 72f;
    private float _lineSpacing = 1f;
    private float _characterSpacing;
    private bool _richText = true;
    private SpriteAtlas? _spriteAtlas;
    private GeometrySortingOrder _sortingOrder;
    private TextVertexGradient? _gradient;
    private Color _faceColor = Color.White;
    private bool _layoutDirty = true;
    private float _rasterScale = 1f;

    /// <summary>Raised, for any text, after its geometry was laid out anew.</summary>
    public static event Action<UiText>? AnyTextChanged;

    /// <summary>Raised after this text's geometry was laid out anew.</summary>
    public event Action<UiText>? TextChanged;

    public string Text { get => _text; set { value ??= string.Empty; if (_text == value) return; _text = value; MarkLayoutDirty(); } }
    public Font Font { get => _font; set { _font = value ?? Font.Default; MarkLayoutDirty(); } }

    /// <summary>Face for &lt;b&gt;; defaults to the bundled bold face for the bundled font, else the font itself.</summary>
    public Font? BoldFont { get => _boldFont; set { _boldFont = value; MarkLayoutDirty(); } }

    public float FontSize { get => _fontSize; set { _fontSize = MathF.Max(0.01f, value); MarkLayoutDirty(); } }
    public Alignment Alignment { get => _alignment; set { _alignment = value; MarkLayoutDirty(); } }
    public bool WordWrap { get => _wrap; set { _wrap = value; MarkLayoutDirty(); } }
    public TextOverflow Overflow { get => _overflow; set { _overflow = value; MarkLayoutDirty(); } }

    /// <summary>Best fit: the largest whole size between min and max that fits the rect.</summary>
    public bool AutoSize { get => _autoSize; set { _autoSize = value; MarkLayoutDirty(); } }

    public float FontSizeMin { get => _fontSizeMin; set { _fontSizeMin = value; MarkLayoutDirty(); } }
    public float FontSizeMax { get => _fontSizeMax; set { _fontSizeMax = value; MarkLayoutDirty(); } }

    /// <summary>Multiplier of the distance between lines.</summary>
    public float LineSpacing { get => _lineSpacing; set { _lineSpacing = value; MarkLayoutDirty(); } }

    /// <summary>Extra space after each character, in hundredths of the font size.</summary>
    public float CharacterSpacing { get => _characterSpacing; set { _characterSpacing = value; MarkLayoutDirty(); } }

    public bool RichText { get => _richText; set { _richText = value; MarkLayoutDirty(); } }

    /// <summary>Searched first for inline sprites, before the world's registered atlases.</summary>
    public SpriteAtlas? SpriteAtlas { get => _spriteAtlas; set { _spriteAtlas = value; MarkLayoutDirty(); } }

    public GeometrySortingOrder GeometrySortingOrder { get => _sortingOrder; set { _sortingOrder = value; MarkLayoutDirty(); } }

    /// <summary>Multiplied over every vertex when drawn; changing it needs no new layout.</summary>
    public Color FaceColor { get => _faceColor; set { _faceColor = value; SetVerticesDirty(); } }

    /// <summary>Corner colours over each character, or none.</summary>
    public TextVertexGradient? VertexGradient { get => _gradient; set { _gradient = value; MarkLayoutDirty(); } }

    /// <summary>The size the last layout used (differs from <see cref="FontSize"/> under best fit).</summary>
    public float FontSizeUsed { get; private set; }

    /// <summary>The last layout; laid out first when anything changed.</summary>
    public TextInfo TextInfo
    {
        get
        {
            if (_layoutDirty) Regenerate();
            return _info;
        }
    }

    /// <summary>Local rect around the visible characters.</summary>
    public Rect TextBounds => TextInfo.Bounds;

    /// <summary>The text with tags removed.</summary>
    public string GetParsedText()
    {
        if (_layoutDirty) Regenerate();
        var builder = new System.Text.StringBuilder();
        foreach (var element in _parser.Elements)
            if (element.Kind != ElementKind.Sprite) builder.Append(char.ConvertFromUtf32(element.Codepoint));
        return builder.ToString();
    }

    /// <summary>Lays the text out now, restoring untouched geometry, and raises the text-changed events.</summary>
    public void ForceMeshUpdate()
    {
        Regenerate();
        SetVerticesDirty();
    }

    /// <summary>Pushes edited vertices, uvs and colours of every mesh in <see cref="TextInfo"/> to the screen.</summary>
    public void UpdateVertexData() => SetVerticesDirty();

    /// <summary>Pushes the edited geometry of one mesh.</summary>
    public void UpdateGeometry(int meshIndex) => SetVerticesDirty();

    /// <summary>The index in <see cref="TextInfo"/>'s links of the link drawn under a screen point, or -1.</summary>
    public int FindLinkAt(Vector2 screenPoint)
    {
        if (!RectTransform.ScreenPointToLocal(screenPoint, out var local)) return -1;
        var info = TextInfo;
        for (var l = 0; l < info.LinkCount; l++)
        {
            var link = info.LinkInfo[l];
            for (var i = link.LinkTextFirstCharacterIndex; i < link.LinkTextFirstCharacterIndex + link.LinkTextLength && i < info.CharacterCount; i++)
            {
                var c = info.CharacterInfo[i];
                if (!c.IsVisible) continue;
                var min = Vector2.Min(new Vector2(c.BottomLeft.X, c.BottomLeft.Y), new Vector2(c.TopLeft.X, c.BottomLeft.Y));
                var max = Vector2.Max(new Vector2(c.TopRight.X, c.TopRight.Y), new Vector2(c.BottomRight.X, c.TopRight.Y));
                if (local.X >= min.X && local.X <= max.X && local.Y >= min.Y && local.Y <= max.Y) return l;
            }
        }
        return -1;
    }

    /// <summary>Width and height the text wants, unwrapped for the width and wrapped at <paramref name="width"/> for the height.</summary>
    public Vector2 GetPreferredValues(float width = float.PositiveInfinity)
    {
        if (_layoutDirty) Parse();
        var settings = Settings();
        _engine.Layout(_parser.Elements, settings with { Wrap = false }, _fontSize, float.PositiveInfinity);
        var preferredWidth = _engine.MaxLineWidth;
        _engine.Layout(_parser.Elements, settings, _fontSize, width);
        return new Vector2(preferredWidth, _engine.TotalHeight);
    }

    public float MinWidth => 0f;
    public float PreferredWidth => GetPreferredValues().X;
    public float FlexibleWidth => -1f;
    public float MinHeight => 0f;
    public float PreferredHeight => GetPreferredValues(_wrap ? RectTransform.Rect.Width : float.PositiveInfinity).Y;
    public float FlexibleHeight => -1f;
    public int LayoutPriority => 0;
    public void CalculateLayoutInputHorizontal() { }
    public void CalculateLayoutInputVertical() { }

    protected override void PrepareMesh()
    {
        var scale = Canvas?.ScaleFactor ?? 1f;
        if (MathF.Abs(scale - _rasterScale) > 1e-4f)
        {
            _rasterScale = scale;
            _layoutDirty = true;
        }
        if (_layoutDirty) SetVerticesDirty();
    }

    protected override void OnPopulateMesh(UiMesh mesh)
    {
        if (_layoutDirty) Regenerate();
        foreach (var info in _info.MeshInfo)
        {
            var sub = mesh.For(info.Texture);
            for (var v = 0; v + 3 < info.VertexCount; v += 4)
                sub.AddQuad(Vertex(info, v), Vertex(info, v + 1), Vertex(info, v + 2), Vertex(info, v + 3));
        }
    }

    private UiVertex Vertex(TextMeshInfo info, int index)
    {
        var color = info.Colors32[index];
        if (_faceColor != Color.White) color = (color.ToColor() * _faceColor).ToColor32();
        return new UiVertex(info.Vertices[index], info.Uvs[index], color);
    }

    protected override void OnRectChanged() => MarkLayoutDirty();

    protected override void OnColorChanged() => MarkLayoutDirty();

    private void MarkLayoutDirty()
    {
        _layoutDirty = true;
        SetVerticesDirty();
        if (GameObject.ActiveInHierarchy) LayoutRebuilder.MarkLayoutForRebuild(RectTransform);
    }

    private void Parse()
    {
        _parser.Parse(_text, _richText, FindSprite, FindSpriteByIndex);
        foreach (var name in _parser.MissingSprites)
            if (_warnedSprites.Add(name)) EngineLog.Warning($"Text '{Name}': no sprite named '{name}' in any sprite atlas; it is not shown.");
    }

    private void Regenerate()
    {
        _layoutDirty = false;
        Parse();
        var rect = RectTransform.Rect;
        var settings = Settings();
        var size = _autoSize ? _engine.BestFit(_parser.Elements, settings, _fontSizeMin, _fontSizeMax, rect.Size) : _fontSize;
        FontSizeUsed = size;
        _engine.Layout(_parser.Elements, settings, size, rect.Width);
        _engine.Build(_parser.Elements, _parser.Links, settings, size, rect, _info);
        TextChanged?.Invoke(this);
        AnyTextChanged?.Invoke(this);
    }

    private TextLayoutSettings Settings() => new(
        _font, _boldFont ?? (_font == Font.Default ? Font.DefaultBold : _font), Color, _alignment, _wrap, _overflow,
        _lineSpacing, _characterSpacing, _rasterScale, _sortingOrder, _gradient);

    private Sprite? FindSprite(string name) => _spriteAtlas?.GetSprite(name) ?? TextSpriteRegistry.For(World).Find(name);

    private Sprite? FindSpriteByIndex(int index) =>
        _spriteAtlas is not null ? _spriteAtlas.Sprites.ElementAtOrDefault(index) : TextSpriteRegistry.For(World).FindByIndex(index);
}
