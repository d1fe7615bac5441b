using System.Numerics;
using Garvo.Engine.Maths;

namespace Garvo.UiKit.TextEffects.Components;

/// <summary>Each character starts a distance along a direction and settles at rest.</summary>
public sealed class LettraEffectTransitionMove : LettraEffectTransition
{
    public Vector3 MoveDirection { get; set; } = Vector3.UnitY;

    public override void ApplyInterp(float interp, ref Vector3 moveOffset, ref Vector3 rotateOffset, ref Vector3 scaleFactor, Color32[] vertColors)
    {
        var f = TransitionStrength;
        if (f == 0f) return;
        moveOffset += MoveDirection * (f - f * interp);
    }
}
