/*
 * Draws all its values from one Random, so a seed repeats its results only when the same calls
 * come in the same order.
 */
using System.Numerics;

namespace Garvo.Engine.Maths;

public sealed class SeededRandomSource : IRandomSource
{
    // Dividing by 2^24 - 1 over 24 random bits reaches 1.0 exactly, so the float range is inclusive.
    private const int FloatBits = 1 << 24;
    private readonly Random _random;

    public SeededRandomSource(int seed) => _random = new Random(seed);

    public SeededRandomSource() => _random = new Random();

    public float Value => _random.Next(FloatBits) / (float)(FloatBits - 1);

    public float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>
    /// An empty range returns without drawing, so it does not advance the sequence.
    /// </summary>
    public int Range(int min, int maxExclusive) =>
        maxExclusive <= min ? min : _random.Next(min, maxExclusive);

    public Vector2 InsideUnitCircle()
    {
        var angle = Range(0f, MathF.Tau);
        // The square root spreads points evenly by area: a quarter of the draws fall within radius
        // 0.5, which encloses a quarter of the disc.
        var radius = MathF.Sqrt(Value);
        return new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
    }

    public Vector2 OnUnitCircle()
    {
        var angle = Range(0f, MathF.Tau);
        return new Vector2(MathF.Cos(angle), MathF.Sin(angle));
    }
}
