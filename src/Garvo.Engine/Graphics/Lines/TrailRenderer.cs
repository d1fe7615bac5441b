using System.Numerics;
using Garvo.Engine.Maths;

namespace Garvo.Engine.Graphics.Lines;

/// <summary>
/// Leaves a fading ribbon behind a moving object: while emitting, a point is recorded each late
/// frame once the object has moved <see cref="MinVertexDistance"/> from the last one, and every
/// point lives <see cref="Lifetime"/> seconds of game time. The ribbon runs from the object (0) to
/// the oldest point (1); width and colour follow that fraction of a point's age.
/// </summary>
public sealed class TrailRenderer : StripRenderer
{
    private TrailPoint[] _points = new TrailPoint[32];
    private int _first;

    private readonly record struct TrailPoint(Vector3 Position, float Time);

    /// <summary>Seconds each point stays; 0 or less draws nothing.</summary>
    public float Lifetime { get; set; } = 1f;

    public float MinVertexDistance { get; set; } = 0.1f;

    public TrailRenderer() => EndWidth = 0f;

    /// <summary>When false no points are added and the ribbon no longer reaches the object; recorded points still fade out.</summary>
    public bool Emitting { get; set; } = true;

    /// <summary>The recorded points, oldest first.</summary>
    public int PositionCount { get; private set; }

    public Vector3 GetPosition(int index) =>
        (uint)index < (uint)PositionCount ? At(index).Position : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>Forgets every recorded point, e.g. before the object jumps to a new place.</summary>
    public void Clear()
    {
        PositionCount = 0;
        _first = 0;
    }

    /// <summary>Records a point now, whatever the distance to the last one.</summary>
    public void AddPosition(Vector3 position)
    {
        if (PositionCount == _points.Length) Grow();
        _points[(_first + PositionCount) % _points.Length] = new TrailPoint(position, World.Time.Time);
        PositionCount++;
    }

    protected internal override void LateUpdate()
    {
        var now = World.Time.Time;
        while (PositionCount > 0 && now - At(0).Time >= Lifetime)
        {
            _first = (_first + 1) % _points.Length;
            PositionCount--;
        }
        if (!Emitting || Lifetime <= 0f) return;
        var position = Transform.Position;
        if (PositionCount == 0 || Vector3.Distance(At(PositionCount - 1).Position, position) >= MinVertexDistance)
            AddPosition(position);
    }

    public override void Emit(RenderContext context)
    {
        if (Lifetime <= 0f || PositionCount == 0) return;
        var now = World.Time.Time;
        var head = Transform.Position;
        var withHead = Emitting && At(PositionCount - 1).Position != head;
        var n = PositionCount + (withHead ? 1 : 0);
        if (n < 2) return;
        Strip.Resize(n);
        var k = 0;
        if (withHead) SetPoint(k++, head, 0f);
        for (var i = PositionCount - 1; i >= 0; i--, k++)
        {
            var point = At(i);
            SetPoint(k, point.Position, MathUtil.Clamp01((now - point.Time) / Lifetime));
        }
        EmitStrip(context, false);
    }

    private TrailPoint At(int index) => _points[(_first + index) % _points.Length];

    private void Grow()
    {
        var grown = new TrailPoint[_points.Length * 2];
        for (var i = 0; i < PositionCount; i++) grown[i] = At(i);
        _points = grown;
        _first = 0;
    }
}
