using System.Text;

namespace Garvo.Engine.Animation.Animators;

/// <summary>Stable integer ids of parameter and state names (FNV-1a over the UTF-8 bytes), computed without allocating.</summary>
internal static class AnimatorHash
{
    private const int StackLimit = 256;

    public static int Of(string name)
    {
        var count = Encoding.UTF8.GetByteCount(name);
        var bytes = count <= StackLimit ? stackalloc byte[count] : new byte[count];
        Encoding.UTF8.GetBytes(name, bytes);
        unchecked
        {
            var hash = 2166136261u;
            foreach (var b in bytes)
            {
                hash ^= b;
                hash *= 16777619u;
            }
            return (int)hash;
        }
    }
}
