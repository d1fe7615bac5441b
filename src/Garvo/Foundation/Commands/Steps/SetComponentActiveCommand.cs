/*
 * Sets the enabled flag of one component, whether the step is executed or skipped, and completes
 * even when the target is gone.
 */
using Garvo.Engine.Scene;
using Garvo.Foundation.Logging;

namespace Garvo.Foundation.Commands.Steps;

/// <summary>Enables or disables a component; completes at once.</summary>
public class SetComponentActiveCommand<T> : SkippableCommand where T : Component
{
    private readonly T? _targetSceneObject;
    private readonly bool _shouldSetToActive;

    public SetComponentActiveCommand(T? targetSceneObject, bool shouldSetToActive)
    {
        _targetSceneObject = targetSceneObject;
        _shouldSetToActive = shouldSetToActive;
    }

    public override void Execute()
    {
        // The pattern fails for null as well as for a destroyed component; both log an error
        // naming the component type, and the step still completes.
        if (_targetSceneObject is { IsDestroyed: false }) _targetSceneObject.Enabled = _shouldSetToActive;
        else Scribbet.Error(string.Format("{0} is null on {1}", typeof(T).Name, this), (object?)null);
        Complete();
    }

    public override void Skip() => Execute();
}
