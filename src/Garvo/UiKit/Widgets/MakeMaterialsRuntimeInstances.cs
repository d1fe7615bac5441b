using Garvo.Engine.Graphics;
using Garvo.Engine.Scene;

namespace Garvo.UiKit.Widgets;

/// <summary>Gives its renderer a private copy of its shared material, so changes stay on this object.</summary>
public sealed class MakeMaterialsRuntimeInstances : Component
{
    protected override void Start()
    {
        if (GetComponent<Renderer>() is { SharedMaterial: { } shared } renderer) renderer.SharedMaterial = shared.Copy();
    }
}
