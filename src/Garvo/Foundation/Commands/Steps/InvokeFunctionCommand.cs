using Garvo.Engine.Scene;

namespace Garvo.Foundation.Commands.Steps;

/// <summary>Asks the target to call its parameterless method of that name with no delay; completes at once.</summary>
public class InvokeFunctionCommand : SkippableCommand
{
    private readonly Component _targetComponent;
    private readonly string _functionName;

    public InvokeFunctionCommand(Component targetComponent, string functionName)
    {
        _targetComponent = targetComponent;
        _functionName = functionName;
    }

    public override void Execute()
    {
        _targetComponent.Invoke(_functionName, 0f);
        Complete();
    }

    public override void Skip() => Execute();
}
