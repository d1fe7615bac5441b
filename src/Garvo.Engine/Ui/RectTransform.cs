using System.Numerics;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;

namespace Garvo.Engine.Ui;

public enum Axis
{
    Horizontal = 0,
    Vertical = 1,
}

public enum RectEdge
{
    Left = 0,
    Right = 1,
    Top = 2,
    Bottom = 3,
}

/// <summary>Told when the rectangle of its object's <see cref="RectTransform"/> changed size.</summary>
public interface IRectSizeChangedHandler
{
    void OnRectSizeChanged();
}

/// <summary>
/// Places a UI object inside its parent's rectangle: anchors (normalized points of the parent rect),
/// a pivot (normalized point of its own rect), the pivot's offset from the anchors and the size
/// beyond the anchors' span. Units are canvas units, y up. It writes the object's local position,
/// so drawing and hit tests follow the ordinary transform.
/// </summary>
public sealed class RectTransform : Component
{
    private static readonly Vector2 Half = new(0.5f);
    private Vector2 _anchorMin = Half, _anchorMax = Half, _pivot = Half;
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100f, 100f);
    private Rect _rect;
    private bool _applied;

    /// <summary>Raised after the rectangle's size changed.</summary>
    public event Action<RectTransform>? SizeChanged;

    public Vector2 AnchorMin { get => _anchorMin; set => Set(ref _anchorMin, value); }
    public Vector2 AnchorMax { get => _anchorMax; set => Set(ref _anchorMax, value); }
    public Vector2 Pivot { get => _pivot; set => Set(ref _pivot, value); }
    public Vector2 AnchoredPosition { get => _anchoredPosition; set => Set(ref _anchoredPosition, value); }
    public Vector2 SizeDelta { get => _sizeDelta; set => Set(ref _sizeDelta, value); }

    /// <summary>The rectangle in local units: its minimum corner is minus pivot times size.</summary>
    public Rect Rect
    {
        get
        {
            EnsureApplied();
            return _rect;
        }
    }

    public Vector2 Size => Rect.Size;

    /// <summary>The parent's rectangle, or none for a root.</summary>
    public RectTransform? ParentRect => Transform.Parent?.GameObject.GetComponent<RectTransform>();

    /// <summary>Offset of the lower-left corner from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => _anchoredPosition - _sizeDelta * _pivot;
        set
        {
            var offset = value - OffsetMin;
            SetAll(_anchorMin, _anchorMax, _pivot, _anchoredPosition + offset * (Vector2.One - _pivot), _sizeDelta - offset);
        }
    }

    /// <summary>Offset of the upper-right corner from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => _anchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var offset = value - OffsetMax;
            SetAll(_anchorMin, _anchorMax, _pivot, _anchoredPosition + offset * _pivot, _sizeDelta + offset);
        }
    }

    /// <summary>Makes the rect as big as <paramref name="size"/> along one axis, keeping anchors and pivot.</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        var i = (int)axis;
        var delta = _sizeDelta;
        var parentSize = ParentRect?.Rect.Size ?? Vector2.Zero;
        var span = (AxisOf(_anchorMax, i) - AxisOf(_anchorMin, i)) * AxisOf(parentSize, i);
        if (i == 0) delta.X = size - span; else delta.Y = size - span;
        SizeDelta = delta;
    }

    /// <summary>Anchors the rect to one edge of its parent, <paramref name="inset"/> away from it, with the given size.</summary>
    public void SetInsetAndSizeFromParentEdge(RectEdge edge, float inset, float size)
    {
        var horizontal = edge is RectEdge.Left or RectEdge.Right;
        var anchor = edge is RectEdge.Right or RectEdge.Top ? 1f : 0f;
        var sign = anchor == 1f ? -1f : 1f;
        var min = _anchorMin; var max = _anchorMax; var position = _anchoredPosition; var delta = _sizeDelta;
        if (horizontal)
        {
            min.X = max.X = anchor;
            delta.X = size;
            position.X = sign * (inset + size * (anchor == 1f ? 1f - _pivot.X : _pivot.X));
        }
        else
        {
            min.Y = max.Y = anchor;
            delta.Y = size;
            position.Y = sign * (inset + size * (anchor == 1f ? 1f - _pivot.Y : _pivot.Y));
        }
        SetAll(min, max, _pivot, position, delta);
    }

    /// <summary>Sets every placement value at once, recomputing a single time.</summary>
    public void SetAll(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchoredPosition, Vector2 sizeDelta)
    {
        (_anchorMin, _anchorMax, _pivot, _anchoredPosition, _sizeDelta) = (anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta);
        Apply();
    }

    /// <summary>The four corners in world space: bottom left, top left, top right, bottom right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        var r = Rect;
        var matrix = Transform.LocalToWorld;
        corners[0] = Vector3.Transform(new Vector3(r.XMin, r.YMin, 0), matrix);
        corners[1] = Vector3.Transform(new Vector3(r.XMin, r.YMax, 0), matrix);
        corners[2] = Vector3.Transform(new Vector3(r.XMax, r.YMax, 0), matrix);
        corners[3] = Vector3.Transform(new Vector3(r.XMax, r.YMin, 0), matrix);
    }

    public Vector3[] GetWorldCorners()
    {
        var corners = new Vector3[4];
        GetWorldCorners(corners);
        return corners;
    }

    /// <summary>
    /// A screen point (pixels, y up) in this rect's local units. Screen-space canvases pass no
    /// camera (their world space is the screen); world-space ones pass the camera that sees them.
    /// False when the point cannot be mapped onto the rect's plane.
    /// </summary>
    public bool ScreenPointToLocal(Vector2 screenPoint, out Vector2 local, Graphics.Camera? camera = null)
    {
        local = default;
        var world = new Vector3(screenPoint, 0);
        if (camera is not null)
        {
            var ray = camera.ScreenPointToRay(screenPoint);
            if (!ray.IntersectPlane(Transform.Position, Transform.TransformDirection(Vector3.UnitZ), out var distance)) return false;
            world = ray.GetPoint(distance);
        }
        if (!Matrix4x4.Invert(Transform.LocalToWorld, out var inverse)) return false;
        var p = Vector3.Transform(world, inverse);
        local = new Vector2(p.X, p.Y);
        return true;
    }

    public bool ContainsScreenPoint(Vector2 screenPoint, Graphics.Camera? camera = null) =>
        ScreenPointToLocal(screenPoint, out var local, camera) && Rect.Contains(local);

    /// <summary>The world rectangle spanned by the corners (axis-aligned).</summary>
    public Rect WorldRect
    {
        get
        {
            Span<Vector3> c = stackalloc Vector3[4];
            GetWorldCorners(c);
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            foreach (var corner in c)
            {
                min = Vector2.Min(min, new Vector2(corner.X, corner.Y));
                max = Vector2.Max(max, new Vector2(corner.X, corner.Y));
            }
            return Maths.Rect.FromMinMax(min, max);
        }
    }

    protected internal override void Awake() => EnsureApplied();

    protected internal override void OnEnable() => Layout.LayoutRebuilder.MarkLayoutForRebuild(this);

    protected internal override void OnDisable()
    {
        var parent = ParentRect;
        if (parent is not null) Layout.LayoutRebuilder.MarkLayoutForRebuild(parent);
    }

    internal void EnsureApplied()
    {
        if (!_applied) Apply();
    }

    /// <summary>Recomputes the rect and local position from the parent's rect; cascades to children when it changed.</summary>
    internal void Apply()
    {
        _applied = true;
        var parent = ParentRect;
        Vector2 referenceMin, referenceMax;
        if (parent is null)
            referenceMin = referenceMax = Vector2.Zero;
        else
        {
            var p = parent.Rect;
            referenceMin = p.Min + _anchorMin * p.Size;
            referenceMax = p.Min + _anchorMax * p.Size;
        }
        var size = referenceMax - referenceMin + _sizeDelta;
        var pivotPosition = referenceMin + (referenceMax - referenceMin) * _pivot + _anchoredPosition;
        var rect = new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        var old = _rect;
        _rect = rect;
        var z = Transform.LocalPosition.Z;
        var position = new Vector3(pivotPosition, z);
        if (Transform.LocalPosition != position) Transform.LocalPosition = position;
        if (old == rect) return;
        foreach (var child in Transform.Children)
            child.GameObject.GetComponent<RectTransform>()?.Apply();
        GameObject.GetComponent<Graphic>()?.NotifyRectChanged();
        if (old.Size != rect.Size) RaiseSizeChanged();
    }

    private void RaiseSizeChanged()
    {
        foreach (var handler in GameObject.GetComponents<IRectSizeChangedHandler>()) handler.OnRectSizeChanged();
        SizeChanged?.Invoke(this);
        Layout.LayoutRebuilder.MarkLayoutForRebuild(this);
    }

    private void Set(ref Vector2 field, Vector2 value)
    {
        if (field == value && _applied) return;
        field = value;
        Apply();
    }

    internal static float AxisOf(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;
}
