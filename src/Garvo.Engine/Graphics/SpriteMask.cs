using Garvo.Engine.Maths;

namespace Garvo.Engine.Graphics;

/// <summary>How a renderer is clipped by the sprite masks drawn before it in the same camera.</summary>
public enum SpriteMaskInteraction
{
    None = 0,
    VisibleInsideMask = 1,
    VisibleOutsideMask = 2,
}

public static class SpriteMaskInteractionExtensions
{
    public static StencilMode ToStencilMode(this SpriteMaskInteraction interaction) => interaction switch
    {
        SpriteMaskInteraction.VisibleInsideMask => StencilMode.Inside,
        SpriteMaskInteraction.VisibleOutsideMask => StencilMode.Outside,
        _ => StencilMode.None,
    };

    public static int ToStencilRef(this SpriteMaskInteraction interaction) =>
        interaction == SpriteMaskInteraction.None ? 0 : SpriteMask.StencilRef;
}

/// <summary>
/// Draws nothing visible: writes its sprite's shape (where alpha reaches <see cref="AlphaCutoff"/>)
/// into the stencil, so renderers with a mask interaction show only inside or only outside it (any
/// mask of the camera). By default a mask draws before every other renderer of its camera, so it
/// masks them whatever their sorting; the stencil starts empty for each camera.
/// </summary>
public sealed class SpriteMask : Renderer
{
    public const int StencilRef = 1;
    private readonly Material _cutout = new(ShaderNames.MaskCutout, "Sprite Mask");

    public SpriteMask()
    {
        SharedMaterial = _cutout;
        AlphaCutoff = 0.2f;
    }

    public Sprite? Sprite { get; set; }

    /// <summary>Draw at this renderer's own sorting layer and order, masking only what sorts after it.</summary>
    public bool UseOwnSorting { get; set; }

    internal override (int LayerOrder, int Order) SortingIn(SortingGroup? outermost) =>
        UseOwnSorting ? base.SortingIn(outermost) : (int.MinValue, int.MinValue);

    /// <summary>The alpha from which a texel counts as inside the mask.</summary>
    public float AlphaCutoff
    {
        get => _cutout.GetFloat(ShaderProperty.Cutoff);
        set => _cutout.SetFloat(ShaderProperty.Cutoff, MathUtil.Clamp01(value));
    }

    /// <summary>The world rectangle the mask covers; empty without a sprite.</summary>
    public Rect Bounds => Sprite is null ? default : SpriteQuad.WorldBounds(Sprite, Transform.LocalToWorld);

    public override void Emit(RenderContext context)
    {
        if (Sprite is null) return;
        var state = new DrawState(Sprite.Texture, SharedMaterial, PropertyBlock, BlendMode.Alpha, null, StencilMode.Write, StencilRef);
        SpriteQuad.Emit(context, state, Sprite, Transform.LocalToWorld, Color32.White);
    }
}
