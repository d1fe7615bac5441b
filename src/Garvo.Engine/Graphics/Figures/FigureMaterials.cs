using Garvo.Engine.Maths;

namespace Garvo.Engine.Graphics.Figures;

/// <summary>
/// Materials a <see cref="FigureRenderer"/> understands. The shading is worked out on the CPU, so
/// these only carry the values: "_Color" tints a lit figure, is the flat colour of a silhouette
/// and the added colour of a flash ("_Strength" scales it); "_Light", "_Shadow" and "_ambi"
/// replace the light's colours and "_Rim" its rim strength.
/// </summary>
public static class FigureMaterials
{
    public const string LitShader = "Figure/Lit";
    public const string SilhouetteShader = "Figure/Silhouette";
    public const string FlashShader = "Figure/Flash";

    public const string ColorProperty = "_Color";
    public const string StrengthProperty = "_Strength";
    public const string LightProperty = "_Light";
    public const string ShadowProperty = "_Shadow";
    public const string AmbientProperty = "_ambi";
    public const string RimProperty = "_Rim";

    public static readonly Color DefaultSilhouette = new(0.07f, 0.06f, 0.12f);

    public static Material CreateLit() => Create(LitShader, Color.White);

    public static Material CreateSilhouette(Color? color = null) => Create(SilhouetteShader, color ?? DefaultSilhouette);

    /// <summary>A lit figure with <paramref name="color"/> (white by default) added at <paramref name="strength"/>.</summary>
    public static Material CreateFlash(float strength = 1f, Color? color = null)
    {
        var material = Create(FlashShader, color ?? Color.White);
        material.SetFloat(StrengthProperty, strength);
        return material;
    }

    private static Material Create(string shader, Color color)
    {
        var material = new Material(shader, shader);
        material.SetColor(ColorProperty, color);
        return material;
    }
}
