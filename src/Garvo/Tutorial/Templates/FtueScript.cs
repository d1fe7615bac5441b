using Garvo.Analytics;
using Garvo.Engine.Scene;

namespace Garvo.Tutorial.Templates;

/// <summary>
/// Writes one tutorial as a script: a sequence object with one child per step, in the order the steps are added.
/// Reported steps get their analytics identity from their place in the script.
/// </summary>
public sealed class FtueScript
{
    private readonly List<FtueStep> _steps = [];

    public FtueScript(Transform parent, FtueId id, FtueSequence.StartCondition condition, GarvoTutorialAnalytics.TutorialId analyticsId,
        GarvoTutorialAnalytics.TutorialType type = GarvoTutorialAnalytics.TutorialType.Initial)
    {
        Sequence = parent.GameObject.World.CreateObject(id.ToString(), parent).AddComponent<FtueSequence>();
        Sequence.FtueId = id;
        Sequence.Condition = condition;
        Sequence.TutorialId = analyticsId;
        Sequence.TutorialType = type;
    }

    public FtueSequence Sequence { get; }

    public IReadOnlyList<FtueStep> Steps => _steps;

    /// <summary>Adds a step (and the add-ons <paramref name="setUp"/> puts on its object) at the end of the script.</summary>
    public T Add<T>(Action<T>? setUp = null) where T : FtueStep, new()
    {
        var holder = Sequence.World.CreateObject(typeof(T).Name, Sequence.Transform);
        var step = holder.AddComponent<T>();
        setUp?.Invoke(step);
        _steps.Add(step);
        return step;
    }

    /// <summary>Adds a step reported to analytics under the script's next step number.</summary>
    public T Reported<T>(string stepName, Action<T>? setUp = null) where T : FtueStep, new()
    {
        var step = Add(setUp);
        step.ShouldReportFtueStep = true;
        step.StepNumber = _steps.Count(s => s.ShouldReportFtueStep);
        step.StepId = step.StepNumber.ToString();
        step.StepName = stepName;
        return step;
    }

    /// <summary>Ends the script: the last reported step completes the tutorial, and the sequence reports its completion.</summary>
    public FtueSequence Done(bool reportToServer = true)
    {
        if (_steps.LastOrDefault(s => s.ShouldReportFtueStep) is { } last) last.IsFinalStep = true;
        Sequence.ReportCompletionToServer = reportToServer;
        Sequence.SetSteps(_steps);
        return Sequence;
    }
}
