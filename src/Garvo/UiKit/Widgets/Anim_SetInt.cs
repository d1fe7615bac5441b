using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Scene;

namespace Garvo.UiKit.Widgets;

/// <summary>Sets an animator number parameter, from code or from a button click; the parameter is a float one.</summary>
public sealed class Anim_SetInt : Component
{
    public Animator? Anim { get; set; }
    public string Property { get; set; } = string.Empty;
    public float Value { get; set; }

    public void SetInt(string name, float value) => Anim?.SetFloat(name, value);

    public void OnClick() => SetInt(Property, Value);
}
