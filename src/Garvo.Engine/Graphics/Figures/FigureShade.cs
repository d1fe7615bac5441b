/*
 * Settles a figure's colours once per draw, so that shading needs no further material lookups.
 * Resolve picks the silhouette, flash or lit variant from the shader name, and takes each value
 * from the property block first, then the material, then a fallback. FigureTessellator compares
 * the resulting value with the last one to decide whether its lit colours can be kept.
 */
using System.Numerics;
using Garvo.Engine.Maths;

namespace Garvo.Engine.Graphics.Figures;

/// <summary>How a figure is coloured this frame, read from its material and per-renderer overrides.</summary>
public readonly record struct FigureShade(bool Silhouette, Color Color, Color Flash, FigureLighting Lighting)
{
    public static FigureShade Resolve(Material? material, MaterialPropertyBlock? block, FigureLighting lighting)
    {
        // Without a material the figure is lit, with a white colour and the lighting passed in,
        // unless the block overrides them.
        var shader = material?.ShaderName ?? FigureMaterials.LitShader;
        var silhouette = shader == FigureMaterials.SilhouetteShader;
        var fallback = silhouette ? FigureMaterials.DefaultSilhouette : Color.White;
        var color = ColorOf(FigureMaterials.ColorProperty, material, block, fallback);
        var flash = shader == FigureMaterials.FlashShader
            ? (color * FloatOf(FigureMaterials.StrengthProperty, material, block, 1f)) with { A = 0f }
            : Color.Clear;
        var lit = lighting with
        {
            Light = ColorOf(FigureMaterials.LightProperty, material, block, lighting.Light),
            Shadow = ColorOf(FigureMaterials.ShadowProperty, material, block, lighting.Shadow),
            Ambient = ColorOf(FigureMaterials.AmbientProperty, material, block, lighting.Ambient),
            Rim = FloatOf(FigureMaterials.RimProperty, material, block, lighting.Rim),
        };
        // In the flash variant the colour, scaled by strength, has already gone into Flash with
        // zero alpha, so Color stays white.
        return new FigureShade(silhouette, shader == FigureMaterials.FlashShader ? Color.White : color, flash, lit);
    }

    /// <summary>
    /// A silhouette ignores all three arguments, which lets the tessellator pass defaults and use
    /// one result for every vertex.
    /// </summary>
    public Color32 Apply(Color surface, Vector3 normal, Vector3 toViewer) =>
        Silhouette ? Color.ToColor32() : new FigureVertexLight(this).Apply(surface, normal, toViewer);

    private static Color ColorOf(string name, Material? material, MaterialPropertyBlock? block, Color fallback) =>
        block is not null && block.Colors.TryGetValue(name, out var own) ? own : material?.GetColor(name, fallback) ?? fallback;

    private static float FloatOf(string name, Material? material, MaterialPropertyBlock? block, float fallback) =>
        block is not null && block.Floats.TryGetValue(name, out var own) ? own : material?.GetFloat(name, fallback) ?? fallback;
}
