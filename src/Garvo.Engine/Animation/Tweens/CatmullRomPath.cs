using System.Numerics;

namespace Garvo.Engine.Animation.Tweens;

/// <summary>
/// A uniform Catmull-Rom spline through points (end points repeated as their own neighbours),
/// walked at constant speed: each segment is measured with a fixed number of samples and a
/// fraction of the path maps to that fraction of its measured length.
/// </summary>
public sealed class CatmullRomPath
{
    private readonly Vector3[] _points;
    private readonly float[] _lengths;
    private readonly int _samplesPerSegment;

    public CatmullRomPath(IReadOnlyList<Vector3> points, int samplesPerSegment = 10)
    {
        _points = points.Count > 0 ? points.ToArray() : [Vector3.Zero];
        _samplesPerSegment = Math.Max(1, samplesPerSegment);
        _lengths = Measure();
    }

    public float Length => _lengths[^1];

    /// <summary>The point a <paramref name="fraction"/> (0..1) of the way along the path.</summary>
    public Vector3 Evaluate(float fraction)
    {
        if (_points.Length == 1 || Length <= 0f) return _points[0];
        var distance = Math.Clamp(fraction, 0f, 1f) * Length;
        var index = Array.BinarySearch(_lengths, distance);
        if (index < 0) index = ~index;
        index = Math.Clamp(index, 1, _lengths.Length - 1);
        var span = _lengths[index] - _lengths[index - 1];
        var local = span <= 0f ? 0f : (distance - _lengths[index - 1]) / span;
        return PointAt((index - 1 + local) / _samplesPerSegment);
    }

    /// <summary>The spline at a parameter counted in segments (1.5 = halfway through the second).</summary>
    private Vector3 PointAt(float parameter)
    {
        var segment = Math.Clamp((int)MathF.Floor(parameter), 0, _points.Length - 2);
        var u = parameter - segment;
        var p0 = _points[Math.Max(segment - 1, 0)];
        var p1 = _points[segment];
        var p2 = _points[segment + 1];
        var p3 = _points[Math.Min(segment + 2, _points.Length - 1)];
        var u2 = u * u;
        var u3 = u2 * u;
        return 0.5f * (2f * p1 + (p2 - p0) * u + (2f * p0 - 5f * p1 + 4f * p2 - p3) * u2 + (3f * p1 - p0 - 3f * p2 + p3) * u3);
    }

    private float[] Measure()
    {
        var samples = Math.Max(1, (_points.Length - 1) * _samplesPerSegment);
        var lengths = new float[samples + 1];
        var previous = _points[0];
        for (var i = 1; i <= samples; i++)
        {
            var point = PointAt((float)i / _samplesPerSegment);
            lengths[i] = lengths[i - 1] + Vector3.Distance(previous, point);
            previous = point;
        }
        return lengths;
    }
}
