using Garvo.Engine.Scene;
using Garvo.Foundation.Threading;

namespace Garvo.Foundation.Logging;

/// <summary>
/// Shows chosen log messages full-screen and freezes the game (time scale set to the smallest
/// positive value). Displays from other threads go through the main-thread dispatcher. Nothing
/// removes the overlay: it is for developers who must stop and read.
/// </summary>
public static class ScribbetCanvasView
{
    public const string SceneObjectName = "ScribbetCanvasView";

    private static World? _world;
    private static ScribbetOverlay? _canvasObject;

    /// <summary>Connects the overlay to the running world and to the logger.</summary>
    public static void Attach(World world)
    {
        _world = world;
        _canvasObject = null;
        Scribbet.StopAndDisplayHandler = StopAndDisplay;
    }

    public static void StopAndDisplay(string debugMessage)
    {
        if (_world is null) return;
        if (ThreadHelper.OnMainThread) Display(debugMessage);
        else ThreadHelper.QueueAction(() => Display(debugMessage), false);
    }

    private static void Display(string debugMessage)
    {
        var world = _world;
        if (world is null) return;
        if (_canvasObject is null || _canvasObject.IsDestroyed)
        {
            var sceneObject = world.CreateObject(SceneObjectName);
            world.KeepAcrossLoads(sceneObject);
            _canvasObject = sceneObject.AddComponent<ScribbetOverlay>();
        }
        _canvasObject.Show(debugMessage);
        world.Time.TimeScale = float.Epsilon;
    }
}
