/*
 * Exercises general-purpose steps such as delays, event and pointer waits, routine and function
 * calls, spawning and setters in a scene that the test steps by hand. The constructor attaches a
 * Target to the fixture's host object; many steps run on it, and its Journal records what they
 * called. Watch adds up Completed events in _completions. Timing tests read that count before and
 * after advancing the host, which tells completion inside Execute from completion in a later
 * frame.
 */
using System.Collections;
using System.Numerics;
using Garvo.Engine.Scene;
using Garvo.Engine.Timing;
using Garvo.Foundation.Commands;
using Garvo.Foundation.Commands.Steps;
using Garvo.Foundation.Events;

namespace Garvo.Tests.Foundation.Commands.Steps;

public class StandardStepTests
{
    /// <summary>
    /// Steps reach these methods by name or, for Wobble, also through its enumerator. Wobble writes
    /// an entry on either side of a 0.5 s wait, so a missing end entry shows that the routine was
    /// stopped.
    /// </summary>
    private sealed class Target : Component
    {
        public List<string> Journal { get; } = new();

        public void Ping() => Journal.Add("ping");

        public void OnSkipped() => Journal.Add("skip callback");

        public IEnumerator Wobble()
        {
            Journal.Add("wobble start");
            yield return new WaitForSeconds(0.5f);
            Journal.Add("wobble end");
        }
    }

    private readonly SceneFixture _scene = new();
    private readonly Target _target;
    private int _completions;

    public StandardStepTests() => _target = _scene.HostObject.AddComponent<Target>();

    /// <summary>
    /// Subscribes before the caller can run the command, since a step that completes inside Execute
    /// would otherwise go uncounted.
    /// </summary>
    private T Watch<T>(T command) where T : Command
    {
        command.Completed += _ => _completions++;
        return command;
    }

    [Fact]
    public void Delay_waits_its_duration_of_game_time()
    {
        Watch(new DelayCommand(_target, 0.5f)).Execute();

        // Checks both sides of the half second: 0.45 s falls short of it, 0.55 s in total is past
        // it.
        _scene.Host.StepSeconds(0.45f);
        Assert.Equal(0, _completions);
        _scene.Host.StepSeconds(0.1f);
        Assert.Equal(1, _completions);
    }

    [Fact]
    public void Delay_on_an_inactive_or_missing_target_completes_inside_Execute()
    {
        // A delay needs an active target to run on. Without one the step completes at once, and
        // since no frame is stepped here, both completions must come from Execute.
        _scene.HostObject.SetActive(false);

        Watch(new DelayCommand(_target, 5f)).Execute();
        Watch(new DelayCommand(null, 5f)).Execute();

        Assert.Equal(2, _completions);
    }

