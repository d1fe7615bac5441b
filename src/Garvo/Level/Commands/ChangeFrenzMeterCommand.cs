namespace Garvo.Level.Commands;

/// <summary>Adds to the frenz meter, which is not clamped: a full meter filled again lasts longer.</summary>
public sealed class ChangeFrenzMeterCommand(Match3Controller level, float amount) : Match3ControllerCommand(level)
{
    public override void Execute()
    {
        base.Execute();
        level.FrenzModeController.Value += amount;
        Complete();
    }
}
