using Garvo.Engine.Scene;

namespace Garvo.Rewards.Sequence;

/// <summary>Sits on a container's animator object, when that is not the container's own, and hands the animation's signals to it.</summary>
public sealed class RewardSequenceItemAnimationEventListener : Component
{
    public RewardSequenceItem? Item { get; set; }

    public void OnOpenFrame() => Item?.OnOpenFrame();

    public void OnLandFrame() => Item?.OnLandFrame();

    public void OnFlashFrame() => Item?.OnFlashFrame();

    public void OnPlayEffect(Template? effect) => Item?.OnPlayEffect(effect ?? Item.FxTemplate);
}
