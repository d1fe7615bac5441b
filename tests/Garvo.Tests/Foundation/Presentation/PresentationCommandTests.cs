/*
 * Runs the presentation commands against real widgets in a headless world and checks when each one
 * reports completion: at once, after an animation, or on Skip. The first test chains several
 * commands in a CommandSequence and reads their order from the shared _log; the others take one
 * kind of command at a time. Time moves only when a test steps the host, so a command that has
 * completed before any step did so inside Execute or Skip. Logged and Completes wrap a command to
 * record its completion, and small fakes stand in for the deep link listener and the hub.
 */
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Engine.Ui.Text;
using Garvo.Engine.Ui.Widgets;
using Garvo.Foundation.Commands;
using Garvo.Foundation.Commands.Presentation;
using Garvo.Tests.UiKit.FlyTo;
using Garvo.UiKit.FlyTo;
using Garvo.UiKit.ProgressBars;
using Garvo.UiKit.Scrim;
using Garvo.UiKit.Widgets;
using FlyToIcon = Garvo.UiKit.FlyTo.FlyTo;

namespace Garvo.Tests.Foundation.Presentation;

public sealed class PresentationCommandTests
{
    /// <summary>
    /// Icons need 0.3 seconds to land, which the step lengths in the tests below are chosen around.
    /// </summary>
    private readonly FlyToFixture _fixture = new(travelTime: 0.3f);
    private readonly List<string> _log = new();

    private World World => _fixture.World;

    [Fact]
    public void A_sequence_of_fill_tick_fly_to_scrim_and_text_steps_completes_step_after_step()
    {
        var image = World.CreateObject("Fill").AddComponent<Image>();
        image.FillAmount = 0f;
        var ticker = World.CreateObject("Ticker").AddComponent<TickingIntTextField>();
        var burst = _fixture.Burst<FlyToUi>(3, 4);
        var scrim = Scrim();
        var text = World.CreateObject("Text").AddComponent<UiText>();
        // One frame runs before the sequence starts, so the new objects have been through an
        // update before a command touches them.
        _fixture.Host.Step();
        var sequence = new CommandSequence();
        sequence.AddCommand(Logged("fill", new ChangeImageFillOverTimeCommand(image, 1f, 0.5f, false)));
        sequence.AddCommand(Logged("tick", new ChangeTickingIntTextFieldCommand(ticker, 250)));
        sequence.AddCommand(Logged("fly", new SpawnFlyTosCommand(burst, SpawnFlyTosCommand.DispatchType.AllFlyTosReachedDestination, () => _log.Add("arrival"))));
        sequence.AddCommand(Logged("scrim", new SetScrimVisibleCommand(scrim, ScrimCanvas.AnimationTypes.Iris, true)));
        // A plain action between two commands captures the scrim's state at that point in the
        // sequence, not at the end of the test.
        sequence.AddCommand(() => _log.Add($"scrim {scrim.CurrentAnimationType} {scrim.IsVisibleNow}"));
        sequence.AddCommand(Logged("text", new SetTextCommand(text, "Done")));
        var finished = false;
        sequence.CommandsCompleted += () => finished = true;

        sequence.Execute();
        // No frame has passed since Execute, so the half-second fill is still open and holds back
        // each later step.
        Assert.Equal(new[] { "start fill" }, _log);
        // The fill takes 0.5 of these 0.6 seconds and the ticker step follows it. What remains is
        // less than the 0.3 second flight, so the fly step cannot have ended yet.
        _fixture.Host.StepSeconds(0.6f);
        Assert.Equal(1f, image.FillAmount);
        Assert.Equal(250, ticker.Value);
        Assert.DoesNotContain("end fly", _log);
        _fixture.Host.StepSeconds(1f);

        Assert.True(finished);
        Assert.Equal("Done", text.Text);
        // Three arrivals come before "end fly", so the command runs its callback for the last icon
        // before it completes.
        Assert.Equal(new[]
        {
            "start fill", "end fill", "start tick", "end tick", "start fly", "arrival", "arrival", "arrival", "end fly",
            "start scrim", "end scrim", "scrim Iris True", "start text", "end text",
        }, _log);
    }

