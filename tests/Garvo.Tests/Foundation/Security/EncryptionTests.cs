/*
 * Pins down the hash and the encrypted text format, so that a change which would make stored
 * entries unreadable fails here. The constructor sets a known key before each test, which lets one
 * test decrypt the output with the platform's own AES and compare.
 */
using Garvo.Foundation.Security;

namespace Garvo.Tests.Foundation.Security;

[Collection(FoundationGlobals.Name)]
public class EncryptionTests
{
    /// <summary>
    /// The key is static state of Encryption, hence the shared collection. It holds 32 bytes, the
    /// size AES-256 needs.
    /// </summary>
    public EncryptionTests() => Encryption.SetKey(Enumerable.Range(100, 32).Select(i => (byte)i).ToArray());

    [Fact]
    public void Hash_of_abc_is_the_published_sha512_vector()
    {
        const string vector = "ddaf35a193617abacc417349ae20413112e6fa4e89a97ea20a9eeee64b55d39a2192992a274fc1a836ba3c23a3feebbd454d4423643ce80e2a9ac94fa54ca49f";

        var hash = Hasher.Hash("abc");

        Assert.Equal(Convert.ToBase64String(Convert.FromHexString(vector)), hash);
        // 64 hash bytes become 88 Base64 characters, ending in two padding signs.
        Assert.Equal(88, hash.Length);
        Assert.EndsWith("==", hash);
    }

    /// <summary>
    /// Padding always adds at least one byte, so 16 bytes of text fill two blocks. With the leading
    /// IV block that is 16 * (16 / 16 + 2) = 48 bytes, or 64 characters.
    /// </summary>
    [Theory]
    [InlineData(1, 44)]
    [InlineData(15, 44)]
    [InlineData(16, 64)]
    [InlineData(31, 64)]
    [InlineData(32, 88)]
    public void Entry_length_follows_the_padded_block_count(int textBytes, int expectedLength)
    {
        var encrypted = Encryption.Encrypt(new string('x', textBytes));

        Assert.Equal(expectedLength, encrypted.Length);
        Assert.Equal(16 * (textBytes / 16 + 2), Convert.FromBase64String(encrypted).Length);
    }

    [Fact]
    public void Same_text_encrypts_differently_and_both_decrypt()
    {
        var first = Encryption.Encrypt("héllo");
        var second = Encryption.Encrypt("héllo");

        // A new IV for each call makes the outputs differ.
        Assert.NotEqual(first, second);
        Assert.Equal("héllo", Encryption.Decrypt(first));
        Assert.Equal("héllo", Encryption.Decrypt(second));
    }

    [Fact]
    public void Format_is_the_iv_followed_by_aes_256_cbc_of_the_text()
    {
        var bytes = Convert.FromBase64String(Encryption.Encrypt("abc"));

        using var aes = System.Security.Cryptography.Aes.Create();
        aes.Key = Enumerable.Range(100, 32).Select(i => (byte)i).ToArray();
        // The first 16 bytes are the IV and the rest is ciphertext.
        var plain = aes.DecryptCbc(bytes[16..], bytes[..16]);

        Assert.Equal("abc"u8.ToArray(), plain);
    }

    [Fact]
    public void Sixteen_bytes_are_not_a_valid_encrypted_string()
    {
        // 16 bytes have room for the IV alone, without any encrypted block.
        var error = Assert.Throws<ArgumentException>(() => Encryption.Decrypt(Convert.ToBase64String(new byte[16])));

        Assert.Equal("encrypted", error.ParamName);
        Assert.StartsWith("Not a valid encrypted string", error.Message);
    }
}
