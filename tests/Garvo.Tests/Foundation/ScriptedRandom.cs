using System.Numerics;
using Garvo.Engine.Maths;

namespace Garvo.Tests.Foundation;

/// <summary>
/// A random source that answers a fixed fraction of every float range and the queued integers in
/// turn (the range's minimum once they run out), counting the integer draws.
/// </summary>
public sealed class ScriptedRandom(float fraction = 0f, params int[] integers) : IRandomSource
{
    private readonly Queue<int> _integers = new(integers);

    public int IntegerDraws { get; private set; }

    public float Value => fraction;

    public float Range(float min, float max) => min + (max - min) * fraction;

    public int Range(int min, int maxExclusive)
    {
        IntegerDraws++;
        return _integers.TryDequeue(out var next) ? next : min;
    }

    public Vector2 InsideUnitCircle() => Vector2.Zero;

    public Vector2 OnUnitCircle() => Vector2.UnitX;
}
