using Garvo.Engine.Audio;
using Garvo.Engine.Diagnostics;
using Raylib_cs;
using RaylibNative = Raylib_cs.Raylib;

namespace Garvo.Engine.Raylib.Audio;

/// <summary>
/// Feeds the engine's mixer into a Raylib audio stream of 32-bit float stereo. Raylib double-
/// buffers the stream; each sub-buffer it has played is refilled from the main thread during the
/// frame's audio step. When no sound device can be opened the device reports itself closed and
/// the mixer carries on silently.
/// </summary>
public sealed unsafe class RaylibAudioDevice : IAudioDevice
{
    /// <summary>Frames per sub-buffer: about 43 ms at 48 kHz, long enough to ride out a slow frame.</summary>
    public const int BufferFrames = 2048;

    private AudioStream _stream;

    private RaylibAudioDevice(int sampleRate) => SampleRate = sampleRate;

    public bool IsOpen { get; private set; }
    public int SampleRate { get; }

    public int FramesWanted => IsOpen && RaylibNative.IsAudioStreamProcessed(_stream) ? BufferFrames : 0;

    /// <summary>Opens the default sound device; the result is closed (not null) when there is none.</summary>
    public static RaylibAudioDevice Open(int sampleRate = AudioMixer.DefaultSampleRate)
    {
        var device = new RaylibAudioDevice(sampleRate);
        AlsaMessages.Silence();
        RaylibNative.InitAudioDevice();
        if (!RaylibNative.IsAudioDeviceReady())
        {
            EngineLog.Warning("No sound device could be opened; the game runs without sound.");
            return device;
        }
        RaylibNative.SetAudioStreamBufferSizeDefault(BufferFrames);
        device._stream = RaylibNative.LoadAudioStream((uint)sampleRate, 32, AudioMixer.Channels);
        if (!RaylibNative.IsAudioStreamValid(device._stream))
        {
            EngineLog.Warning("The sound device refused a float stereo stream; the game runs without sound.");
            RaylibNative.CloseAudioDevice();
            return device;
        }
        RaylibNative.PlayAudioStream(device._stream);
        device.IsOpen = true;
        return device;
    }

    public void Write(ReadOnlySpan<float> interleavedStereo)
    {
        if (!IsOpen) return;
        fixed (float* samples = interleavedStereo)
            RaylibNative.UpdateAudioStream(_stream, samples, interleavedStereo.Length / AudioMixer.Channels);
    }

    public void Dispose()
    {
        if (!IsOpen) return;
        IsOpen = false;
        RaylibNative.StopAudioStream(_stream);
        RaylibNative.UnloadAudioStream(_stream);
        RaylibNative.CloseAudioDevice();
    }
}
