namespace Garvo.Engine.Audio;

/// <summary>
/// One clip being played by a source: its read position, its scheduled start and end on the
/// mixer's sample clock, and the gain it had at the end of the last block (ramped to avoid clicks).
/// </summary>
internal sealed class AudioVoice(AudioClip clip, double position, float volumeScale)
{
    private float _lastGain = -1f;

    public AudioClip Clip { get; } = clip;

    /// <summary>Read position in clip frames.</summary>
    public double Position { get; set; } = position;

    public float VolumeScale { get; } = volumeScale;

    /// <summary>Mixer sample at which the voice starts; earlier values start it at once.</summary>
    public long StartSample { get; set; } = long.MinValue;

    /// <summary>Mixer sample at which the voice stops.</summary>
    public long EndSample { get; set; } = long.MaxValue;

    public bool HasStarted { get; private set; }
    public bool IsFinished { get; private set; }

    /// <summary>Adds the voice to a stereo block of <paramref name="output"/> starting at mixer sample <paramref name="blockStart"/>.</summary>
    public void Mix(Span<float> output, long blockStart, in VoiceParams parameters)
    {
        var frames = output.Length / 2;
        var first = StartSample > blockStart ? (int)Math.Min(frames, StartSample - blockStart) : 0;
        if (first >= frames) return;
        var last = EndSample - blockStart < frames ? (int)Math.Max(0, EndSample - blockStart) : frames;
        HasStarted = true;
        var gain = parameters.Gain * VolumeScale;
        var startGain = _lastGain < 0f ? gain : _lastGain;
        var gainStep = last > first ? (gain - startGain) / (last - first) : 0f;
        var current = startGain;
        for (var i = first; i < last; i++)
        {
            if (!WrapOrFinish(parameters.Loop)) break;
            ReadFrame(parameters.Loop, out var left, out var right);
            output[i * 2] += left * current;
            output[i * 2 + 1] += right * current;
            Position += parameters.Step;
            current += gainStep;
        }
        _lastGain = gain;
        if (!parameters.Loop && Position >= Clip.SampleCount) IsFinished = true;
        if (EndSample <= blockStart + frames) IsFinished = true;
    }

    private bool WrapOrFinish(bool loop)
    {
        var count = Clip.SampleCount;
        if (Position < count) return count > 0;
        if (!loop || count == 0)
        {
            IsFinished = true;
            return false;
        }
        Position %= count;
        return true;
    }

    private void ReadFrame(bool loop, out float left, out float right)
    {
        var data = Clip.RawData;
        var channels = Clip.Channels;
        var index = (int)Position;
        var fraction = (float)(Position - index);
        var next = index + 1 < Clip.SampleCount ? index + 1 : loop ? 0 : -1;
        left = Sample(data, index, next, fraction, channels, 0);
        right = channels == 1 ? left : Sample(data, index, next, fraction, channels, 1);
    }

    private static float Sample(short[] data, int index, int next, float fraction, int channels, int channel)
    {
        var a = AudioClip.ToFloat(data[index * channels + channel]);
        if (fraction == 0f) return a;
        var b = next < 0 ? 0f : AudioClip.ToFloat(data[next * channels + channel]);
        return a + (b - a) * fraction;
    }
}

/// <summary>What a source asks of its voices for one block: gain, loop, and clip frames per output frame.</summary>
internal readonly record struct VoiceParams(float Gain, bool Loop, double Step);
