/*
 * Checks how event JSON becomes typed GarvoEvent objects and how a marathon answers questions
 * about stars, scores and milestones. JSON for a single event goes through Read with the
 * ScriptJson options, where garvoEventType picks the kind: 0 for fandom, 1 for marathon. An event
 * whose kind or configuration type is not recognised becomes null instead of raising an error.
 * Marathon uses Read as well, to build an event that has nothing but its multiplier text.
 */
using System.Text.Json;
using Garvo.Backend.ScriptApi;
using Garvo.Events.Model;

namespace Garvo.Tests.Backend;

[Collection(BackendTestCollection.Name)]
public sealed class EventModelTests
{
    /// <summary>
    /// The kind may be a number, that number as text, or the exact name. Letter case counts in both
    /// the member name and the value, and 2 is no known kind.
    /// </summary>
    [Theory]
    [InlineData("\"garvoEventType\": 1", true)]
    [InlineData("\"garvoEventType\": \"1\"", true)]
    [InlineData("\"garvoEventType\": \"Marathon\"", true)]
    [InlineData("\"garvoEventType\": \"marathon\"", false)]
    [InlineData("\"garvoEventType\": 2", false)]
    [InlineData("\"GarvoEventType\": 1", false)]
    [InlineData("\"Name\": \"x\"", false)]
    public void TheExactlyWrittenDiscriminatorPicksTheKind(string member, bool marathon)
    {
        var read = Read("{" + member + ", \"Id\": \"e1\"}");

        Assert.Equal(marathon, read is MarathonEvent);
        // A rejected discriminator must give null, not an event of some other kind.
        Assert.Equal(marathon, read is not null);
    }

    [Fact]
    public void AFandomEventReadsItsMembersWithoutRegardToCase()
    {
        // Only the discriminator is strict: "id" and "NAME" still fill Id and Name, and the
        // unknown member is passed over.
        var read = Read("""{"garvoEventType":0,"id":"f1","NAME":"Spooky","StartDate":"2026-03-01T10:00:00Z","MibIds":["Kestrin"],"Unknown":5}""");

        var fandom = Assert.IsType<FandomOfTheWeekEvent>(read);
        Assert.Equal("f1", fandom.Id);
        Assert.Equal("Spooky", fandom.Name);
        // Converting to UTC keeps the comparison independent of the time zone of the machine.
        Assert.Equal(new DateTime(2026, 3, 1, 10, 0, 0, DateTimeKind.Utc), fandom.StartDate.ToUniversalTime());
        Assert.Equal("Events/EventMainHubArt//TemplateBank.asset", fandom.EventMainHubArtAddress);
    }

    /// <summary>
    /// The bare class name is enough, and an assembly name after a comma is ignored.
    /// </summary>
    [Theory]
    [InlineData("DropEventGameplayConfigurationData", typeof(DropEventGameplayConfigurationData))]
    [InlineData("ObstacleEventGameplayConfigurationData, Some.Assembly", typeof(ObstacleEventGameplayConfigurationData))]
    public void TheConfigurationKindIsResolvedFromItsBareClassName(string typeName, Type expected)
    {
        var json = """{"garvoEventType":1,"GameplayConfigurationData":{"$type":"TYPE","EventDropBoosterMultiplier":2}}""".Replace("TYPE", typeName);
        var read = (MarathonEvent?)Read(json);

        Assert.IsType(expected, read!.GameplayConfigurationData);
    }

    [Fact]
    public void AQualifiedOrUnknownConfigurationKindMakesTheWholeEventNone()
    {
        // Even the correct class is refused when its namespace is given, and the refusal costs the
        // whole event, not just its configuration.
        Assert.Null(Read("""{"garvoEventType":1,"GameplayConfigurationData":{"$type":"Garvo.Events.Model.DropEventGameplayConfigurationData"}}"""));
        Assert.Null(Read("""{"garvoEventType":1,"GameplayConfigurationData":{"$type":"System.IO.FileInfo"}}"""));
    }

    [Fact]
    public void AConfigurationWithoutTypeIsTheMemberlessBase()
    {
        var read = (MarathonEvent?)Read("""{"garvoEventType":1,"GameplayConfigurationData":{"EventDropBoosterMultiplier":2}}""");

        // Compares the exact type, since a derived configuration would also pass as the base.
        Assert.Equal(typeof(EventGameplayConfigurationData), read!.GameplayConfigurationData!.GetType());
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(9, 1)]
    [InlineData(10, 2)]
    [InlineData(25, 3)]
    public void StarMultipliersFollowTheThresholds(int stars, int multiplier)
    {
        // Pairs read as stars-multiplier: "10-2" means a multiplier of 2 from 10 stars on, so 9
        // stars still give 1 and 25 stars give 3.
        var marathon = Marathon("0-1;10-2;20-3");

        Assert.Equal(multiplier, marathon.GetEventScoreMultiplierForStarCount(stars));
        Assert.Equal(3, marathon.GetMaxEventScoreMultiplier());
        Assert.Equal(20, marathon.GetMaxEventScoreMultiplierStarRequirement());
        // From 12 stars the next threshold is 20. Past the last threshold there is none, and the
        // answer is 1.
        Assert.Equal(20, marathon.GetNextMultiplierStarRequirement(12));
        Assert.Equal(1, marathon.GetNextMultiplierStarRequirement(25));
    }

