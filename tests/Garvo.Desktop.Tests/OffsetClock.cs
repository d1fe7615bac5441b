namespace Garvo.Desktop.Tests;

/// <summary>A server clock that starts at a chosen instant and runs on from it at real speed.</summary>
public sealed class OffsetClock(DateTimeOffset start) : TimeProvider
{
    private readonly TimeSpan _offset = start - System.GetUtcNow();

    public override DateTimeOffset GetUtcNow() => System.GetUtcNow() + _offset;
}
