using System.Collections;
using Garvo.Engine.Scene;
using Garvo.Engine.Timing;

namespace Garvo.Supers.Figures;

/// <summary>An effect object of a super that removes itself once its lifetime of game time has passed.</summary>
public class SuperEffectLifetime : Component
{
    public float Lifetime { get; set; } = 1f;

    protected override void Start() => StartRoutine(RemoveLater());

    private IEnumerator RemoveLater()
    {
        yield return new WaitForSeconds(Lifetime);
        World.Destroy(GameObject);
    }
}
