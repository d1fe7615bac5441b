/*
 * Applies the rate in Start, to the assigned particle system or else to the one on the same
 * object.
 */
using Garvo.Engine.Graphics.Particles;
using Garvo.Engine.Scene;

namespace Garvo.UiKit.Widgets;

/// <summary>Sets a particle effect's emission rate once, when created.</summary>
public sealed class SetParticleSystemEmissionOnAwake : Component
{
    public ParticleSystem? ParticleSystem { get; set; }
    public float Rate { get; set; }

    protected override void Start()
    {
        // With neither present, nothing is changed.
        var particles = ParticleSystem ?? GetComponent<ParticleSystem>();
        if (particles is not null) particles.Emission.RateOverTime = Rate;
    }
}
