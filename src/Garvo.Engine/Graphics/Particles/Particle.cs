using System.Numerics;
using Garvo.Engine.Maths;

namespace Garvo.Engine.Graphics.Particles;

/// <summary>One live particle, in the emitter's simulation space (see <see cref="ParticleMainModule.SimulationSpace"/>).</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float StartSize;
    public Color StartColor;
    public float Rotation;
    public float AngularVelocity;
    public float StartFrame;

    public readonly float LifeFraction => Age / Lifetime;
}
