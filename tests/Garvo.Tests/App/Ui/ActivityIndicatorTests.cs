/*
 * Tests two groups of shell parts on a ShellFixture world. The first covers the activity
 * indicator: static Activate and Deactivate calls drive one instance, whose countdown runs as
 * frames are stepped and ends in a hidden indicator, a logged error and a TimedOut event. The
 * second covers how UiCamera hands over its static instance and how a component switches off the
 * objects listed in it. Simulated seconds make the timing exact enough to test just before and
 * just after a limit.
 */
using Garvo.App.Templates;
using Garvo.App.Ui;
using Garvo.Engine.Graphics;

namespace Garvo.Tests.App.Ui;

[Collection(ShellCollection.Name)]
public sealed class ActivityIndicatorTests : IDisposable
{
    private readonly ShellFixture _shell = new();
    private readonly ActivityIndicator _indicator;

    public ActivityIndicatorTests()
    {
        // The template must be registered before Initialize, which creates the indicator from the
        // world's templates.
        _shell.World.Templates.Register(IndicatorTemplates.ActivityIndicator);
        _indicator = ActivityIndicator.Initialize(_shell.World);
        _shell.Step();
    }

    public void Dispose() => _shell.Dispose();

    private const string TimedOut = "Activity indicator timed out while waiting for: ";

    /// <summary>
    /// Any negative value stands for the default of 10 seconds; zero is a real time-out, covered by
    /// its own test.
    /// </summary>
    [Theory]
    [InlineData(-1f, 10f)]
    [InlineData(90f, 90f)]
    public void Activate_TakesTheGivenTimeOut_OrTheDefaultBelowZero(float timeout, float expected)
    {
        ActivityIndicator.Activate("Real Money Purchase", timeout);
        Assert.True(_indicator.IsActive);
        Assert.True(_indicator.Anim!.GetBool("Active"));
        Assert.Equal(expected, _indicator.TimeLeft);
    }

    [Fact]
    public void TheTimeOut_HidesTheIndicator_AndLogsTheLastReason()
    {
        ActivityIndicator.Activate("Retrieving In-Game Shop Store Items", -1f);
        // At 9.9 seconds the default of 10 still holds; 0.2 more makes 10.1 and ends it.
        _shell.StepSeconds(9.9f);
        Assert.True(_indicator.IsActive);
        _shell.StepSeconds(0.2f);
        Assert.False(_indicator.IsActive);
        Assert.False(_indicator.Anim!.GetBool("Active"));
        Assert.Contains(_shell.Log.Errors, e => e.Contains(TimedOut + "Retrieving In-Game Shop Store Items"));
    }

    [Fact]
    public void AServerTransaction_OutlastsTheBackendsTimeOut_AndATimeOutIsReported()
    {
        var reported = new List<string>();
        ActivityIndicator.TimedOut += reported.Add;
        try
        {
            new Garvo.Hub.Popups.ActivityTransactionIndicator().Show();
            // The time is read before stepping, because TimeLeft counts down and would no longer
            // show the starting 16 seconds.
            var waits = _indicator.TimeLeft;
            _shell.StepSeconds(waits + 0.1f);

            Assert.Equal(16f, waits);
            Assert.Equal([Garvo.Hub.Popups.ActivityTransactionIndicator.Reason], reported);
        }
        finally
        {
            // The event is static, so a handler left behind would receive other tests' time-outs.
            // Removal works because two delegates made from the same method and list compare
            // equal.
            ActivityIndicator.TimedOut -= reported.Add;
        }
    }

    [Fact]
    public void AZeroTimeOut_HidesOnTheNextFrame()
    {
        ActivityIndicator.Activate("now", 0f);
        _shell.Step();
        Assert.False(_indicator.IsActive);
        Assert.Single(_shell.Log.Errors, e => e.Contains(TimedOut + "now"));
    }

    [Fact]
    public void ASecondActivation_ReplacesTheReason_AndRestartsTheTimer()
    {
        ActivityIndicator.Activate("first", 1f);
        _shell.StepSeconds(0.8f);
        ActivityIndicator.Activate("second", 1f);
        // 1.6 seconds have passed in total, more than the first time-out, so the indicator is
        // still up only if the second call restarted the timer. It has 0.2 left, which the next
        // 0.3 uses up.
        _shell.StepSeconds(0.8f);
        Assert.True(_indicator.IsActive);
        _shell.StepSeconds(0.3f);
        Assert.Contains(_shell.Log.Errors, e => e.Contains(TimedOut + "second"));
    }

    [Fact]
    public void Deactivate_HidesWhateverActivatedIt_AndWhileHiddenOnlyLogs()
    {
        ActivityIndicator.Activate("purchase", 5f);
        // The reason given need not match the one that activated the indicator; it only goes to
        // the log.
        ActivityIndicator.Deactivate("something else");
        Assert.False(_indicator.IsActive);
        ActivityIndicator.Deactivate("again");
        // Six seconds go past the original five, so an empty error log shows that hiding also
        // stopped the countdown.
        _shell.StepSeconds(6f);
        Assert.Empty(_shell.Log.Errors);
        Assert.Contains(_shell.Log.Infos, i => i.Contains("Deactivating activity indicator for: again"));
    }
}

[Collection(ShellCollection.Name)]
public sealed class UiCameraAndBuildKindTests : IDisposable
{
    private readonly ShellFixture _shell = new();

    public void Dispose() => _shell.Dispose();

    [Fact]
    public void ASecondUiCamera_TakesOver_AndDestroyingTheFirstLeavesIt()
    {
        var first = _shell.World.CreateObject("First");
        first.AddComponent<Camera>();
        var firstUi = first.AddComponent<UiCamera>();
        var second = _shell.World.CreateObject("Second");
        var camera = second.AddComponent<Camera>();
        var secondUi = second.AddComponent<UiCamera>();
        Assert.Same(secondUi, UiCamera.Instance);
        _shell.World.Destroy(first);
        // Destruction takes effect by the end of a frame, so the step is needed before checking
        // that the first camera's removal did not clear the second's claim.
        _shell.Step();
        Assert.Same(secondUi, UiCamera.Instance);
        Camera? converted = UiCamera.Instance;
        Assert.Same(camera, converted);
        // The conversion to Camera must accept a null UiCamera and give null, not throw.
        Assert.Null((Camera?)(UiCamera?)null);
        Assert.NotSame(firstUi, UiCamera.Instance);
    }

    [Fact]
    public void CheatOnlyObjects_AreSwitchedOff_SkippingEmptySlots()
    {
        var a = _shell.World.CreateObject("A");
        var b = _shell.World.CreateObject("B");
        var holder = _shell.World.CreateObject("Holder");
        // The holder is inactive while the component is added, so the list can be filled before
        // the component wakes; SetActive(true) then makes it process the list.
        holder.SetActive(false);
        var component = holder.AddComponent<ActivateSceneObjectsOnlyOnCheatBuild>();
        component.SceneObjectsToProcess.AddRange([a, null, b]);
        holder.SetActive(true);
        Assert.False(a.ActiveSelf);
        Assert.False(b.ActiveSelf);
    }
}
