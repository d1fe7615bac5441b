using System.Security.Cryptography;
using System.Text;

namespace Garvo.Platform.Social;

/// <summary>How a name typed on the local sign-in sheet becomes a social user: the same name is the same user on every device.</summary>
public static class LocalSocialIdentity
{
    public const int MaxNameLength = 40;

    /// <summary>The name as typed, trimmed with its inner runs of spaces made single; null when it is empty, too long or has control characters.</summary>
    public static string? Normalize(string? name)
    {
        if (name is null || name.Any(char.IsControl)) return null;
        var words = name.Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        var normal = string.Join(' ', words);
        return normal.Length is > 0 and <= MaxNameLength ? normal : null;
    }

    /// <summary>"local-" and 32 hex digits of the hash of the name without regard to case.</summary>
    public static string UserIdFor(string normalizedName)
    {
        var hash = SHA256.HashData(Encoding.UTF8.GetBytes(normalizedName.ToUpperInvariant()));
        return "local-" + Convert.ToHexStringLower(hash, 0, 16);
    }
}
