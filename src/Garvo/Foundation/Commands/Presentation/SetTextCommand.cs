/*
 * Assigns the string and completes at once; being a plain Command, it does not fit where a
 * SkippableCommand is required.
 */
using Garvo.Engine.Ui.Text;

namespace Garvo.Foundation.Commands.Presentation;

/// <summary>Sets a plain text.</summary>
public sealed class SetTextCommand : Command
{
    private readonly UiText _targetText;
    private readonly string _newText;

    public SetTextCommand(UiText targetText, string newText)
    {
        _targetText = targetText;
        _newText = newText;
    }

    public override void Execute()
    {
        _targetText.Text = _newText;
        Complete();
    }
}
