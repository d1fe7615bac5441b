using Garvo.Engine.Audio;

namespace Garvo.Engine.Tests.Audio;

/// <summary>A device that takes a fixed number of frames once per frame and keeps what it was given.</summary>
internal sealed class RecordingAudioDevice(bool open, int framesPerFrame) : IAudioDevice
{
    private bool _wrote;

    public List<float> Written { get; } = new();
    public bool IsOpen => open;
    public int SampleRate => AudioMixer.DefaultSampleRate;
    public int FramesWanted => _wrote ? 0 : framesPerFrame;

    public void Write(ReadOnlySpan<float> interleavedStereo)
    {
        Written.AddRange(interleavedStereo.ToArray());
        _wrote = true;
    }

    /// <summary>Lets the device take another block, as a real one does once it has played the last.</summary>
    public void NextFrame() => _wrote = false;

    public void Dispose() { }
}
