using System.Numerics;
using Garvo.Engine.Maths;

namespace Garvo.Engine.Graphics.Particles;

/// <summary>
/// The live particles of one emitter in an array, oldest first. The array doubles as more particles live at once, up
/// to the emitter's particle limit, and is kept: an emitter that has played once simulates without allocating, and
/// one that never holds many never pays for its whole limit.
/// </summary>
internal sealed class ParticleBuffer
{
    private const int MinimumCapacity = 16;
    private static readonly Vector3 WorldGravity = new(0f, -9.81f, 0f);
    private Particle[] _particles = Array.Empty<Particle>();

    public int Count { get; private set; }
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, Count);

    public void Clear() => Count = 0;

    /// <summary>Ages and moves every particle by <paramref name="dt"/>, dropping those whose life is over.</summary>
    public void Integrate(float dt, ParticleSystem system)
    {
        var main = system.Main;
        var velocity = system.VelocityOverLifetime;
        var rotating = system.RotationOverLifetime.Enabled;
        var gravity = ToSimulationSpace(WorldGravity * main.GravityModifier, ParticleSimulationSpace.World, system);
        var linear = velocity.Enabled ? ToSimulationSpace(velocity.Linear, velocity.Space, system) : Vector3.Zero;
        var speedModifier = velocity.Enabled ? velocity.SpeedModifier : null;
        var kept = 0;
        for (var i = 0; i < Count; i++)
        {
            var p = _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime) continue;
            p.Velocity += gravity * dt;
            var speed = speedModifier?.Invoke(p.LifeFraction) ?? 1f;
            p.Position += (p.Velocity * speed + linear) * dt;
            if (rotating) p.Rotation += p.AngularVelocity * dt;
            _particles[kept++] = p;
        }
        Count = kept;
    }

    /// <summary>Emits up to <paramref name="count"/> new particles from the emitter's shape; returns how many fitted.</summary>
    public int Spawn(int count, ParticleSystem system, IRandomSource random)
    {
        var main = system.Main;
        var limit = Math.Max(0, main.MaxParticles);
        EnsureCapacity(Math.Min(limit, Count + count), limit);
        var world = main.SimulationSpace == ParticleSimulationSpace.World;
        var matrix = system.Transform.LocalToWorld;
        var scale = world ? ParticleSystem.UniformScale(system.Transform) : 1f;
        var spawned = 0;
        for (; spawned < count && Count < Math.Min(_particles.Length, limit); spawned++)
        {
            var lifetime = main.StartLifetime.Draw(random);
            if (lifetime <= 0f) continue;
            var (position, direction) = ParticleShapeSampler.Sample(system.Shape, random);
            var velocity = direction * main.StartSpeed.Draw(random);
            _particles[Count++] = new Particle
            {
                Position = world ? Vector3.Transform(position, matrix) : position,
                Velocity = world ? Vector3.TransformNormal(velocity, matrix) : velocity,
                Lifetime = lifetime,
                StartSize = main.StartSize.Draw(random) * scale,
                StartColor = main.StartColor.Draw(random),
                Rotation = main.StartRotation.Draw(random),
                AngularVelocity = system.RotationOverLifetime.Enabled ? system.RotationOverLifetime.AngularVelocity.Draw(random) : 0f,
                StartFrame = system.TextureSheet.Enabled ? system.TextureSheet.DrawStartFrame(random) : 0f,
            };
        }
        return spawned;
    }

    private void EnsureCapacity(int needed, int limit)
    {
        if (_particles.Length >= needed) return;
        var grown = new Particle[Math.Min(limit, Math.Max(needed, Math.Max(_particles.Length * 2, MinimumCapacity)))];
        Particles.CopyTo(grown);
        _particles = grown;
    }

    private static Vector3 ToSimulationSpace(Vector3 vector, ParticleSimulationSpace from, ParticleSystem system)
    {
        var to = system.Main.SimulationSpace;
        if (from == to || vector == Vector3.Zero) return vector;
        return from == ParticleSimulationSpace.World
            ? Vector3.TransformNormal(vector, system.Transform.WorldToLocal)
            : Vector3.TransformNormal(vector, system.Transform.LocalToWorld);
    }
}
