using System.Numerics;
using System.Runtime.CompilerServices;
using Garvo.Engine.Maths;

namespace Garvo.Engine.Graphics.Figures;

/// <summary>
/// A shade's light, tint and flash unpacked into plain values: a figure lights every vertex it draws each time it
/// moves, and reading them from here keeps that loop free of copies of the shade.
/// </summary>
internal readonly struct FigureVertexLight
{
    private readonly Vector3 _direction;
    private readonly Vector4 _shadow;
    private readonly Vector4 _towardsLight;
    private readonly Vector4 _ambient;
    private readonly Vector4 _rimColor;
    private readonly float _rim;
    private readonly Vector4 _tint;
    private readonly Vector4 _flash;

    public FigureVertexLight(in FigureShade shade)
    {
        var lighting = shade.Lighting;
        _direction = lighting.Direction;
        _shadow = ToVector(lighting.Shadow);
        _towardsLight = ToVector(lighting.Light) - _shadow;
        _ambient = ToVector(lighting.Ambient);
        _rimColor = ToVector(lighting.Light);
        _rim = lighting.Rim;
        _tint = ToVector(shade.Color);
        _flash = ToVector(shade.Flash);
    }

    /// <summary>
    /// A key light that fades from shadow to light across the terminator, a flat ambient and a rim that lifts the
    /// silhouette; then the tint and the flash.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public Color32 Apply(Color surface, Vector3 normal, Vector3 toViewer)
    {
        var facing = -Vector3.Dot(normal, _direction);
        var lit = MathUtil.SmoothStep(0f, 1f, (facing + 0.2f) / 0.8f);
        var light = _shadow + _towardsLight * lit + _ambient;
        var edge = 1f - MathF.Abs(Vector3.Dot(normal, toViewer));
        var rim = _rim * edge * edge * edge;
        var shaded = ToVector(surface) * light + _rimColor * rim;
        var color = new Vector4(shaded.X, shaded.Y, shaded.Z, surface.A) * _tint + _flash;
        return new Color32(ToByte(color.X), ToByte(color.Y), ToByte(color.Z), ToByte(color.W));
    }

    private static Vector4 ToVector(Color color) => new(color.R, color.G, color.B, color.A);

    private static byte ToByte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
