/*
 * Turns a sprite or plain colour into UI mesh geometry and reports the sprite's size to layouts.
 * Property setters only store a value and mark the graphic dirty; the geometry is made later in
 * OnPopulateMesh, which picks one ImageGeometry builder from the type and from what the sprite
 * offers. Simple and filled images first pass their rect through DrawRect, which may shrink it to
 * the sprite's aspect, while sliced and tiled images use the whole rect and scale by
 * UnitsPerPixel.
 */
using System.Numerics;
using Garvo.Engine.Graphics;
using Garvo.Engine.Ui.Layout;
using Garvo.Engine.Ui.Rendering;

namespace Garvo.Engine.Ui;

public enum ImageType
{
    Simple = 0,
    Sliced = 1,
    Tiled = 2,
    Filled = 3,
}

public enum FillMethod
{
    Horizontal = 0,
    Vertical = 1,
    Radial90 = 2,
    Radial180 = 3,
    Radial360 = 4,
}

/// <summary>
/// Draws a sprite (or a plain colour when it has none) into its rect: stretched, 9-sliced, tiled,
/// or filled part-way. Fill origins: horizontal 0 left, 1 right; vertical 0 bottom, 1 top;
/// radial 90 0 bottom left, 1 top left, 2 top right, 3 bottom right; radial 180 and 360 0 bottom,
/// 1 left, 2 top, 3 right.
/// </summary>
public sealed class Image : Graphic, ILayoutElement
{
    private Sprite? _sprite;
    private ImageType _type;
    private FillMethod _fillMethod = FillMethod.Radial360;
    private float _fillAmount = 1f;
    private int _fillOrigin;
    private bool _fillClockwise = true;
    private bool _preserveAspect;
    private bool _fillCenter = true;
    private float _pixelsPerUnitMultiplier = 1f;

    /// <summary>
    /// The sprite also decides MainTexture and the preferred sizes, so a change calls SetAllDirty
    /// where the other setters settle for SetVerticesDirty.
    /// </summary>
    public Sprite? Sprite { get => _sprite; set { if (_sprite == value) return; _sprite = value; SetAllDirty(); } }
    public ImageType Type { get => _type; set { _type = value; SetVerticesDirty(); } }
    public FillMethod FillMethod { get => _fillMethod; set { _fillMethod = value; SetVerticesDirty(); } }

    public float FillAmount
    {
        get => _fillAmount;
        set
        {
            // Clamping comes before the comparison, so setting 1.5 on an image that is already
            // full counts as no change and marks nothing dirty.
            var clamped = Math.Clamp(value, 0f, 1f);
            if (clamped == _fillAmount) return;
            _fillAmount = clamped;
            SetVerticesDirty();
        }
    }

    public int FillOrigin { get => _fillOrigin; set { _fillOrigin = value; SetVerticesDirty(); } }
    public bool FillClockwise { get => _fillClockwise; set { _fillClockwise = value; SetVerticesDirty(); } }
    public bool PreserveAspect { get => _preserveAspect; set { _preserveAspect = value; SetVerticesDirty(); } }
    public bool FillCenter { get => _fillCenter; set { _fillCenter = value; SetVerticesDirty(); } }

    /// <summary>Scales sliced borders and tiles: above one makes them smaller on screen.</summary>
    public float PixelsPerUnitMultiplier
    {
        get => _pixelsPerUnitMultiplier;
        // The floor of 0.01 keeps the divisor in UnitsPerPixel above zero.
        set { _pixelsPerUnitMultiplier = MathF.Max(0.01f, value); SetVerticesDirty(); }
    }

    public override Texture? MainTexture => _sprite?.Texture;

    /// <summary>Canvas units per sprite pixel.</summary>
    public float UnitsPerPixel =>
        _sprite is null ? 1f : (Canvas?.ReferencePixelsPerUnit ?? 100f) / _sprite.PixelsPerUnit / _pixelsPerUnitMultiplier;

