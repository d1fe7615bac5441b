namespace Garvo.Engine.Graphics;

/// <summary>
/// The shaders a material can name. Each backend provides all of them; a name it does not know
/// draws with <see cref="Sprite"/>.
/// </summary>
public static class ShaderNames
{
    /// <summary>Texture times vertex colour: the default for sprites, text, meshes and particles.</summary>
    public const string Sprite = Material.DefaultShader;

    /// <summary>Texture times vertex colour times "_Color" times "_MultiplyColor", plus "_AdditiveColor" where the texture is opaque.</summary>
    public const string Tint = "Tint";

    /// <summary>A halo around the texture's opaque shape, "_Size" texture units wide, coloured by "_MultiplyColor" plus "_AdditiveColor".</summary>
    public const string Glow = "Glow";

    /// <summary>Tint plus a bright band sweeping across the sprite whose texture rectangle "_ShimmerUv" gives.</summary>
    public const string Shimmer = "Shimmer";

    /// <summary>The texture's shape filled with "_Color": silhouettes and flashes.</summary>
    public const string FlatColor = "FlatColor";

    /// <summary>A vertical blend from "_ColorA" at the bottom to "_ColorB" at the top, in the texture's shape.</summary>
    public const string Gradient = "Gradient";

    /// <summary>Two curtains above "_TopPos" and below "_BotPos" (screen-height fractions) on a full-screen quad.</summary>
    public const string Letterbox = "Letterbox";

    /// <summary>Covers everything outside a soft circle of radius "_Size" (screen heights) around "_Center".</summary>
    public const string Iris = "Iris";

    /// <summary>Old film look for a full-frame image: sepia, grain, flicker, scratches and vignette by "_Strength".</summary>
    public const string FilmGrain = "FilmGrain";

    /// <summary>Writes the stencil where the texture's alpha reaches "_Cutoff"; used by sprite masks.</summary>
    public const string MaskCutout = "MaskCutout";
}

/// <summary>The material property names our shaders read.</summary>
public static class ShaderProperty
{
    public const string MainTexture = "_MainTex";
    public const string Color = "_Color";
    public const string MultiplyColor = "_MultiplyColor";
    public const string AdditiveColor = "_AdditiveColor";
    public const string Size = "_Size";
    public const string ColorA = "_ColorA";
    public const string ColorB = "_ColorB";
    public const string ShimmerUv = "_ShimmerUv";
    public const string ShimmerPosition = "_ShimmerPosition";
    public const string ShimmerWidth = "_ShimmerWidth";
    public const string ShimmerColor = "_ShimmerColor";
    public const string Strength = "_Strength";
    public const string Opacity = "_Opacity";
    public const string TopPos = "_TopPos";
    public const string BotPos = "_BotPos";
    public const string FadeThickness = "_FadeThickness";
    public const string CurtainOffset = "_CurtainOffset";
    public const string Center = "_Center";
    public const string Cutoff = "_Cutoff";

    /// <summary>Unscaled seconds since start, a world shader global set for every frame, for shaders that animate on their own.</summary>
    public const string Time = "_Time";
}
