using Garvo.Events.Model;

namespace Garvo.Events;

/// <summary>The timed event service, as far as the player state, the board and the level ask it.</summary>
public interface IGarvoEventService
{
    GarvoEvent? GetCurrentEvent();

    /// <summary>
    /// The current event's board gameplay is active; unless <paramref name="ignoreOptInState"/>, a player who opted
    /// out does not count.
    /// </summary>
    bool IsCurrentEventGameplayActive(bool ignoreOptInState);

    /// <summary>The current event counts as entered.</summary>
    bool IsEventEntered();

    /// <summary>Stores the player's progress record of the current event.</summary>
    void SetEventProgress(GarvoEventProgress progress);

    /// <summary>The current event's board art; none until timed events bring art.</summary>
    EventGameplayArt? GetCurrentEventGameplayArt() => null;
}
