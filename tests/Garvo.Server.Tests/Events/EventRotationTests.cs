/*
 * Checks how the event rotation of the shipped content becomes dated occurrences, how a player's
 * progress follows them, and which faults in the events file stop loading. The tests on times and
 * progress load the shipped folder through Shipped and ask Current or Next at fixed UTC times, so
 * they depend on the shipped definitions and their order. The tests on faults go through
 * LoadChanged, which alters a copied folder and hands back the exception whose message they check.
 * The figure roster is loaded once and shared by all of them.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Garvo.Server.Content;
using Garvo.Server.Events;
using Garvo.Server.Players;

namespace Garvo.Server.Tests.Events;

public sealed class EventRotationTests
{
    private static readonly MibRoster Roster = ServerContentLoader.Load(TestContent.ShippedFolder).Mibs;

    private static EventRotation Shipped() => EventRotation.Load(TestContent.ShippedFolder, Roster);

    /// <summary>
    /// The rows follow a cycle of 7 + 7 + 3 = 17 days from 5 January 2026. Four cycles are 68 days,
    /// which lead to 14 March, so EmberHarvest is due again on that day. A change to the order or
    /// the lengths in the shipped content shifts these ids.
    /// </summary>
    [Theory]
    // Before the rotation starts, the first occurrence is the one to come.
    [InlineData("2025-12-20T09:00:00Z", "EmberHarvest_2026-01-05", 7)]
    [InlineData("2026-01-05T00:00:00Z", "EmberHarvest_2026-01-05", 7)]
    [InlineData("2026-01-11T23:59:59.9999999Z", "EmberHarvest_2026-01-05", 7)]
    // At its end the next one has begun: an ended occurrence is never answered.
    [InlineData("2026-01-12T00:00:00Z", "StormSiege_2026-01-12", 7)]
    // After each pair of gameplay weeks, a fandom of the week for three days.
    [InlineData("2026-01-19T00:00:00Z", "SkyRaidersWeek_2026-01-19", 3)]
    [InlineData("2026-01-22T00:00:00Z", "EmberHarvest_2026-01-22", 7)]
    [InlineData("2026-02-07T12:00:00Z", "DeepTideWeek_2026-02-05", 3)]
    [InlineData("2026-02-08T00:00:00Z", "EmberHarvest_2026-02-08", 7)]
    [InlineData("2026-03-14T12:00:00Z", "EmberHarvest_2026-03-14", 7)]
    public void TheOccurrenceAtATimeRunsOneDefinitionAfterAnother(string now, string expectedId, int days)
    {
        var rotation = Shipped();

        var occurrence = rotation.Current(DateTimeOffset.Parse(now));

        Assert.Equal(expectedId, occurrence.Id);
        Assert.Equal(TimeSpan.FromDays(days), occurrence.End - occurrence.Start);
        // Occurrences follow each other without a gap. Before the start, Current already answers
        // the one of 5 January, so Next answers the one of 12 January.
        Assert.Equal(occurrence.End, rotation.Next(DateTimeOffset.Parse(now)).Start);
    }

    [Fact]
    public void AnOccurrenceIsTheAuthoredEventWithItsIdAndDates()
    {
        var occurrence = Shipped().Current(new DateTimeOffset(2026, 3, 24, 12, 0, 0, TimeSpan.Zero));

        var json = JsonDocument.Parse(occurrence.Json.Utf8).RootElement;

        Assert.Equal("StormSiege_2026-03-21", json.GetProperty("Id").GetString());
        Assert.Equal(new DateTime(2026, 3, 21, 0, 0, 0, DateTimeKind.Utc), json.GetProperty("StartDate").GetDateTime());
        Assert.Equal(new DateTime(2026, 3, 28, 0, 0, 0, DateTimeKind.Utc), json.GetProperty("EndDate").GetDateTime());
        // Position matters here, not just presence: readers that choose a type by this member
        // commonly expect it before the others.
        Assert.Equal("$type", json.GetProperty("GameplayConfigurationData").EnumerateObject().First().Name);
        Assert.Equal(EventGameplayKind.Obstacle, occurrence.Definition.Gameplay);
        Assert.Equal(165, occurrence.Definition.LastMilestoneScore);
        Assert.Equal(4, occurrence.Definition.MaxScoreMultiplier);
    }

    [Fact]
    public void ProgressKeptForAnEarlierOccurrenceStartsAfreshInTheCurrentOne()
    {
        var rotation = Shipped();
        var week = rotation.Current(new DateTimeOffset(2026, 3, 10, 0, 0, 0, TimeSpan.Zero));
        // 10 March falls in the StormSiege week that began on 4 March, so the next occurrence
        // starts on 11 March under another id, and the kept progress does not belong to it.
        var nextWeek = rotation.Next(new DateTimeOffset(2026, 3, 10, 0, 0, 0, TimeSpan.Zero));
        var record = new PlayerRecord { CurrentEventProgress = new EventProgressRecord { EventId = week.Id, Score = 40, LastMilestoneCollected = 30, EventEntered = true } };

        Assert.Equal(40, EventProgressBook.View(record, week).Score);
        var fresh = EventProgressBook.View(record, nextWeek);
        Assert.Equal((nextWeek.Id, 0, 0, false), (fresh.EventId, fresh.Score, fresh.LastMilestoneCollected, fresh.EventEntered));
        // View only answered fresh progress; the record still holds that of the earlier
        // occurrence.
        Assert.Equal(week.Id, record.CurrentEventProgress!.EventId);

        // Open, unlike View, replaces the outdated progress in the record and returns the stored
        // object itself, so a score set on it shows up in the record.
        EventProgressBook.Open(record, nextWeek).Score = 5;
        Assert.Equal((nextWeek.Id, 5), (record.CurrentEventProgress!.EventId, record.CurrentEventProgress.Score));
    }

    /// <summary>
    /// Each value is JSON text, so a string brings its own quotes. 6 January 2026 is a Tuesday,
    /// which breaks the rule that a rotation starts on a Monday.
    /// </summary>
    [Theory]
    [InlineData("RotationStart", "\"2026-01-06T00:00:00Z\"", "Monday at 00:00 UTC")]
    [InlineData("Rotation", "[\"EmberHarvest\", \"Missing\"]", "undefined event Missing")]
    [InlineData("Rotation", "[]", "Rotation is empty")]
    [InlineData("OccurrenceDays", "0", "OccurrenceDays")]
    public void AFaultyRotationStopsTheStart(string member, string value, string message)
    {
        var error = LoadChanged(file => file[member] = JsonNode.Parse(value));

        Assert.Contains(message, error.Message);
    }

    /// <summary>
    /// Each row sets one member of the first definition, whose gameplay kind is Drop, so an
    /// obstacle configuration does not fit it. Milestone scores of 20 and then 10 break the rising
    /// order, while a single milestone can still fail for its reward figure or for a score that is
    /// not a number.
    /// </summary>
    [Theory]
    [InlineData("MibIds", "[\"Jessop1985\", \"Ghost\"]", "known figures")]
    [InlineData("StartDate", "\"2026-01-05T00:00:00Z\"", "the rotation sets them")]
    [InlineData("garvoEventType", "2", "unknown garvoEventType")]
    [InlineData("EventGameplayType", "\"Swap\"", "unknown EventGameplayType")]
    [InlineData("EventScoreStarMultipliers", "\"0-1;x-2\"", "EventScoreStarMultipliers")]
    [InlineData("GameplayConfigurationData", "{\"$type\": \"ObstacleEventGameplayConfigurationData\"}", "its Drop kind")]
    [InlineData("Milestones", "[{\"ScoreRequirement\": 20, \"Reward\": {\"Type\": \"Coins\", \"Amount\": 1}}, {\"ScoreRequirement\": 10, \"Reward\": {\"Type\": \"MibById\", \"Amount\": 1, \"MibId\": \"HazmatJessop\"}}]", "must rise")]
    [InlineData("Milestones", "[{\"ScoreRequirement\": 20, \"Reward\": {\"Type\": \"MibById\", \"Amount\": 1, \"MibId\": \"Jessop1985\"}}]", "featured event figures")]
    [InlineData("Milestones", "[{\"ScoreRequirement\": \"ten\", \"Reward\": {\"Type\": \"Coins\", \"Amount\": 1}}]", "is invalid")]
    public void AFaultyDefinitionStopsTheStart(string member, string value, string message)
    {
        var error = LoadChanged(file => file["Definitions"]![0]![member] = JsonNode.Parse(value));

        Assert.Contains(message, error.Message);
        Assert.Contains("events.json", error.Message);
    }

    private static InvalidDataException LoadChanged(Action<JsonNode> change)
    {
        var folder = TestContent.Copy();
        var path = Path.Combine(folder, EventRotationFile.FileName);
        // Comments in the events file would make the parser throw unless they are skipped; they
        // are gone from the copy written back below.
        var file = JsonNode.Parse(File.ReadAllText(path), documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip })!;
        change(file);
        File.WriteAllText(path, file.ToJsonString());
        return Assert.Throws<InvalidDataException>(() => EventRotation.Load(folder, Roster));
    }
}
