/*
 * Gives code that takes a TimeProvider a stored time that moves only through Advance; timers and
 * timestamps keep the base class's behaviour.
 */
namespace Garvo.Server.Tests;

/// <summary>A clock the test moves by hand.</summary>
public sealed class ManualClock(DateTimeOffset start) : TimeProvider
{
    private DateTimeOffset _now = start;

    public static ManualClock AtNoon() => new(new DateTimeOffset(2026, 3, 14, 12, 0, 0, TimeSpan.Zero));

    public override DateTimeOffset GetUtcNow() => _now;

    public void Advance(TimeSpan by) => _now += by;
}
