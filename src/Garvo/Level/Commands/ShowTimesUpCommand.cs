namespace Garvo.Level.Commands;

/// <summary>Starts the end-sequence view; completes when its time's-up text has finished.</summary>
public sealed class ShowTimesUpCommand(Match3Controller level) : Match3ControllerCommand(level)
{
    public override void Execute()
    {
        base.Execute();
        if (level.ShowEndSequence() is not { } endSequence)
        {
            Complete();
            return;
        }

        endSequence.TimesUpCompleted += Complete;
    }
}
