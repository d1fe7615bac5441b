using Garvo.Foundation.Logging;

namespace Garvo.Foundation.Commands;

/// <summary>
/// A queue of steps, each a list of commands started together. The next step starts when every
/// command of the running one has completed; <see cref="CommandsCompleted"/> is raised when a step
/// ends with the queue empty. Instant steps run as nested calls, so a sequence of instant commands
/// has completed before <see cref="Execute"/> returns.
/// </summary>
public class CommandSequence
{
    private const string NullOrEmptyStepError = "Cannot add a null or empty set commands";

    private readonly Queue<List<Command>> _parallelCommands = new();
    private List<Command> _commandsToExecute = new();
    private int _numCommandsToComplete;
    private bool _shouldLogSequence;

    public event Action? CommandsCompleted;

    public bool ShouldLogSequence
    {
        get => _shouldLogSequence;
        set => _shouldLogSequence = value;
    }

    public Queue<List<Command>> ParallelCommands => _parallelCommands;

    /// <summary>The running step (the last one started).</summary>
    protected List<Command> CommandsToExecute => _commandsToExecute;

    public void AddCommand(Command? command)
    {
        if (command is null)
        {
            Scribbet.Error("Cannot add an empty command", this);
            return;
        }
        _parallelCommands.Enqueue(new List<Command> { command });
    }

    public void AddCommand(Action action) => AddCommand(new InvokeActionCommand(action));

    /// <summary>Queues the list itself as one step.</summary>
    public void AddParallel(List<Command>? commandsToAdd)
    {
        if (commandsToAdd is null || commandsToAdd.Count == 0)
        {
            Scribbet.Error(NullOrEmptyStepError, this);
            return;
        }
        if (commandsToAdd.Contains(null!))
        {
            Scribbet.Error("Cannot add a set of commands containing a null command", this);
            return;
        }
        _parallelCommands.Enqueue(commandsToAdd);
    }

    /// <summary>Queues each command as a step of its own, in list order.</summary>
    public void AddSequential(List<Command>? commandsToAdd)
    {
        if (commandsToAdd is null || commandsToAdd.Count == 0)
        {
            Scribbet.Error(NullOrEmptyStepError, this);
            return;
        }
        foreach (var command in commandsToAdd) AddCommand(command);
    }

    /// <summary>Queues the other sequence's pending steps here; they are shared, and the other sequence keeps them.</summary>
    public void AddSequential(CommandSequence? commandSequence)
    {
        if (commandSequence is null) return;
        foreach (var step in commandSequence._parallelCommands.ToArray()) AddParallel(step);
    }

    public void Execute() => ExecuteNextCommands();

    protected virtual void OnParallelCommandsComplete() => ExecuteNextCommands();

    protected void RaiseCommandsCompleted() => CommandsCompleted?.Invoke();

    private void ExecuteNextCommands()
    {
        if (_parallelCommands.Count == 0)
        {
            RaiseCommandsCompleted();
            return;
        }
        _commandsToExecute = _parallelCommands.Dequeue();
        // Count every command before starting any, so an instant one cannot end the step early.
        foreach (var command in _commandsToExecute)
        {
            command.Completed += OnCommandComplete;
            _numCommandsToComplete++;
        }
        // A step that ends inside an Execute starts the next one there; this loop goes on over the old step.
        foreach (var command in _commandsToExecute.ToArray())
        {
            LogIfAppropriate(string.Format("--Beginning command {0}", command));
            command.Execute();
        }
    }

    private void OnCommandComplete(Command command)
    {
        LogIfAppropriate(string.Format("--Completed command {0}", command));
        _numCommandsToComplete--;
        if (_numCommandsToComplete <= 0) OnParallelCommandsComplete();
    }

    /// <summary>Trace hook for sequence debugging; it writes nothing.</summary>
    private void LogIfAppropriate(string message)
    {
    }
}
