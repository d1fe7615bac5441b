/*
 * Pins what Skip does to a SkippableCommandSequence before Execute, midway, after the end and with
 * skipping turned off. Make queues one parallel step per list, and the probes journal their calls
 * next to the sequence's completion entry. Tests that start the sequence clear the journal
 * afterwards, so only the effects of Skip are compared.
 */
using Garvo.Foundation.Commands;

namespace Garvo.Tests.Foundation.Commands;

public class SkippableCommandSequenceTests
{
    private readonly List<string> _journal = new();

    private ProbeCommand Probe(string name, bool instant = true) => new(name, _journal, instant);

    private SkippableCommandSequence Make(params List<Command>[] steps)
    {
        var sequence = new SkippableCommandSequence();
        sequence.CommandsCompleted += () => _journal.Add("sequence done");
        foreach (var step in steps) sequence.AddParallel(step);
        return sequence;
    }

    [Fact]
    public void Skip_before_Execute_skips_every_queued_command_in_order_without_executing_any()
    {
        var sequence = Make(new List<Command> { Probe("a1"), Probe("a2") }, new List<Command> { Probe("b") });

        sequence.Skip();

        Assert.Equal(new[] { "skip a1", "done a1", "skip a2", "done a2", "skip b", "done b", "sequence done" }, _journal);
    }

    [Fact]
    public void Skip_midway_skips_the_running_step_also_its_finished_commands_then_the_queue()
    {
        var waiting = Probe("wait", instant: false);
        // The fast probe completes during Execute but still belongs to the running step, which the
        // waiting one keeps open. Skip covers the whole step and so completes fast a second time.
        var sequence = Make(new List<Command> { Probe("fast"), waiting }, new List<Command> { Probe("queued") });
        sequence.Execute();
        _journal.Clear();

        sequence.Skip();

        Assert.Equal(new[] { "skip fast", "done fast", "skip wait", "done wait", "skip queued", "done queued", "sequence done" }, _journal);
        Assert.DoesNotContain("exec queued", _journal);
    }

    [Fact]
    public void Skip_after_completion_skips_the_last_step_again_and_completes_again()
    {
        var last = Probe("last");
        var sequence = Make(new List<Command> { Probe("first") }, new List<Command> { last });
        sequence.Execute();
        _journal.Clear();

        // The finished sequence still treats its last step as the current one, so Skip reaches
        // that step but not the first.
        sequence.Skip();

        Assert.Equal(new[] { "skip last", "done last", "sequence done" }, _journal);
        // One completion comes from Execute and one from Skip.
        Assert.Equal(2, last.Completions);
    }

    [Fact]
    public void Skip_does_nothing_when_skipping_is_off()
    {
        var sequence = Make(new List<Command> { Probe("a") });
        sequence.CanSkip = false;

        sequence.Skip();

        Assert.Empty(_journal);
    }

    [Fact]
    public void Non_skippable_command_stops_the_skip_with_a_type_error_after_skipping_those_before_it()
    {
        // AddParallel accepts a plain Command; its type matters only when Skip reaches it. By then
        // a is already skipped, and the failed cast leaves c and the completion event unreached.
        var sequence = Make(new List<Command> { Probe("a"), new Command(), Probe("c") });

        Assert.Throws<InvalidCastException>(sequence.Skip);
        Assert.Equal(new[] { "skip a", "done a" }, _journal);
    }
}
