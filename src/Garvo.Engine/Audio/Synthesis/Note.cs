namespace Garvo.Engine.Audio.Synthesis;

/// <summary>
/// One synthesised note. <see cref="Duration"/> is how long it is held; the envelope's release
/// follows. With <see cref="GlideTo"/> set, the pitch slides exponentially to it over the held time.
/// </summary>
public readonly record struct Note(
    double Start,
    double Duration,
    double Frequency,
    float Amplitude,
    Timbre Timbre,
    Envelope Envelope,
    float Pan = 0f,
    double GlideTo = 0)
{
    public static double MidiToFrequency(double midi) => 440.0 * Math.Pow(2.0, (midi - 69.0) / 12.0);
}
