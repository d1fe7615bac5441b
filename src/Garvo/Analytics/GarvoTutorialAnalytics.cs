/*
 * Measures tutorial steps with three static dictionaries: step starts by step uid, active
 * tutorials by name, and the last step end by tutorial name. TutorialStepStarted creates and fills
 * them; TutorialStepEnded must follow with the same tutorial and step id, and clears the step
 * before it decides whether to report. A reported step advances the saved progress, adds its
 * duration to the saved total and queues one event. GarvoTransactionAnalytics reads the same state
 * through IsAnyTutorialActive, so a tutorial left open keeps renaming transactions.
 */
using Garvo.Analytics.Events;
using Garvo.Foundation.Logging;
using Garvo.Foundation.Services;
using Garvo.Platform.Preferences;
using Garvo.Player.Trackers;
using Garvo.Tutorial;
using static Garvo.Analytics.Events.GarvoEventKeys;

namespace Garvo.Analytics;

/// <summary>
/// Times tutorial steps and reports one Tutorial event per ended step. A step runs from its start (or from
/// the end of its tutorial's step before) to its end; each tutorial's total is kept on the device. A step
/// number already reported for its tutorial is not reported again: it is unregistered, but sends and keeps
/// nothing. While any tutorial is active, transactions are named Tutorial.
/// </summary>
public static class GarvoTutorialAnalytics
{
    private const string SourceName = nameof(GarvoTutorialAnalytics);

    /// <summary>
    /// Member names serve as dictionary keys, as the preference key of the saved total and as the
    /// reported tutorial id, so renaming one starts a new total and changes what is sent.
    /// </summary>
    public enum TutorialId
    {
        Unknown = -1,
        NewInstall_SL2 = 0,
        MegaScoreIntro = 1,
        MegaScoreMilestoneAvailable = 2,
        MegaScoreMilestoneNotAvailable = 3,
        BoostersUnlock = 4,
        EventsUnlock = 5,
        EventsActive = 6,
        EventsNotActive = 7,
        TeamsUnlock = 8,
        DailyDeals = 9,
        FirstRound_SL1 = 10,
        SecondRound_SL1 = 11,
        ThirdRound_SL1 = 12,
        FirstStarMilestone_SL1 = 13,
        BoostersUnlock_SL1 = 14,
        MarathonClear_SL2 = 15,
        MarathonDrop_SL3 = 16,
    }

    public enum TutorialType
    {
        Initial = 0,
        Contextual = 1,
    }

    /// <summary>
    /// The member's name becomes the event's name, passed to the base constructor.
    /// </summary>
    public enum TutorialStepType
    {
        TutorialStartStep = 0,
        TutorialIntermediateStep = 1,
        TutorialEndStep = 2,
    }

    public sealed record TutorialEventData(TutorialStepType StepType, string StepId, string StepName, int StepNumber, bool IsSkippable,
        TutorialType TutorialType, string TutorialId, bool TutorialComplete, float StepDuration, float TotalDuration);

    public sealed class TutorialCustomEvent : GarvoCustomEvent
    {
        public TutorialCustomEvent(string category, TutorialEventData data) : base(category, data.StepType.ToString())
        {
            SetString(TutorialStepIdKey, data.StepId);
            SetString(TutorialStepNameKey, data.StepName);
            SetLong(TutorialStepNumberKey, data.StepNumber);
            SetBoolean(TutorialIsSkippableKey, data.IsSkippable);
            SetString(TutorialTypeKey, data.TutorialType.ToString());
            SetString(TutorialIdKey, data.TutorialId);
            SetBoolean(TutorialCompleteKey, data.TutorialComplete);
            SetDouble(TutorialStepDurationKey, data.StepDuration);
            SetDouble(TutorialTotalDurationKey, data.TotalDuration);
        }
    }

    /// <summary>
    /// Null until the first TutorialStepStarted call and again after Reset; the three dictionaries
    /// are created and dropped together.
    /// </summary>
    private static Dictionary<string, float>? _activeTutorialStepStartTimesByStepUid;
    /// <summary>
    /// An entry marks its tutorial as active until a step ends with isTutorialComplete or Reset
    /// runs.
    /// </summary>
    private static Dictionary<string, float>? _activeTutorialStartTimesByTutorialId;
    private static Dictionary<string, float>? _activeTutorialPreviousStepEndTimesByTutorialId;

    /// <summary>
    /// Prefixing the tutorial keeps equal step ids of different tutorials apart: EventsUnlock with
    /// "intro" gives "EventsUnlock_intro".
    /// </summary>
    public static string GetStepUid(TutorialId tutorialId, string stepId) => string.Format("{0}_{1}", tutorialId, stepId);

    public static bool IsTutorialActive(TutorialId tutorialId) => _activeTutorialStartTimesByTutorialId?.ContainsKey(tutorialId.ToString()) == true;

    public static bool IsAnyTutorialActive() => _activeTutorialStartTimesByTutorialId is { Count: > 0 };

