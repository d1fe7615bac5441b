/*
 * Moves one icon to its target in one or two timed stages, then returns it to its pool, destroys
 * it or leaves it where it is. Both Init overloads lead to Begin, which puts the icon in its
 * starting pose, stops a flight still running and starts Fly. Fly runs FollowSegment for the
 * optional radial stage and then for the travel stage, and raises ReachedTargetEvent. Begin reads
 * the first segment at once, so set the segments before calling Init.
 */
using System.Collections;
using System.Numerics;
using Garvo.Engine.Animation.Curves;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Engine.Timing;
using Garvo.Engine.Ui;
using Garvo.Foundation.Pools;
using Garvo.UiKit.Paths;

namespace Garvo.UiKit.FlyTo;

/// <summary>
/// One pooled icon that flies along a cubic curve, optionally after a radial stage out of the burst's
/// centre, with its own position, scale and rotation curves per stage; reports its arrival.
/// </summary>
public sealed class FlyTo : Component, IPoolable
{
    private SegmentData _radialSegment = new();
    private SegmentData _travelSegment = new();
    private Vector3 _radiusCenter;
    private float _radius;
    private BezierCurve? _curve;
    private PoolManager? _poolManager;
    private bool _returnToPoolOnFinish = true;
    private Routine? _flight;

    public bool ForceZAxis { get; set; }
    public float ZAxis { get; set; }
    public bool DestroyOnFinish { get; set; }
    public SegmentData RadialSegment { get => _radialSegment; set => _radialSegment = value; }
    public float Radius => _radius;

    public event Action<FlyTo>? ReachedTargetEvent;

    public Template? Template { get; set; }

    public bool IsFlying => _flight is { IsRunning: true };

    public void OnSpawn() => GameObject.SetActive(true);

    public void OnDespawn()
    {
        GameObject.SetActive(false);
        // Keeps a reused icon from reporting to an earlier burst. Segments, Z axis and finish
        // settings are not reset and carry over to the next use.
        ReachedTargetEvent = null;
    }

    public void SetReturnToPoolOnFinish(bool returnToPool) => _returnToPoolOnFinish = returnToPool;

    public void SetTravelSegment(SegmentData segment) => _travelSegment = segment;

    public SegmentData GetTravelSegment() => _travelSegment;

    public void Init(BezierCurve curve, PoolManager? pool) => Begin(curve, pool, radial: false);

    public void Init(Vector3 radiusCenter, float radius, BezierCurve curve, PoolManager? poolManager)
    {
        _radiusCenter = radiusCenter;
        // Kept only for readers of Radius: the radial stage ends at the curve's start, so the
        // caller must already have placed that start at this distance from the centre.
        _radius = radius;
        Begin(curve, poolManager, radial: true);
    }

    private void Begin(BezierCurve curve, PoolManager? pool, bool radial)
    {
        _curve = curve;
        _poolManager = pool;
        UpdateInitialPosition(radial ? _radialSegment : _travelSegment, radial);
        StopRoutine(_flight);
        _flight = StartRoutine(Fly(radial));
    }

    private void UpdateInitialPosition(SegmentData segment, bool radial)
    {
        // A rect anchored to its whole parent gets zero offsets, so that it fills the parent
        // exactly.
        if (GameObject.GetComponent<RectTransform>() is { AnchorMin: var min, AnchorMax: var max } rect && min == Vector2.Zero && max == Vector2.One)
        {
            rect.OffsetMin = Vector2.Zero;
            rect.OffsetMax = Vector2.Zero;
        }
        Transform.LocalScale = new Vector3(Sample(segment.MinScale));
        Transform.Rotation = MathUtil.Euler(0f, 0f, Sample(segment.MinAngle));
        Transform.Position = WithZ(radial ? _radiusCenter : _curve!.Interpolate(0f));
    }

    private IEnumerator Fly(bool radial)
    {
        if (radial) yield return FollowSegment(_radialSegment, radial: true);
        yield return FollowSegment(_travelSegment, radial: false);
        // Raised before the icon is given back, because OnDespawn clears the subscribers.
        ReachedTargetEvent?.Invoke(this);
        // The pool takes precedence: DestroyOnFinish counts only when returning is switched off or
        // the pool is missing or destroyed.
        if (_returnToPoolOnFinish && _poolManager is { IsDestroyed: false }) _poolManager.ReturnToPool(this);
        else if (DestroyOnFinish) World.Destroy(GameObject);
    }

    private IEnumerator FollowSegment(SegmentData stage, bool radial)
    {
        var travelTime = Sample(stage.TravelTime);
        var startScale = Sample(stage.MinScale);
        var startAngle = Sample(stage.MinAngle);
        var endScale = Sample(stage.MaxScale);
        var endAngle = Sample(stage.MaxAngle);
        // Guards the division by travelTime below. Such a stage moves nothing, waits no frame and
        // only spawns its arrival object where the icon stands.
        if (travelTime <= 0f)
        {
            SpawnArrivalObject(stage);
            yield break;
        }
        yield return null;
        for (var timer = Time.DeltaTime; ; timer += Time.DeltaTime)
        {
            // The cap makes the last frame use the end of each curve. With a travel time of 0.5
            // and frames of 0.2 seconds, t is 0.4, 0.8 and 1, and the loop ends with timer at 0.6.
            var t = MathF.Min(timer / travelTime, 1f);
            var p = stage.PositionCurve.Evaluate(t);
            Transform.LocalScale = new Vector3(MathUtil.Lerp(startScale, endScale, stage.ScaleCurve.Evaluate(t)));
            Transform.Rotation = MathUtil.Euler(0f, 0f, MathUtil.Lerp(startAngle, endAngle, stage.RotationCurve.Evaluate(t)));
            // The radial stage clamps its progress, while the travel stage passes on whatever
            // PositionCurve gives, even outside 0..1.
            Transform.Position = WithZ(radial ? Vector3.Lerp(_radiusCenter, _curve!.Interpolate(0f), MathUtil.Clamp01(p)) : _curve!.Interpolate(p));
            if (timer >= travelTime) break;
            yield return null;
        }
        SpawnArrivalObject(stage);
    }

    private void SpawnArrivalObject(SegmentData stage)
    {
        if (stage.SpawnOnArrival is null) return;
        var root = GetComponentInParent<Canvas>()?.RootCanvas.Transform;
        var spawned = World.Instantiate(stage.SpawnOnArrival, root);
        spawned.Transform.Position = Transform.Position;
    }

    private float Sample(Vector2 range) => World.Random.Range(range.X, range.Y);

    private Vector3 WithZ(Vector3 position) => ForceZAxis ? position with { Z = ZAxis } : position;

    /// <summary>The settings of one stage of the flight; every range is sampled uniformly, both ends included.</summary>
    public sealed class SegmentData
    {
        public AnimationCurve PositionCurve { get; set; } = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        public AnimationCurve ScaleCurve { get; set; } = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        /// <summary>
        /// X and Y are the two ends of a range here, not axes: the defaults grow the icon from
        /// exactly 0 to exactly 1.
        /// </summary>
        public Vector2 MinScale { get; set; } = Vector2.Zero;
        public Vector2 MaxScale { get; set; } = Vector2.One;
        public AnimationCurve RotationCurve { get; set; } = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        public Vector2 MinAngle { get; set; } = Vector2.Zero;
        public Vector2 MaxAngle { get; set; } = Vector2.One;
        public Vector2 TravelTime { get; set; } = Vector2.One;
        public Template? SpawnOnArrival { get; set; }
    }
}
