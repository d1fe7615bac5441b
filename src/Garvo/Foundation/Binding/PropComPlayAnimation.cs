using Garvo.Engine.Animation;
using Garvo.Engine.Animation.Clips;

namespace Garvo.Foundation.Binding;

/// <summary>Plays a clip when the property turns true and, when asked, stops it when it turns false.</summary>
public sealed class PropComPlayAnimation : PropComAbstraction<bool>
{
    public ClipPlayer? Animation { get; set; }
    public AnimationClip? Clip { get; set; }
    public bool StopAnimIfFalse { get; set; }

    protected override void OnPropTrigger(bool triggerVal)
    {
        if (Animation is null) return;
        if (triggerVal)
        {
            if (Clip is null) Animation.Play();
            else Animation.Play(Clip.Name);
            return;
        }
        if (!StopAnimIfFalse) return;
        if (Clip is null) Animation.Stop();
        else Animation.Stop(Clip.Name);
    }
}
