namespace Garvo.Engine.Audio.Synthesis;

/// <summary>
/// One cycle of a waveform sampled finely and read with linear interpolation: far cheaper than
/// summing sines for every sample, and accurate to well below hearing.
/// </summary>
internal sealed class Wavetable
{
    private const int Size = 4096;
    private readonly float[] _table = new float[Size + 1];

    private Wavetable(Func<double, double> wave)
    {
        for (var i = 0; i < Size; i++) _table[i] = (float)wave(i / (double)Size);
        _table[Size] = _table[0];
    }

    public static Wavetable Sine { get; } = Harmonics((1, 1.0));

    /// <summary>A sum of sine partials: (harmonic number, weight).</summary>
    public static Wavetable Harmonics(params (int Harmonic, double Weight)[] partials) =>
        new(phase => partials.Sum(p => p.Weight * Math.Sin(2.0 * Math.PI * p.Harmonic * phase)));

    /// <summary>The wave at <paramref name="phase"/>, in cycles (any real number).</summary>
    public float this[double phase]
    {
        get
        {
            var position = (phase - Math.Floor(phase)) * Size;
            var index = (int)position;
            if (index >= Size) index -= Size;
            var a = _table[index];
            return a + (_table[index + 1] - a) * (float)(position - index);
        }
    }
}
