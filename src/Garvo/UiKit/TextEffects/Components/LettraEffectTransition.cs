using System.Numerics;
using Garvo.Engine.Animation.Curves;
using Garvo.Engine.Maths;

namespace Garvo.UiKit.TextEffects.Components;

/// <summary>
/// Shapes each character's entry (and, reversed, its exit): hidden at progress 0, shaped by the
/// transition curve in between, at rest from progress 1.
/// </summary>
public abstract class LettraEffectTransition : LettraEffect
{
    protected LettraEffectTransition() : base(LettraEffectStates.IntroAndOutro) { }

    public AnimationCurve TransitionCurve { get; set; } = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    public float TransitionStrength { get; set; } = 1f;

    public override void PreApplyEffect(float deltaTime, int totalCharacters) { }

    public override void ApplyEffectToChar(ref Vector3 moveOffset, ref Vector3 rotateOffset, ref Vector3 scaleFactor, Color32[] vertColors,
        ReadOnlySpan<Vector3> verts, int characterIndex, float characterInterp, LettraEffectStates transitionState, float characterTransitionInterp)
    {
        var t = transitionState == LettraEffectStates.Outro ? 1f - characterTransitionInterp : characterTransitionInterp;
        if (t <= 0f) scaleFactor = Vector3.Zero;
        else if (t < 1f) ApplyInterp(TransitionCurve.Evaluate(t), ref moveOffset, ref rotateOffset, ref scaleFactor, vertColors);
    }

    public abstract void ApplyInterp(float interp, ref Vector3 moveOffset, ref Vector3 rotateOffset, ref Vector3 scaleFactor, Color32[] vertColors);
}
