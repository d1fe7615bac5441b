using System.Numerics;
using Garvo.Engine.Scene;

namespace Garvo.Supers.Framework.Paths;

/// <summary>Slides objects along a path at a speed, each keeping the offset from the path it had when added.</summary>
public sealed class OffsetMibPathAnimator : Component
{
    public float Speed { get; set; } = 1f;
    public MibPath? Path { get; set; }
    public List<AnimInfo> AnimInfos { get; } = new();

    /// <summary>Adds the target at the path point nearest to the proxy (the target itself when none).</summary>
    public void Add(GameObject target, Transform? proxyTransform = null)
    {
        if (Path is null) return;
        var reference = proxyTransform ?? target.Transform;
        var distance = Path.ClosestPointOnPath(reference.Position, out var closest);
        AnimInfos.Add(new AnimInfo(target.Transform, target.Transform.Position - closest, distance));
    }

    public void Add(Component target, Transform? proxyTransform = null) => Add(target.GameObject, proxyTransform);

    public void AddRange(IEnumerable<GameObject> targets)
    {
        foreach (var target in targets) Add(target);
    }

    public void Clear() => AnimInfos.Clear();

    /// <summary>Each target stands at the distance reached the frame before, then moves on, stopping at the ends.</summary>
    protected override void Update()
    {
        if (Path is null) return;
        foreach (var info in AnimInfos)
        {
            info.Target.Position = Path.GetPos(info.Distance) + info.Offset;
            info.Distance = Math.Clamp(info.Distance + Time.DeltaTime * Speed, 0f, Path.Length);
        }
    }

    public sealed class AnimInfo(Transform target, Vector3 offset, float distance)
    {
        public Transform Target { get; } = target;
        public Vector3 Offset { get; } = offset;
        public float Distance { get; set; } = distance;
    }
}
