/*
 * Stands in for the event service with plain settable properties, which the query methods read on
 * each call, so a change made by a test shows at once. It raises no notifications: the listener
 * methods drop what they are given, and a test that changes the event must prompt the code under
 * test itself.
 */
using Garvo.Events;
using Garvo.Events.Model;

namespace Garvo.Tests.Events;

/// <summary>An event service that answers what a test sets, for code that only reads the event.</summary>
public sealed class StubEventService : IGarvoEventService
{
    public GarvoEvent? Event { get; set; }

    public bool GameplayActive { get; set; }

    public bool OptedOut { get; set; }

    public EventGameplayArt? GameplayArt { get; set; }

    public GarvoEventProgress? Progress { get; set; }

    public EventMainHubArt? MainHubArt { get; set; }

    /// <summary>The state answered; without one, active while there is an event.</summary>
    public GarvoEventState? State { get; set; }

    public void AddEventChangedListener(Action action) { }

    public void RemoveEventChangedListener(Action action) { }

    public void AddEventMainHubAssetsChangedListener(Action action) { }

    public void RemoveEventMainHubAssetsChangedListener(Action action) { }

    public GarvoEvent? GetCurrentEvent() => Event;

    /// <summary>
    /// A state that was set wins, even with no event; otherwise the answer is Active with an event
    /// and Ended without.
    /// </summary>
    public GarvoEventState GetCurrentEventState() => State ?? (Event is null ? GarvoEventState.Ended : GarvoEventState.Active);

    /// <summary>
    /// Opting out turns gameplay off unless the caller asks to ignore it; GameplayActive set to
    /// false always gives false.
    /// </summary>
    public bool IsCurrentEventGameplayActive(bool ignoreOptInState) => GameplayActive && (ignoreOptInState || !OptedOut);

    public int GetLatestEventMilestoneScoreCollected() => Progress?.LastMilestoneCollected ?? 0;

    public int GetCurrentEventScore() => Progress?.Score ?? 0;

    /// <summary>
    /// Stores the progress as given; null brings the score and milestone back to 0 and the entered
    /// flag to false.
    /// </summary>
    public void SetEventProgress(GarvoEventProgress? progress) => Progress = progress;

    public void UpdateOptOutState(bool optedOut) => OptedOut = optedOut;

    public bool GetOptOutState() => OptedOut;

    public EventGameplayArt? GetCurrentEventGameplayArt() => GameplayArt;

    public EventMainHubArt? GetCurrentEventMainHubArt() => MainHubArt;

    /// <summary>
    /// A null id, a missing event or an event without a figure list all give false.
    /// </summary>
    public bool IsMibLuckyMib(string? mibId) => mibId is not null && Event?.MibIds?.Contains(mibId) == true;

    public bool IsEventEntered() => Progress?.EventEntered ?? false;

    public void TryUpdateCurrentEvent() { }
}
