using Garvo.Engine.Scene;

namespace Garvo.UiKit.Widgets;

/// <summary>Moves its object by a share of the reference object's movement.</summary>
public sealed class ParallaxBackgroundEffect : Component
{
    public Transform? ReferenceTransform { get; set; }
    public float Intensity { get; set; }

    protected override void Update()
    {
        if (ReferenceTransform is not null) Transform.Position = ReferenceTransform.Position * Intensity;
    }
}
