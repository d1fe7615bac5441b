/*
 * Sends the start and end of a single tutorial step to the tutorial analytics, using identifiers
 * that its owner sets through the properties. The owner fills in StepId, StepName and StepNumber
 * first, then starts the step, then ends it; calls out of that order log a warning and report
 * nothing. The Try variants add a check that the associated FTUE is still open.
 */
using Garvo.Engine.Scene;
using Garvo.Foundation.Logging;
using Garvo.Player.Trackers;
using Garvo.Tutorial;
using static Garvo.Analytics.GarvoTutorialAnalytics;

namespace Garvo.Analytics;

/// <summary>Reports one tutorial step that is not a tutorial sequence step (the title screen's start-up steps), timed on the game clock.</summary>
public sealed class TutorialAnalyticsHelperComponent : Component
{
    /// <summary>
    /// Set by the first successful StartStep and not cleared here, so one component reports one
    /// start.
    /// </summary>
    private bool _hasBeenStarted;

    public TutorialId TutorialId { get; set; }
    public TutorialType TutorialType { get; set; }
    public FtueId AssociatedFtueId { get; set; }
    public string StepId { get; set; } = string.Empty;
    public string StepName { get; set; } = string.Empty;
    /// <summary>
    /// -1 means not set, and StartStep refuses it; 0 is accepted as a step number.
    /// </summary>
    public int StepNumber { get; set; } = -1;

    /// <summary>Starts the step unless its tutorial is completed.</summary>
    public void TryStartStep()
    {
        if (!IsCompleted) StartStep();
    }

    /// <summary>Ends the step unless its tutorial is completed.</summary>
    public void TryEndStep()
    {
        if (!IsCompleted) EndStep();
    }

    public void StartStep()
    {
        if (string.IsNullOrWhiteSpace(StepId) || string.IsNullOrWhiteSpace(StepName) || StepNumber == -1)
        {
            Scribbet.Warn("A setting or settings on TutorialAnalyticsHelperComponent was not set, preventing StartStep from completing", this);
            return;
        }
        if (_hasBeenStarted)
        {
            Scribbet.Warn("Attempted to StartStep in TutorialAnalyticsHelperComponent, but the step has already been started", this);
            return;
        }
        _hasBeenStarted = true;
        TutorialStepStarted(StepId, TutorialId, Time.Time);
    }

    public void EndStep()
    {
        if (!_hasBeenStarted)
        {
            Scribbet.Warn("Attempted to EndStep in TutorialAnalyticsHelperComponent, but the step had not been started yet", this);
            return;
        }
        TutorialStepEnded(StepId, TutorialId, Time.Time, StepName, StepNumber, false, TutorialType, false, AssociatedFtueId);
    }

    /// <summary>
    /// Looked up again on each call, and by AssociatedFtueId, not TutorialId. If the FTUE completes
    /// between start and end, TryEndStep sends nothing, while EndStep still reports.
    /// </summary>
    private bool IsCompleted => PlayerProgressTracker.Instance.PlayerFtueTracker.IsFtueCompleted(AssociatedFtueId);
}
