using Garvo.Engine.Animation.Animators;

namespace Garvo.UiKit.TextEffects;

/// <summary>State tests and the custom-tag hash shared by the owner and its effects.</summary>
public static class LettraEffectHelper
{
    public static bool ContainsState(LettraEffectStates needle, LettraEffectStates haystack) => (needle & ~haystack) == 0;

    public static void CacheCustomTags(string[] tags, out int[] hashes) => hashes = tags.Select(GenerateHash).ToArray();

    /// <summary>Tags match whatever their case.</summary>
    public static int GenerateHash(string tag) => Animator.StringToHash(tag.ToLowerInvariant());

    public static bool ContainsHash(int needle, int[] haystack) => Array.IndexOf(haystack, needle) >= 0;
}
