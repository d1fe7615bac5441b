/*
 * Pins the order in which a CommandSequence works through its queue, where a step is a list of
 * commands that must all end before the next step begins. Probes and the sequence's completion
 * event write to one journal, so a single comparison checks both what ran and when. Instant probes
 * complete inside Execute, while waiting ones hold their step open until the test calls Complete.
 * Other tests cover refused input, sharing of steps between sequences, and exceptions.
 */
using Garvo.Foundation.Commands;

namespace Garvo.Tests.Foundation.Commands;

public class CommandSequenceTests
{
    private readonly List<string> _journal = new();

    private ProbeCommand Probe(string name, bool instant = true) => new(name, _journal, instant);

    /// <summary>
    /// Call this before Execute: a sequence of instant steps finishes inside that call, and a later
    /// handler would miss the event.
    /// </summary>
    private void Watch(CommandSequence sequence) => sequence.CommandsCompleted += () => _journal.Add("sequence done");

    [Fact]
    public void Empty_sequence_completes_inside_Execute()
    {
        var sequence = new CommandSequence();
        Watch(sequence);

        sequence.Execute();

        Assert.Equal(new[] { "sequence done" }, _journal);
    }

    [Fact]
    public void Instant_steps_nest_and_complete_before_Execute_returns()
    {
        var sequence = new CommandSequence();
        Watch(sequence);
        sequence.AddParallel(new List<Command> { Probe("a1"), Probe("a2"), Probe("a3") });
        sequence.AddCommand(Probe("b"));
        sequence.AddCommand(() => _journal.Add("action"));

        sequence.Execute();

        Assert.Equal(new[] { "exec a1", "done a1", "exec a2", "done a2", "exec a3", "done a3", "exec b", "done b", "action", "sequence done" }, _journal);
    }

    [Fact]
    public void Step_ends_only_when_its_waiting_command_completes()
    {
        var sequence = new CommandSequence();
        Watch(sequence);
        var waiting = Probe("wait", instant: false);
        sequence.AddParallel(new List<Command> { waiting, Probe("instant") });
        sequence.AddCommand(Probe("next"));

        sequence.Execute();
        // One of the step's two commands is still open, so the instant one finishing does not
        // start the next step.
        Assert.Equal(new[] { "exec wait", "exec instant", "done instant" }, _journal);

        waiting.Complete();
        // Skip(3) drops the entries checked above. The rest of the sequence runs inside the
        // probe's Complete call.
        Assert.Equal(new[] { "done wait", "exec next", "done next", "sequence done" }, _journal.Skip(3));
    }

    [Fact]
    public void Steps_queued_while_running_run_in_their_turn()
    {
        var sequence = new CommandSequence();
        Watch(sequence);
        var waiting = Probe("wait", instant: false);
        sequence.AddCommand(waiting);

        sequence.Execute();
        sequence.AddCommand(Probe("late"));
        waiting.Complete();

        Assert.Equal(new[] { "exec wait", "done wait", "exec late", "done late", "sequence done" }, _journal);
    }

    [Fact]
    public void Refused_steps_are_logged_and_not_queued()
    {
        using var log = LogCapture.Start();
        var sequence = new CommandSequence();

        // The cast selects the Command overload, since AddCommand also accepts a delegate and a
        // bare null would fit both.
        sequence.AddCommand((Command?)null);
        sequence.AddParallel(null);
        sequence.AddParallel(new List<Command>());
        // One null entry rejects the whole list, so the valid probe is not queued either.
        sequence.AddParallel(new List<Command> { Probe("a"), null! });
        sequence.AddSequential((List<Command>?)null);

        Assert.Empty(sequence.ParallelCommands);
        Assert.Equal(new[]
        {
            "CommandSequence: Cannot add an empty command",
            "CommandSequence: Cannot add a null or empty set commands",
            "CommandSequence: Cannot add a null or empty set commands",
            "CommandSequence: Cannot add a set of commands containing a null command",
            "CommandSequence: Cannot add a null or empty set commands",
        }, log.Errors);
    }

    [Fact]
    public void AddSequential_of_another_sequence_shares_its_steps_and_leaves_its_queue_intact()
    {
        var other = new CommandSequence();
        other.AddCommand(Probe("x"));
        other.AddParallel(new List<Command> { Probe("y1"), Probe("y2") });
        var sequence = new CommandSequence();

        sequence.AddSequential(other);
        sequence.AddSequential((CommandSequence?)null);

        Assert.Equal(2, other.ParallelCommands.Count);
        Assert.Equal(other.ParallelCommands, sequence.ParallelCommands);
        // Assert.Equal compares contents; only Assert.Same shows that the step list itself is
        // shared, so a change to that list would appear in both sequences.
        Assert.Same(other.ParallelCommands.Last(), sequence.ParallelCommands.Last());
    }

    [Fact]
    public void AddSequential_of_a_list_queues_one_step_per_command()
    {
        var sequence = new CommandSequence();

        sequence.AddSequential(new List<Command> { Probe("a"), Probe("b") });

        // Two steps of one command each, where AddParallel would queue one step of two.
        Assert.Equal(new[] { 1, 1 }, sequence.ParallelCommands.Select(step => step.Count));
    }

    [Fact]
    public void Command_errors_propagate_to_whoever_started_the_step()
    {
        var sequence = new CommandSequence();
        sequence.AddCommand(() => throw new InvalidOperationException("boom"));

        // The action runs inside Execute, so its exception surfaces there, unwrapped.
        Assert.Throws<InvalidOperationException>(sequence.Execute);
    }
}
