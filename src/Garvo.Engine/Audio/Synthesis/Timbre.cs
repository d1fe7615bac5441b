namespace Garvo.Engine.Audio.Synthesis;

/// <summary>The tone colours the synthesiser can give a note.</summary>
public enum Timbre
{
    /// <summary>A pure sine, used for blips and the kick drum.</summary>
    Sine = 0,

    /// <summary>FM with an inharmonic modulator whose depth decays: a soft bell or glockenspiel.</summary>
    Bell = 1,

    /// <summary>FM with a harmonic modulator that fades fast: a plucked string or marimba.</summary>
    Pluck = 2,

    /// <summary>Six harmonics on two slightly detuned oscillators: a warm pad.</summary>
    Pad = 3,

    /// <summary>Sine with a little second and third harmonic: a round bass.</summary>
    Bass = 4,

    /// <summary>The first odd harmonics with a falling slope: a square wave with its edges rounded.</summary>
    SoftSquare = 5,
}
