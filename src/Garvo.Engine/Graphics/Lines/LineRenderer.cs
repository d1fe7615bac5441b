using Garvo.Engine.Animation.Curves;
using System.Numerics;
using Garvo.Engine.Maths;

namespace Garvo.Engine.Graphics.Lines;

/// <summary>
/// Draws a polyline through its points, in world space or in the object's local space, with a
/// width from <see cref="WidthCurve"/> (or blended from start to end width) and a colour from
/// <see cref="StripRenderer.ColorGradient"/>, both over the fraction of the line's length.
/// </summary>
public sealed class LineRenderer : StripRenderer
{
    private Vector3[] _positions = new Vector3[2];

    public int PositionCount
    {
        get;
        set
        {
            field = Math.Max(0, value);
            if (_positions.Length < field) Array.Resize(ref _positions, Math.Max(field, _positions.Length * 2));
        }
    } = 2;

    public bool UseWorldSpace { get; set; } = true;
    public bool Loop { get; set; }
    public Vector3 GetPosition(int index) => _positions[CheckIndex(index)];

    public void SetPosition(int index, Vector3 position) => _positions[CheckIndex(index)] = position;

    /// <summary>Replaces all points; the count becomes the span's length.</summary>
    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        PositionCount = positions.Length;
        positions.CopyTo(_positions);
    }

    public ReadOnlySpan<Vector3> Positions => _positions.AsSpan(0, PositionCount);

    public override void Emit(RenderContext context)
    {
        var n = PositionCount;
        if (n < 2) return;
        Strip.Resize(n);
        var points = Strip.Points;
        var matrix = Transform.LocalToWorld;
        for (var i = 0; i < n; i++) points[i] = UseWorldSpace ? _positions[i] : Vector3.Transform(_positions[i], matrix);
        var fractions = Strip.MeasureFractions(Loop);
        for (var i = 0; i < n; i++) SetPoint(i, points[i], fractions[i]);
        EmitStrip(context, Loop);
    }

    private int CheckIndex(int index) =>
        (uint)index < (uint)PositionCount ? index : throw new ArgumentOutOfRangeException(nameof(index), $"The line has {PositionCount} points.");
}