    /// <summary>
    /// The callback stops with completion: with three icons, Instant completes before any lands and
    /// gives 0 calls, the first-arrival type gives 1, and the all-arrivals type gives 3.
    /// </summary>
    [Theory]
    [InlineData(SpawnFlyTosCommand.DispatchType.Instant, 0, 0)]
    [InlineData(SpawnFlyTosCommand.DispatchType.FirstFlyToReachedDestination, 1, 1)]
    [InlineData(SpawnFlyTosCommand.DispatchType.AllFlyTosReachedDestination, 3, 3)]
    public void Spawn_fly_tos_calls_back_per_arrival_until_it_completes(SpawnFlyTosCommand.DispatchType type, int callbacks, int arrivalsAtCompletion)
    {
        var burst = _fixture.Burst<FlyToUi>(3, 4);
        var arrivals = 0;
        // This counter is attached before the command runs, so at completion it already includes
        // the arrival that caused it.
        burst.FlyToReachedDestination += () => arrivals++;
        _fixture.Host.Step();
        var calls = 0;
        // Starts at -1 so that a command which never completes cannot be mistaken for one that
        // completed at zero arrivals.
        var completedAt = -1;
        var command = new SpawnFlyTosCommand(burst, type, () => calls++);
        command.Completed += _ => completedAt = arrivals;

        command.Execute();
        _fixture.Host.StepSeconds(1f);

        Assert.Equal((callbacks, arrivalsAtCompletion), (calls, completedAt));
        // Completion of the command does not stop the burst: all three icons still land, whichever
        // type was used.
        Assert.Equal(3, arrivals);
    }

    [Theory]
    [InlineData(SpawnFlyTosCommand.DispatchType.FirstFlyToReachedDestination, 1)]
    [InlineData(SpawnFlyTosCommand.DispatchType.AllFlyTosReachedDestination, 3)]
    public void Spawn_fly_tos_completes_when_the_icons_land_in_the_frame_they_are_spawned(SpawnFlyTosCommand.DispatchType type, int callbacks)
    {
        // The shared fixture has a flight time of 0.3 seconds, so this case needs its own with
        // zero. The icons can then land during Execute, and the command must not miss those
        // arrivals.
        var instantFixture = new FlyToFixture(travelTime: 0f);
        var burst = instantFixture.Burst<FlyToUi>(3, 4);
        instantFixture.Host.Step();
        var calls = 0;
        var command = new SpawnFlyTosCommand(burst, type, () => calls++);

        var completed = Completes(command);

        Assert.True(completed());
        Assert.Equal(callbacks, calls);
    }

    [Fact]
    public void A_slider_already_at_its_target_completes_at_once_and_an_instant_one_completes_while_still_moving()
    {
        var slider = World.CreateObject("Slider").AddComponent<Slider>();
        slider.Value = 0.5f;
        // Value and target are both 0.5, so there is nothing to animate and the one-second
        // duration is not waited for.
        var atTarget = Completes(new ChangeSliderValueOverTimeCommand(slider, 0.5f, 1f, false));
        Assert.True(atTarget());

        // The last argument ends the command at once but does not shorten the movement: the slider
        // is between its ends after 0.5 seconds and reaches 1 only after the full second.
        var instant = Completes(new ChangeSliderValueOverTimeCommand(slider, 1f, 1f, true));
        Assert.True(instant());
        _fixture.Host.StepSeconds(0.5f);
        Assert.InRange(slider.Value, 0.51f, 0.99f);
        _fixture.Host.StepSeconds(0.6f);
        Assert.Equal(1f, slider.Value);
    }

    [Fact]
    public void Animated_slider_step_completes_inside_execute_when_instant_and_on_skip_otherwise()
    {
        var bar = World.CreateObject("Bar").AddComponent<AnimatedSliderUI>();
        // The final argument makes the bar take its value without animation, so the command is
        // done when Execute returns.
        Assert.True(Completes(new SetValueOnAnimatedSliderCommand(bar, 3, 10, true))());

        var running = new SetValueOnAnimatedSliderCommand(bar, 9, 10, false);
        var done = Completes(running);
        Assert.False(done());
        // Skipping a running command must jump the bar to its target, stop the animation and still
        // report completion, or a sequence waiting on it would hang.
        running.Skip();

        Assert.True(done());
        Assert.Equal(9f, bar.FillValue);
        Assert.False(bar.IsAnimating);

        // Skip also has to work without a prior Execute: the value is applied and completion is
        // reported just the same.
        var neverRun = new SetValueOnAnimatedSliderCommand(bar, 4, 10, false);
        var skippedDone = Completes(neverRun, execute: false);
        neverRun.Skip();
        Assert.True(skippedDone());
        Assert.Equal(4f, bar.FillValue);
    }

