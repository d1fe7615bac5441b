using Garvo.Engine.Graphics;
using Garvo.Engine.Scene;

namespace Garvo.UiKit.Widgets;

/// <summary>Writes one number into a material every frame.</summary>
public sealed class Material_SetFloat : Component
{
    public Material? Mat { get; set; }
    public string ValueName { get; set; } = string.Empty;
    public float Value { get; set; }

    protected override void Update() => Mat?.SetFloat(ValueName, Value);
}
