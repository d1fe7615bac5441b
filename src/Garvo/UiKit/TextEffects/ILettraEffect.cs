using System.Numerics;
using Garvo.Engine.Maths;
using Garvo.Engine.Ui.Text;

namespace Garvo.UiKit.TextEffects;

/// <summary>
/// A per-character effect run by a <see cref="LettraEffectOwner"/>. For each visible character it
/// adds to the move, rotation (Euler degrees) and scale and may change the four vertex colours.
/// </summary>
public interface ILettraEffect
{
    void Init(UiText text);

    void OnOwnerEnabled(bool isEnabled);

    LettraEffectStates GetEffectType();

    bool HasCustomTag();

    bool ContainsCustomTag(int hash);

    void PreApplyEffect(float deltaTime, int totalCharacters);

    /// <param name="verts">The character's four untouched vertices: bottom left, top left, top right, bottom right.</param>
    void ApplyEffectToChar(ref Vector3 moveOffset, ref Vector3 rotateOffset, ref Vector3 scaleFactor, Color32[] vertColors,
        ReadOnlySpan<Vector3> verts, int characterIndex, float characterInterp, LettraEffectStates transitionState,
        float characterTransitionInterp);
}
