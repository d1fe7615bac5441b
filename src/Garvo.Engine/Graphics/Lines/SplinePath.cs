using System.Numerics;
using Garvo.Engine.Animation.Tweens;
using Garvo.Engine.Scene;

namespace Garvo.Engine.Graphics.Lines;

/// <summary>
/// Shapes a line renderer on its object into a Catmull-Rom curve through the world positions of its child points, in
/// child order, sampled evenly along the curve's length. Moving a point changes nothing until <see cref="Rebuild"/>.
/// </summary>
public sealed class SplinePath : Component
{
    private Vector3[] _samples = [];

    /// <summary>Samples between two neighbouring points.</summary>
    public int SamplesPerSegment { get; set; } = 12;

    /// <summary>The line the curve is drawn by; the object's own unless set.</summary>
    public LineRenderer? Line { get; set; }

    public int PointCount => Transform.ChildCount;

    public Transform GetPoint(int index) => Transform.GetChild(index);

    public Transform? LastPoint => PointCount > 0 ? GetPoint(PointCount - 1) : null;

    /// <summary>Measures the curve through the points where they stand now and hands it to the line.</summary>
    public void Rebuild()
    {
        var line = Line ??= GetComponent<LineRenderer>();
        if (line is null) return;
        line.UseWorldSpace = true;
        var count = PointCount;
        if (count < 2)
        {
            line.PositionCount = 0;
            return;
        }
        var points = new Vector3[count];
        for (var i = 0; i < count; i++) points[i] = GetPoint(i).Position;
        var curve = new CatmullRomPath(points, SamplesPerSegment);
        var samples = (count - 1) * Math.Max(1, SamplesPerSegment) + 1;
        if (_samples.Length != samples) _samples = new Vector3[samples];
        for (var i = 0; i < samples; i++) _samples[i] = curve.Evaluate(i / (float)(samples - 1));
        line.SetPositions(_samples);
    }

    protected internal override void Start() => Rebuild();
}
