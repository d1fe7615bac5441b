namespace Garvo.Engine.Audio.Synthesis;

/// <summary>
/// A stereo float buffer sounds are rendered into. A wrapping buffer adds whatever runs past its
/// end to its start, so a music loop carries its own tails across the seam.
/// </summary>
public sealed class SynthBuffer
{
    /// <summary>Cut-off the finished sounds are softened with.</summary>
    public const double SoftCutoff = 9000;

    public SynthBuffer(double seconds, bool wraps = false, int sampleRate = AudioMixer.DefaultSampleRate)
    {
        SampleRate = sampleRate;
        Frames = Math.Max(1, (int)Math.Round(seconds * sampleRate));
        Left = new float[Frames];
        Right = new float[Frames];
        Wraps = wraps;
    }

    public int SampleRate { get; }
    public int Frames { get; }
    public bool Wraps { get; }
    public float[] Left { get; }
    public float[] Right { get; }

    /// <summary>Equal-power gains for a pan from -1 (left) to 1 (right).</summary>
    public static (float Left, float Right) PanGains(float pan)
    {
        var angle = (Math.Clamp(pan, -1f, 1f) + 1f) * MathF.PI / 4f;
        return (MathF.Cos(angle), MathF.Sin(angle));
    }

    /// <summary>Adds a mono sample at <paramref name="frame"/> with the given channel gains (see <see cref="PanGains"/>).</summary>
    public void Add(int frame, float value, (float Left, float Right) gains)
    {
        if ((uint)frame >= (uint)Frames)
        {
            if (!Wraps) return;
            frame = ((frame % Frames) + Frames) % Frames;
        }
        Left[frame] += value * gains.Left;
        Right[frame] += value * gains.Right;
    }

    /// <summary>A gentle one-pole low-pass that takes the glare off the top octave.</summary>
    public void LowPass(double cutoff)
    {
        var coefficient = (float)(1.0 - Math.Exp(-2.0 * Math.PI * cutoff / SampleRate));
        LowPass(Left, coefficient, Wraps);
        LowPass(Right, coefficient, Wraps);
    }

    /// <summary>On a wrapping buffer the filter first runs over the last samples, so the seam stays continuous.</summary>
    private static void LowPass(float[] channel, float coefficient, bool wraps)
    {
        const int warmUp = 256;
        var state = 0f;
        if (wraps)
            for (var i = Math.Max(0, channel.Length - warmUp); i < channel.Length; i++) state += coefficient * (channel[i] - state);
        for (var i = 0; i < channel.Length; i++) channel[i] = state += coefficient * (channel[i] - state);
    }

    /// <summary>Removes any constant offset with a gentle high-pass, as a loudspeaker would.</summary>
    public void RemoveDcOffset()
    {
        RemoveDcOffset(Left);
        RemoveDcOffset(Right);
    }

    private static void RemoveDcOffset(float[] channel)
    {
        const float pole = 0.997f;
        float previousInput = 0f, previousOutput = 0f;
        for (var i = 0; i < channel.Length; i++)
        {
            var output = channel[i] - previousInput + pole * previousOutput;
            previousInput = channel[i];
            channel[i] = previousOutput = output;
        }
    }

    public float Peak()
    {
        var peak = 0f;
        for (var i = 0; i < Frames; i++) peak = Math.Max(peak, Math.Max(Math.Abs(Left[i]), Math.Abs(Right[i])));
        return peak;
    }

    /// <summary>Scales the buffer so its loudest sample has magnitude <paramref name="peak"/>.</summary>
    public void Normalize(float peak)
    {
        var current = Peak();
        if (current > 0f) Scale(peak / current);
    }

    public void Scale(float gain)
    {
        for (var i = 0; i < Frames; i++)
        {
            Left[i] *= gain;
            Right[i] *= gain;
        }
    }

    /// <summary>Adds another buffer of the same length and rate, sample for sample.</summary>
    public void Mix(SynthBuffer other)
    {
        if (other.Frames != Frames || other.SampleRate != SampleRate) throw new ArgumentException("Buffers differ in length or rate.", nameof(other));
        for (var i = 0; i < Frames; i++)
        {
            Left[i] += other.Left[i];
            Right[i] += other.Right[i];
        }
    }

    /// <summary>Fades the last <paramref name="seconds"/> to silence.</summary>
    public void FadeOutEnd(double seconds)
    {
        var length = Math.Min(Frames, (int)(seconds * SampleRate));
        for (var i = 0; i < length; i++)
        {
            var gain = i / (float)length;
            Left[Frames - 1 - i] *= gain;
            Right[Frames - 1 - i] *= gain;
        }
    }

    /// <summary>A clip of the buffer, cut after its last audible sample when <paramref name="trimSilence"/> is set.</summary>
    public AudioClip ToClip(string name, bool trimSilence = false)
    {
        var frames = trimSilence ? AudibleLength() : Frames;
        var data = new short[frames * 2];
        for (var i = 0; i < frames; i++)
        {
            data[i * 2] = AudioClip.ToPcm16(Left[i]);
            data[i * 2 + 1] = AudioClip.ToPcm16(Right[i]);
        }
        return new AudioClip(name, data, 2, SampleRate);
    }

    private int AudibleLength()
    {
        const float threshold = 1e-4f;
        for (var i = Frames - 1; i >= 0; i--)
            if (Math.Abs(Left[i]) > threshold || Math.Abs(Right[i]) > threshold) return i + 1;
        return 1;
    }
}