    [Fact]
    public void Skipped_delay_completes_at_once_and_never_again()
    {
        var delay = Watch(new DelayCommand(_target, 0.5f));
        delay.Execute();

        delay.Skip();
        // One second runs well past the 0.5 s delay, so a wait left running after Skip would
        // complete the step a second time here.
        _scene.Host.StepSeconds(1f);

        Assert.Equal(1, _completions);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Engine_event_or_time_out_completes_once_whichever_comes_first(bool eventFirst)
    {
        var endEvent = new EngineEvent();
        Watch(new DelayUntilEngineEventCommand(_target, endEvent, 0.5f)).Execute();

        // With true, the event completes the step before any time passes, and the time-out must
        // then do nothing. With false, the time-out comes first during the 1 s step, and the
        // Invoke after it must do nothing.
        if (eventFirst) endEvent.Invoke();
        _scene.Host.StepSeconds(1f);
        endEvent.Invoke();

        Assert.Equal(1, _completions);
    }

    [Fact]
    public void Skip_without_spawn_on_skip_creates_nothing()
    {
        var spawned = new List<GameObject>();
        var template = new Template("Star", _ => { });
        // The two steps differ only in the last argument, which decides whether Skip still spawns.
        // Both complete, but only the eager one adds to the list.
        var quiet = Watch(new SpawnSceneObjectCommand(template, _scene.HostObject.Transform, Quaternion.Identity, Vector3.UnitX, false));
        var eager = Watch(new SpawnSceneObjectCommand(template, _scene.HostObject.Transform, Quaternion.Identity, Vector3.UnitX, true));
        quiet.SpawnedSceneObject += spawned.Add;
        eager.SpawnedSceneObject += spawned.Add;

        quiet.Skip();
        eager.Skip();

        Assert.Equal(2, _completions);
        var star = Assert.Single(spawned);
        Assert.Same(_scene.HostObject.Transform, star.Transform.Parent);
        // The position argument is applied relative to the parent.
        Assert.Equal(Vector3.UnitX, star.Transform.LocalPosition);
    }

    [Fact]
    public void Pointer_down_ignores_early_presses_and_a_held_pointer()
    {
        Watch(new WaitForPointerDownCommand(_target)).Execute();

        // This press comes too early to count, and the six frames after it show that it is not
        // remembered and acted on later.
        _scene.Press();
        _scene.Host.Step(6);
        Assert.Equal(0, _completions);

        // The early period is over by now, so this new press completes the step when the next
        // frame runs.
        _scene.Host.PointerDown(Vector2.Zero);
        _scene.Host.Step();
        Assert.Equal(1, _completions);
    }

    [Fact]
    public void Held_pointer_does_not_complete_a_pointer_wait()
    {
        _scene.Host.PointerDown(Vector2.Zero);
        // This frame lets the host register the pointer as held before the wait begins, so the
        // thirty frames below contain no new press.
        _scene.Host.Step();
        Watch(new WaitForPointerDownCommand(_target)).Execute();

        _scene.Host.Step(30);

        Assert.Equal(0, _completions);
    }

    [Fact]
    public void Routine_by_name_completes_when_it_finishes()
    {
        Watch(new InvokeRoutineCommand(_target, nameof(Target.Wobble), null)).Execute();

        // The routine runs up to its first yield inside Execute, before any frame.
        Assert.Equal(new[] { "wobble start" }, _target.Journal);
        _scene.Host.StepSeconds(0.6f);

        Assert.Equal(new[] { "wobble start", "wobble end" }, _target.Journal);
        Assert.Equal(1, _completions);
    }

    [Fact]
    public void Skipped_routine_stops_and_calls_its_skip_callbacks()
    {
        // One step names the routine and its callback by string; the other takes an enumerator and
        // a delegate. Both forms must stop the routine and report the skip.
        var named = Watch(new InvokeRoutineCommand(_target, nameof(Target.Wobble), nameof(Target.OnSkipped)));
        var actionSkips = 0;
        var body = Watch(new InvokeRoutineCommand(_target, _target.Wobble(), () => actionSkips++));
        named.Execute();
        body.Execute();

        named.Skip();
        body.Skip();
        // One second covers Wobble's 0.5 s wait, so a routine still running would have written its
        // end entry by now.
        _scene.Host.StepSeconds(1f);

        Assert.DoesNotContain("wobble end", _target.Journal);
        Assert.Contains("skip callback", _target.Journal);
        Assert.Equal(1, actionSkips);
        Assert.Equal(2, _completions);
    }

    [Fact]
    public void Routine_step_without_a_target_completes_inside_Execute_and_starts_nothing()
    {
        Watch(new InvokeRoutineCommand(null, "Anything", null)).Execute();

        // Completing instead of waiting keeps a sequence from stalling on a missing target.
        Assert.Equal(1, _completions);
        Assert.Equal(0, _scene.World.Routines.RunningCount);
    }

    [Fact]
    public void Function_by_name_runs_in_the_same_frame_and_the_step_completes_at_once()
    {
        Watch(new InvokeFunctionCommand(_target, nameof(Target.Ping))).Execute();
        Assert.Equal(1, _completions);

        // The journal is read only after a frame, so the step's completion is no promise that Ping
        // has already run.
        _scene.Host.Step();
        Assert.Equal(new[] { "ping" }, _target.Journal);
    }

    [Fact]
    public void End_of_frame_wait_completes_after_the_frame()
    {
        Watch(new WaitForEndOfFrameCommand(_target)).Execute();
        Assert.Equal(0, _completions);

        _scene.Host.Step();
        Assert.Equal(1, _completions);
    }

    [Fact]
    public void Setters_change_their_target_or_report_a_missing_one()
    {
        using var log = LogCapture.Start();
        var child = _scene.World.CreateObject("child");

        Watch(new SetSceneObjectActiveCommand(child, false)).Execute();
        // Skip changes the component just as Execute would, which the check of _target.Enabled
        // confirms.
        Watch(new SetComponentActiveCommand<Target>(_target, false)).Skip();
        Watch(new SetSceneObjectActiveCommand(null, true)).Execute();
        Watch(new SetComponentActiveCommand<Target>(null, true)).Execute();

        Assert.False(child.ActiveSelf);
        Assert.False(_target.Enabled);
        Assert.Equal(4, _completions);
        // A missing scene object is a warning and a missing component an error, but both steps
        // still complete, which makes the count 4.
        Assert.Equal("Attempted to set Activate status of null SceneObject in SetSceneObjectActiveCommand", Assert.Single(log.Warnings));
        // The backquote and 1 at the end are how .NET names a generic type with one type
        // parameter.
        Assert.Equal("Target is null on SetComponentActiveCommand`1", Assert.Single(log.Errors));
    }

    [Fact]
    public void Destroy_and_log_steps_complete_at_once()
    {
        using var log = LogCapture.Start();
        var doomed = _scene.World.CreateObject("doomed");

        Watch(new DestroySceneObjectCommand(doomed)).Execute();
        Watch(new LogCommand("hello")).Execute();
        // Runs a frame before IsDestroyed is read, so the test does not require destruction to
        // finish inside Execute.
        _scene.Host.Step();

        Assert.True(doomed.IsDestroyed);
        Assert.Equal("hello", Assert.Single(log.Infos));
        Assert.Equal(2, _completions);
    }

    [Fact]
    public void Steps_compose_into_a_sequence_that_waits_for_each()
    {
        var sequence = new CommandSequence();
        var done = false;
        sequence.AddCommand(new DelayCommand(_target, 0.2f));
        sequence.AddCommand(new InvokeFunctionCommand(_target, nameof(Target.Ping)));
        sequence.AddCommand(new DelayCommand(_target, 0.2f));
        sequence.CommandsCompleted += () => done = true;

        sequence.Execute();
        // After 0.3 s the first 0.2 s delay is over and Ping has run, while the second delay is
        // still pending. After 0.5 s in total that one has ended too, as the delays run one after
        // the other and add up to about 0.4 s.
        _scene.Host.StepSeconds(0.3f);
        Assert.Equal(new[] { "ping" }, _target.Journal);
        Assert.False(done);

        _scene.Host.StepSeconds(0.2f);
        Assert.True(done);
    }
}
