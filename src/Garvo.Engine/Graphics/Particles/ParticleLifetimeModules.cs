using Garvo.Engine.Animation.Curves;
using System.Numerics;

namespace Garvo.Engine.Graphics.Particles;

/// <summary>Multiplies each particle's start colour by a gradient over its life (0 born, 1 dying).</summary>
public sealed class ParticleColorOverLifetimeModule
{
    public bool Enabled { get; set; }
    public Gradient Gradient { get; set; } = new();
}

/// <summary>Multiplies each particle's start size by a curve over its life.</summary>
public sealed class ParticleSizeOverLifetimeModule
{
    public bool Enabled { get; set; }
    public Func<float, float> Size { get; set; } = static _ => 1f;
}

/// <summary>Adds a velocity to every particle and scales its own velocity by a curve over its life.</summary>
public sealed class ParticleVelocityOverLifetimeModule
{
    public bool Enabled { get; set; }

    /// <summary>Units per second added to each particle's motion, in <see cref="Space"/>.</summary>
    public Vector3 Linear { get; set; }

    public ParticleSimulationSpace Space { get; set; } = ParticleSimulationSpace.Local;

    /// <summary>Multiplies the particle's own velocity over its life; null keeps it.</summary>
    public Func<float, float>? SpeedModifier { get; set; }
}

/// <summary>Turns particles while they live.</summary>
public sealed class ParticleRotationOverLifetimeModule
{
    public bool Enabled { get; set; }

    /// <summary>Degrees per second, counter-clockwise, drawn per particle.</summary>
    public FloatRange AngularVelocity { get; set; } = 45f;
}
