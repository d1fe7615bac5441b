using System.Collections;
using Garvo.Engine.Graphics;
using Garvo.Engine.Graphics.Particles;
using Garvo.Engine.Timing;
using Garvo.Foundation.Logging;

namespace Garvo.Foundation.Pools;

/// <summary>
/// A pooled particle effect: it plays when spawned and, with a non-negative return time, goes back
/// to the pool it came from after that many scaled seconds. A scene-object pool drives it through
/// activation, a <see cref="PoolManager"/> through <see cref="OnSpawn"/>; never both.
/// </summary>
public class PlayPoolableParticlesOnSpawn : Poolable, ISelfReturnToPool
{
    private List<ParticleSystem> _particleSystemRenderers = new();
    private string _initialSortingLayer = SortingLayers.DefaultName;
    private int _initialSortingOrder;

    public ParticleSystem? ParticleSystem { get; set; }

    /// <summary>Seconds until the effect returns itself; negative: never.</summary>
    public float ReturnToPoolInSeconds { get; set; } = -1f;

    public PoolManager? PoolManager { get; set; }

    public SceneObjectPool? SceneObjectPool { get; set; }

    public IPoolable? PoolableKeyTarget { get; private set; }

    protected override void Awake()
    {
        PoolableKeyTarget = GetComponent<IPoolable>();
        _particleSystemRenderers = GetComponentsInChildren<ParticleSystem>(includeInactive: true);
        if (_particleSystemRenderers.Count == 0) return;
        _initialSortingLayer = _particleSystemRenderers[0].SortingLayerName;
        _initialSortingOrder = _particleSystemRenderers[0].SortingOrder;
    }

    protected override void OnEnable()
    {
        if (SceneObjectPool is not null) StartPlaying();
    }

    public override void OnSpawn()
    {
        if (SceneObjectPool is null) StartPlaying();
    }

    public override void OnDespawn()
    {
        ParticleSystem?.Stop();
        GameObject.SetActive(false);
        foreach (var renderer in _particleSystemRenderers)
        {
            renderer.SortingLayerName = _initialSortingLayer;
            renderer.SortingOrder = _initialSortingOrder;
        }
    }

    /// <summary>Lifts or lowers every particle renderer of the effect.</summary>
    public void SetSorting(int sortingLayerIndex, int sortingOrder)
    {
        foreach (var renderer in _particleSystemRenderers)
        {
            renderer.SortingLayerName = SortingLayers.NameOf(sortingLayerIndex);
            renderer.SortingOrder = sortingOrder;
        }
    }

    private void StartPlaying()
    {
        GameObject.SetActive(true);
        if (ParticleSystem is null)
        {
            var replacement = GetComponentInChildren<ParticleSystem>(includeInactive: true);
            Scribbet.Warn("null _particleSystem on " + GameObject.Name + ". Replacing with " + (replacement?.GameObject.Name ?? "null") + ".", this);
            ParticleSystem = replacement;
        }
        ParticleSystem?.Play();
        if (ReturnToPoolInSeconds >= 0f) StartRoutine(ReturnAfterDelay());
    }

    private IEnumerator ReturnAfterDelay()
    {
        yield return new WaitForSeconds(ReturnToPoolInSeconds);
        if (SceneObjectPool is not null) SceneObjectPool.ReturnToPool(GameObject);
        else if (PoolableKeyTarget is not null) PoolManager?.ReturnToPool(PoolableKeyTarget);
    }
}
