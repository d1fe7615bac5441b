/*
 * Switches a whole scene object on or off, on execution and on skip alike, and completes even when
 * there is no object to switch.
 */
using Garvo.Engine.Scene;
using Garvo.Foundation.Logging;

namespace Garvo.Foundation.Commands.Steps;

public class SetSceneObjectActiveCommand : SkippableCommand
{
    private readonly GameObject? _targetSceneObject;
    private readonly bool _shouldSetToActive;

    public SetSceneObjectActiveCommand(GameObject? targetSceneObject, bool shouldSetToActive)
    {
        _targetSceneObject = targetSceneObject;
        _shouldSetToActive = shouldSetToActive;
    }

    public override void Execute()
    {
        // Null and destroyed objects both fail this pattern and only log a warning, so Complete
        // below is still reached.
        if (_targetSceneObject is { IsDestroyed: false }) _targetSceneObject.SetActive(_shouldSetToActive);
        else Scribbet.Warn("Attempted to set Activate status of null SceneObject in SetSceneObjectActiveCommand", (object?)null);
        Complete();
    }

    public override void Skip() => Execute();
}
