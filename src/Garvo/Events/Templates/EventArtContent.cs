/*
 * Enters the gameplay art of a drop event and of an obstacle event among the asset system's code
 * entries, then has EventHubArtContent do the same for the hub art. Register passes each art key
 * and a factory to Serve, which turns the key into an address; the factories fill an art bundle
 * with templates from EventArtTemplates.
 */
using Garvo.Art;
using Garvo.Engine.Assets;
using Garvo.Events.Model;

namespace Garvo.Events.Templates;

/// <summary>
/// Serves the shipped events' board art at their art addresses: "EmberHarvest" a drop event's, "StormSiege"
/// an obstacle event's; and their hub art. Registering twice changes nothing.
/// </summary>
public static class EventArtContent
{
    /// <summary>
    /// This key feeds the gameplay address, the template names and the hub look's entry and
    /// address, so changing it moves them all together.
    /// </summary>
    public const string DropArtKey = "EmberHarvest";
    public const string ObstacleArtKey = "StormSiege";

    /// <summary>The label of every event's art, gameplay and hub.</summary>
    public const string EventsLabel = "events";

    public static void Register(AssetSystem assets)
    {
        // Both kinds are registered as the base EventGameplayArt, not as their own subclass.
        Serve<EventGameplayArt>(assets, DropArtKey, () => DropArt(DropArtKey));
        Serve<EventGameplayArt>(assets, ObstacleArtKey, () => ObstacleArt(ObstacleArtKey));
        EventHubArtContent.Register(assets);
    }

    /// <summary>
    /// The three icons share one sprite and differ only in template name, key plus role:
    /// "EmberHarvestIconCount", "EmberHarvestIconMeter".
    /// </summary>
    public static DropEventGameplayArt DropArt(string artKey) => new()
    {
        IconCount = EventArtTemplates.Icon(artKey, nameof(EventGameplayArt.IconCount), EventArt.Ember),
        IconMeter = EventArtTemplates.Icon(artKey, nameof(EventGameplayArt.IconMeter), EventArt.Ember),
        IconPostLevel = EventArtTemplates.Icon(artKey, nameof(EventGameplayArt.IconPostLevel), EventArt.Ember),
        GameplayBackground = EventArtTemplates.Background(artKey),
        BlockArt = EventArtTemplates.DropBlockArt(artKey),
    };

    public static ObstacleEventGameplayArt ObstacleArt(string artKey) => new()
    {
        IconCount = EventArtTemplates.Icon(artKey, nameof(EventGameplayArt.IconCount), EventArt.StormBolt),
        IconMeter = EventArtTemplates.Icon(artKey, nameof(EventGameplayArt.IconMeter), EventArt.StormBolt),
        IconPostLevel = EventArtTemplates.Icon(artKey, nameof(EventGameplayArt.IconPostLevel), EventArt.StormBolt),
        GameplayBackground = EventArtTemplates.Background(artKey),
        EventGridObstacle = EventArtTemplates.Obstacle(artKey),
        ObstacleEventPopulationSequenceArt = EventArtTemplates.Population(artKey),
    };

    private static void Serve<T>(AssetSystem assets, string artKey, Func<T> factory) where T : class
    {
        var address = GameplayEvent.GameplayArtAddressOf(artKey);
        // The first entry at an address stays; a later factory for it is dropped, not swapped in.
        if (!assets.Code.TryGetEntry(address, out _))
        {
            assets.Code.Register(address, factory, EventsLabel);
        }
    }
}
