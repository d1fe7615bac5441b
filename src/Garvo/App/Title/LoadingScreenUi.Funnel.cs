using Garvo.Analytics;

namespace Garvo.App.Title;

/// <summary>The first launch's tutorial funnel steps on the title screen: start, terms, load, press.</summary>
public sealed partial class LoadingScreenUi
{
    public TutorialAnalyticsHelperComponent? TutorialAnalyticsStepFtueStart { get; set; }
    public TutorialAnalyticsHelperComponent? TutorialAnalyticsStepTosStart { get; set; }
    public TutorialAnalyticsHelperComponent? TutorialAnalyticsStepTosComplete { get; set; }
    public TutorialAnalyticsHelperComponent? TutorialAnalyticsStepLoadComplete { get; set; }
    public TutorialAnalyticsHelperComponent? TutorialAnalyticsStepPressStart { get; set; }

    /// <summary>The terms popup has opened.</summary>
    public void ReportTosStart() => Advance(TutorialAnalyticsStepTosStart, TutorialAnalyticsStepTosComplete);

    /// <summary>The terms popup has been completed.</summary>
    public void ReportTosComplete() => Advance(TutorialAnalyticsStepTosComplete, TutorialAnalyticsStepLoadComplete);

    private void StartFunnel()
    {
        Advance(null, TutorialAnalyticsStepFtueStart);
        Advance(TutorialAnalyticsStepFtueStart, TutorialAnalyticsStepTosStart);
    }

    private static void Advance(TutorialAnalyticsHelperComponent? ending, TutorialAnalyticsHelperComponent? starting)
    {
        ending?.TryEndStep();
        starting?.TryStartStep();
    }
}
