using System.Numerics;
using Garvo.Engine.Animation;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.UiKit.Widgets;

namespace Garvo.Events.Gameplay;

/// <summary>An event's resource icon on the HUD or the tally, with its animator and its own sorting.</summary>
public sealed class EventGameplayArtIcon : Component
{
    public Image? IconImage { get; set; }
    public Animator? Animator { get; set; }
    public Canvas? SortingCanvas { get; set; }
    public AnimationEventHandler? AnimationEventHandler { get; set; }

    public void Show(bool instant)
    {
        Transform.LocalScale = Vector3.One;
        Animator?.SetTrigger(instant ? "ForceIdle" : "Appear");
    }

    public void Hide()
    {
        Transform.LocalScale = Vector3.Zero;
        Animator?.SetTrigger("Disappear");
    }

    public void ShowAsCompleted() => Animator?.SetTrigger("IsEventCollectibleCompleted");

    public void SetSorting(string sortingLayerName, int sortOrder)
    {
        if (SortingCanvas is null)
        {
            return;
        }

        SortingCanvas.OverrideSorting = true;
        SortingCanvas.SortingLayerName = sortingLayerName;
        SortingCanvas.SortingOrder = sortOrder;
    }

    /// <summary>Hands a named event (such as "OnMeterValueChange") to the icon's own animation-event handler.</summary>
    public void PlayAnimationEvent(string animationEvent) =>
        AnimationEventHandler?.OnEvent(new AnimationEvent(0f, nameof(AnimationEventHandler.OnEvent), animationEvent));
}
