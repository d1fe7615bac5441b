using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Garvo.Backend.PromoCodes;

/// <summary>
/// The token that proves a promo-code request came from the game and when: the hex digest of the request text
/// and the device's local time in milliseconds, enciphered with AES-128-CBC (PKCS#7) under the key made from
/// the shared pass phrase, which the service's side also uses as the initialisation vector.
/// </summary>
public sealed class TokenGenerator(string passPhrase, Func<DateTime>? localNow = null)
{
    private readonly byte[] _key = KeyFor(passPhrase);
    private readonly Func<DateTime> _localNow = localNow ?? (() => DateTime.Now);

    public string GetToken(string requestText)
    {
        var plain = DigestHex(requestText) + ":" + Milliseconds(_localNow()).ToString(CultureInfo.InvariantCulture);
        using var aes = Aes.Create();
        aes.Key = _key;
        return Convert.ToBase64String(aes.EncryptCbc(Encoding.UTF8.GetBytes(plain), _key, PaddingMode.PKCS7));
    }

    /// <summary>The first 16 bytes of SHA-1 of the UTF-8 text, as 32 lower-case hex digits.</summary>
    public static string DigestHex(string text) => Convert.ToHexStringLower(SHA1.HashData(Encoding.UTF8.GetBytes(text)), 0, 16);

    /// <summary>The first 16 bytes of the UTF-8 form of the pass phrase's digest text.</summary>
    public static byte[] KeyFor(string passPhrase) => Encoding.UTF8.GetBytes(DigestHex(passPhrase))[..16];

    /// <summary>Whole milliseconds since 0001-01-01, halves rounded to even.</summary>
    public static long Milliseconds(DateTime time) => (long)Math.Round(time.Ticks / 10_000m, MidpointRounding.ToEven);
}
