/*
 * Checks when ExecuteCommandSequencesCommand reports completion for the sequences it runs side by
 * side: once, after all of them have ended, or inside Execute when nothing is left to wait for.
 * The tests count Completed events, so a repeated completion fails just as a missing one does.
 */
using Garvo.Foundation.Commands;

namespace Garvo.Tests.Foundation.Commands;

public class ExecuteCommandSequencesCommandTests
{
    private readonly List<string> _journal = new();

    [Fact]
    public void Empty_list_completes_inside_Execute()
    {
        var command = new ExecuteCommandSequencesCommand(new List<CommandSequence>());
        var completed = 0;
        command.Completed += _ => completed++;

        command.Execute();

        Assert.Equal(1, completed);
    }

    [Fact]
    public void Completes_only_after_the_last_sequence_completes()
    {
        var waitingA = new ProbeCommand("a", _journal, instant: false);
        var waitingB = new ProbeCommand("b", _journal, instant: false);
        var first = new CommandSequence();
        first.AddCommand(waitingA);
        var second = new CommandSequence();
        second.AddCommand(waitingB);
        var command = new ExecuteCommandSequencesCommand(new List<CommandSequence> { first, second });
        var completed = 0;
        command.Completed += _ => completed++;

        command.Execute();
        // The second sequence ends first, so the count of 0 shows that the command waits for both
        // and not merely for the last in the list.
        waitingB.Complete();
        Assert.Equal(0, completed);

        waitingA.Complete();
        Assert.Equal(1, completed);
    }

    [Fact]
    public void Instant_sequences_complete_the_command_inside_Execute()
    {
        var sequences = Enumerable.Range(0, 3).Select(i =>
        {
            var sequence = new CommandSequence();
            sequence.AddCommand(new ProbeCommand("s" + i, _journal));
            return sequence;
        }).ToList();
        var command = new ExecuteCommandSequencesCommand(sequences);
        var completed = 0;
        command.Completed += _ => completed++;

        command.Execute();

        // Each sequence ends while Execute is still running, yet the count is 1 and not 3.
        Assert.Equal(1, completed);
    }
}
