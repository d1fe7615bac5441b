/*
 * Starts a real level under a drop event and compares the controller's resource multiplier with
 * the event's own. The test gives the player two figures, lists one or both as featured, registers
 * the event through a stub service and only then starts the level. The selected figure decides the
 * outcome: featured, the event's multiplier applies; otherwise it is 1.
 */
using Garvo.App.Config;
using Garvo.Events;
using Garvo.Events.Drop;
using Garvo.Events.Model;
using Garvo.Events.Templates;
using Garvo.Foundation.Services;
using Garvo.Tests.Level;
using Garvo.Tests.Level.Flow;

namespace Garvo.Tests.Events;

/// <summary>An event level played with one of the event's featured figures multiplies its resources by the event's star multiplier.</summary>
[Collection(LevelTestCollection.Name)]
public sealed class FeaturedFigureMultiplierTests : IDisposable
{
    private readonly LevelTestWorld _world = new(tune: () => GameConfig.GameplayConfig.GameplayTime.BaseRoundTime = 60f);

    public FeaturedFigureMultiplierTests() =>
        _world.Player.Tracker.PlayerFtueTracker.SetCompletedFtues(
            ["FirstGameplay", "SecondGameplay", "ThirdGameplay", "ObstacleEventGameplay", "DropEventGameplay"]);

    public void Dispose()
    {
        ServiceLocator.Remove<IGarvoEventService>();
        _world.Dispose();
    }

    /// <summary>With 3 stars or more on the featured figures the event multiplies; without the selected figure among them the level counts once.</summary>
    [Theory]
    [InlineData(true, 2)]
    [InlineData(true, 4)]
    [InlineData(false, 4)]
    public void TheLevelsMultiplierIsTheEventsForAFeaturedFigure(bool playsFeatured, int starLevel)
    {
        var tracker = _world.Player.Tracker;
        // The level is played with the selected figure; the other one only lends its stars to the
        // event.
        var selected = tracker.SelectedMibId!;
        var other = Garvo.Player.MibDatabase.Instance.Ids.First(id => id != selected);
        var data = tracker.PlayerData!;
        foreach (var id in new[] { selected, other })
        {
            if (!data.OwnedMibs.Contains(id)) data.OwnedMibs.Add(id);
        }

        // Only the other figure gets the star level, and it is featured in each case, so the star
        // total does not depend on the selected figure's level.
        data.MibSuperLevels[other] = starLevel;
        var featured = playsFeatured ? new[] { selected, other } : new[] { other };
        var drop = new MarathonEvent
        {
            Id = "ev-1", EventGameplayType = GarvoEventGameplayType.Drop, GameplayConfigurationData = new DropEventGameplayConfigurationData(),
            MibIds = featured, EventScoreStarMultipliers = "0-1;3-2;5-3",
        };
        // The event is built in code, so no deserializer calls this; the test does it before the
        // event is used.
        drop.OnDeserialized();
        ServiceLocator.Set<IGarvoEventService>(new StubEventService
        {
            Event = drop, GameplayActive = true, GameplayArt = EventArtContent.DropArt(EventArtContent.DropArtKey),
        });

        var level = _world.StartLevel();
        var controller = Assert.IsType<DropEventGameplayController>(level.ActiveEventGameplayController);

        // These two checks keep the last one meaningful: if the event's multiplier were 1, the
        // case without the selected figure would pass for the wrong reason.
        Assert.True(tracker.PlayerMibsTracker.GetStarsOwnedForMibIds(featured) >= 3);
        Assert.True(drop.GetCurrentEventScoreMultiplier() > 1);
        Assert.Equal(playsFeatured ? drop.GetCurrentEventScoreMultiplier() : 1, controller.GetResourceMultiplier());
    }
}
