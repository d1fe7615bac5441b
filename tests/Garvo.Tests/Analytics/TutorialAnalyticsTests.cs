/*
 * Checks how tutorial steps are timed, named and refused when they start and end. Times are passed
 * in as plain seconds, so no clock is involved. The tutorial state is static and shared, and a
 * step has to be started before it can be ended. The tests read the outcome from the recorded
 * events, the log, the saved total and the active flags.
 */
using Garvo.Analytics;
using Garvo.Tests.Player;
using Garvo.Tutorial;
using static Garvo.Analytics.GarvoTutorialAnalytics;

namespace Garvo.Tests.Analytics;

[Collection(PlayerTestCollection.Name)]
public sealed class TutorialAnalyticsTests : IDisposable
{
    private const TutorialId Round = TutorialId.FirstRound_SL1;
    private readonly AnalyticsTestWorld _world = new();

    public TutorialAnalyticsTests() => _world.Consent(terms: true, adult: true);

    public void Dispose() => _world.Dispose();

    private List<(string Name, IDictionary<string, object> Values)> Sent =>
        _world.Recorder.Events.Where(e => e.Values?["ec"] as string == "Tutorial").Select(e => (e.Name, e.Values!)).ToList();

    /// <summary>
    /// Fixes the arguments that no test varies. The step name is "Name" plus the id, which is where
    /// "Names2" in a later warning comes from.
    /// </summary>
    private static void End(string step, float time, int number, bool complete = false) =>
        TutorialStepEnded(step, Round, time, "Name" + step, number, false, TutorialType.Initial, complete, FtueId.FirstGameplay);

    [Fact]
    public void AStepRunsFromTheEndOfTheOneBeforeAndTheTotalsAddUp()
    {
        TutorialStepStarted("s1", Round, 10f);
        End("s1", 11f, 1);
        TutorialStepStarted("s2", Round, 12f);
        End("s2", 19f, 2);
        TutorialStepStarted("s3", Round, 20f);
        End("s3", 25f, 3, complete: true);

        Assert.Equal(["TutorialStartStep", "TutorialIntermediateStep", "TutorialEndStep"], Sent.Select(s => s.Name));
        // The gap between steps counts towards the next one: s2 starts at 12 but lasts 19 - 11 =
        // 8, and s3 lasts 25 - 19 = 6. The totals are therefore 1, 9 and 15, the whole span from
        // 10 to 25.
        Assert.Equal([1d, 8d, 6d], Sent.Select(s => (double)s.Values["StepDuration"]));
        Assert.Equal([1d, 9d, 15d], Sent.Select(s => (double)s.Values["TotalDuration"]));
        // The running total is saved in the preferences under the tutorial id's name.
        Assert.Equal(15f, _world.Player.Preferences.GetFloat(nameof(TutorialId.FirstRound_SL1)));
        Assert.False(IsAnyTutorialActive());
    }

    [Fact]
    public void AStepReportedInAnEarlierRunIsRefusedButEndsItsRegistration()
    {
        // Saved progress of 2 means step number 2 was already reported, so ending it again only
        // logs a warning.
        _world.Tracker.PlayerFtueTracker.SetFtueProgress(FtueId.FirstGameplay, 2);
        TutorialStepStarted("s2", Round, 1f);
        End("s2", 4f, 2, complete: true);
        TutorialStepStarted("s2", Round, 5f);

        Assert.Empty(Sent);
        Assert.Contains(_world.Log.Warnings, w => w.EndsWith("Had previously reported ftue #2 Names2 in FirstGameplay, will not report twice"));
        // The second start of s2 would find it still registered if the refused end had left it
        // behind. The empty error log and the active tutorial show that it was released and
        // started anew.
        Assert.Empty(_world.Log.Errors);
        Assert.True(IsTutorialActive(Round));
        Assert.Equal(0f, _world.Player.Preferences.GetFloat(nameof(TutorialId.FirstRound_SL1)));
    }

    [Fact]
    public void AFirstStepThatCompletesTheTutorialIsItsEndStep()
    {
        TutorialStepStarted("only", Round, 0f);
        // Step 1 would normally be the start step, but completion takes precedence.
        End("only", 2f, 1, complete: true);

        Assert.Equal("TutorialEndStep", Assert.Single(Sent).Name);
    }

    /// <summary>
    /// Two different failures: with nothing started there is no tutorial to look in, while with s1
    /// running the lookup fails on the key made of the tutorial id, "_" and the step id.
    /// </summary>
    [Theory]
    [InlineData(false, "but no tutorials have been started at this time")]
    [InlineData(true, "but step FirstRound_SL1_ghost is not registered as active")]
    public void EndingAStepThatIsNotRunningSendsNothing(bool anyStarted, string error)
    {
        if (anyStarted) TutorialStepStarted("s1", Round, 0f);
        End("ghost", 1f, 1);

        Assert.Empty(Sent);
        Assert.Contains(_world.Log.Errors, e => e.Contains(error));
    }

    [Fact]
    public void AHelperOfACompletedTutorialReportsNothing()
    {
        var helper = _world.Player.Host.World.CreateObject("Helper").AddComponent<TutorialAnalyticsHelperComponent>();
        helper.AssociatedFtueId = FtueId.FirstGameplay;
        helper.TutorialId = Round;
        helper.StepId = "title";
        helper.StepName = "Title";
        helper.StepNumber = 1;
        // Must come before TryStartStep, as the helper is expected to check completion there and
        // register nothing.
        _world.Tracker.PlayerFtueTracker.MarkFtueCompleted(FtueId.FirstGameplay);

        helper.TryStartStep();
        helper.TryEndStep();

        Assert.False(IsAnyTutorialActive());
        Assert.Empty(Sent);
    }
}
