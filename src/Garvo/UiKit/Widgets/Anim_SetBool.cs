using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Scene;

namespace Garvo.UiKit.Widgets;

/// <summary>Sets an animator bool, from code or from a button click.</summary>
public sealed class Anim_SetBool : Component
{
    public Animator? Anim { get; set; }
    public string Property { get; set; } = string.Empty;
    public bool Value { get; set; }

    public void SetBool(string name, bool state) => Anim?.SetBool(name, state);

    public void OnClick() => SetBool(Property, Value);
}
