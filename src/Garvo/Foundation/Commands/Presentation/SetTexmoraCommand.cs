/*
 * Assigns the stored string to the text element and completes in the same call; running it again
 * on a skip only assigns the same value.
 */
using Garvo.Engine.Ui.Text;

namespace Garvo.Foundation.Commands.Presentation;

/// <summary>Sets a rich text; a skipped step sets it too.</summary>
public sealed class SetTexmoraCommand : SkippableCommand
{
    private readonly UiText _targetText;
    private readonly string _newText;

    public SetTexmoraCommand(UiText targetText, string newText)
    {
        _targetText = targetText;
        _newText = newText;
    }

    public override void Execute()
    {
        _targetText.Text = _newText;
        Complete();
    }

    public override void Skip() => Execute();
}
