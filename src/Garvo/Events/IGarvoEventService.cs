using Garvo.Events.Model;

namespace Garvo.Events;

/// <summary>The timed event service, as far as the player state and the board ask it.</summary>
public interface IGarvoEventService
{
    GarvoEvent? GetCurrentEvent();

    /// <summary>The current event's board art; none until timed events bring art.</summary>
    EventGameplayArt? GetCurrentEventGameplayArt() => null;
}
