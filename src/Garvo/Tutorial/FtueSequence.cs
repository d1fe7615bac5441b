/*
 * Runs a list of steps as one tutorial. ShouldStart checks the record and the condition, and
 * StartFtue subscribes to the steps and plays the first. From then on each step's OnFinished
 * drives the chain through OnStepFinish, which either plays the next step or finishes the
 * sequence. Finishing updates the player's tutorial record, leaves the static list behind
 * FtueActive and raises SequenceFinished last. Steps have to be set, or collected from the
 * children, before the first one plays.
 */
using Garvo.Analytics;
using Garvo.Engine.Scene;
using Garvo.Events;
using Garvo.Events.Drop;
using Garvo.Events.Model;
using Garvo.Events.Obstacles;
using Garvo.Foundation.Logging;
using Garvo.Foundation.Services;
using Garvo.Level;
using Garvo.Player.Trackers;

namespace Garvo.Tutorial;

/// <summary>
/// One tutorial: decides whether it may start, plays its steps strictly one after another with their
/// analytics, and at its end marks the tutorial completed (and reports it when so set). While any sequence
/// runs, <see cref="FtueActive"/> holds back the game's own automatic screens.
/// </summary>
public class FtueSequence : Component
{
    /// <summary>
    /// Shared by all sequences; one left in here by mistake would keep FtueActive true and the
    /// automatic screens held back.
    /// </summary>
    private static readonly List<FtueSequence> ActiveFtueList = [];
    private List<FtueStep> _steps = [];
    private bool _isActive;
    /// <summary>
    /// Keeps ShouldStart from offering this instance again, whatever the player's record says.
    /// </summary>
    private bool _hasPlayed;
    /// <summary>
    /// Lets StartFtue notice that the whole sequence ended while the first step's Play was still
    /// running.
    /// </summary>
    private int _finishCount;

    /// <summary>When a sequence may start on its own.</summary>
    public enum StartCondition
    {
        AlwaysStart = 0,
        NeverStartAutomatically = 1,
        IsFirstPlay = 2,
        IsPostFirstPlay = 3,
        IsPostSecondPlay = 4,
        DailyDealsUnlocked = 5,
        EventsUnlockedEventAvailable = 6,
        EventsUnlockedNoEventAvailable = 7,
        BoostersUnlocked = 8,
        IsPostThirdPlay = 9,
        PostStarLevelMilestoneFtue = 10,
        PostSecondHubMysteryBoxFtue = 11,
        IsBeforeThirdPlay = 12,
        ObstacleEventGameplayActive = 13,
        DropEventGameplayActive = 14,
    }

    public event Action? SequenceFinished;

    /// <summary>True while any tutorial sequence runs.</summary>
    public static bool FtueActive => ActiveFtueList.Count > 0;

    public StartCondition Condition { get; set; }
    public FtueId FtueId { get; set; }
    /// <summary>
    /// Ends the sequence without completion mark, sound or server report, for a tutorial that this
    /// sequence alone does not complete.
    /// </summary>
    public bool DontMarkFinishedOnEnd { get; set; }
    public bool AddAllChildrenAsStepsOnStart { get; set; }
    public bool ShouldAlwaysPlay { get; set; }
    public bool ReportCompletionToServer { get; set; }
    public GarvoTutorialAnalytics.TutorialId TutorialId { get; set; } = GarvoTutorialAnalytics.TutorialId.Unknown;
    public GarvoTutorialAnalytics.TutorialType TutorialType { get; set; }

    public bool IsActive => _isActive;

    /// <summary>
    /// An event is running: the events tab shows its card, so the tutorial saying that events come there stays away
    /// and the one about the event itself may start.
    /// </summary>
    public static bool IsEventAvailable =>
        ServiceLocator.Get<IGarvoEventService>() is { } events && events.GetCurrentEvent() is not null && events.GetCurrentEventState() == GarvoEventState.Active;

    public IReadOnlyList<FtueStep> Steps => _steps;

