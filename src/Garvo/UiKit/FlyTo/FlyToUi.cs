/*
 * Sends bursts of pooled icons to a target and counts them in. SpawnFlyTos starts a routine that
 * adds the burst's size to a counter, takes icons from the pool and launches each on a curve from
 * GetCurve. Each icon then flies on its own and calls back through OnFlyToReachDestination. Bursts
 * may overlap and share the counter, so the report that all have arrived waits until no burst has
 * an icon outstanding.
 */
using System.Collections;
using System.Numerics;
using Garvo.Engine.Graphics;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Engine.Timing;
using Garvo.Foundation.Pools;
using Garvo.UiKit.Audio;
using Garvo.UiKit.Paths;

namespace Garvo.UiKit.FlyTo;

/// <summary>
/// Spawns bursts of pooled <see cref="FlyTo"/> icons from a spawn point to a target and reports each
/// arrival and the arrival of the last icon in flight.
/// </summary>
public class FlyToUi : Component
{
    private int _waitingForFlyTosToArrive;
    private bool _overrideFlyToSprite;
    private Sprite? _overrideSprite;

    public event Action? FlyToReachedDestination;
    public event Action? AllFlyTosReachedDestination;

    public Template? FlyToTemplate { get; set; }
    public PoolManager? PooledFlyTos { get; set; }
    /// <summary>A burst has x up to y - 1 icons; y are preloaded.</summary>
    public (int X, int Y) SpawnCount { get; set; } = (1, 2);
    public float DelayBetweenFlyTos { get; set; }
    public Transform? SpawnPosition { get; set; }
    public bool RadialStageEnabled { get; set; }
    public float Radius { get; set; } = 1f;
    public float Strength { get; set; } = 1f;
    public bool RandomizeDirection { get; set; } = true;
    public bool RadialDirection { get; set; }
    public Vector3 DirectionOffset { get; set; }
    public Transform? FlyToTarget { get; set; }
    public Vector3 TargetDirection { get; set; }
    public float TargetStrength { get; set; }
    public Sfx? AcquiredSfx { get; set; }
    public Sfx? BurstSfx { get; set; }

    /// <summary>Icons in flight over every running burst.</summary>
    public int WaitingForFlyTosToArrive => _waitingForFlyTosToArrive;

    public void OverrideSprite(Sprite? sprite)
    {
        // The separate flag lets null be asked for as a sprite. Only icons spawned after this call
        // are changed.
        _overrideFlyToSprite = true;
        _overrideSprite = sprite;
    }

    protected override void Start() => Preload();

    protected void Preload()
    {
        if (FlyToTemplate is not null) Pool.Preload<FlyTo>(FlyToTemplate, SpawnCount.Y);
    }

    /// <summary>Starts a burst; one that spawns no icon while none is in flight reports all arrived at once, so waiters go on.</summary>
    public virtual void SpawnFlyTos() => StartRoutine(SpawnFlyTosRoutine());

    protected virtual void OnAllFlyTosReachDestination()
    {
        if (AcquiredSfx is not null) AcquiredSfx.Play();
        AllFlyTosReachedDestination?.Invoke();
    }

    protected virtual void OnFlyToReachedDestination() => FlyToReachedDestination?.Invoke();

    private PoolManager Pool => PooledFlyTos ??= GameObject.GetOrAddComponent<PoolManager>();

    private IEnumerator SpawnFlyTosRoutine()
    {
        var count = World.Random.Range(SpawnCount.X, SpawnCount.Y);
        // The whole burst is counted before its first icon leaves, so early arrivals cannot bring
        // the counter to zero while later icons are still to be spawned.
        _waitingForFlyTosToArrive += count;
        // An empty burst that starts while others are in flight passes this check and spawns
        // nothing; the last icon of the others makes the report.
        if (_waitingForFlyTosToArrive == 0)
        {
            OnAllFlyTosReachDestination();
            yield break;
        }
        var delay = DelayBetweenFlyTos != 0f ? new WaitForSeconds(DelayBetweenFlyTos) : null;
        for (var i = 0; i < count; i++)
        {
            // Plays once per icon, not once per burst.
            if (BurstSfx is not null) BurstSfx.Play();
            var icon = Pool.GetInstance<FlyTo>(FlyToTemplate);
            // An icon the pool does not supply counts as arrived, since the counter would
            // otherwise never reach zero; its delay is skipped too.
            if (icon is null) { ArriveMissing(); continue; }
            if (_overrideFlyToSprite) ApplyOverride(icon);
            icon.Transform.SetParent(FlyToTarget, worldPositionStays: true);
            // Subscribed before the launch, so that the arrival cannot be missed.
            icon.ReachedTargetEvent += OnFlyToReachDestination;
            ShootFlyTo(icon, count, i);
            if (delay is not null) yield return delay;
        }
    }

    private void ArriveMissing() => OnFlyToReachDestination(null);

    private void ApplyOverride(FlyTo icon)
    {
        foreach (var image in icon.GetComponentsInChildren<Image>(includeInactive: true)) image.Sprite = _overrideSprite;
    }

    private void ShootFlyTo(FlyTo icon, int count, int index)
    {
        var curve = GetCurve(count, index);
        // The curve already starts Radius away from the spawn point, so the radial stage leads
        // from that point out to the curve.
        if (RadialStageEnabled) icon.Init(SpawnPosition?.Position ?? Vector3.Zero, Radius, curve, Pool);
        else icon.Init(curve, Pool);
        // An icon keeps this setting when it is reused, so it is set for each flight.
        icon.SetReturnToPoolOnFinish(true);
    }

    /// <summary>The curve of icon <paramref name="index"/> of <paramref name="count"/>: icon 0 leaves straight up, the others follow clockwise.</summary>
    public BezierCurve GetCurve(int count, int index)
    {
        // With a count of 4, indices 0 to 3 point to (0, 1), (1, 0), (0, -1) and (-1, 0). The
        // count must be above zero.
        var angle = 2f * MathF.PI / count * index;
        var radial = new Vector3(MathF.Sin(angle), MathF.Cos(angle), 0f);
        var start = SpawnPosition?.Position ?? Vector3.Zero;
        if (RadialStageEnabled) start += radial * Radius;
        var direction = Vector3.Zero;
        // A random direction takes precedence over RadialDirection; with neither, DirectionOffset
        // alone sets the direction.
        if (RandomizeDirection)
        {
            var a = World.Random.Range(0f, 2f * MathF.PI);
            direction = new Vector3(MathF.Cos(a), MathF.Sin(a), 0f);
        }
        else if (RadialDirection) direction = radial;
        direction += DirectionOffset;
        return new BezierCurve(new BezierPoint(start, direction, Strength), new BezierPoint(FlyToTarget, TargetDirection, TargetStrength));
    }

    private void OnFlyToReachDestination(FlyTo? icon)
    {
        if (icon is not null) icon.ReachedTargetEvent -= OnFlyToReachDestination;
        // Lowered before the hooks run, so they see a count without this icon; the single arrival
        // is reported before the arrival of all.
        _waitingForFlyTosToArrive--;
        OnFlyToReachedDestination();
        if (_waitingForFlyTosToArrive == 0) OnAllFlyTosReachDestination();
    }
}
