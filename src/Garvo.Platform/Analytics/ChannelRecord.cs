namespace Garvo.Platform.Analytics;

/// <summary>One thing an analytics channel handed on: what it was (an event's name, "Purchase", "UserId") and the keys it carried.</summary>
public sealed record ChannelRecord(DateTime TimeUtc, string Name, IReadOnlyList<string> Keys);

/// <summary>An analytics channel that keeps its latest records for the debug view.</summary>
public interface IRecordedChannel
{
    IReadOnlyList<ChannelRecord> RecentRecords { get; }
}
