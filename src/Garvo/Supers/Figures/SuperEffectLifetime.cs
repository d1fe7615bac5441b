using System.Collections;
using Garvo.Engine.Scene;
using Garvo.Engine.Timing;
using Garvo.Foundation.Pools;

namespace Garvo.Supers.Figures;

/// <summary>
/// An effect object of a super that goes once its lifetime of game time has passed: back to its pool when it came
/// from one (its lifetime starts again with each use), otherwise destroyed.
/// </summary>
public class SuperEffectLifetime : Component
{
    public float Lifetime { get; set; } = 1f;

    protected override void OnEnable() => StartRoutine(RemoveLater());

    private IEnumerator RemoveLater()
    {
        yield return new WaitForSeconds(Lifetime);
        if (GetComponent<PooledSceneObject>() is { } pooled) pooled.ReturnToPool();
        else World.Destroy(GameObject);
    }
}
