using System.Collections;
using Garvo.Engine.Scene;
using Garvo.Engine.Timing;

namespace Garvo.Supers.Figures;

/// <summary>A bite effect that removes its own object once its lifetime has passed.</summary>
public sealed class SharkBite : Component
{
    public float Lifetime { get; set; } = 1f;

    protected override void Start() => StartRoutine(RemoveLater());

    private IEnumerator RemoveLater()
    {
        yield return new WaitForSeconds(Lifetime);
        World.Destroy(GameObject);
    }
}
