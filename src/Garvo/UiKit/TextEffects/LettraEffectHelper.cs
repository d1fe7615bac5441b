using Garvo.Engine.Animation.Animators;

namespace Garvo.UiKit.TextEffects;

/// <summary>Custom-tag hashing and state checks shared by the effect owner and its effects.</summary>
public static class LettraEffectHelper
{
    /// <summary>True when every flag of <paramref name="needle"/> is in <paramref name="haystack"/>.</summary>
    public static bool ContainsState(LettraEffectStates needle, LettraEffectStates haystack) => (needle & ~haystack) == 0;

    public static void CacheCustomTags(string[] tags, out int[] hashes) => hashes = tags.Select(GenerateHash).ToArray();

    public static int GenerateHash(string tag) => Animator.StringToHash(tag.ToLowerInvariant());

    public static bool ContainsHash(int needle, int[] haystack) => Array.IndexOf(haystack, needle) >= 0;
}
