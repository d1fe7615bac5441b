namespace Garvo.Engine.Audio;

/// <summary>
/// A sound output the mixer feeds with interleaved stereo floats. The mixer asks each frame how
/// many frames the device can take and writes exactly that many.
/// </summary>
public interface IAudioDevice : IDisposable
{
    /// <summary>False when the device could not be opened or has gone away; the mixer then runs silently.</summary>
    bool IsOpen { get; }

    int SampleRate { get; }

    /// <summary>Frames the device can take now (0 when its buffers are full).</summary>
    int FramesWanted { get; }

    void Write(ReadOnlySpan<float> interleavedStereo);
}
