namespace Garvo.Engine.Audio.Synthesis;

/// <summary>
/// Attack, decay, sustain, release. The attack is linear, the decay falls exponentially towards
/// the sustain level with <see cref="Decay"/> as its time constant, and the release eases out
/// to silence so notes never end with a click.
/// </summary>
public readonly record struct Envelope(double Attack, double Decay, float Sustain, double Release)
{
    public static Envelope Percussive(double decay, double release = 0.05) => new(0.002, decay, 0f, release);

    /// <summary>Steps this envelope sample by sample without an exponential per sample.</summary>
    public EnvelopeCursor Start(double held, int sampleRate) => new(this, held, sampleRate);
}

/// <summary>The level of an <see cref="Envelope"/> one sample after another.</summary>
public struct EnvelopeCursor
{
    private readonly Envelope _envelope;
    private readonly int _attackSamples;
    private readonly int _heldSamples;
    private readonly int _releaseSamples;
    private readonly double _decayStep;
    private double _decay;
    private float _releaseFrom;
    private int _index;

    internal EnvelopeCursor(Envelope envelope, double held, int sampleRate)
    {
        _envelope = envelope;
        _attackSamples = Math.Max(1, (int)(envelope.Attack * sampleRate));
        _heldSamples = (int)(held * sampleRate);
        _releaseSamples = Math.Max(1, (int)(envelope.Release * sampleRate));
        _decayStep = Math.Exp(-1.0 / (Math.Max(1e-4, envelope.Decay) * sampleRate));
        _decay = 1;
        _releaseFrom = 0f;
        _index = 0;
    }

    public float Next()
    {
        var i = _index++;
        if (i < _heldSamples) return _releaseFrom = HeldLevel(i);
        var remaining = 1f - (i - _heldSamples) / (float)_releaseSamples;
        return remaining <= 0f ? 0f : _releaseFrom * remaining * remaining;
    }

    private float HeldLevel(int i)
    {
        if (i < _attackSamples) return i / (float)_attackSamples;
        var level = _envelope.Sustain + (1f - _envelope.Sustain) * (float)_decay;
        _decay *= _decayStep;
        return level;
    }
}
