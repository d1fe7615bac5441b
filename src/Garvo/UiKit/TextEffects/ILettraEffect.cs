using System.Numerics;
using Garvo.Engine.Maths;
using Garvo.Engine.Ui.Text;

namespace Garvo.UiKit.TextEffects;

/// <summary>
/// A per-character effect an effect owner runs each frame: it accumulates a move, Euler rotation
/// angles in degrees and a scale for each visible character, and may rewrite its four vertex colours.
/// </summary>
public interface ILettraEffect
{
    void Init(UiText text);

    void OnOwnerEnabled(bool isEnabled);

    LettraEffectStates GetEffectType();

    bool HasCustomTag();

    bool ContainsCustomTag(int hash);

    void PreApplyEffect(float deltaTime, int totalCharacters);

    /// <param name="verts">The character's four untouched vertex positions in text space.</param>
    /// <param name="characterTransitionInterp">The character's shaped intro or outro progress, 0..1.</param>
    void ApplyEffectToChar(ref Vector3 moveOffset, ref Vector3 rotateOffset, ref Vector3 scaleFactor, Color32[] vertColors,
        ReadOnlySpan<Vector3> verts, int characterIndex, float characterInterp, LettraEffectStates transitionState, float characterTransitionInterp);
}
