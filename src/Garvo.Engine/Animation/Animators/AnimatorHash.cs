using System.Text;

namespace Garvo.Engine.Animation.Animators;

/// <summary>Stable integer ids of parameter and state names (FNV-1a over the UTF-8 bytes).</summary>
internal static class AnimatorHash
{
    public static int Of(string name)
    {
        unchecked
        {
            var hash = 2166136261u;
            foreach (var b in Encoding.UTF8.GetBytes(name))
            {
                hash ^= b;
                hash *= 16777619u;
            }
            return (int)hash;
        }
    }
}
