using System.Numerics;
using Garvo.Engine.Maths;

namespace Garvo.UiKit.TextEffects.Components;

/// <summary>Each character starts turned about an axis by a number of degrees and turns to rest.</summary>
public sealed class LettraEffectTransitionRotate : LettraEffectTransition
{
    public Vector3 RotateAxis { get; set; } = Vector3.UnitY;

    public override void ApplyInterp(float interp, ref Vector3 moveOffset, ref Vector3 rotateOffset, ref Vector3 scaleFactor, Color32[] vertColors)
    {
        var f = TransitionStrength;
        if (f == 0f) return;
        rotateOffset += RotateAxis * (f - f * interp);
    }
}