    [Fact]
    public void Waiting_for_a_fly_to_skipped_before_execute_completes_without_touching_it()
    {
        // The icon is never launched, so it has no flight that could end; only Skip can complete
        // the command.
        var icon = World.CreateObject("Icon").AddComponent<FlyToIcon>();
        var skipped = new WaitForFlyToEndCommand(icon);
        var done = Completes(skipped, execute: false);

        skipped.Skip();

        Assert.True(done());
    }

    [Fact]
    public void Deep_link_step_lowers_the_count_by_one_per_execution_and_hub_step_switches_input()
    {
        // Starting from 2, two executions bring the count to 0, one each.
        var listener = new FakeDeepLinks { SuppressDeepLinkTransportation = 2 };
        new ProcessBufferedDeepLinkCommand(listener).Execute();
        new ProcessBufferedDeepLinkCommand(listener).Execute();
        Assert.Equal(0, listener.SuppressDeepLinkTransportation);
        // With no listener there is nothing to lower, yet the command must complete so that a
        // sequence can go on.
        Assert.True(Completes(new ProcessBufferedDeepLinkCommand(null))());

        var hub = new FakeHub();
        new SetMainHubInputEnabledCommand(hub, false).Execute();
        new SetMainHubInputEnabledCommand(hub, true).Execute();
        Assert.Equal(new[] { false, true }, hub.Changes);
    }

    [Fact]
    public void Scrim_steps_act_on_execute_and_on_skip_and_a_missing_scrim_only_logs()
    {
        using var log = LogCapture.Start();
        var scrim = Scrim();
        var lifted = World.CreateObject("Lifted");

        // These two commands are skipped without being executed, so Skip itself has to apply their
        // effect.
        new SetScrimAlphaCommand(scrim, 0.4f).Skip();
        Assert.Equal(0.4f, scrim.currentColor.A);
        new SetScrimLayerCommand(scrim, lifted, true, ScrimCanvas.LayeringMethod.UI, 2).Skip();
        // The offset of 2 is added to the scrim's own layer, which places the lifted object above
        // it.
        Assert.Equal(scrim.layer + 2, lifted.GetComponent<Canvas>()!.SortingOrder);
        new ScrimLetterboxCommand(scrim, 0.8f, 0.2f, true).Execute();
        Assert.Equal(ScrimCanvas.AnimationTypes.Letterbox, scrim.CurrentAnimationType);

        // A null scrim is logged as an error, but the command still completes and does not block
        // what follows.
        Assert.True(Completes(new SetScrimLayerCommand(null, World.CreateObject("Other"), true, ScrimCanvas.LayeringMethod.UI, 0))());
        Assert.Equal("_scrimCanvas is null", Assert.Single(log.Errors));
    }

    private ScrimCanvas Scrim() => ScrimTemplate.Build(World.CreateObject("Scrim"));

    /// <summary>
    /// The "end" handler is attached here, before LoggingCommand attaches its own on Execute.
    /// Handlers run in the order they were added, so "end" is logged before the sequence can move
    /// on and log the next "start".
    /// </summary>
    private Command Logged(string name, Command command)
    {
        command.Completed += _ => _log.Add("end " + name);
        return new LoggingCommand(() => _log.Add("start " + name), command);
    }

    /// <summary>
    /// Subscribes before executing, so completion inside Execute is caught. It returns a function
    /// and not a bool because the flag may change later, on a step or a Skip.
    /// </summary>
    private static Func<bool> Completes(Command command, bool execute = true)
    {
        var completed = false;
        command.Completed += _ => completed = true;
        if (execute) command.Execute();
        return () => completed;
    }

    private sealed class LoggingCommand(Action onStart, Command inner) : Command
    {
        public override void Execute()
        {
            onStart();
            // Attached before the inner command runs, because that command may complete inside its
            // own Execute and the wrapper would then never finish.
            inner.Completed += _ => Complete();
            inner.Execute();
        }
    }

    private sealed class FakeDeepLinks : IGarvoDeepLinkListener
    {
        public int SuppressDeepLinkTransportation { get; set; }
    }

    /// <summary>
    /// Keeps the order of the calls as well as their values, so the test can compare the whole
    /// history.
    /// </summary>
    private sealed class FakeHub : IMainHubUi
    {
        public List<bool> Changes { get; } = new();
        public void EnableInput() => Changes.Add(true);
        public void DisableInput() => Changes.Add(false);
    }
}
