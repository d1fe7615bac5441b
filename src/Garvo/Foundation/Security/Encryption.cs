using System.Security.Cryptography;
using System.Text;

namespace Garvo.Foundation.Security;

/// <summary>
/// Text encryption of the secure preferences: base64 of a 16-byte IV followed by AES-256-CBC
/// (PKCS#7) of the text's UTF-8 bytes. IVs come from the cryptographic random source; the key is
/// the platform setting handed to <see cref="SetKey"/> at start-up.
/// </summary>
public static class Encryption
{
    public const int IvLength = 16;
    public const int KeyLength = 32;

    private static readonly UTF8Encoding Encoder = new(encoderShouldEmitUTF8Identifier: false);
    private static byte[]? _key;

    public static bool HasKey => Volatile.Read(ref _key) is not null;

    /// <summary>Uses the first 32 bytes of the key.</summary>
    public static void SetKey(byte[] key)
    {
        if (key.Length < KeyLength) throw new ArgumentException($"The key needs {KeyLength} bytes.", nameof(key));
        Volatile.Write(ref _key, key[..KeyLength]);
    }

    /// <summary>Forgets the key, so nothing is encrypted under a stale one.</summary>
    public static void ClearKey() => Volatile.Write(ref _key, null);

    public static string Encrypt(string unencrypted)
    {
        var vector = RandomNumberGenerator.GetBytes(IvLength);
        var cipher = Encrypt(Encoder.GetBytes(unencrypted), vector);
        return Convert.ToBase64String([.. vector, .. cipher]);
    }

    /// <summary>
    /// Throws <see cref="FormatException"/> for text that is not base64, <see cref="ArgumentException"/>
    /// ("Not a valid encrypted string") for 16 bytes or fewer, and <see cref="CryptographicException"/>
    /// for another key or damaged data.
    /// </summary>
    public static string Decrypt(string encrypted)
    {
        var bytes = Convert.FromBase64String(encrypted);
        if (bytes.Length <= IvLength) throw new ArgumentException("Not a valid encrypted string", nameof(encrypted));
        return Encoder.GetString(Decrypt(bytes[IvLength..], bytes[..IvLength]));
    }

    public static byte[] Encrypt(byte[] buffer, byte[] vector)
    {
        using var aes = CreateCipher();
        return aes.EncryptCbc(buffer, vector, PaddingMode.PKCS7);
    }

    public static byte[] Decrypt(byte[] buffer, byte[] vector)
    {
        using var aes = CreateCipher();
        return aes.DecryptCbc(buffer, vector, PaddingMode.PKCS7);
    }

    private static Aes CreateCipher()
    {
        var key = Volatile.Read(ref _key) ?? throw new InvalidOperationException("The secure preferences key has not been set.");
        var aes = Aes.Create();
        aes.Key = key;
        return aes;
    }
}
