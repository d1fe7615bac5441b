using Garvo.Events.Model;

namespace Garvo.Events;

/// <summary>The timed event service, as far as the player state, the board and analytics ask it.</summary>
public interface IGarvoEventService
{
    GarvoEvent? GetCurrentEvent();

    /// <summary>
    /// The current event is a gameplay event in its active state whose basic milestones are not finished,
    /// and the player has not opted out (unless <paramref name="ignoreOptInState"/>).
    /// </summary>
    bool IsCurrentEventGameplayActive(bool ignoreOptInState);

    /// <summary>Whether the player opted out of the current event.</summary>
    bool GetOptOutState();

    /// <summary>The current event's board art; none until timed events bring art.</summary>
    EventGameplayArt? GetCurrentEventGameplayArt() => null;
}
