using Garvo.Engine.Maths;

namespace Garvo.Engine.Graphics.Particles;

/// <summary>
/// An emitter's playback clock: waits out the start delay, runs through cycles of the main
/// duration (wrapping when looping, finishing otherwise) and counts the particles the rate and the
/// bursts ask for in each stretch of time. A burst fires when the clock passes its time, start included.
/// </summary>
internal sealed class ParticleEmissionClock
{
    private const int MaxCyclesPerStep = 64;
    private float _delayRemaining;
    private bool _delayDrawn;
    private float _rateCarry;

    /// <summary>Seconds into the current cycle.</summary>
    public float Time { get; private set; }

    /// <summary>Still waiting out the start delay.</summary>
    public bool Waiting => !_delayDrawn || _delayRemaining > 0f;

    /// <summary>A non-looping emitter has reached the end of its duration.</summary>
    public bool Finished { get; private set; }

    public void Restart()
    {
        Time = 0f;
        _delayDrawn = false;
        _rateCarry = 0f;
        Finished = false;
    }

    /// <summary>Moves the clock on by <paramref name="dt"/> and returns how many particles to emit.</summary>
    public int Advance(float dt, ParticleMainModule main, ParticleEmissionModule emission, IRandomSource random)
    {
        if (!_delayDrawn)
        {
            _delayRemaining = MathF.Max(0f, main.StartDelay.Draw(random));
            _delayDrawn = true;
        }
        if (_delayRemaining > 0f)
        {
            _delayRemaining -= dt;
            if (_delayRemaining > 0f) return 0;
            dt = -_delayRemaining;
            _delayRemaining = 0f;
        }
        var duration = MathF.Max(main.Duration, 1e-3f);
        var count = 0;
        for (var cycles = 0; dt > 0f && !Finished && cycles < MaxCyclesPerStep; cycles++)
        {
            var end = MathF.Min(Time + dt, duration);
            if (emission.Enabled) count += CountBetween(Time, end, duration, emission, random);
            dt -= end - Time;
            Time = end;
            if (Time < duration) break;
            if (main.Looping) Time = 0f;
            else Finished = true;
        }
        return count;
    }

    private int CountBetween(float from, float to, float duration, ParticleEmissionModule emission, IRandomSource random)
    {
        _rateCarry += MathF.Max(0f, emission.RateOverTime) * (to - from);
        var count = (int)_rateCarry;
        _rateCarry -= count;
        var bursts = emission.Bursts;
        for (var i = 0; i < bursts.Count; i++)
        {
            var burst = bursts[i];
            for (var cycle = 0; cycle < CyclesOf(burst, duration); cycle++)
            {
                var at = burst.Time + cycle * burst.Interval;
                if (at < from || at >= to) continue;
                if (burst.Probability < 1f && random.Value > burst.Probability) continue;
                count += random.Range(burst.MinCount, Math.Max(burst.MinCount, burst.MaxCount) + 1);
            }
        }
        return count;
    }

    /// <summary>A burst with no cycle count repeats every interval to the end of the duration.</summary>
    private static int CyclesOf(ParticleBurst burst, float duration)
    {
        if (burst.Cycles > 0) return burst.Cycles;
        if (burst.Interval <= 0f) return 1;
        return Math.Max(1, (int)MathF.Ceiling((duration - burst.Time) / burst.Interval));
    }
}
