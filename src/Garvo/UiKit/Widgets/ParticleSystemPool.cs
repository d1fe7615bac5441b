/*
 * Spawn takes a copy from a SceneObjectPool and starts a routine that hands it back later, so
 * callers should not hold on to the copy beyond the effect's duration.
 */
using System.Collections;
using Garvo.Engine.Graphics.Particles;
using Garvo.Engine.Scene;
using Garvo.Engine.Timing;
using Garvo.Foundation.Pools;

namespace Garvo.UiKit.Widgets;

/// <summary>Spawns pooled copies of particle effects and returns each once its effect's duration has run.</summary>
public sealed class ParticleSystemPool : Component
{
    private SceneObjectPool? _pool;

    public GameObject Spawn(Template? particleSystem)
    {
        if (particleSystem is null) throw new ArgumentNullException(nameof(particleSystem));
        _pool ??= GetComponent<SceneObjectPool>() ?? GameObject.AddComponent<SceneObjectPool>();
        var copy = _pool.Spawn(particleSystem);
        var duration = copy.GetComponent<ParticleSystem>()?.Main.Duration ?? 0f;
        // With no particle system or no duration there is nothing to wait for, so the caller gets
        // a copy that is already returned.
        if (duration <= 0f) _pool.ReturnToPool(copy);
        else StartRoutine(ReturnAfter(copy, duration));
        return copy;
    }

    private IEnumerator ReturnAfter(GameObject copy, float duration)
    {
        yield return new WaitForSeconds(duration);
        // Spawn sets the pool before it starts this routine, so it is not null here.
        _pool!.ReturnToPool(copy);
    }
}
