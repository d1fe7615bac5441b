namespace Garvo.Foundation.Commands;

/// <summary>
/// One step of a scripted sequence. <see cref="Execute"/> starts it; it reports completion through
/// <see cref="Complete"/>, inside <see cref="Execute"/> for an instant step or later for a waiting one.
/// </summary>
public class Command
{
    public event Action<Command>? Completed;

    public virtual void Execute() { }

    public virtual void Complete() => Completed?.Invoke(this);

    public override string ToString() => GetType().Name;
}
