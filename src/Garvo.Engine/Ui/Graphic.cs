using System.Numerics;
using Garvo.Engine.Graphics;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui.Rendering;

namespace Garvo.Engine.Ui;

/// <summary>
/// Base of everything a canvas draws. Builds its geometry in local canvas units only when dirtied
/// (colour, size or content changed) and keeps it; the canvas transforms it to the screen each frame.
/// </summary>
public abstract class Graphic : Component
{
    private readonly UiMesh _mesh = new();
    private Color _color = Color.White;
    private bool _meshDirty = true;
    private Color _tintFrom = Color.White, _tintTo = Color.White;
    private float _tintStart, _tintDuration;
    private bool _tintUnscaled;

    public Color Color
    {
        get => _color;
        set
        {
            if (_color == value) return;
            _color = value;
            OnColorChanged();
        }
    }

    /// <summary>Whether pointer raycasts can hit this graphic.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Grows (negative) or shrinks the hit area: left, bottom, right, top.</summary>
    public Vector4 RaycastPadding { get; set; }

    public Material? Material { get; set; }
    public BlendMode Blend { get; set; } = BlendMode.Alpha;

    /// <summary>The texture drawn when the geometry names none.</summary>
    public virtual Texture? MainTexture => null;

    public RectTransform RectTransform => GameObject.GetOrAddComponent<RectTransform>();

    public Canvas? Canvas => GameObject.GetComponentInParent<Canvas>();

    /// <summary>Marks the geometry for rebuilding before the next draw.</summary>
    public void SetVerticesDirty() => _meshDirty = true;

    /// <summary>Marks geometry and layout dirty, e.g. after content that changes the preferred size.</summary>
    public virtual void SetAllDirty()
    {
        SetVerticesDirty();
        Layout.LayoutRebuilder.MarkLayoutForRebuild(RectTransform);
    }

    /// <summary>Fades the tint multiplied over the colour towards <paramref name="target"/>.</summary>
    public void CrossFadeColor(Color target, float duration, bool ignoreTimeScale)
    {
        _tintFrom = CurrentTint();
        _tintTo = target;
        _tintUnscaled = ignoreTimeScale;
        _tintStart = Now();
        _tintDuration = MathF.Max(0f, duration);
    }

    public void CrossFadeAlpha(float alpha, float duration, bool ignoreTimeScale) =>
        CrossFadeColor(_tintTo with { A = alpha }, duration, ignoreTimeScale);

    /// <summary>The tint at this moment of a running cross fade.</summary>
    public Color CurrentTint()
    {
        if (_tintDuration <= 0f) return _tintTo;
        var t = (Now() - _tintStart) / _tintDuration;
        return t >= 1f ? _tintTo : Color.Lerp(_tintFrom, _tintTo, t);
    }

    /// <summary>Whether a screen point hits this graphic's rect; subclasses may refine the shape.</summary>
    public virtual bool IsRaycastLocationValid(Vector2 screenPoint, Camera? eventCamera = null)
    {
        if (!RectTransform.ScreenPointToLocal(screenPoint, out var local, eventCamera)) return false;
        var r = RectTransform.Rect;
        var p = RaycastPadding;
        return local.X >= r.XMin + p.X && local.X <= r.XMax - p.Z && local.Y >= r.YMin + p.Y && local.Y <= r.YMax - p.W;
    }

    /// <summary>The current geometry, rebuilt first when dirty.</summary>
    public UiMesh GetMesh()
    {
        PrepareMesh();
        if (!_meshDirty) return _mesh;
        _meshDirty = false;
        _mesh.Clear();
        OnPopulateMesh(_mesh);
        var components = GameObject.ComponentList;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is IMeshModifier modifier && !components[i].IsDestroyed) modifier.ModifyMesh(_mesh);
        return _mesh;
    }

    internal void NotifyRectChanged() => OnRectChanged();

    /// <summary>The rect moved against the pivot or changed size: geometry built from it is stale.</summary>
    protected virtual void OnRectChanged() => SetVerticesDirty();

    protected virtual void OnColorChanged() => SetVerticesDirty();

    /// <summary>Called before each mesh request, for graphics whose geometry depends on the canvas (e.g. its scale).</summary>
    protected virtual void PrepareMesh() { }

    protected abstract void OnPopulateMesh(UiMesh mesh);

    protected internal override void Awake() => RectTransform.EnsureApplied();

    protected internal override void OnEnable() => SetAllDirty();

    protected internal override void OnDisable() => Layout.LayoutRebuilder.MarkLayoutForRebuild(RectTransform);

    private float Now() => _tintUnscaled ? Time.UnscaledTime : Time.Time;
}
