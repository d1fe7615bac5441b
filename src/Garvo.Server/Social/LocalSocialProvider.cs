using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Garvo.Server.Accounts;
using Garvo.Server.Hosting;
using Garvo.Server.Storage;

namespace Garvo.Server.Social;

/// <summary>
/// The local stand-in of the social login provider: it issues access tokens for a social user and verifies
/// them at sign-in. Tokens are signed with HMAC-SHA256 under a random key kept in the database, and expire.
/// </summary>
public sealed class LocalSocialProvider(IGarvoStorage storage, GarvoServerOptions options)
{
    private const string SecretName = "social-token-key";

    public async Task<SocialToken> IssueAsync(string userId, string? name, CancellationToken cancellationToken)
    {
        var expires = options.Clock.GetUtcNow() + options.SocialTokenLifetime;
        var payload = JsonSerializer.SerializeToUtf8Bytes(new TokenPayload(userId, name, expires.ToUnixTimeSeconds()));
        var signature = HMACSHA256.HashData(await KeyAsync(cancellationToken), payload);
        return new SocialToken(Base64Url.Encode(payload) + "." + Base64Url.Encode(signature), expires);
    }

    /// <summary>The social user the token names, or null for a malformed, forged or expired token.</summary>
    public async Task<SocialIdentity?> VerifyAsync(string token, CancellationToken cancellationToken)
    {
        var parts = token.Split('.');
        var payload = parts.Length == 2 ? Base64Url.TryDecode(parts[0]) : null;
        var signature = parts.Length == 2 ? Base64Url.TryDecode(parts[1]) : null;
        if (payload is null || signature is null)
        {
            return null;
        }

        var expected = HMACSHA256.HashData(await KeyAsync(cancellationToken), payload);
        if (!CryptographicOperations.FixedTimeEquals(expected, signature))
        {
            return null;
        }

        var claims = JsonSerializer.Deserialize<TokenPayload>(payload);
        var valid = claims is not null && !string.IsNullOrEmpty(claims.Sub)
            && DateTimeOffset.FromUnixTimeSeconds(claims.Exp) > options.Clock.GetUtcNow();
        return valid ? new SocialIdentity(claims!.Sub, claims.Name) : null;
    }

    private Task<byte[]> KeyAsync(CancellationToken cancellationToken) =>
        storage.GetOrCreateSecretAsync(SecretName, () => RandomNumberGenerator.GetBytes(32), cancellationToken);

    private sealed record TokenPayload(string Sub, string? Name, long Exp);
}

public sealed record SocialToken(string AccessToken, DateTimeOffset Expires);

public sealed record SocialIdentity(string UserId, string? Name);
