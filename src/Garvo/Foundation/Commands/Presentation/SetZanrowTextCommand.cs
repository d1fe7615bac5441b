using Garvo.UiKit.Text;

namespace Garvo.Foundation.Commands.Presentation;

/// <summary>Sets the text of a text facade; a skipped step sets it too.</summary>
public sealed class SetZanrowTextCommand : SkippableCommand
{
    private readonly ZanrowTextAdapter _targetText;
    private readonly string _newText;

    public SetZanrowTextCommand(ZanrowTextAdapter targetText, string newText)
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
