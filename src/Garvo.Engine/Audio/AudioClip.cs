namespace Garvo.Engine.Audio;

/// <summary>
/// Decoded sound: interleaved samples with one or two channels, held as 16-bit PCM (half the
/// memory of floats, and finer than the ear hears) and read back as floats in -1..1. A clip is
/// immutable once made and may be shared by any number of sources.
/// </summary>
public sealed class AudioClip
{
    private const float Scale = 32768f;
    private readonly short[] _data;

    /// <summary>A clip of float samples in -1..1, rounded to the nearest 16-bit step (values past full scale are clamped).</summary>
    public AudioClip(string name, float[] interleavedSamples, int channels, int sampleRate)
        : this(name, ToPcm16(interleavedSamples), channels, sampleRate)
    {
    }

    public AudioClip(string name, short[] interleavedPcm16, int channels, int sampleRate)
    {
        if (channels is < 1 or > 2) throw new ArgumentOutOfRangeException(nameof(channels), channels, "Clips have one or two channels.");
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "Sample rate must be positive.");
        if (interleavedPcm16.Length % channels != 0)
            throw new ArgumentException($"Sample count {interleavedPcm16.Length} is not a multiple of {channels} channels.", nameof(interleavedPcm16));
        Name = name;
        _data = interleavedPcm16;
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

    /// <summary>The interleaved samples as stored (left, right, left, ... for stereo).</summary>
    public ReadOnlySpan<short> Pcm16 => _data;

    internal short[] RawData => _data;

    /// <summary>The 16-bit step nearest <paramref name="sample"/>, clamped to full scale.</summary>
    public static short ToPcm16(float sample) => (short)Math.Clamp(MathF.Round(sample * Scale), short.MinValue, short.MaxValue);

    /// <summary>A held sample in -1..1, as the mixer reads it.</summary>
    public static float ToFloat(short sample) => sample / Scale;

    private static short[] ToPcm16(float[] samples)
    {
        var pcm = new short[samples.Length];
        for (var i = 0; i < samples.Length; i++) pcm[i] = ToPcm16(samples[i]);
        return pcm;
    }

    public override string ToString() => $"{Name} ({SampleCount} samples, {Channels} ch, {SampleRate} Hz)";
}
