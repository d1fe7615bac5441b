using System.Security.Cryptography;
using System.Text;

namespace Garvo.Server.Tests.PromoCodes;

/// <summary>Promo-code tokens made as the game makes them, so a test's request passes the service's token checks.</summary>
public static class PromoTokens
{
    public static string For(string passPhrase, string requestText, DateTimeOffset at)
    {
        var key = Encoding.UTF8.GetBytes(Digest(passPhrase))[..16];
        var plain = Digest(requestText) + ":" + at.UtcTicks / TimeSpan.TicksPerMillisecond;
        using var aes = Aes.Create();
        aes.Key = key;
        return Convert.ToBase64String(aes.EncryptCbc(Encoding.UTF8.GetBytes(plain), key, PaddingMode.PKCS7));
    }

    /// <summary>A form post of the request with its token, sent with the player's session ticket.</summary>
    public static HttpRequestMessage Post(string route, string passPhrase, string requestText, DateTimeOffset at, string ticket)
    {
        var request = new HttpRequestMessage(HttpMethod.Post, route.TrimStart('/'))
        {
            Content = new FormUrlEncodedContent(new Dictionary<string, string> { ["key"] = For(passPhrase, requestText, at), ["request"] = requestText }),
        };
        request.Headers.TryAddWithoutValidation("X-Authorization", ticket);
        return request;
    }

    private static string Digest(string text) => Convert.ToHexStringLower(SHA1.HashData(Encoding.UTF8.GetBytes(text)), 0, 16);
}
