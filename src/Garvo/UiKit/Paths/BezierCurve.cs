using System.Numerics;
using Garvo.Foundation.Curves;

namespace Garvo.UiKit.Paths;

/// <summary>A cubic curve between two points; ends bound to nodes are read at every call, so they are followed live.</summary>
public sealed class BezierCurve
{
    private readonly BezierPoint _fromPoint;
    private readonly BezierPoint _toPoint;

    public BezierCurve(BezierPoint fromPoint, BezierPoint toPoint)
    {
        _fromPoint = fromPoint;
        _toPoint = toPoint;
    }

    /// <summary>The point at <paramref name="progress"/>; values outside 0..1 extrapolate the cubic.</summary>
    public Vector3 Interpolate(float progress) =>
        SpringUtils.CalcBezierPosition(_fromPoint.Position, _fromPoint.Handle, _toPoint.Position, _toPoint.Handle, progress);
}
