/*
 * Pairs a choosing rule with the colours it needs. The constructor is private, so the conversion
 * and the two factories decide the array's length: one, two or at least one entry. Draw indexes by
 * mode without checking, relying on that.
 */
using Garvo.Engine.Maths;

namespace Garvo.Engine.Graphics.Particles;

public enum ParticleColorMode
{
    Constant = 0,
    RandomBetweenTwo = 1,
    RandomFromList = 2,
}

/// <summary>A particle's start colour: one colour, a random blend of two, or one picked at random from a list.</summary>
public sealed class ParticleColor
{
    private readonly Color[] _colors;

    private ParticleColor(ParticleColorMode mode, Color[] colors)
    {
        Mode = mode;
        _colors = colors;
    }

    public static implicit operator ParticleColor(Color color) => new(ParticleColorMode.Constant, [color]);

    public static ParticleColor Between(Color a, Color b) => new(ParticleColorMode.RandomBetweenTwo, [a, b]);

    /// <summary>
    /// Copies the caller's array, so later changes to it don't reach this object; an empty list is
    /// refused because Draw would have nothing to pick.
    /// </summary>
    public static ParticleColor RandomFrom(params Color[] colors) =>
        colors.Length == 0
            ? throw new ArgumentException("Give at least one colour to pick from.", nameof(colors))
            : new ParticleColor(ParticleColorMode.RandomFromList, (Color[])colors.Clone());

    public ParticleColorMode Mode { get; }
    public IReadOnlyList<Color> Colors => _colors;

    /// <summary>
    /// A blend uses one random value for the whole colour, not one per channel.
    /// </summary>
    public Color Draw(IRandomSource random) => Mode switch
    {
        ParticleColorMode.RandomBetweenTwo => Color.Lerp(_colors[0], _colors[1], random.Value),
        ParticleColorMode.RandomFromList => _colors[random.Range(0, _colors.Length)],
        _ => _colors[0],
    };
}
