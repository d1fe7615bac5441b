using Garvo.Foundation.Logging;

namespace Garvo.Foundation.Commands.Steps;

/// <summary>Writes its text at log level without a source name; completes at once.</summary>
public class LogCommand : Command
{
    private readonly string _text;

    public LogCommand(string text) => _text = text;

    public override void Execute()
    {
        Scribbet.Log(_text, (object?)null);
        Complete();
    }
}
