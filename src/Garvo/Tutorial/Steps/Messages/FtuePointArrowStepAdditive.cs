/*
 * Shows an arrow over a target object while its step plays. Enable turns the container on, places
 * it and fades the image in; Update then copies the target's position until Disable hides both
 * again.
 */
using System.Numerics;
using Garvo.Engine.Animation.Tweens;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;

namespace Garvo.Tutorial.Steps.Messages;

/// <summary>Keeps a fading-in arrow on its target, following it, for as long as its step plays.</summary>
public sealed class FtuePointArrowStepAdditive : FtueAdditive, ITargetedFtue
{
    private bool _enabled;

    public GameObject? Target { get; set; }
    public Transform? ArrowContainer { get; set; }
    public Image? ArrowImage { get; set; }
    public Vector2 Offset { get; set; }
    public Vector3 Angle { get; set; }
    public float AlphaAnimationTime { get; set; } = 0.5f;

    public override void Enable()
    {
        // A repeated call must not restart the fade of an arrow already showing.
        if (_enabled) return;
        _enabled = true;
        if (ArrowContainer is not { } container) return;
        container.GameObject.SetActive(true);
        Follow();
        if (ArrowImage is not { } image) return;
        image.RectTransform.AnchoredPosition = Offset;
        image.Transform.LocalRotation = MathUtil.Euler(Angle.X, Angle.Y, Angle.Z);
        // Starting at alpha 0 lets the tween run the full way up to 1.
        image.Color = image.Color with { A = 0f };
        image.TweenFade(1f, AlphaAnimationTime);
    }

    public override void Disable()
    {
        _enabled = false;
        ArrowContainer?.GameObject.SetActive(false);
        if (ArrowImage is { } image) image.Color = image.Color with { A = 0f };
    }

    protected override void Update()
    {
        if (_enabled) Follow();
    }

    private void Follow()
    {
        // Once the target is destroyed, the arrow stays at the last position it was given.
        if (ArrowContainer is not { } container || Target is not { IsDestroyed: false } target) return;
        container.Position = target.Transform.Position;
        // The world position also carries the target's depth, so local Z is zeroed to keep the
        // arrow in its parent's plane.
        container.LocalPosition = container.LocalPosition with { Z = 0f };
    }
}
