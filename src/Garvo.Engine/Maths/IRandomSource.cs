using System.Numerics;

namespace Garvo.Engine.Maths;

/// <summary>The one source of randomness the game draws from; seeded in tests.</summary>
public interface IRandomSource
{
    /// <summary>A float in [0, 1], both ends included.</summary>
    float Value { get; }

    /// <summary>A float in [min, max], both ends included.</summary>
    float Range(float min, float max);

    /// <summary>An integer in [min, maxExclusive); returns min when the range is empty.</summary>
    int Range(int min, int maxExclusive);

    Vector2 InsideUnitCircle();

    Vector2 OnUnitCircle();
}
