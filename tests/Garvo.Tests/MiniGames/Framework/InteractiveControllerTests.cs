/*
 * Runs an interactive controller, through a minimal concrete subclass, on a headless host. The
 * tests cover how it finds the super above it in the object tree, how it starts its timer and how
 * it reports a finish. xUnit builds a new test object for each test, so each one gets its own host
 * and world and nothing carries over.
 */
using Garvo.Engine.Hosting;
using Garvo.Engine.Ui;
using Garvo.MiniGames.Framework;
using Garvo.Tests.Foundation;

namespace Garvo.Tests.MiniGames.Framework;

public class InteractiveControllerTests
{
    private sealed class CountingController : AbstractSuperInteractiveController
    {
        public override int SuperNumericEffect => 3;
    }

    private readonly HeadlessHost _host = new();

    [Fact]
    public void TheControllerAsksTheSuperAboveItForItsInstruction()
    {
        var super = _host.World.CreateObject("Super").AddComponent<FakeMiniGameSuper>();
        // Parenting the game object under the super is what links the two: the next test leaves
        // the parent out and MibSuper stays null.
        var controller = _host.World.CreateObject("Game", super.Transform).AddComponent<CountingController>();
        controller.CallToActionKey = "SuperTextPuffnelInstructions";

        controller.ShowCallToAction();

        Assert.Same(super, controller.MibSuper);
        Assert.Equal(["SuperTextPuffnelInstructions"], super.Instructions);
    }

    [Fact]
    public void AControllerOutsideASuperHasNobodyToAsk()
    {
        var controller = _host.World.CreateObject("Game").AddComponent<CountingController>();

        controller.ShowCallToAction();

        Assert.Null(controller.MibSuper);
    }

    [Fact]
    public void StartTimerBeginsTheCountdownAtOnceOrSaysThereIsNone()
    {
        using var log = LogCapture.Start();
        var gameObject = _host.World.CreateObject("Game");
        var controller = gameObject.AddComponent<CountingController>();

        controller.StartTimer(5f);
        Assert.EndsWith("CountingController: No timer is present in the interactive controller", Assert.Single(log.Errors));

        controller.Timer = gameObject.AddComponent<InteractionTimer>();
        controller.Timer.TapTimerMeter = gameObject.AddComponent<Image>();
        controller.StartTimer(5f);
        // StartTimer only sets the countdown going; a frame has to pass before the remaining time
        // can be strictly below 5.
        _host.Step();
        Assert.True(controller.Timer.IsRunning);
        Assert.True(controller.Timer.TimeRemaining < 5f);
    }

    [Fact]
    public void FinishingTwiceStaysFinishedAndCallsBackEachTime()
    {
        var controller = _host.World.CreateObject("Game").AddComponent<CountingController>();
        var calls = 0;
        controller.OnInteractionFinished = () => calls++;

        // Each call runs the callback again, so two calls count 2, while IsFinished simply stays
        // true.
        controller.FinishInteraction();
        controller.FinishInteraction();

        Assert.True(controller.IsFinished);
        Assert.Equal(2, calls);
    }
}
