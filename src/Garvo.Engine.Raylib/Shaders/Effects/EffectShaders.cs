using Garvo.Engine.Graphics;

namespace Garvo.Engine.Raylib.Shaders.Effects;

/// <summary>Our effect shaders by the names materials use; each is a fragment shader over the sprite vertex shader.</summary>
public static class EffectShaders
{
    public static IReadOnlyList<(string Name, string Fragment)> All { get; } =
    [
        (ShaderNames.Tint, TintShaders.Tint),
        (ShaderNames.Shimmer, TintShaders.Shimmer),
        (ShaderNames.FlatColor, TintShaders.FlatColor),
        (ShaderNames.Gradient, TintShaders.Gradient),
        (ShaderNames.Glow, GlowShader.Fragment),
        (ShaderNames.Letterbox, ScreenMaskShaders.Letterbox),
        (ShaderNames.Iris, ScreenMaskShaders.Iris),
        (ShaderNames.MaskCutout, ScreenMaskShaders.MaskCutout),
        (ShaderNames.FilmGrain, FilmGrainShader.Fragment),
    ];

    public static void RegisterAll(ShaderLibrary library)
    {
        foreach (var (name, fragment) in All) library.Register(name, null, fragment);
    }
}
