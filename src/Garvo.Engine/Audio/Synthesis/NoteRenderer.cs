namespace Garvo.Engine.Audio.Synthesis;

/// <summary>Renders notes and filtered noise bursts into a <see cref="SynthBuffer"/>.</summary>
public static class NoteRenderer
{
    private const double Tau = Math.PI * 2.0;
    private const double PadDetune = 1.004;
    private const int PadHarmonics = 6;
    private static readonly double[] PadWeights = Enumerable.Range(1, PadHarmonics).Select(n => 0.6 / Math.Pow(n, 1.5)).ToArray();

    public static void Render(SynthBuffer buffer, Note note)
    {
        var rate = buffer.SampleRate;
        var start = (int)Math.Round(note.Start * rate);
        var length = (int)((note.Duration + note.Envelope.Release) * rate);
        var glide = GlideFactor(note, rate);
        var glideSamples = (int)(note.Duration * rate);
        var state = new OscillatorState(rate, BrightnessFor(note.Frequency));
        var envelope = note.Envelope.Start(note.Duration, rate);
        var gains = SynthBuffer.PanGains(note.Pan);
        var frequency = note.Frequency;
        for (var i = 0; i < length; i++)
        {
            var value = Oscillate(note.Timbre, ref state);
            buffer.Add(start + i, (float)value * envelope.Next() * note.Amplitude, gains);
            state.Advance(frequency / rate);
            if (i < glideSamples) frequency *= glide;
        }
    }

    /// <summary>
    /// Noise through a one-pole low-pass whose cut-off slides from <paramref name="cutoffFrom"/> to
    /// <paramref name="cutoffTo"/> Hz; with <paramref name="highPass"/> the low part is removed instead.
    /// </summary>
    public static void Noise(SynthBuffer buffer, double start, double duration, float amplitude, Envelope envelope,
        double cutoffFrom, double cutoffTo, float pan = 0f, bool highPass = false, int seed = 1)
    {
        var rate = buffer.SampleRate;
        var random = new Random(seed);
        var first = (int)Math.Round(start * rate);
        var length = (int)((duration + envelope.Release) * rate);
        var slideSamples = Math.Max(1, (int)(duration * rate));
        var slide = Math.Pow(cutoffTo / cutoffFrom, 1.0 / slideSamples);
        var cutoff = cutoffFrom;
        var low = 0.0;
        var level = envelope.Start(duration, rate);
        var gains = SynthBuffer.PanGains(pan);
        for (var i = 0; i < length; i++)
        {
            var omega = Tau * cutoff / rate;
            var white = random.NextDouble() * 2.0 - 1.0;
            low += omega / (1.0 + omega) * (white - low);
            var value = highPass ? white - low : low;
            buffer.Add(first + i, (float)value * level.Next() * amplitude, gains);
            if (i < slideSamples) cutoff *= slide;
        }
    }

    /// <summary>High notes get less FM depth, so bells and plucks stay sweet rather than tinny up the keyboard.</summary>
    private static double BrightnessFor(double frequency) => Math.Clamp(700.0 / frequency, 0.3, 1.0);

    /// <summary>Per-sample frequency ratio of an exponential glide over the held time (1 without a glide).</summary>
    private static double GlideFactor(in Note note, int rate) =>
        note.GlideTo > 0 ? Math.Pow(note.GlideTo / note.Frequency, 1.0 / Math.Max(1, note.Duration * rate)) : 1.0;

    private static double Oscillate(Timbre timbre, ref OscillatorState s) => timbre switch
    {
        Timbre.Bell => Math.Sin(Tau * s.Phase + 2.2 * s.Brightness * s.SlowDecay * Math.Sin(Tau * s.BellPhase)),
        Timbre.Pluck => Math.Sin(Tau * s.Phase + 1.6 * s.Brightness * s.FastDecay * Math.Sin(Tau * s.Phase))
                        + 0.25 * s.MediumDecay * Math.Sin(Tau * 2.0 * s.Phase),
        Timbre.Pad => 0.5 * (Harmonics(s.Phase) + Harmonics(s.DetunedPhase)),
        Timbre.Bass => Math.Sin(Tau * s.Phase) + 0.35 * Math.Sin(Tau * 2.0 * s.Phase) + 0.1 * Math.Sin(Tau * 3.0 * s.Phase),
        Timbre.SoftSquare => Math.Sin(Tau * s.Phase) + 0.27 * Math.Sin(Tau * 3.0 * s.Phase)
                             + 0.12 * Math.Sin(Tau * 5.0 * s.Phase) + 0.05 * Math.Sin(Tau * 7.0 * s.Phase),
        _ => Math.Sin(Tau * s.Phase),
    };

    /// <summary>Weighted harmonics by the recurrence sin((n+1)x) = 2 cos x sin nx - sin (n-1)x: two trig calls per sample.</summary>
    private static double Harmonics(double phase)
    {
        var x = Tau * phase;
        var twoCos = 2.0 * Math.Cos(x);
        double previous = 0, current = Math.Sin(x), sum = 0;
        for (var n = 0; n < PadHarmonics; n++)
        {
            sum += PadWeights[n] * current;
            (previous, current) = (current, twoCos * current - previous);
        }
        return sum;
    }

    /// <summary>Oscillator phases (in cycles, each kept in 0..1 on its own) and the FM depth decays, stepped once per sample.</summary>
    private struct OscillatorState(int rate, double brightness)
    {
        private const double BellRatio = 3.5;

        private readonly double _slowStep = Math.Exp(-5.0 / rate);
        private readonly double _mediumStep = Math.Exp(-8.0 / rate);
        private readonly double _fastStep = Math.Exp(-14.0 / rate);

        public readonly double Brightness = brightness;
        public double Phase;
        public double DetunedPhase;
        public double BellPhase;
        public double SlowDecay = 1;
        public double MediumDecay = 1;
        public double FastDecay = 1;

        public void Advance(double cycles)
        {
            Phase = (Phase + cycles) % 1.0;
            DetunedPhase = (DetunedPhase + cycles * PadDetune) % 1.0;
            BellPhase = (BellPhase + cycles * BellRatio) % 1.0;
            SlowDecay *= _slowStep;
            MediumDecay *= _mediumStep;
            FastDecay *= _fastStep;
        }
    }
}
