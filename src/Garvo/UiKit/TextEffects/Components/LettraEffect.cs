using System.Numerics;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui.Text;

namespace Garvo.UiKit.TextEffects.Components;

/// <summary>What every effect component shares: the states it runs in and the custom tags it is limited to.</summary>
public abstract class LettraEffect : Component, ILettraEffect
{
    private int[] _customTagHashes = [];

    protected LettraEffect(LettraEffectStates enabledStates) => EnabledStates = enabledStates;

    public LettraEffectStates EnabledStates { get; set; }

    /// <summary>Tags the effect is limited to; empty applies it to every character.</summary>
    public string[] CustomTags { get; set; } = [];

    public virtual void Init(UiText text) => LettraEffectHelper.CacheCustomTags(CustomTags, out _customTagHashes);

    public virtual void OnOwnerEnabled(bool isEnabled) { }

    public LettraEffectStates GetEffectType() => EnabledStates;

    public bool HasCustomTag() => _customTagHashes.Length > 0;

    public bool ContainsCustomTag(int hash) => LettraEffectHelper.ContainsHash(hash, _customTagHashes);

    public abstract void PreApplyEffect(float deltaTime, int totalCharacters);

    public abstract void ApplyEffectToChar(ref Vector3 moveOffset, ref Vector3 rotateOffset, ref Vector3 scaleFactor, Color32[] vertColors,
        ReadOnlySpan<Vector3> verts, int characterIndex, float characterInterp, LettraEffectStates transitionState, float characterTransitionInterp);

    /// <summary>The loops fade out per character as it leaves in the outro.</summary>
    protected static float OutroFade(float strength, LettraEffectStates state, float characterTransitionInterp) =>
        (state & LettraEffectStates.Outro) != 0 ? (1f - characterTransitionInterp) * strength : strength;

    /// <summary>Wraps a clock that has run a whole <paramref name="length"/> back into 0..length.</summary>
    protected static float Wrap(float clock, float length)
    {
        if (length <= 0f) return clock;
        while (clock >= length) clock -= length;
        return clock;
    }
}
