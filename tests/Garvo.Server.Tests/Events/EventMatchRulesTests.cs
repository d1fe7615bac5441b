using Garvo.Server.Content;
using Garvo.Server.Events;
using Garvo.Server.Players;

namespace Garvo.Server.Tests.Events;

public sealed class EventMatchRulesTests
{
    private static readonly EventRotation Rotation = EventRotation.Load(TestContent.ShippedFolder, ServerContentLoader.Load(TestContent.ShippedFolder).Mibs);
    private static readonly EventMatchRules Rules = new(Rotation);

    // A day of a drop event's week and one of an obstacle event's.
    private static readonly DateTimeOffset DropWeek = new(2026, 3, 17, 12, 0, 0, TimeSpan.Zero);
    private static readonly DateTimeOffset ObstacleWeek = new(2026, 3, 10, 12, 0, 0, TimeSpan.Zero);

    [Theory]
    [InlineData("drop", true, 0, true, true)]
    [InlineData("obstacle", true, 0, true, false)]
    [InlineData("drop", false, 0, false, false)]
    // The last milestone of the drop event is at 330: once collected, its gameplay is over.
    [InlineData("drop", true, 330, false, false)]
    [InlineData("before the rotation", true, 0, false, false)]
    public void TheServerDecidesWhetherAMatchCountsForTheEvent(string week, bool asked, int lastMilestone, bool isEventMatch, bool takesEventDrop)
    {
        var now = week switch { "drop" => DropWeek, "obstacle" => ObstacleWeek, _ => new DateTimeOffset(2025, 12, 1, 0, 0, 0, TimeSpan.Zero) };
        var record = new PlayerRecord { CurrentEventProgress = new EventProgressRecord { EventId = Rotation.Current(now).Id, LastMilestoneCollected = lastMilestone } };

        var start = Rules.Start(record, now, asked);

        Assert.Equal((isEventMatch, takesEventDrop, isEventMatch), (start.IsEventMatch, start.TakesEventDropBooster, record.CurrentEventProgress!.EventEntered));
    }

    [Fact]
    public void OnlyAnEventMatchBooksItsScoreAndOnlyWhileItsOccurrenceIsCurrent()
    {
        var record = new PlayerRecord();
        var start = Rules.Start(record, DropWeek, true);

        Assert.Equal(12, Rules.Book(record, start.EventId, 12, DropWeek.AddHours(1)).Score);
        Assert.Equal(12, Rules.Book(record, null, 50, DropWeek.AddHours(2)).Score);
        Assert.Equal(20, Rules.Book(record, start.EventId, 8, DropWeek.AddHours(3)).Score);

        var late = Rules.Book(record, start.EventId, 30, DropWeek.AddDays(6));
        Assert.Equal((0, "StormSiege_2026-03-21"), (late.Score, late.EventId));
        Assert.Equal(20, record.CurrentEventProgress!.Score);
    }
}
