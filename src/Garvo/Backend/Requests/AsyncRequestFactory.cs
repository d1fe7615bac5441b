using Garvo.Engine.Scene;

namespace Garvo.Backend.Requests;

/// <summary>Makes request objects, each on its own scene object that survives scene loads.</summary>
public static class AsyncRequestFactory
{
    public static T CreateRequest<T>(World world) where T : AsyncRequestBase, new()
    {
        var sceneObject = world.CreateObject("Playfab Request - " + typeof(T).Name);
        world.KeepAcrossLoads(sceneObject);
        return sceneObject.AddComponent<T>();
    }
}
