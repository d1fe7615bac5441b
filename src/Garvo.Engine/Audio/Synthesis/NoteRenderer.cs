namespace Garvo.Engine.Audio.Synthesis;

/// <summary>Renders notes and filtered noise bursts into a <see cref="SynthBuffer"/>.</summary>
public static class NoteRenderer
{
    private const double Tau = Math.PI * 2.0;
    private const double PadDetune = 1.004;
    private static readonly Wavetable Sine = Wavetable.Sine;
    private static readonly Wavetable PadWave = Wavetable.Harmonics(Enumerable.Range(1, 6).Select(n => (n, 0.6 / Math.Pow(n, 1.5))).ToArray());
    private static readonly Wavetable BassWave = Wavetable.Harmonics((1, 1.0), (2, 0.35), (3, 0.1));
    private static readonly Wavetable SoftSquareWave = Wavetable.Harmonics((1, 1.0), (3, 0.27), (5, 0.12), (7, 0.05));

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

    /// <summary>FM depths are in radians; the tables take cycles, hence the division by tau.</summary>
    private static double Oscillate(Timbre timbre, ref OscillatorState s) => timbre switch
    {
        Timbre.Bell => Sine[s.Phase + 2.2 / Tau * s.Brightness * s.SlowDecay * Sine[s.BellPhase]],
        Timbre.Pluck => Sine[s.Phase + 1.6 / Tau * s.Brightness * s.FastDecay * Sine[s.Phase]] + 0.25 * s.MediumDecay * Sine[2.0 * s.Phase],
        Timbre.Pad => 0.5 * (PadWave[s.Phase] + PadWave[s.DetunedPhase]),
        Timbre.Bass => BassWave[s.Phase],
        Timbre.SoftSquare => SoftSquareWave[s.Phase],
        _ => Sine[s.Phase],
    };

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
            Phase = Wrap(Phase + cycles);
            DetunedPhase = Wrap(DetunedPhase + cycles * PadDetune);
            BellPhase = Wrap(BellPhase + cycles * BellRatio);
            SlowDecay *= _slowStep;
            MediumDecay *= _mediumStep;
            FastDecay *= _fastStep;
        }

        private static double Wrap(double phase) => phase >= 1.0 ? phase - Math.Floor(phase) : phase;
    }
}
