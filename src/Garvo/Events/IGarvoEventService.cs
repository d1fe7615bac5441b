using Garvo.Events.Model;

namespace Garvo.Events;

/// <summary>The timed event service, as far as the player state asks it.</summary>
public interface IGarvoEventService
{
    GarvoEvent? GetCurrentEvent();
}
