using Garvo.Events.Model;

namespace Garvo.Events;

/// <summary>The one place every subsystem reads the current timed event through, with its state, progress and art.</summary>
public interface IGarvoEventService
{
    void AddEventChangedListener(Action action);

    void RemoveEventChangedListener(Action action);

    void AddEventMainHubAssetsChangedListener(Action action);

    void RemoveEventMainHubAssetsChangedListener(Action action);

    /// <summary>The current event once the hub tutorial that shows events is done; none before.</summary>
    GarvoEvent? GetCurrentEvent();

    GarvoEventState GetCurrentEventState();

    /// <summary>
    /// The current event is a gameplay event in its active state whose basic milestones are not finished,
    /// and the player has not opted out (unless <paramref name="ignoreOptInState"/>).
    /// </summary>
    bool IsCurrentEventGameplayActive(bool ignoreOptInState);

    int GetLatestEventMilestoneScoreCollected();

    int GetCurrentEventScore();

    /// <summary>Stores the player's progress record of the current event.</summary>
    void SetEventProgress(GarvoEventProgress? progress);

    void UpdateOptOutState(bool optedOut);

    /// <summary>Whether the player paused event gameplay.</summary>
    bool GetOptOutState();

    /// <summary>The current gameplay event's loaded board art, or none.</summary>
    EventGameplayArt? GetCurrentEventGameplayArt();

    EventMainHubArt? GetCurrentEventMainHubArt();

    /// <summary>The figure is one the current event features.</summary>
    bool IsMibLuckyMib(string? mibId);

    /// <summary>The current event counts as entered.</summary>
    bool IsEventEntered();

    /// <summary>Asks the server for the current event, unless an answer is awaited already.</summary>
    void TryUpdateCurrentEvent();
}
