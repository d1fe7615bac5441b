using Garvo.Engine.Graphics.Particles;

namespace Garvo.Foundation.Binding;

/// <summary>Plays a particle effect when the property turns true.</summary>
public sealed class PropComPlayParticle : PropComAbstraction<bool>
{
    public ParticleSystem? Particle { get; set; }

    protected override void OnPropTrigger(bool triggerVal)
    {
        if (triggerVal) Particle?.Play();
    }
}
