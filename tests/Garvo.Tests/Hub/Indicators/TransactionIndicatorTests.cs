/*
 * Steps the indicator through frames and checks its registration, its fades, its time-out and its
 * spinner. Several tests set the time scale to 0 and still expect progress, which only unscaled
 * time can give. Whether the blocker stops taps is judged by a ray cast through the event system,
 * not by its alpha. Dispose takes the indicator out of the static service locator before the shell
 * goes.
 */
using Garvo.Foundation.Services;
using Garvo.Hub.Indicators;
using Garvo.Hub.Indicators.Templates;
using Garvo.Hub.Popups;
using Garvo.Tests.App;

namespace Garvo.Tests.Hub.Indicators;

/// <summary>The full-screen transaction blocker and the spinner, both on unscaled time.</summary>
[Collection(ShellCollection.Name)]
public sealed class TransactionIndicatorTests : IDisposable
{
    private readonly ShellFixture _shell = new();
    private readonly FullScreenTransactionIndicator _indicator;

    public TransactionIndicatorTests()
    {
        // The waits in the tests build on this frame length: 0.4 s is eight frames, and 0.1 s is
        // two.
        _shell.Host.FrameTime = 0.05f;
        _indicator = TransactionIndicatorTemplates.Create(_shell.World);
        _shell.Step();
    }

    public void Dispose()
    {
        // The locator outlives the test, so both the interface and the class entry are removed;
        // otherwise a later test could find an indicator of a disposed world.
        ServiceLocator.Remove<IFullScreenTransactionIndicator>();
        ServiceLocator.Remove<FullScreenTransactionIndicator>();
        _shell.Dispose();
    }

    [Fact]
    public void ItRegistersItselfHiddenAndAHideWhileHiddenLeavesItInactive()
    {
        var registered = ServiceLocator.Get<IFullScreenTransactionIndicator>();

        _indicator.Hide();
        // Gives a fade wrongly started by Hide time to show up in the checks.
        _shell.StepSeconds(0.3f);

        Assert.Same(_indicator, registered);
        Assert.False(_indicator.GameObject.ActiveSelf);
        Assert.Equal(0f, _indicator.Alpha);
    }

    [Fact]
    public void AShowDuringTheFadeOutRestartsFromNothingAndEndsFullyShownAlsoWithTheGamePaused()
    {
        _shell.World.Time.TimeScale = 0f;
        _indicator.Show();
        _shell.StepSeconds(0.4f);
        var shown = _indicator.Alpha;
        _indicator.Hide();
        // Short enough to stop in the middle of the fade, where the alpha lies strictly between 0
        // and 1.
        _shell.StepSeconds(0.1f);
        var fading = _indicator.Alpha;
        _indicator.Show();
        // Read before another frame runs, so the 0 shows that Show resets the alpha within the
        // call and does not go on from the faded value.
        var restarted = _indicator.Alpha;
        _shell.StepSeconds(0.4f);

        Assert.Equal(1f, shown, 3);
        Assert.InRange(fading, 0.01f, 0.99f);
        Assert.Equal(0f, restarted);
        Assert.Equal(1f, _indicator.Alpha, 3);
        Assert.True(_indicator.GameObject.ActiveSelf);
    }

    /// <summary>An answer that never comes: after its time-out, also with the game paused, the blocker goes and taps reach the screen again.</summary>
    [Theory]
    [InlineData(3f)]
    [InlineData(-1f)]
    public void ABlockerLeftShownGoesAwayByItselfAfterItsTimeOut(float timeout)
    {
        // Without a time-out of its own it waits as long as a server answer may take.
        var expected = timeout < 0f ? Garvo.App.Ui.ActivityIndicator.ServerAnswerTimeout : timeout;
        _shell.World.Time.TimeScale = 0f;
        // BlockerTakesATap needs an event system in this world, since it uses Current without a
        // null check.
        _shell.World.CreateObject("EventSystem").AddComponent<Garvo.Engine.Ui.Events.EventSystem>();
        _indicator.Show(timeout);
        // For a time-out of 3 s the first look comes at 2.8 s, with the blocker still up. The next
        // 0.6 s lead to 3.4 s, which leaves 0.4 s for it to go.
        _shell.StepSeconds(expected - 0.2f);
        var blocking = BlockerTakesATap();
        _shell.StepSeconds(0.6f);

        Assert.True(blocking, "The blocker did not take a tap while shown.");
        Assert.False(_indicator.GameObject.ActiveSelf);
        Assert.False(BlockerTakesATap());
        Assert.Contains(_shell.Log.Errors, e => e.EndsWith(FullScreenTransactionIndicator.TimedOutMessage, StringComparison.Ordinal));
    }

    /// <summary>
    /// Only hits on the indicator or below it count, so another object under the same point does
    /// not pass for the blocker.
    /// </summary>
    private bool BlockerTakesATap() => Garvo.Engine.Ui.Events.EventSystem.Current(_shell.World)!.RaycastAll(new System.Numerics.Vector2(270f, 480f))
        .Any(hit => hit.GameObject.Transform.IsChildOf(_indicator.Transform));

    [Fact]
    public void TheSpinnerTurnsInThirtyDegreeStepsWhilePaused()
    {
        _shell.World.Time.TimeScale = 0f;
        _indicator.Show();
        var spinner = _indicator.GetComponentInChildren<TransactionSpinnerRotator>()!;
        _shell.Step();
        var start = spinner.Transform.LocalAngle;

        _shell.StepSeconds(0.4f);

        // Two steps of 0.15 s fit in 0.4 s of 0.05 s frames, whatever the rounding of the countdown.
        var turned = (start - spinner.Transform.LocalAngle + 360f) % 360f;
        // The angle falls as the spinner turns, and adding 360 before the modulo copes with
        // passing zero: from 30 to 330 gives (30 - 330 + 360) % 360 = 60.
        Assert.Equal(60f, turned, 1);
    }
}
