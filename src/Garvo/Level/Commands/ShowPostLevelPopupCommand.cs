namespace Garvo.Level.Commands;

/// <summary>Shows the results popup. It never completes: it is always the last step of its sequence.</summary>
public sealed class ShowPostLevelPopupCommand(Match3Controller level) : Match3ControllerCommand(level)
{
    public override void Execute()
    {
        base.Execute();
        level.ShowPostLevelPopup();
    }
}
