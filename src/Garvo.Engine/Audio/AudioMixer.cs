using Garvo.Engine.Diagnostics;

namespace Garvo.Engine.Audio;

/// <summary>
/// Mixes every enabled <see cref="AudioSource"/> of a world into stereo floats and keeps the
/// sample clock (<see cref="DspTime"/>) that scheduled starts are measured on. With an open
/// device the clock follows what the device takes; without one the mixer renders and discards
/// the same samples on the frame clock, so sources start, advance and finish exactly as they
/// would with sound.
/// </summary>
public sealed class AudioMixer
{
    public const int DefaultSampleRate = 48000;
    public const int Channels = 2;

    /// <summary>At most this many device refills per frame, so a device that always wants more cannot stall a frame.</summary>
    private const int MaxDeviceWritesPerFrame = 4;

    private readonly List<AudioSource> _sources = new();
    private float[] _scratch = Array.Empty<float>();
    private double _pendingSilentFrames;
    private float _masterVolume = 1f;

    public AudioMixer(int sampleRate = DefaultSampleRate)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "Sample rate must be positive.");
        SampleRate = sampleRate;
    }

    public int SampleRate { get; }

    /// <summary>Frames mixed since the mixer was made.</summary>
    public long SampleClock { get; private set; }

    /// <summary>The sample clock in seconds.</summary>
    public double DspTime => SampleClock / (double)SampleRate;

    public float MasterVolume
    {
        get => _masterVolume;
        set => _masterVolume = Math.Clamp(value, 0f, 1f);
    }

    public IAudioDevice? Device { get; private set; }

    /// <summary>True while samples go to a real device rather than being discarded.</summary>
    public bool IsAudible => Device?.IsOpen == true;

    public IReadOnlyList<AudioSource> Sources => _sources;

    /// <summary>Routes the mix to <paramref name="device"/> (null: silent). A device that is not open leaves the mixer silent.</summary>
    public void AttachDevice(IAudioDevice? device)
    {
        if (device is { IsOpen: true } && device.SampleRate != SampleRate)
            throw new ArgumentException($"Device runs at {device.SampleRate} Hz but the mixer at {SampleRate} Hz.", nameof(device));
        Device = device;
        if (device is { IsOpen: false }) EngineLog.Warning("Audio device is not open; the mixer runs silently on the frame clock.");
    }

    /// <summary>Converts a time on the sample clock to the nearest mixer sample.</summary>
    public long ToSample(double dspTime) => (long)Math.Round(dspTime * SampleRate);

    /// <summary>The world calls this once per frame with the unscaled frame time.</summary>
    public void Advance(double unscaledDeltaTime)
    {
        if (IsAudible) FeedDevice(Device!);
        else AdvanceSilently(unscaledDeltaTime);
    }

    /// <summary>Mixes the next <c>output.Length / 2</c> frames into <paramref name="output"/> and moves the clock past them.</summary>
    public void Render(Span<float> output)
    {
        if (output.Length % Channels != 0) throw new ArgumentException("Output holds whole stereo frames.", nameof(output));
        output.Clear();
        foreach (var source in _sources) source.MixInto(output, SampleClock, SampleRate, _masterVolume);
        for (var i = 0; i < output.Length; i++) output[i] = Math.Clamp(output[i], -1f, 1f);
        SampleClock += output.Length / Channels;
    }

    internal void Add(AudioSource source)
    {
        if (!_sources.Contains(source)) _sources.Add(source);
    }

    internal void Remove(AudioSource source) => _sources.Remove(source);

    private void FeedDevice(IAudioDevice device)
    {
        _pendingSilentFrames = 0;
        for (var i = 0; i < MaxDeviceWritesPerFrame; i++)
        {
            var frames = device.FramesWanted;
            if (frames <= 0) return;
            var block = Scratch(frames);
            Render(block);
            device.Write(block);
        }
    }

    private void AdvanceSilently(double seconds)
    {
        _pendingSilentFrames += Math.Max(0, seconds) * SampleRate;
        var frames = (int)_pendingSilentFrames;
        if (frames <= 0) return;
        _pendingSilentFrames -= frames;
        Render(Scratch(frames));
    }

    private Span<float> Scratch(int frames)
    {
        var length = frames * Channels;
        if (_scratch.Length < length) _scratch = new float[length];
        return _scratch.AsSpan(0, length);
    }
}
