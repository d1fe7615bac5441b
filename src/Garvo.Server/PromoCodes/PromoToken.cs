using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Garvo.Server.PromoCodes;

/// <summary>
/// Reads the game's promo-code token as the game writes it: AES-128-CBC (PKCS#7) under the key made from the
/// shared pass phrase, which also serves as the initialisation vector, over "digest:milliseconds". The digest is
/// compared with the request's in constant time.
/// </summary>
public static class PromoToken
{
    public sealed record Contents(byte[] Digest, long Milliseconds);

    /// <summary>The token's contents when it deciphers under the pass phrase and has the expected shape, else null.</summary>
    public static Contents? Open(string token, string passPhrase)
    {
        var cipher = new byte[token.Length];
        if (!Convert.TryFromBase64String(token, cipher, out var length) || length == 0 || length % 16 != 0) return null;
        var key = KeyFor(passPhrase);
        try
        {
            using var aes = Aes.Create();
            aes.Key = key;
            var parts = Encoding.UTF8.GetString(aes.DecryptCbc(cipher.AsSpan(0, length), key, PaddingMode.PKCS7)).Split(':');
            return parts.Length == 2 && parts[0].Length == 32 && TryHex(parts[0]) is { } digest
                && long.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var milliseconds)
                ? new Contents(digest, milliseconds)
                : null;
        }
        catch (CryptographicException)
        {
            return null;
        }
    }

    public static bool DigestMatches(Contents contents, string requestText) =>
        CryptographicOperations.FixedTimeEquals(contents.Digest, SHA1.HashData(Encoding.UTF8.GetBytes(requestText)).AsSpan(0, 16));

    private static byte[] KeyFor(string passPhrase) =>
        Encoding.UTF8.GetBytes(Convert.ToHexStringLower(SHA1.HashData(Encoding.UTF8.GetBytes(passPhrase)), 0, 16))[..16];

    private static byte[]? TryHex(string text)
    {
        try
        {
            return Convert.FromHexString(text);
        }
        catch (FormatException)
        {
            return null;
        }
    }
}