    public void SetSteps(IEnumerable<FtueStep> steps) => _steps = [.. steps];

    public bool ShouldStart()
    {
        if (_isActive || _hasPlayed) return false;
        // Skips both the completion record and the condition, but not the check above: an instance
        // still plays only once this way.
        if (ShouldAlwaysPlay) return true;
        var tracker = PlayerProgressTracker.Instance;
        return !tracker.PlayerFtueTracker.IsFtueCompleted(FtueId) && ConditionPasses(tracker);
    }

    /// <summary>
    /// Bypasses ShouldStart, so neither the record nor the condition is consulted.
    /// </summary>
    public void ForceStart() => StartFtue();

    public void StartFtue()
    {
        // Set before the steps are checked, so a sequence that turns out to have none also counts
        // as played.
        _hasPlayed = true;
        // Children are collected only when no steps were set; a list given through SetSteps wins.
        if (_steps.Count == 0 && AddAllChildrenAsStepsOnStart) AddAllChildrenAsSteps();
        if (_steps.Count == 0) return;
        for (var i = 0; i < _steps.Count; i++)
        {
            // The handlers need their own copy, since a for loop shares one variable: with 3 steps
            // each handler would otherwise see 3.
            var index = i;
            _steps[i].OnFinished += () => OnStepFinish(index);
        }

        var first = _steps[0];
        var finishesBefore = _finishCount;
        if (first.ShouldReportFtueStep) GarvoTutorialAnalytics.TutorialStepStarted(first.StepId, TutorialId, Time.Time);
        first.Play();
        // Steps may finish inside Play, and with them the whole sequence. Activating after that
        // would put a finished sequence into the active list with nothing left to remove it.
        if (_finishCount != finishesBefore) return;
        // Comes after Play, so FtueActive does not yet count this sequence while its first step
        // starts.
        Activate();
    }

    /// <summary>Takes the single step on every leaf under the sequence, inactive ones included, in hierarchy order.</summary>
    public void AddAllChildrenAsSteps()
    {
        var steps = new List<FtueStep>();
        Collect(Transform, steps);
        _steps = steps;
    }

    internal void Activate()
    {
        _isActive = true;
        if (!ActiveFtueList.Contains(this)) ActiveFtueList.Add(this);
    }

    internal void Deactivate()
    {
        _isActive = false;
        ActiveFtueList.Remove(this);
    }

    internal static void ResetForTests() => ActiveFtueList.Clear();

    /// <summary>
    /// A sequence destroyed midway never reaches Deactivate, and its static entry would outlive it.
    /// </summary>
    protected override void OnDestroy() => ActiveFtueList.Remove(this);

    private void OnStepFinish(int index)
    {
        // One timestamp serves the end of this step and the start of the next, so the analytics
        // show no gap between them.
        var time = Time.Time;
        // With 3 steps, index 1 leads on to step 2, and index 2 finishes the sequence.
        if (index + 1 < _steps.Count) AdvanceFtueStep(_steps[index], time, index + 1);
        else FinishFtueSequence(_steps[index], time);
    }

    private void AdvanceFtueStep(FtueStep finished, float time, int nextIndex)
    {
        // The end is reported before the next step plays, because that step may finish at once and
        // report its own end.
        ReportEnded(finished, time);
        var next = _steps[nextIndex];
        if (next.ShouldReportFtueStep) GarvoTutorialAnalytics.TutorialStepStarted(next.StepId, TutorialId, time);
        next.Play();
    }

    private void FinishFtueSequence(FtueStep finished, float time)
    {
        ReportEnded(finished, time);
        var tutorials = PlayerProgressTracker.Instance.PlayerFtueTracker;
        if (!DontMarkFinishedOnEnd)
        {
            tutorials.MarkFtueCompleted(FtueId);
            FtueSounds.PlayComplete();
            // The record is already marked on the device by now; the reporter keeps the report
            // pending until the server confirms it.
            if (ReportCompletionToServer) FtueCompletionReporter.Report(FtueId);
        }
        else if (finished.IsFinalStep)
        {
            // The tutorial is not completed here, but its last step is done, so it no longer
            // counts as in progress.
            tutorials.RemoveFtueInProgress(FtueId);
        }

        _finishCount++;
        // Runs before the event, so that listeners no longer find this sequence active and may
        // start another.
        Deactivate();
        SequenceFinished?.Invoke();
    }

