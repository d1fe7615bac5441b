using Garvo.Engine.Scene;

namespace Garvo.Foundation.Commands.Steps;

/// <summary>Completes on the first fresh press of the primary pointer after <see cref="MinimumWaitTime"/>.</summary>
public class WaitForPointerDownCommand : Command
{
    public const float MinimumWaitTime = 0.1f;

    private readonly Component _targetComponent;

    public WaitForPointerDownCommand(Component targetComponent) => _targetComponent = targetComponent;

    public override void Execute() => _targetComponent.StartRoutine(PointerWaits.WaitForFreshPress(_targetComponent, MinimumWaitTime, Complete));
}
