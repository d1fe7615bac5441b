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
    private Material? _ownMaterial;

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

    /// <summary>
    /// This renderer's own copy of its shared material, made on first use (and again after the
    /// shared material is replaced), so changing it touches no other renderer.
    /// </summary>
    public Material Material
    {
        get
        {
            if (_ownMaterial is null || !ReferenceEquals(_ownMaterial, SharedMaterial))
                SharedMaterial = _ownMaterial = SharedMaterial?.Copy() ?? new Material();
            return _ownMaterial;
        }
        set => SharedMaterial = _ownMaterial = value;
    }

    /// <summary>How this renderer is clipped by sprite masks drawn before it.</summary>
    public SpriteMaskInteraction MaskInteraction { get; set; }

    internal int RegistrationSequence { get; set; }

    private int _groupsVersion = -1;
    private SortingGroup? _outermostGroup;
    private SortingGroup? _innerGroup;

    /// <summary>
    /// The outermost enabled sorting group above this renderer and the nearest one below it, kept until the world's
    /// groups or hierarchy change: finding them walks every ancestor, and each frame sorts every renderer.
    /// </summary>
    internal (SortingGroup? Outermost, SortingGroup? Inner) SortingGroups
    {
        get
        {
            var version = World.Rendering.SortingGroupsVersion;
            if (version == _groupsVersion) return (_outermostGroup, _innerGroup);
            _outermostGroup = SortingGroup.OutermostOf(Transform);
            _innerGroup = _outermostGroup is null ? null : SortingGroup.InnerOf(Transform, _outermostGroup);
            _groupsVersion = version;
            return (_outermostGroup, _innerGroup);
        }
    }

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

    /// <summary>The "_MainTex" of this renderer's overrides, else of its material.</summary>
    protected Texture? MainTexture =>
        _propertyBlock?.GetTexture(ShaderProperty.MainTexture) ?? SharedMaterial?.GetTexture(ShaderProperty.MainTexture);

    /// <summary>The draw state for <paramref name="texture"/> with this renderer's material, overrides and mask interaction.</summary>
    protected DrawState CreateState(Texture? texture, BlendMode blend = BlendMode.Alpha) =>
        new(texture, SharedMaterial, PropertyBlock, blend, null, MaskInteraction.ToStencilMode(), MaskInteraction.ToStencilRef());

    /// <summary>The sorting layer and order this renderer draws with: its outermost sorting group's, if any.</summary>
    public (int LayerOrder, int Order) EffectiveSorting => SortingIn(SortingGroup.OutermostOf(Transform));

    /// <summary>The sorting this renderer draws with under <paramref name="outermost"/>, the outermost group above it (found once by the caller).</summary>
    internal virtual (int LayerOrder, int Order) SortingIn(SortingGroup? outermost) => outermost?.Sorting ?? OwnSorting;

    /// <summary>This renderer's own sorting layer and order, which order it inside its sorting group.</summary>
    public (int LayerOrder, int Order) OwnSorting => (SortingLayers.OrderOf(SortingLayerId), SortingOrder);

    /// <summary>Adds this renderer's geometry to the current pass.</summary>
    public abstract void Emit(RenderContext context);

    protected internal override void OnEnable() => World.Rendering.AddRenderer(this);

    protected internal override void OnDisable() => World.Rendering.RemoveRenderer(this);
}