    private void ReportEnded(FtueStep step, float time)
    {
        if (!step.ShouldReportFtueStep) return;
        GarvoTutorialAnalytics.TutorialStepEnded(step.StepId, TutorialId, time, step.StepName, step.StepNumber, false, TutorialType, step.IsFinalStep, FtueId);
    }

    /// <summary>
    /// A new StartCondition needs its own arm here, or ShouldStart throws once it reaches the
    /// condition.
    /// </summary>
    private bool ConditionPasses(PlayerProgressTracker tracker) => Condition switch
    {
        StartCondition.AlwaysStart => true,
        StartCondition.NeverStartAutomatically => false,
        StartCondition.IsFirstPlay => !tracker.IsFirstGameplayFtueComplete,
        StartCondition.IsPostFirstPlay => tracker.IsFirstGameplayFtueComplete,
        StartCondition.IsPostSecondPlay => tracker.IsSecondGameplayFtueComplete,
        StartCondition.DailyDealsUnlocked => tracker.DailyDealsUnlocked,
        StartCondition.EventsUnlockedEventAvailable => tracker.EventsUnlocked && IsEventAvailable,
        StartCondition.EventsUnlockedNoEventAvailable => tracker.EventsUnlocked && !IsEventAvailable,
        StartCondition.BoostersUnlocked => tracker.PreLevelBoostersUnlocked,
        StartCondition.IsPostThirdPlay => tracker.IsThirdGameplayFtueComplete,
        StartCondition.PostStarLevelMilestoneFtue => tracker.PlayerFtueTracker.IsFtueCompleted(FtueId.StarLevelMilestone),
        StartCondition.PostSecondHubMysteryBoxFtue => tracker.PlayerFtueTracker.IsFtueCompleted(FtueId.SecondHubOpenMysteryBox),
        StartCondition.IsBeforeThirdPlay => !tracker.IsThirdGameplayFtueComplete,
        StartCondition.ObstacleEventGameplayActive => EventGameplayIs<ObstacleEventGameplayController>(tracker),
        StartCondition.DropEventGameplayActive => EventGameplayIs<DropEventGameplayController>(tracker),
        _ => throw new ArgumentOutOfRangeException(nameof(Condition), Condition, null),
    };

    /// <summary>
    /// Requires the third gameplay tutorial to be complete and a level in event mode whose active
    /// controller is a T; outside a level it is false.
    /// </summary>
    private bool EventGameplayIs<T>(PlayerProgressTracker tracker) =>
        tracker.IsThirdGameplayFtueComplete && World.FindObjectOfType<Match3Controller>() is { GameMode: GameMode.Event } level
                                            && level.ActiveEventGameplayController is T;

    /// <summary>
    /// Walks depth first, so steps play in the order of the hierarchy. An object with children only
    /// passes the search on: a step attached to it is not taken.
    /// </summary>
    private static void Collect(Transform transform, List<FtueStep> steps)
    {
        if (transform.ChildCount > 0)
        {
            foreach (var child in transform.Children) Collect(child, steps);
            return;
        }

        var found = transform.GameObject.GetComponents<FtueStep>();
        if (found.Count == 1)
        {
            steps.Add(found[0]);
            return;
        }

        // A leaf without a step is skipped silently, while one with several is logged and adds
        // none, as their order would be unclear.
        if (found.Count == 0) return;
        Scribbet.Error("SceneObject found with more than one FtueStep attached. Ignoring...", transform.GameObject);
        foreach (var step in found) Scribbet.Error(step.GetType().Name, transform.GameObject);
    }
}
