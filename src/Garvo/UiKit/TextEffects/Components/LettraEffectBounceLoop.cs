using System.Numerics;
using Garvo.Engine.Animation.Curves;
using Garvo.Engine.Maths;

namespace Garvo.UiKit.TextEffects.Components;

/// <summary>A bounce that travels along the text, character by character, and starts again once it has cleared the last one.</summary>
public sealed class LettraEffectBounceLoop : LettraEffect
{
    private float _animT;
    private float _effectStrength = 1f;

    public LettraEffectBounceLoop() : base(LettraEffectStates.IdleAndOutro) { }

    public float effectStrength { set => _effectStrength = value; }
    public AnimationCurve BounceCurve { get; set; } = BounceShapes.Hop;
    public float BounceStrength { get; set; } = 5f;
    public float NegativeBounceFactor { get; set; } = 0.5f;
    public float BounceScaleStrength { get; set; } = 0.1f;
    public float BounceDegreeStrength { get; set; } = 5f;
    public float BounceCharacterSpan { get; set; } = 5f;
    public float CharactersPerSecond { get; set; } = 5f;

    /// <summary>The clock, in characters.</summary>
    public float AnimT => _animT;

    public override void OnOwnerEnabled(bool isEnabled)
    {
        if (!isEnabled) _animT = 0f;
    }

    public override void PreApplyEffect(float deltaTime, int totalCharacters)
    {
        _animT = Wrap(_animT, BounceCharacterSpan + totalCharacters);
        _animT += deltaTime * CharactersPerSecond;
    }

    public override void ApplyEffectToChar(ref Vector3 moveOffset, ref Vector3 rotateOffset, ref Vector3 scaleFactor, Color32[] vertColors,
        ReadOnlySpan<Vector3> verts, int characterIndex, float characterInterp, LettraEffectStates transitionState, float characterTransitionInterp)
    {
        var u = Math.Clamp((_animT - characterIndex) / BounceCharacterSpan, 0f, 1f);
        if (u <= 0f || u >= 1f) return;
        var s = OutroFade(_effectStrength, transitionState, characterTransitionInterp);
        var a = BounceCurve.Evaluate(u);
        var b = a < 0f ? a * NegativeBounceFactor : a;
        moveOffset.Y += b * BounceStrength * s;
        rotateOffset.Z += s * a * BounceDegreeStrength;
        scaleFactor += new Vector3(a * BounceScaleStrength * s, -a * BounceScaleStrength * s, 0f);
    }
}
