using Garvo.Engine.Maths;
using Garvo.UiKit.Text;

namespace Garvo.Foundation.Commands.Presentation;

/// <summary>Sets the colour of a text facade; a skipped step sets it too.</summary>
public sealed class SetZanrowTextColorCommand : SkippableCommand
{
    private readonly ZanrowTextAdapter _targetText;
    private readonly Color _newColor;

    public SetZanrowTextColorCommand(ZanrowTextAdapter targetText, Color newColor)
    {
        _targetText = targetText;
        _newColor = newColor;
    }

    public override void Execute()
    {
        _targetText.Color = _newColor;
        Complete();
    }

    public override void Skip() => Execute();
}
