using Garvo.Engine.Animation.Clips;

namespace Garvo.Foundation.Binding;

/// <summary>Blends between the two clips whose thresholds enclose the property's value.</summary>
public sealed class PropComBlendAnimation : PropComAbstraction<float>
{
    public ClipPlayer? Animation { get; set; }
    public BlendTreeField[] BlendTree { get; set; } = [new(null, 0f), new(null, 1f)];

    protected override void OnPropTrigger(float triggerVal)
    {
        for (var i = BlendTree.Length - 1; i >= 0; i--)
        {
            if (BlendTree[i].Threshold >= triggerVal) continue;
            PlayBlended(triggerVal, BlendTree[i], i + 1 < BlendTree.Length ? BlendTree[i + 1] : null);
            return;
        }
    }

    private void PlayBlended(float value, BlendTreeField lower, BlendTreeField? upper)
    {
        if (Animation is null) return;
        if (lower.Clip is not null) Animation.Play(lower.Clip.Name);
        if (upper?.Clip is null) return;
        var weight = (value - lower.Threshold) / MathF.Abs(upper.Threshold - lower.Threshold);
        Animation.Blend(upper.Clip.Name, weight, 0f);
    }
}
