namespace Garvo.Foundation.Commands;

/// <summary>A command a skippable sequence may hold: it can also be finished at once.</summary>
public abstract class SkippableCommand : Command, ISkippable
{
    public abstract void Skip();
}
