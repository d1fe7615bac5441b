using System.Numerics;
using Garvo.Engine.Maths;

namespace Garvo.UiKit.TextEffects.Components;

/// <summary>Fades each character in from a share of its alpha.</summary>
public sealed class LettraEffectTransitionAlpha : LettraEffectTransition
{
    public override void ApplyInterp(float interp, ref Vector3 moveOffset, ref Vector3 rotateOffset, ref Vector3 scaleFactor, Color32[] vertColors)
    {
        var f = TransitionStrength;
        if (f == 1f) return;
        var k = f + (1f - f) * interp;
        for (var i = 0; i < vertColors.Length; i++)
            vertColors[i] = vertColors[i] with { A = (byte)Math.Clamp(k * vertColors[i].A, 0f, 255f) };
    }
}
