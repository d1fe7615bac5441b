using Garvo.Backend.Time;

namespace Garvo.Events.Service;

/// <summary>The clock the event service follows: the server's time, and whether it has been synced yet.</summary>
public sealed record EventServiceClock(Func<DateTime> Now, Func<bool> HasValidTime)
{
    public static EventServiceClock Server { get; } = new(TimeService.GetTime, () => TimeService.Instance?.HasValidTime ?? false);
}
