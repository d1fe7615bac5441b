using System.Numerics;
using Garvo.Board.Pieces;
using Garvo.Engine.Scene;

namespace Garvo.Supers.Framework.Paths;

/// <summary>
/// Reports each registered component as a point moving forward along a path passes the component's place on it.
/// The owner moves <see cref="NormalizedLinePosition"/>; moving back fires nothing.
/// </summary>
public abstract class MibPathEventLine<T> : Component where T : Component
{
    private readonly List<EventRecord> _eventLine = new();
    private readonly List<T> _components = new();
    private float _lastT;

    public Action<T>? OnPassed { get; set; }
    public MibPath? MibPath { get; set; }

    /// <summary>The moving point, as a share of the path's length.</summary>
    public float NormalizedLinePosition { get; set; }

    public IReadOnlyList<EventRecord> EventLine => _eventLine;

    public Vector3 Position => MibPath?.GetNormalizedPos(NormalizedLinePosition) ?? Vector3.Zero;

    public float ProjectedNormalizedPoint(Vector3 position) =>
        MibPath is { Length: > 0f } path ? path.ClosestPointOnPath(position, out _) / path.Length : 0f;

    public void Add(T component, float normalizedOffset)
    {
        _components.Add(component);
        _eventLine.Add(new EventRecord(component, Math.Clamp(ProjectedNormalizedPoint(component.Transform.Position) + normalizedOffset, 0f, 1f)));
    }

    public void AddMany(IEnumerable<T> components, float normalizedOffset)
    {
        foreach (var component in components) Add(component, normalizedOffset);
    }

    public void Clear()
    {
        _components.Clear();
        _eventLine.Clear();
    }

    /// <summary>Every record again from its component's place now; offsets given to <see cref="Add"/> are not kept.</summary>
    public void RecalculateEventLine()
    {
        _eventLine.Clear();
        foreach (var component in _components) _eventLine.Add(new EventRecord(component, ProjectedNormalizedPoint(component.Transform.Position)));
    }

    protected override void OnEnable() => RecalculateEventLine();

    protected override void Update()
    {
        var position = NormalizedLinePosition;
        if (position - _lastT > float.Epsilon)
        {
            foreach (var record in _eventLine)
                if (record.NormalizedPosition >= _lastT && record.NormalizedPosition <= position) OnPassed?.Invoke(record.Component);
        }
        _lastT = position;
    }

    public sealed record EventRecord(T Component, float NormalizedPosition);
}

/// <summary>The event line of board pieces.</summary>
public sealed class BlockEventPath : MibPathEventLine<Block>;
