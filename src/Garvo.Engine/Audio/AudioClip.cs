namespace Garvo.Engine.Audio;

/// <summary>
/// Decoded sound: interleaved float samples in -1..1 with one or two channels. A clip is
/// immutable once made and may be shared by any number of sources.
/// </summary>
public sealed class AudioClip
{
    private readonly float[] _data;

    public AudioClip(string name, float[] interleavedSamples, int channels, int sampleRate)
    {
        if (channels is < 1 or > 2) throw new ArgumentOutOfRangeException(nameof(channels), channels, "Clips have one or two channels.");
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "Sample rate must be positive.");
        if (interleavedSamples.Length % channels != 0)
            throw new ArgumentException($"Sample count {interleavedSamples.Length} is not a multiple of {channels} channels.", nameof(interleavedSamples));
        Name = name;
        _data = interleavedSamples;
        Channels = channels;
        SampleRate = sampleRate;
    }

    public string Name { get; }
    public int Channels { get; }
    public int SampleRate { get; }

    /// <summary>Samples per channel (frames).</summary>
    public int SampleCount => _data.Length / Channels;

    /// <summary>Length in seconds, in 64-bit arithmetic so scheduled hand-offs stay sample-exact.</summary>
    public double Length => SampleCount / (double)SampleRate;

    /// <summary>The interleaved samples (left, right, left, ... for stereo).</summary>
    public ReadOnlySpan<float> Data => _data;

    internal float[] RawData => _data;

    public override string ToString() => $"{Name} ({SampleCount} samples, {Channels} ch, {SampleRate} Hz)";
}
