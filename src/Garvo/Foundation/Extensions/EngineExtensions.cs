using Garvo.Engine.Scene;

namespace Garvo.Foundation.Extensions;

public static class EngineExtensions
{
    /// <summary>Sets the render layer of the component's object and every descendant, inactive ones included.</summary>
    public static void SetLayerOnChildren(this Component? component, int layerIndex)
    {
        if (component is not null) Layers.SetLayerRecursively(component.GameObject, layerIndex);
    }
}
