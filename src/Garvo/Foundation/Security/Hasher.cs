using System.Security.Cryptography;
using System.Text;

namespace Garvo.Foundation.Security;

public static class Hasher
{
    /// <summary>Standard base64 (88 characters) of the SHA-512 digest of the text's UTF-8 bytes.</summary>
    public static string Hash(string thingToHash) => Convert.ToBase64String(SHA512.HashData(Encoding.UTF8.GetBytes(thingToHash)));
}
