/*
 * Covers the two ways an ExecuteSkippableCommandSequence can end: its steps finish, or a pointer
 * press skips them. MakeWaiting builds a sequence held open by a waiting probe and journals the
 * Completed and Skipped events beside the probes' entries, so their order can be compared.
 * Host.Step advances the frames in which presses are noticed, and the running routine count shows
 * whether a skip wait is still active.
 */
using System.Numerics;
using Garvo.Foundation.Commands;

namespace Garvo.Tests.Foundation.Commands;

public class ExecuteSkippableCommandSequenceTests
{
    private readonly List<string> _journal = new();
    private readonly SceneFixture _scene = new();

    /// <summary>
    /// Returns the command unexecuted, so the test decides when time starts to count. The instant
    /// second step cannot run until the waiting probe is completed or skipped.
    /// </summary>
    private ExecuteSkippableCommandSequence MakeWaiting(bool skipOnPress, out ProbeCommand waiting)
    {
        var command = new ExecuteSkippableCommandSequence(_scene.Component, skipOnPress);
        waiting = new ProbeCommand("wait", _journal, instant: false);
        command.AddCommand(waiting);
        command.AddSequential(new List<SkippableCommand> { new ProbeCommand("after", _journal) });
        command.Completed += _ => _journal.Add("command done");
        command.Skipped += () => _journal.Add("skipped");
        return command;
    }

    [Fact]
    public void Press_in_the_first_tenth_of_a_second_is_ignored_then_the_next_press_skips()
    {
        var command = MakeWaiting(skipOnPress: true, out _);
        command.Execute();

        _scene.Press();
        Assert.DoesNotContain("skipped", _journal);

        // Six frames carry the command past its first tenth of a second, so the next press counts.
        _scene.Host.Step(6);
        _scene.Press();

        Assert.Equal(new[] { "exec wait", "skip wait", "done wait", "skip after", "done after", "command done", "skipped" }, _journal);
    }

    [Fact]
    public void Pointer_already_held_when_the_wait_ends_does_not_skip()
    {
        var command = MakeWaiting(skipOnPress: true, out _);
        command.Execute();

        // The pointer goes down inside the ignored period and stays down, so the later frames
        // bring no new press.
        _scene.Host.PointerDown(Vector2.Zero);
        _scene.Host.Step(20);

        Assert.DoesNotContain("skipped", _journal);
    }

    [Fact]
    public void Completes_once_with_its_sequence_and_stops_waiting_for_presses()
    {
        var command = MakeWaiting(skipOnPress: true, out var waiting);
        command.Execute();

        waiting.Complete();
        _scene.Host.Step(10);
        _scene.Press();

        Assert.Equal(new[] { "exec wait", "done wait", "exec after", "done after", "command done" }, _journal);
        // Shows that the skip wait was stopped, not just that it ignored the press.
        Assert.Equal(0, _scene.World.Routines.RunningCount);
    }

    [Fact]
    public void Instant_sequence_completes_inside_Execute_and_starts_no_skip_wait()
    {
        var command = new ExecuteSkippableCommandSequence(_scene.Component, skipOnPointerDown: true);
        command.AddCommand(new ProbeCommand("a", _journal));
        var completed = 0;
        command.Completed += _ => completed++;

        command.Execute();

        Assert.Equal(1, completed);
        Assert.Equal(0, _scene.World.Routines.RunningCount);
    }

    [Fact]
    public void Without_skip_on_press_presses_change_nothing()
    {
        var command = MakeWaiting(skipOnPress: false, out _);
        command.Execute();

        // Ten frames put the press well past the ignored period, so the flag and not the timing
        // prevents the skip.
        _scene.Host.Step(10);
        _scene.Press();

        Assert.Equal(new[] { "exec wait" }, _journal);
    }
}