    /// <param name="startTime">The game clock in seconds.</param>
    public static void TutorialStepStarted(string? stepId, TutorialId tutorialId, float startTime)
    {
        // Created before the id is checked, so even a rejected start leaves empty dictionaries,
        // and a later end then gets past the null test to the more specific errors.
        var steps = _activeTutorialStepStartTimesByStepUid ??= new Dictionary<string, float>(StringComparer.Ordinal);
        var tutorials = _activeTutorialStartTimesByTutorialId ??= new Dictionary<string, float>(StringComparer.Ordinal);
        var previousEnds = _activeTutorialPreviousStepEndTimesByTutorialId ??= new Dictionary<string, float>(StringComparer.Ordinal);
        if (string.IsNullOrWhiteSpace(stepId))
        {
            Scribbet.Error("Tried to report a tutorial step starting, but stepId passed in was null or empty. tutorialIdString passed in was " + tutorialId, SourceName);
            return;
        }
        var uid = GetStepUid(tutorialId, stepId);
        // A repeated start is refused rather than restarted, so the step keeps its first start
        // time.
        if (steps.ContainsKey(uid))
        {
            Scribbet.Error("Tried to report tutorial step " + stepId + " in tutorial " + tutorialId + " starting, but step " + uid + " is already registered as active", SourceName);
            return;
        }
        var name = tutorialId.ToString();
        // Later steps count from the previous step's end, so the gap between them is included. If
        // step one runs from 10 to 14 and step two is started at 16, 14 is stored; ending at 20
        // gives 6 seconds, not 4. If the tutorial is active but none of its steps has ended yet,
        // the passed time is kept.
        if (!tutorials.ContainsKey(name)) tutorials[name] = startTime;
        else if (previousEnds.TryGetValue(name, out var previousEnd)) startTime = previousEnd;
        steps[uid] = startTime;
    }

    /// <param name="containingFtueId">The tutorial whose saved progress guards against reporting a step twice.</param>
    public static void TutorialStepEnded(string? stepId, TutorialId tutorialId, float endTime, string stepName, int stepNumber, bool isSkippable,
        TutorialType tutorialType, bool isTutorialComplete, FtueId containingFtueId)
    {
        if (_activeTutorialStepStartTimesByStepUid is not { } steps || _activeTutorialStartTimesByTutorialId is not { } tutorials
            || _activeTutorialPreviousStepEndTimesByTutorialId is not { } previousEnds)
        {
            Scribbet.Error("Tried to report tutorial step " + stepId + " in tutorial " + tutorialId + " ending, but no tutorials have been started at this time", SourceName);
            return;
        }
        if (string.IsNullOrWhiteSpace(stepId))
        {
            Scribbet.Error("Tried to report a tutorial step ending, but stepId passed in was null or empty. tutorialIdString passed in was " + tutorialId, SourceName);
            return;
        }
        var uid = GetStepUid(tutorialId, stepId);
        var name = tutorialId.ToString();
        if (!steps.TryGetValue(uid, out var stepStart))
        {
            Scribbet.Error("Tried to report tutorial step " + stepId + " in tutorial " + tutorialId + " ending, but step " + uid + " is not registered as active", SourceName);
            return;
        }
        // Reached when another step completed the tutorial while this one was still open.
        if (!tutorials.ContainsKey(name))
        {
            Scribbet.Error("Tried to report tutorial step " + stepId + " in tutorial " + tutorialId + " ending, but tutorial " + name + " is not registered as active", SourceName);
            return;
        }
        // Timing state is updated before the repeat check below, so a step that is not reported
        // still closes and still sets where the next one begins.
        previousEnds[name] = endTime;
        steps.Remove(uid);
        // Completion drops the previous end too, so a later run of the same tutorial begins from
        // its own start time. It also lets IsAnyTutorialActive turn false once no other tutorial
        // is active.
        if (isTutorialComplete)
        {
            tutorials.Remove(name);
            previousEnds.Remove(name);
        }
        var ftues = PlayerProgressTracker.Instance.PlayerFtueTracker;
        // Saved progress is the highest step number reported, not a set of steps. With 3 saved,
        // steps 1 to 3 are skipped and 4 is reported; once 4 is saved, a late step 2 is skipped as
        // well.
        if (ftues.GetFtueProgress(containingFtueId) >= stepNumber)
        {
            Scribbet.Warn(string.Format("Had previously reported ftue #{0} {1} in {2}, will not report twice", stepNumber, stepName, containingFtueId), SourceName);
            return;
        }
        ftues.SetFtueProgress(containingFtueId, stepNumber);
        var stepDuration = endTime - stepStart;
        var total = AddToTotal(name, stepDuration);
        // Completion is tested first, so a tutorial whose only step is number 1 reports
        // TutorialEndStep, not TutorialStartStep.
        var stepType = isTutorialComplete ? TutorialStepType.TutorialEndStep
            : stepNumber == 1 ? TutorialStepType.TutorialStartStep : TutorialStepType.TutorialIntermediateStep;
        TutorialEvent(new TutorialEventData(stepType, stepId, stepName, stepNumber, isSkippable, tutorialType, name, isTutorialComplete, stepDuration, total));
    }

    /// <summary>
    /// Queues the data as given; the repeat check and the running total belong to
    /// TutorialStepEnded, so a direct caller gets neither.
    /// </summary>
    public static void TutorialEvent(TutorialEventData tutorialEventData) =>
        GarvoAnalyticsQueue.Event(new TutorialCustomEvent(nameof(EventCategory.Tutorial), tutorialEventData));

    /// <summary>Forgets the running tutorials and steps, as at the start of a run.</summary>
    internal static void Reset()
    {
        // Only the in-memory timing is cleared; saved step progress and saved totals stay, so
        // steps already reported remain unreported after a reset.
        _activeTutorialStepStartTimesByStepUid = null;
        _activeTutorialStartTimesByTutorialId = null;
        _activeTutorialPreviousStepEndTimesByTutorialId = null;
    }

    /// <summary>The tutorial's total of reported step time, kept on the device under its name.</summary>
    private static float AddToTotal(string tutorialName, float stepDuration)
    {
        var preferences = ServiceLocator.Get<IPreferences>();
        // The saved total carries over between runs: 4 seconds stored plus a step of 6 gives 10.
        // Without a preferences service the result is this step's duration alone, and nothing is
        // stored.
        var total = (preferences?.GetFloat(tutorialName, 0f) ?? 0f) + stepDuration;
        preferences?.SetFloat(tutorialName, total);
        preferences?.Save();
        return total;
    }
}
