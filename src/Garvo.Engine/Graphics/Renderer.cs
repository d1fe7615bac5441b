using Garvo.Engine.Scene;

namespace Garvo.Engine.Graphics;

/// <summary>
/// Something drawn by cameras. Sorted by sorting layer, then order in layer, then distance from
/// the camera (farther first), then the order renderers were enabled. Subclasses that override
/// OnEnable or OnDisable must call the base.
/// </summary>
public abstract class Renderer : Component
{
    private string _sortingLayerName = SortingLayers.DefaultName;
    private MaterialPropertyBlock? _propertyBlock;

    public string SortingLayerName
    {
        get => _sortingLayerName;
        set
        {
            _sortingLayerName = value;
            SortingLayerId = SortingLayers.IdOf(value);
        }
    }

    public int SortingLayerId { get; private set; }
    public int SortingOrder { get; set; }
    public Material? SharedMaterial { get; set; }
    public bool Visible { get; set; } = true;

    internal int RegistrationSequence { get; set; }

    /// <summary>Copies the block's values into this renderer's own overrides.</summary>
    public void SetPropertyBlock(MaterialPropertyBlock? block)
    {
        if (block is null) { _propertyBlock = null; return; }
        _propertyBlock ??= new MaterialPropertyBlock();
        _propertyBlock.Clear();
        foreach (var (k, v) in block.Floats) _propertyBlock.SetFloat(k, v);
        foreach (var (k, v) in block.Colors) _propertyBlock.SetColor(k, v);
        foreach (var (k, v) in block.Vectors) _propertyBlock.SetVector(k, v);
        foreach (var (k, v) in block.Textures) _propertyBlock.SetTexture(k, v);
    }

    /// <summary>Fills <paramref name="block"/> with a copy of this renderer's overrides.</summary>
    public void GetPropertyBlock(MaterialPropertyBlock block)
    {
        block.Clear();
        if (_propertyBlock is null) return;
        foreach (var (k, v) in _propertyBlock.Floats) block.SetFloat(k, v);
        foreach (var (k, v) in _propertyBlock.Colors) block.SetColor(k, v);
        foreach (var (k, v) in _propertyBlock.Vectors) block.SetVector(k, v);
        foreach (var (k, v) in _propertyBlock.Textures) block.SetTexture(k, v);
    }

    protected MaterialPropertyBlock? PropertyBlock => _propertyBlock;

    /// <summary>The sorting layer and order this renderer draws with.</summary>
    public virtual (int LayerOrder, int Order) EffectiveSorting => (SortingLayers.OrderOf(SortingLayerId), SortingOrder);

    /// <summary>Adds this renderer's geometry to the current pass.</summary>
    public abstract void Emit(RenderContext context);

    protected internal override void OnEnable() => World.Rendering.AddRenderer(this);

    protected internal override void OnDisable() => World.Rendering.RemoveRenderer(this);
}
