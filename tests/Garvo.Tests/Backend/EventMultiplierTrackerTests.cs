/*
 * Checks that a marathon's current multiplier follows the stars the test world's player owns on
 * the event's featured figures.
 */
using System.Text.Json;
using Garvo.Backend.ScriptApi;
using Garvo.Events.Model;
using Garvo.Tests.Player;

namespace Garvo.Tests.Backend;

[Collection(PlayerTestCollection.Name)]
public sealed class EventMultiplierTrackerTests
{
    [Fact]
    public void TheCurrentMultiplierCountsTheStarsOwnedOnTheFeaturedFigures()
    {
        using var world = new PlayerTestWorld();
        var data = world.NewPlayer();
        data.OwnedMibs.Add("Kestrin");
        data.MibSuperLevels["Kestrin"] = 2;
        var marathon = (MarathonEvent)JsonSerializer.Deserialize<GarvoEvent>(
            """{"garvoEventType":1,"MibIds":["Kestrin","Grolm"],"EventScoreStarMultipliers":"0-1;3-4;4-6"}""", ScriptJson.Options)!;

        // Kestrin at super level 2 counts as three stars, which reaches "3-4". Owning Grolm adds
        // the fourth star and reaches "4-6".
        Assert.Equal(4, marathon.GetCurrentEventScoreMultiplier());
        data.OwnedMibs.Add("Grolm");
        Assert.Equal(6, marathon.GetCurrentEventScoreMultiplier());
    }
}
