/*
 * Keeps a fading trail of points in a ring buffer and copies them to a line renderer. AddPoint
 * appends at the young end, and LateUpdate ages the points, drops expired ones from the old end,
 * rebuilds the line if anything changed and shows it only with two or more points.
 */
using System.Numerics;
using Garvo.Engine.Graphics.Lines;
using Garvo.Engine.Scene;

namespace Garvo.UiKit.Paths;

/// <summary>
/// A trail drawn as a line through timed points kept in a fixed ring; each point expires after
/// <see cref="duration"/> seconds and the line is rebuilt only when points come or go.
/// </summary>
public sealed class LineTrailRenderer : Component
{
    public const int MaxPoints = 100;

    private readonly PointData[] _points = new PointData[MaxPoints];
    private LineRenderer? _lineRenderer;
    private float _duration = 1f;
    /// <summary>
    /// Slot of the oldest live point; the live ones follow it, wrapping at MaxPoints.
    /// </summary>
    private int _pointIndex;
    private int _pointSize;
    private bool _pendingUpdate;
    private readonly Vector3[] _linePositions = new Vector3[MaxPoints];

    public LineRenderer? LineRenderer { get => _lineRenderer; set => _lineRenderer = value; }

    public float duration { get => _duration; set => _duration = value; }

    public float widthMultiplier
    {
        get => _lineRenderer?.WidthMultiplier ?? 1f;
        set { if (_lineRenderer is not null) _lineRenderer.WidthMultiplier = value; }
    }

    /// <summary>Live points, at most <see cref="MaxPoints"/> - 1.</summary>
    public int PointCount => _pointSize;

    public void AddPoint(Vector3 point, float timeOffset)
    {
        // A negative offset makes a point older: duration 1 and offset -0.015 leave 0.985 seconds.
        // Changing the duration affects later points only.
        _points[(_pointIndex + _pointSize) % MaxPoints] = new PointData(point, _duration + timeOffset);
        _pointSize++;
        // When full, the oldest point gives way: from index 0 and size 99, slot 99 is written,
        // then index becomes 1 and size stays 99.
        if (_pointSize >= MaxPoints)
        {
            _pointIndex = (_pointIndex + 1) % MaxPoints;
            _pointSize = MaxPoints - 1;
        }
        _pendingUpdate = true;
    }

    public void Clear()
    {
        _pointIndex = 0;
        _pointSize = 0;
        if (_lineRenderer is not null) _lineRenderer.Enabled = false;
    }

    protected override void LateUpdate()
    {
        if (_pointSize > 0) ExpirePoints(Time.DeltaTime);
        if (_pendingUpdate) Rebuild();
        if (_lineRenderer is not null) _lineRenderer.Enabled = _pointSize >= 2;
    }

    private void ExpirePoints(float deltaTime)
    {
        var expired = 0;
        for (var i = 0; i < _pointSize; i++)
        {
            ref var data = ref _points[(_pointIndex + i) % MaxPoints];
            data.RemainingTime -= deltaTime;
            if (data.RemainingTime <= 0f) expired++;
        }
        if (expired == 0) return;
        // Drops as many points as expired from the old end, which is right only while older points
        // run out first.
        _pointIndex = (_pointIndex + expired) % MaxPoints;
        _pointSize -= expired;
        _pendingUpdate = true;
    }

    private void Rebuild()
    {
        _pendingUpdate = false;
        if (_lineRenderer is null) return;
        // Reverses the order, so the newest point becomes position 0 of the line.
        for (var i = 0; i < _pointSize; i++) _linePositions[_pointSize - 1 - i] = _points[(_pointIndex + i) % MaxPoints].Point;
        _lineRenderer.PositionCount = _pointSize;
        _lineRenderer.SetPositions(_linePositions.AsSpan(0, _pointSize));
    }

    private struct PointData(Vector3 point, float remainingTime)
    {
        public Vector3 Point = point;
        public float RemainingTime = remainingTime;
    }
}
