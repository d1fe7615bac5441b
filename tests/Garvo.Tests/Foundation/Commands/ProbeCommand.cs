/*
 * Journals each Execute, Skip and Complete call in a list supplied by the test, so probes sharing
 * that list reveal their relative order.
 */
using Garvo.Foundation.Commands;

namespace Garvo.Tests.Foundation.Commands;

/// <summary>A skippable test step that records its calls into a shared journal; instant or waiting.</summary>
public sealed class ProbeCommand : SkippableCommand
{
    private readonly List<string> _journal;

    public ProbeCommand(string name, List<string> journal, bool instant = true)
    {
        Name = name;
        _journal = journal;
        Instant = instant;
    }

    public string Name { get; }

    public bool Instant { get; }

    public int Completions { get; private set; }

    public override void Execute()
    {
        _journal.Add("exec " + Name);
        if (Instant) Complete();
    }

    public override void Skip()
    {
        _journal.Add("skip " + Name);
        Complete();
    }

    public override void Complete()
    {
        // Counts every call without a guard, so a repeated completion becomes visible.
        Completions++;
        // Written before base.Complete, which can start the next command at once; otherwise this
        // entry would land after that command's entries.
        _journal.Add("done " + Name);
        base.Complete();
    }
}
