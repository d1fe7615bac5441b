/*
 * Counts a lifetime down frame by frame and, once it is used up, returns the object through its
 * PooledSceneObject marker.
 */
using Garvo.Engine.Scene;
using Garvo.Foundation.Logging;

namespace Garvo.Foundation.Pools;

/// <summary>Returns its pooled copy to the pool a lifetime (scaled seconds) after each spawn.</summary>
public sealed class ReturnToPoolAfterSeconds : Component
{
    private float _timeLeft;
    private PooledSceneObject? _pooledSceneObject;

    public float Lifetime { get; set; } = 1f;

    /// <summary>
    /// Refills the countdown whenever the component is enabled, so a reused copy gets its full
    /// Lifetime again.
    /// </summary>
    protected override void OnEnable() => _timeLeft = Lifetime;

    protected override void Start()
    {
        _pooledSceneObject = GetComponent<PooledSceneObject>();
        if (_pooledSceneObject is not null) return;
        Scribbet.Warn("SceneObject does not have a _pooledSceneObject", this);
        Enabled = false;
    }

    protected override void Update()
    {
        _timeLeft -= Time.DeltaTime;
        if (_timeLeft <= 0f) _pooledSceneObject?.ReturnToPool();
    }
}
