/*
 * Subscribes to each sequence and counts it, then starts them in list order; every completion
 * lowers the shared counter, and reaching zero completes the command.
 */
namespace Garvo.Foundation.Commands;

/// <summary>Runs several sequences side by side and completes when every one has completed.</summary>
public class ExecuteCommandSequencesCommand : Command
{
    private readonly List<CommandSequence> _commandSequences;
    private int _sequencesToComplete;

    public ExecuteCommandSequencesCommand(List<CommandSequence> commandSequences) => _commandSequences = commandSequences;

    public override void Execute()
    {
        if (_commandSequences.Count == 0)
        {
            // With no sequences the counter goes from 0 to -1, which still passes the completion
            // test.
            OnSequenceCompleted();
            return;
        }
        // Counting finishes before anything starts: otherwise a first sequence that ends inside
        // its own Execute would bring the counter from 1 to 0 and complete the command early.
        foreach (var sequence in _commandSequences)
        {
            sequence.CommandsCompleted += OnSequenceCompleted;
            _sequencesToComplete++;
        }
        foreach (var sequence in _commandSequences) sequence.Execute();
    }

    private void OnSequenceCompleted()
    {
        _sequencesToComplete--;
        if (_sequencesToComplete <= 0) Complete();
    }
}
