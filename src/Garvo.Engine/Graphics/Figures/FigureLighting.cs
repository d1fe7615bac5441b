using System.Numerics;
using Garvo.Engine.Maths;

namespace Garvo.Engine.Graphics.Figures;

/// <summary>
/// The soft, toon-like light figures are shaded with on the CPU: a key light that fades from
/// <see cref="Shadow"/> to <see cref="Light"/> across the terminator, a flat <see cref="Ambient"/>
/// and a rim that lifts the silhouette off dark backgrounds.
/// </summary>
public readonly record struct FigureLighting(Vector3 Direction, Color Light, Color Shadow, Color Ambient, float Rim)
{
    /// <summary>Light from the upper left, in front of a figure that faces -z.</summary>
    public static FigureLighting Default => new(
        Vector3.Normalize(new Vector3(0.45f, -0.6f, 0.65f)),
        new Color(0.82f, 0.8f, 0.74f),
        new Color(0.2f, 0.18f, 0.28f),
        new Color(0.26f, 0.26f, 0.3f),
        0.35f);

    /// <summary>No directional light, rim or ambient: every surface shows its own colour.</summary>
    public static FigureLighting Flat => new(Vector3.UnitZ, Color.White, Color.White, Color.Black, 0f);
}
