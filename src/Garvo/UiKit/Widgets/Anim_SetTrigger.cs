using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Scene;

namespace Garvo.UiKit.Widgets;

/// <summary>Sets an animator trigger, from code or from a button click.</summary>
public sealed class Anim_SetTrigger : Component
{
    public Animator? Anim { get; set; }
    public string Property { get; set; } = string.Empty;
    public Transform? ParentTransform { get; set; }

    public void SetTrigger(string name) => Anim?.SetTrigger(name);

    public void OnClick() => SetTrigger(Property);

    /// <summary>Takes the animator of the parent's first child.</summary>
    public void ManuallySetAnimator()
    {
        if (ParentTransform is { ChildCount: > 0 } parent) Anim = parent.GetChild(0).GameObject.GetComponent<Animator>();
    }
}
