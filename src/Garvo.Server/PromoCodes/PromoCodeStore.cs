using System.Security.Cryptography;
using System.Text;
using Garvo.Server.Storage;

namespace Garvo.Server.PromoCodes;

/// <summary>
/// The codes, their owners, their redemptions and the tokens already seen, kept as named values in the server's
/// store: each is written once, so a get-or-create on a fresh value tells whether this caller was the first.
/// </summary>
public sealed class PromoCodeStore(IGarvoStorage storage)
{
    public const int CodeLength = 12;
    public const string CodeAlphabet = "abcdefghjkmnpqrstuvwxyz23456789";

    /// <summary>The owner earlier versions stored for a code looked up but never issued.</summary>
    private static readonly byte[] NoOwner = [0];

    /// <summary>The player's one code, made on the first request.</summary>
    public async Task<string> CodeOfAsync(string playerId, CancellationToken cancellationToken)
    {
        var code = Encoding.UTF8.GetString(await storage.GetOrCreateSecretAsync("promo-code/" + playerId,
            () => Encoding.UTF8.GetBytes(RandomNumberGenerator.GetString(CodeAlphabet, CodeLength)), cancellationToken));
        await storage.GetOrCreateSecretAsync("promo-code-owner/" + code, () => Encoding.UTF8.GetBytes(playerId), cancellationToken);
        return code;
    }

    /// <summary>Whether the code was issued; only codes of the issued shape are looked up, and a guess stores nothing.</summary>
    public async Task<bool> IsIssuedAsync(string code, CancellationToken cancellationToken) =>
        code.Length == CodeLength && code.All(CodeAlphabet.Contains)
        && await storage.FindSecretAsync("promo-code-owner/" + code, cancellationToken) is { } owner && !owner.SequenceEqual(NoOwner);

    /// <summary>Whether the code was redeemed already; stores nothing.</summary>
    public async Task<bool> WasRedeemedAsync(string code, CancellationToken cancellationToken) =>
        await storage.FindSecretAsync("promo-redeemed/" + code, cancellationToken) is not null;

    /// <summary>True for the first redemption of the code only.</summary>
    public Task<bool> RedeemAsync(string code, string playerId, CancellationToken cancellationToken) =>
        ClaimAsync("promo-redeemed/" + code, playerId, cancellationToken);

    /// <summary>Whether a request has spent the token already; stores nothing.</summary>
    public async Task<bool> WasSpentAsync(string token, CancellationToken cancellationToken) =>
        await storage.FindSecretAsync(TokenName(token), cancellationToken) is not null;

    /// <summary>Spends the token for a request about to act: true the first time only.</summary>
    public Task<bool> SpendAsync(string token, CancellationToken cancellationToken) => ClaimAsync(TokenName(token), "", cancellationToken);

    private static string TokenName(string token) => "promo-token/" + Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(token)));

    private async Task<bool> ClaimAsync(string name, string claimant, CancellationToken cancellationToken)
    {
        var claim = Encoding.UTF8.GetBytes(claimant + ":" + Convert.ToHexString(RandomNumberGenerator.GetBytes(16)));
        return (await storage.GetOrCreateSecretAsync(name, () => claim, cancellationToken)).SequenceEqual(claim);
    }
}
