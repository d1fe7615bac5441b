using Garvo.Engine.Scene;

namespace Garvo.Foundation.Commands.Steps;

/// <summary>Destroys a scene object at the end of the frame; completes at once.</summary>
public class DestroySceneObjectCommand : Command
{
    private readonly GameObject _sceneObject;

    public DestroySceneObjectCommand(GameObject sceneObject) => _sceneObject = sceneObject;

    public override void Execute()
    {
        _sceneObject.Destroy();
        Complete();
    }
}
