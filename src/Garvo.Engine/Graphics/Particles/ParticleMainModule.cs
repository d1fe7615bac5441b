namespace Garvo.Engine.Graphics.Particles;

public enum ParticleSimulationSpace
{
    /// <summary>Particles move with the emitter's transform.</summary>
    Local = 0,

    /// <summary>Particles stay where they were emitted when the emitter moves.</summary>
    World = 1,
}

/// <summary>The emitter's timing and each particle's start values.</summary>
public sealed class ParticleMainModule
{
    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration { get; set; } = 5f;

    public bool Looping { get; set; } = true;

    /// <summary>A looping emitter starts as if it had already run one whole cycle.</summary>
    public bool Prewarm { get; set; }

    /// <summary>Seconds between Play and the first emission, drawn at each Play.</summary>
    public FloatRange StartDelay { get; set; }

    public FloatRange StartLifetime { get; set; } = 5f;
    public FloatRange StartSpeed { get; set; } = 5f;
    public FloatRange StartSize { get; set; } = 1f;

    /// <summary>Degrees, counter-clockwise as the camera sees it.</summary>
    public FloatRange StartRotation { get; set; }

    public ParticleColor StartColor { get; set; } = Maths.Color.White;

    /// <summary>Multiplies the world's gravity (9.81 units per second squared, downwards).</summary>
    public float GravityModifier { get; set; }

    public ParticleSimulationSpace SimulationSpace { get; set; } = ParticleSimulationSpace.Local;

    /// <summary>Runs on unscaled frame time, so the effect keeps playing while the game is paused.</summary>
    public bool UseUnscaledTime { get; set; }

    public float SimulationSpeed { get; set; } = 1f;

    /// <summary>The most particles alive at once; emission beyond it is dropped.</summary>
    public int MaxParticles { get; set; } = 1000;

    /// <summary>Play whenever the component is enabled.</summary>
    public bool PlayOnAwake { get; set; } = true;
}
