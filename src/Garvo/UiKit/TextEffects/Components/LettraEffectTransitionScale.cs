using System.Numerics;
using Garvo.Engine.Maths;

namespace Garvo.UiKit.TextEffects.Components;

/// <summary>Each character grows (or shrinks) from a share of its size to its full size.</summary>
public sealed class LettraEffectTransitionScale : LettraEffectTransition
{
    public override void ApplyInterp(float interp, ref Vector3 moveOffset, ref Vector3 rotateOffset, ref Vector3 scaleFactor, Color32[] vertColors)
    {
        var f = TransitionStrength;
        if (f == 1f) return;
        scaleFactor *= f + (1f - f) * interp;
    }
}