    /// <summary>Sizes the rect to the sprite's size in canvas units.</summary>
    public void SetNativeSize()
    {
        if (_sprite is null) return;
        // Without a canvas, 100 reference pixels per unit are assumed: a sprite 200 pixels wide at
        // 50 pixels per unit becomes 200 * (100 / 50) = 400 units. PixelsPerUnitMultiplier plays
        // no part here.
        var size = _sprite.Rect.Size * ((Canvas?.ReferencePixelsPerUnit ?? 100f) / _sprite.PixelsPerUnit);
        RectTransform.SetSizeWithCurrentAnchors(Axis.Horizontal, size.X);
        RectTransform.SetSizeWithCurrentAnchors(Axis.Vertical, size.Y);
    }

    public float MinWidth => 0f;
    /// <summary>
    /// Uses the same scale as SetNativeSize, so a layout that grants the preferred size shows the
    /// sprite at its native size.
    /// </summary>
    public float PreferredWidth => _sprite is null ? 0f : _sprite.Rect.Width * (Canvas?.ReferencePixelsPerUnit ?? 100f) / _sprite.PixelsPerUnit;
    public float FlexibleWidth => -1f;
    public float MinHeight => 0f;
    public float PreferredHeight => _sprite is null ? 0f : _sprite.Rect.Height * (Canvas?.ReferencePixelsPerUnit ?? 100f) / _sprite.PixelsPerUnit;
    public float FlexibleHeight => -1f;
    /// <summary>
    /// Lower than LayoutElement's default of 1, so a LayoutElement on the same object overrides
    /// these sizes wherever it has an opinion.
    /// </summary>
    public int LayoutPriority => 0;
    /// <summary>
    /// Nothing to prepare, because the size properties read the sprite each time they are asked.
    /// </summary>
    public void CalculateLayoutInputHorizontal() { }
    public void CalculateLayoutInputVertical() { }

    protected override void OnPopulateMesh(UiMesh mesh)
    {
        var rect = RectTransform.Rect;
        var color = Color.ToColor32();
        // True only with a sprite present, which is what allows the null-forgiving use of it in
        // the sliced case.
        var hasBorder = _sprite is not null && _sprite.Border != Vector4.Zero;
        switch (_type)
        {
            // The guards let a sliced image without a border, or a tiled one without a sprite,
            // drop to the default case and draw as a simple image.
            case ImageType.Sliced when hasBorder:
                ImageGeometry.Sliced(mesh, _sprite!, rect, UnitsPerPixel, _fillCenter, color);
                break;
            case ImageType.Tiled when _sprite is not null:
                ImageGeometry.Tiled(mesh, _sprite, rect, UnitsPerPixel, color);
                break;
            case ImageType.Filled:
                ImageGeometry.Filled(mesh, _sprite, DrawRect(rect), _fillMethod, _fillAmount, _fillOrigin, _fillClockwise, color);
                break;
            default:
                ImageGeometry.Simple(mesh, _sprite, DrawRect(rect), color);
                break;
        }
    }

    private Maths.Rect DrawRect(Maths.Rect rect)
    {
        // The height checks keep both aspect divisions below from dividing by zero.
        if (!_preserveAspect || _sprite is null || _sprite.Rect.Height <= 0 || rect.Height <= 0) return rect;
        var spriteAspect = _sprite.Rect.Width / _sprite.Rect.Height;
        var pivot = RectTransform.Pivot;
        // A rect wider than the sprite keeps its height and loses width; otherwise it keeps its
        // width and loses height. The pivot shares out the spare room: a square sprite in a 200 by
        // 100 rect is drawn 100 wide, moved right by 100 * 0.5 = 50 for a centred pivot.
        if (rect.Width / rect.Height > spriteAspect)
        {
            var width = rect.Height * spriteAspect;
            return new Maths.Rect(rect.X + (rect.Width - width) * pivot.X, rect.Y, width, rect.Height);
        }
        var height = rect.Width / spriteAspect;
        return new Maths.Rect(rect.X, rect.Y + (rect.Height - height) * pivot.Y, rect.Width, height);
    }
}
