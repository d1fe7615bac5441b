/*
 * Joins two springs into a vector: Nudge splits one random kick between them, and each spring's
 * report replaces its own axis and passes the whole vector on.
 */
using System.Numerics;
using Garvo.Engine.Scene;

namespace Garvo.Level.Springs;

/// <summary>Two springs reported as one 2-D value, kicked in a random direction: a shake's offset.</summary>
public sealed class SpringInterperPair : Component
{
    private SpringInterper? _interperA;
    private SpringInterper? _interperB;
    private Vector2 _interperValue;

    public event Action<Vector2>? OnInterpPairUpdated;

    public float BaseStrength { get; set; } = 1f;
    public Vector2 Value => _interperValue;

    /// <summary>Binds the two springs, X first.</summary>
    public void Init(SpringInterper a, SpringInterper b)
    {
        (_interperA, _interperB) = (a, b);
        // The other axis keeps its last reported value, so a frame in which both springs move
        // raises the pair event twice.
        a.OnInterpUpdated += x => Report(_interperValue with { X = x });
        b.OnInterpUpdated += y => Report(_interperValue with { Y = y });
    }

    public void Nudge()
    {
        var theta = World.Random.Range(0f, 360f) * MathF.PI / 180f;
        // A unit vector, so the kick's total strength is BaseStrength at any angle; 90 degrees
        // gives (-1, 0).
        var direction = new Vector2(-MathF.Sin(theta), MathF.Cos(theta));
        _interperA?.Nudge(direction.X * BaseStrength);
        _interperB?.Nudge(direction.Y * BaseStrength);
    }

    private void Report(Vector2 value)
    {
        _interperValue = value;
        OnInterpPairUpdated?.Invoke(value);
    }
}
