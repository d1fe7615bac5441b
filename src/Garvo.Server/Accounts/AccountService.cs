/*
 * Carries out account operations by calling the storage and turning its null, false or enum
 * results into BackendException refusals. A sign-in checks the title, lets the storage find or
 * create the account, issues a session ticket and has LoginResultBuilder shape the answer. The
 * class keeps no state of its own, and times come from the clock in the options.
 */
using System.Security.Cryptography;
using Garvo.Server.Api;
using Garvo.Server.Hosting;
using Garvo.Server.Storage;

namespace Garvo.Server.Accounts;

/// <summary>Sign-in with account creation, and linking and unlinking of sign-in ids, over the storage.</summary>
public sealed class AccountService(IGarvoStorage storage, SessionTicketService sessions, GarvoServerOptions options)
{
    public async Task<object> SignInAsync(SignInAttempt attempt, CancellationToken cancellationToken)
    {
        // A request without a title id is let through; one that is given must match, ignoring
        // case, before the storage is touched.
        if (attempt.TitleId is not null && !string.Equals(attempt.TitleId, options.TitleId, StringComparison.OrdinalIgnoreCase))
        {
            throw new BackendException(BackendErrorCode.InvalidTitleId, 400, $"This server serves title {options.TitleId}.");
        }

        // A fresh player id goes along with every attempt, but the ticket and answer below use the
        // id of the account the storage returns, which for an existing account is its own.
        var request = new SignInRequest(attempt.Provider, attempt.ExternalId, attempt.CreateAccount, NewPlayerId(),
            attempt.DisplayName, options.Clock.GetUtcNow());
        var signIn = await storage.SignInAsync(request, cancellationToken)
            ?? throw new BackendException(BackendErrorCode.AccountNotFound, 400, "No account is linked to this sign-in id.");
        var ticket = await sessions.IssueAsync(signIn.Account.PlayerId, cancellationToken);
        return LoginResultBuilder.Build(signIn, ticket, attempt.Info);
    }

    public async Task<bool> HasAccountAsync(string provider, string externalId, CancellationToken cancellationToken) =>
        await storage.FindPlayerByLinkAsync(provider, externalId, cancellationToken) is not null;

    public async Task LinkAsync(string playerId, string provider, string externalId, bool force, CancellationToken cancellationToken)
    {
        var outcome = await storage.LinkAsync(playerId, provider, externalId, force, options.Clock.GetUtcNow(), cancellationToken);
        // Only the two conflicts throw; any other outcome counts as success and returns normally.
        switch (outcome)
        {
            case LinkOutcome.ClaimedByOtherAccount:
                throw new BackendException(BackendErrorCode.LinkedAccountAlreadyClaimed, 400,
                    $"This {provider} id is linked to another account.");
            case LinkOutcome.AccountHasOtherLink:
                throw new BackendException(BackendErrorCode.AccountAlreadyLinked, 400,
                    $"This account is already linked to another {provider} id.");
        }
    }

    public async Task UnlinkAsync(string playerId, string provider, string? externalId, CancellationToken cancellationToken)
    {
        if (!await storage.UnlinkAsync(playerId, provider, externalId, cancellationToken))
        {
            throw new BackendException(BackendErrorCode.AccountNotLinked, 400, $"This account has no such {provider} link.");
        }
    }

    /// <summary>
    /// A session can outlive its account, hence the refusal for a missing one. The links are loaded
    /// here so that the answer can show them, which a sign-in answer does not.
    /// </summary>
    public async Task<object> GetAccountInfoAsync(string playerId, CancellationToken cancellationToken)
    {
        var account = await storage.FindAccountAsync(playerId, cancellationToken)
            ?? throw new BackendException(BackendErrorCode.AccountNotFound, 400, "The account no longer exists.");
        var links = await storage.GetLinksAsync(playerId, cancellationToken);
        return new { AccountInfo = LoginResultBuilder.AccountInfo(account, links) };
    }

    /// <summary>
    /// Eight random bytes become 16 uppercase hexadecimal digits.
    /// </summary>
    private static string NewPlayerId() => Convert.ToHexString(RandomNumberGenerator.GetBytes(8));
}

/// <summary>
/// A sign-in request reduced to one form for all providers; a null TitleId skips the title check,
/// and a null Info leaves the optional parts of the answer empty.
/// </summary>
public sealed record SignInAttempt(
    string Provider,
    string ExternalId,
    bool CreateAccount,
    string? TitleId,
    string? DisplayName,
    InfoRequestParameters? Info);
