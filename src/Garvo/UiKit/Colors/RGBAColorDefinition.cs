using Garvo.Engine.Maths;

namespace Garvo.UiKit.Colors;

/// <summary>A colour as four integers from 0 to 255, as content and server records write it.</summary>
public sealed record RGBAColorDefinition
{
    public int r { get; init; }
    public int g { get; init; }
    public int b { get; init; }
    public int a { get; init; } = 255;

    public Color ToColor() => new(r / 255f, g / 255f, b / 255f, a / 255f);
}
