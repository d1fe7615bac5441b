namespace Garvo.Engine.Graphics.Particles;

/// <summary>
/// A number of particles emitted at once, <see cref="Time"/> seconds into each cycle, repeated
/// <see cref="Cycles"/> times every <see cref="Interval"/> seconds within the cycle (0 cycles:
/// until the cycle ends).
/// </summary>
public readonly record struct ParticleBurst(float Time, int MinCount, int MaxCount, int Cycles = 1, float Interval = 0.01f, float Probability = 1f)
{
    public ParticleBurst(float time, int count) : this(time, count, count) { }
}

/// <summary>How many particles an emitter makes: a steady rate plus bursts.</summary>
public sealed class ParticleEmissionModule
{
    public bool Enabled { get; set; } = true;

    /// <summary>Particles per second while emitting.</summary>
    public float RateOverTime { get; set; } = 10f;

    /// <summary>Particles per world unit the emitter moves while emitting.</summary>
    public float RateOverDistance { get; set; }

    public List<ParticleBurst> Bursts { get; } = new();

    public void SetBursts(params ParticleBurst[] bursts)
    {
        Bursts.Clear();
        Bursts.AddRange(bursts);
    }
}