    /// <summary>
    /// No entry here is a complete pair of numbers: "5" lacks its multiplier and "x-2" has no
    /// numeric threshold. The fallback is 1.
    /// </summary>
    [Theory]
    [InlineData("abc")]
    [InlineData("5;x-2")]
    [InlineData("")]
    public void UnreadableMultiplierTextAnswersOne(string text)
    {
        var marathon = Marathon(text);

        Assert.Equal(1, marathon.GetEventScoreMultiplierForStarCount(30));
        Assert.Equal(1, marathon.GetMaxEventScoreMultiplier());
    }

    [Theory]
    [InlineData(30.5f, 1f)]
    [InlineData(31f, 4f)]
    [InlineData(0f, 6f)]
    [InlineData(61f, 1f)]
    public void TheDropBandHoldsItsTimeRangeInclusively(float remaining, float multiplier)
    {
        // The bands are 60 to 31 and 30 to 0 with both ends included. 30.5 falls in the gap and 61
        // lies above both, so each gets the default multiplier of 1.
        var drop = new DropEventGameplayConfigurationData
        {
            BoardEventDropConfigurationData =
            [
                new() { timeRange = new() { maxTimeRemaining = 60, minTimeRemaining = 31 }, dropMultiplier = 4 },
                new() { timeRange = new() { maxTimeRemaining = 30, minTimeRemaining = 0 }, dropMultiplier = 6 },
            ],
        };

        Assert.Equal(multiplier, drop.GetDropEventBoardConfigurationDataForTimeRemaining(remaining).dropMultiplier);
    }

    [Fact]
    public void MilestonesAreFoundByScore()
    {
        var marathon = (MarathonEvent)Read("""{"garvoEventType":1,"Milestones":[{"ScoreRequirement":100,"Reward":{"Type":"Coins","Amount":50}},{"ScoreRequirement":300}]}""")!;

        // The active milestone is the first whose requirement is above the score: a score of 100
        // completes the first and moves on to 300, and at 300 none is left.
        Assert.Equal(100, marathon.GetActiveMilestone(0)!.ScoreRequirement);
        Assert.Equal(300, marathon.GetActiveMilestone(100)!.ScoreRequirement);
        Assert.Null(marathon.GetActiveMilestone(300));
        Assert.True(marathon.IsBasicMilestoneProgressionFinished(300));
        // 299 is one short of the second milestone, so just the first counts.
        Assert.Equal(1, marathon.GetNumMilestonesCompleted(299));
        Assert.Equal("100_Coins_50", marathon.Milestones![0].ToString());
    }

    [Fact]
    public void AnUnreadableEventInsideARecordLeavesTheRestOfTheRecord()
    {
        // The bad event has to be skipped whole, so that reading can go on with the lucky box
        // status after it.
        var record = ScriptJson.Decode<RetrieveCurrentEventResult>(JsonDocument.Parse(
            """{"Event":{"garvoEventType":"x"},"CurrentLuckyBoxStatus":{"luckyBoxId":"lb1"}}""").RootElement);

        Assert.Null(record.Event);
        Assert.Equal("lb1", record.CurrentLuckyBoxStatus!.luckyBoxId);
    }

    [Fact]
    public void AWrittenMarathonReadsBackAsAnEqualEvent()
    {
        var marathon = (MarathonEvent)Read("""{"garvoEventType":1,"Id":"m1","Name":"Run","EventScoreStarMultipliers":"5-2","EventEndedMibs":"a;b","Milestones":[{"ScoreRequirement":10}]}""")!;

        // Written as a MarathonEvent, the text must still carry the discriminator, or Read could
        // not choose the kind.
        var text = JsonSerializer.Serialize(marathon, ScriptJson.Options);
        var again = (MarathonEvent)Read(text)!;

        Assert.Contains("\"garvoEventType\":1", text.Replace(" ", ""));
        Assert.Equal(marathon.Id, again.Id);
        Assert.Equal(marathon.EventEndedMibs, again.EventEndedMibs);
        // Worked out from the "5-2" text, so it shows that the multipliers survived the round
        // trip.
        Assert.Equal(2, again.GetEventScoreMultiplierForStarCount(5));
    }

    /// <summary>
    /// Deserializes to the base type, so the JSON alone decides the kind; callers cast when they
    /// expect a marathon.
    /// </summary>
    private static GarvoEvent? Read(string json) => JsonSerializer.Deserialize<GarvoEvent>(json, ScriptJson.Options);

    /// <summary>
    /// Serializing a dictionary escapes the multiplier text, so a test can pass any string.
    /// </summary>
    private static MarathonEvent Marathon(string multipliers) =>
        (MarathonEvent)Read(JsonSerializer.Serialize(new Dictionary<string, object> { ["garvoEventType"] = 1, ["EventScoreStarMultipliers"] = multipliers }))!;
}
