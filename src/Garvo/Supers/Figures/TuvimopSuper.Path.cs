using System.Numerics;

namespace Garvo.Supers.Figures;

// The rainbow as a polyline through its points, measured at each start.
public sealed partial class TuvimopSuper
{
    private readonly List<Vector3> _rainbowPathPositionList = new();
    private readonly List<float> _rainbowPathSegmentLengths = new();
    private float _rainbowPathTotalLength;

    public void RebuildPath()
    {
        _rainbowPathPositionList.Clear();
        _rainbowPathSegmentLengths.Clear();
        _rainbowPathPositionList.AddRange(RainbowPath.Select(t => t.Position));
        for (var i = 0; i + 1 < _rainbowPathPositionList.Count; i++)
            _rainbowPathSegmentLengths.Add(Vector3.Distance(_rainbowPathPositionList[i], _rainbowPathPositionList[i + 1]));
        _rainbowPathTotalLength = _rainbowPathSegmentLengths.Sum();
    }

    /// <summary>The point at the fraction of the path's length; past the last segment its end (or its start for no length).</summary>
    public Vector3 InterpPath(float interp)
    {
        if (_rainbowPathPositionList.Count == 0) return Vector3.Zero;
        var d = _rainbowPathTotalLength * interp;
        for (var i = 0; i < _rainbowPathSegmentLengths.Count; i++)
        {
            var length = _rainbowPathSegmentLengths[i];
            if (d <= length) return Vector3.Lerp(_rainbowPathPositionList[i], _rainbowPathPositionList[i + 1], length > 0f ? d / length : 0f);
            d -= length;
        }
        return d > 0f ? _rainbowPathPositionList[^1] : _rainbowPathPositionList[0];
    }

    /// <summary>The path fraction, within the range, whose point is nearest <paramref name="p"/> measured through the mask; 0 when the range holds none.</summary>
    public float FindInterpForClosestPointOnPath(Vector3 p, Vector3 distanceMask, float rangeMin, float rangeMax)
    {
        if (_rainbowPathTotalLength <= 0f) return 0f;
        var bestDistance = float.PositiveInfinity;
        var bestLength = 0f;
        var walked = 0f;
        for (var i = 0; i < _rainbowPathSegmentLengths.Count; i++)
        {
            var (a, length) = (_rainbowPathPositionList[i], _rainbowPathSegmentLengths[i]);
            var direction = length > 0f ? Vector3.Normalize(_rainbowPathPositionList[i + 1] - a) : Vector3.Zero;
            var t = Math.Clamp(Vector3.Dot(direction, p - a), 0f, length);
            var distance = ((a + direction * t - p) * distanceMask).Length();
            var f = (walked + t) / _rainbowPathTotalLength;
            if (f >= rangeMin && f <= rangeMax && distance < bestDistance)
            {
                bestDistance = distance;
                bestLength = walked + t;
            }
            walked += length;
        }
        return bestLength / _rainbowPathTotalLength;
    }
}
