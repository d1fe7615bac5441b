using Garvo.Engine.Graphics.Lines;
using Garvo.Engine.Scene;
using Garvo.Supers.Framework.Paths;

namespace Garvo.Events.Screens.Widgets;

/// <summary>A placement aid: a line from an object to the closest point of a figure path, and where along the path that point lies.</summary>
public sealed class EventLinePreview : Component
{
    private LineRenderer? _lineRenderer;

    public bool LiveUpdate { get; set; } = true;
    public MibPath? Path { get; set; }
    public Transform? Followed { get; set; }

    /// <summary>The closest point's distance along the path over the path's length.</summary>
    public float T { get; private set; }

    protected override void Start() => _lineRenderer = GetComponent<LineRenderer>();

    protected override void Update()
    {
        if (!LiveUpdate || Path is null || Followed is null) return;
        var point = Followed.Position;
        var along = Path.ClosestPointOnPath(point, out var closest);
        T = Path.Length > 0f ? along / Path.Length : 0f;
        _lineRenderer?.SetPositions([point, closest]);
    }
}
