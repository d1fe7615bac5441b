using System.Collections;
using Garvo.Engine.Graphics.Particles;
using Garvo.Engine.Timing;

namespace Garvo.Level.Effects;

/// <summary>Particles attached to a piece: detached, they stop emitting, let their last particles live out and then go.</summary>
public sealed class AttachableParticle : Attachable
{
    private ParticleSystem[] _particleSystems = [];

    public override void Detach() => StartRoutine(FadeOut());

    public void DetachAfterDelay(float delay) => Invoke(nameof(Detach), delay);

    protected override void Awake() => _particleSystems = GetComponentsInChildren<ParticleSystem>(includeInactive: true).ToArray();

    private IEnumerator FadeOut()
    {
        foreach (var system in _particleSystems) system.Stop();
        while (_particleSystems.Any(s => s.ParticleCount > 0)) yield return null;
        World.Destroy(GameObject);
    }
}
