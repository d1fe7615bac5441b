using Garvo.Engine.Animation.Curves;
using System.Numerics;
using Garvo.Engine.Maths;

namespace Garvo.Engine.Graphics.Lines;

/// <summary>What line and trail renderers share: width, colour and texture along a strip of points.</summary>
public abstract class StripRenderer : Renderer
{
    private readonly StripMesher _mesher = new();

    private protected LineStrip Strip { get; } = new();

    public float StartWidth { get; set; } = 0.1f;
    public float EndWidth { get; set; } = 0.1f;

    /// <summary>Width over the strip's 0..1 fraction; overrides the start and end widths when set.</summary>
    public Func<float, float>? WidthCurve { get; set; }

    public float WidthMultiplier { get; set; } = 1f;
    public Gradient ColorGradient { get; set; } = new();
    public LineAlignment Alignment { get; set; } = LineAlignment.View;
    public LineTextureMode TextureMode { get; set; } = LineTextureMode.Stretch;
    public BlendMode Blend { get; set; } = BlendMode.Alpha;

    /// <summary>Extra vertices rounding each corner's outer edge; 0 miters corners.</summary>
    public int CornerVertices { get; set; }

    /// <summary>Extra vertices rounding each end into a half disc; 0 ends square.</summary>
    public int CapVertices { get; set; }

    public Color StartColor
    {
        get => ColorGradient.Evaluate(0f);
        set => ColorGradient = new Gradient(value, EndColor);
    }

    public Color EndColor
    {
        get => ColorGradient.Evaluate(1f);
        set => ColorGradient = new Gradient(StartColor, value);
    }

    public float WidthAt(float fraction) =>
        (WidthCurve?.Invoke(fraction) ?? MathUtil.Lerp(StartWidth, EndWidth, fraction)) * WidthMultiplier;

    /// <summary>Sets the strip's point <paramref name="k"/> with the width and colour at <paramref name="fraction"/>.</summary>
    private protected void SetPoint(int k, Vector3 position, float fraction)
    {
        Strip.Points[k] = position;
        Strip.Widths[k] = WidthAt(fraction);
        Strip.Colors[k] = ColorGradient.Evaluate(fraction).ToColor32();
    }

    private protected void EmitStrip(RenderContext context, bool loop)
    {
        var (axis, eye) = LineStrip.Facing(context, Alignment, Transform);
        var style = new StripStyle(loop, TextureMode, Math.Clamp(CornerVertices, 0, 90), Math.Clamp(CapVertices, 0, 90));
        _mesher.Emit(context, CreateState(MainTexture, Blend), Strip, style, axis, eye);
    }
}
