using Garvo.Engine.Animation.Curves;
using Garvo.Engine.Animation.Tweens;
using Garvo.Engine.Scene;
using Garvo.UiKit.LiveFigures;

namespace Garvo.Tutorial.FirstMib;

/// <summary>Called by the crane's grab: lifts the picked figure and lets it play its selected animation.</summary>
public sealed class FirstMibFtuePickUp : Component
{
    public const float LiftHeight = 50f;

    public Transform? MibTransform { get; set; }
    public MibTextureMiniScene? MiniScene { get; set; }
    public AnimationCurve? Curve { get; set; }

    public void StartPickUp()
    {
        if (MibTransform is { } figure)
        {
            var lift = figure.TweenLocalMoveY(figure.LocalPosition.Y + LiftHeight, 1f);
            if (Curve is not null) lift.SetEase(Curve);
        }

        MiniScene?.Selected();
    }
}
