namespace Garvo.Level.Commands;

/// <summary>Adds to the super meter (a negative amount drains it), clamped by the meter.</summary>
public sealed class ChangeSuperMeterCommand(Match3Controller level, float amount) : Match3ControllerCommand(level)
{
    public override void Execute()
    {
        base.Execute();
        level.SuperMeterController.Value += amount;
        Complete();
    }
}
