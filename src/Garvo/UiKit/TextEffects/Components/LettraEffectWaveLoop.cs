using System.Numerics;
using Garvo.Engine.Animation.Curves;
using Garvo.Engine.Maths;

namespace Garvo.UiKit.TextEffects.Components;

/// <summary>A vertical wave running through the text; characters one span apart move in phase.</summary>
public sealed class LettraEffectWaveLoop : LettraEffect
{
    private float _animT;
    private float _effectStrength = 1f;

    public LettraEffectWaveLoop() : base(LettraEffectStates.All) { }

    public float effectStrength { set => _effectStrength = value; }
    public AnimationCurve WaveCurve { get; set; } = BounceShapes.Sine;
    public float WaveStrength { get; set; } = 1f;
    public float CharacterSpan { get; set; } = 10f;
    public float CharactersPerSecond { get; set; } = 1f;

    public override void OnOwnerEnabled(bool isEnabled)
    {
        if (!isEnabled) _animT = 0f;
    }

    public override void PreApplyEffect(float deltaTime, int totalCharacters)
    {
        _animT = Wrap(_animT, CharacterSpan);
        _animT += deltaTime * CharactersPerSecond;
    }

    public override void ApplyEffectToChar(ref Vector3 moveOffset, ref Vector3 rotateOffset, ref Vector3 scaleFactor, Color32[] vertColors,
        ReadOnlySpan<Vector3> verts, int characterIndex, float characterInterp, LettraEffectStates transitionState, float characterTransitionInterp)
    {
        var p = _animT + characterIndex / CharacterSpan;
        if (p > 1f) p %= 1f;
        else if (p < 0f) p = p % 1f + 1f;
        var s = OutroFade(_effectStrength, transitionState, characterTransitionInterp);
        moveOffset.Y += WaveCurve.Evaluate(p) * WaveStrength * s;
    }
}
