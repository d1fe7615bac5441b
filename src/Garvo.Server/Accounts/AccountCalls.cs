/*
 * Handles the client's sign-in, link and unlink calls, which Register adds by name to the call
 * registry. Sign-ins share SignInAsync: a reader turns the body into a SignInAttempt, the rate
 * limiter is charged, and AccountService does the sign-in. Link and unlink handlers read their
 * request record, act on the player of the session and answer with an empty object. Refusals
 * travel as BackendException, which the dispatcher turns into an error answer. The dispatcher
 * itself charges no limit for a sign-in whose body reads, so SignInAsync has to.
 */
using Garvo.Server.Api;
using Garvo.Server.Social;

namespace Garvo.Server.Accounts;

/// <summary>
/// The sign-in, link and unlink calls of the client interface. A sign-in of an id that has an account is limited
/// per id; one that would create an account, names no account or cannot be read is limited per remote address.
/// </summary>
public sealed class AccountCalls(AccountService accounts, LocalSocialProvider social, RequestRateLimiter rateLimiter) : IClientCallModule
{
    private static readonly object Empty = new { };

    /// <summary>
    /// The handlers that use PlayerId need a signed-in player, because reading it without one
    /// throws NotAuthenticated.
    /// </summary>
    public void Register(ClientCallRegistry registry)
    {
        registry.AddSignIn("LoginWithCustomID", c => SignInAsync(c, ReadCustomIdAttempt));
        registry.AddSignIn("LoginWithAndroidDeviceID", c => SignInAsync(c, ReadAndroidDeviceIdAttempt));
        registry.AddSignIn("LoginWithFacebook", c => SignInAsync(c, ReadFacebookAttemptAsync));
        // The "!" only quiets the compiler about Task<object> standing in for Task<object?>; it
        // changes nothing at run time.
        registry.Add("GetAccountInfo", true, c => accounts.GetAccountInfoAsync(c.PlayerId, c.Aborted)!);
        registry.Add("LinkCustomID", true, LinkCustomIdAsync);
        registry.Add("UnlinkCustomID", true, UnlinkCustomIdAsync);
        registry.Add("LinkAndroidDeviceID", true, LinkAndroidDeviceIdAsync);
        registry.Add("UnlinkAndroidDeviceID", true, UnlinkAndroidDeviceIdAsync);
        // No sign-in here is made with an iOS device id, so there is never one to unlink.
        registry.Add("UnlinkIOSDeviceID", true, _ => throw new BackendException(BackendErrorCode.AccountNotLinked, 400,
            "This account has no such iOS device link."));
        registry.Add("LinkFacebookAccount", true, LinkFacebookAccountAsync);
        registry.Add("UnlinkFacebookAccount", true, UnlinkFacebookAccountAsync);
    }

    /// <summary>
    /// Reads the attempt first, since the id decides which limit applies, then charges that limit
    /// before the service can create an account or issue a ticket.
    /// </summary>
    private async Task<object?> SignInAsync(ClientCallContext context, Func<ClientCallContext, Task<SignInAttempt>> read)
    {
        SignInAttempt attempt;
        try
        {
            attempt = await read(context);
        }
        catch (BackendException)
        {
            // When the address is over its limit, that exception replaces the read refusal;
            // otherwise the refusal goes on to the caller unchanged.
            rateLimiter.ThrowIfExceededForAddress(context.Http);
            throw;
        }

        if (await accounts.HasAccountAsync(attempt.Provider, attempt.ExternalId, context.Aborted))
        {
            // Counted per id, so players who share one address do not use up a common allowance.
            rateLimiter.ThrowIfExceededForSignIn(attempt.Provider, attempt.ExternalId);
        }
        else
        {
            // An unknown id would start with a fresh count each time, so a caller inventing ids is
            // counted by address instead. This also covers attempts that the service then refuses
            // because CreateAccount is false.
            rateLimiter.ThrowIfExceededForAddress(context.Http);
        }

        return await accounts.SignInAsync(attempt, context.Aborted);
    }

    /// <summary>
    /// Nothing here waits, so a refused id throws from the call itself and not from the task;
    /// SignInAsync makes the call inside its try, so it is still charged. The null is the display
    /// name, which a custom id does not bring.
    /// </summary>
    private static Task<SignInAttempt> ReadCustomIdAttempt(ClientCallContext context)
    {
        var request = context.Read<LoginWithCustomIdRequest>();
        var id = AccountProvider.RequireId(request.CustomId, nameof(request.CustomId));
        return Task.FromResult(new SignInAttempt(AccountProvider.CustomId, id, request.CreateAccount, request.TitleId, null, request.InfoRequestParameters));
    }

    private static Task<SignInAttempt> ReadAndroidDeviceIdAttempt(ClientCallContext context)
    {
        var request = context.Read<LoginWithAndroidDeviceIdRequest>();
        var id = AccountProvider.RequireId(request.AndroidDeviceId, nameof(request.AndroidDeviceId));
        return Task.FromResult(new SignInAttempt(AccountProvider.AndroidDevice, id, request.CreateAccount, request.TitleId, null,
            request.InfoRequestParameters));
    }

    /// <summary>
    /// The external id is the user id that the verified token yields, never one stated by the
    /// client, and the name that comes with it becomes the attempt's display name.
    /// </summary>
    private async Task<SignInAttempt> ReadFacebookAttemptAsync(ClientCallContext context)
    {
        var request = context.Read<LoginWithFacebookRequest>();
        var identity = await VerifySocialTokenAsync(request.AccessToken, context.Aborted);
        return new SignInAttempt(AccountProvider.Facebook, identity.UserId, request.CreateAccount, request.TitleId, identity.Name,
            request.InfoRequestParameters);
    }

    /// <summary>
    /// A conflict with an existing link surfaces as an exception from LinkAsync, so reaching the
    /// return means that the link was accepted.
    /// </summary>
    private async Task<object?> LinkCustomIdAsync(ClientCallContext context)
    {
        var request = context.Read<LinkCustomIdRequest>();
        var id = AccountProvider.RequireId(request.CustomId, nameof(request.CustomId));
        await accounts.LinkAsync(context.PlayerId, AccountProvider.CustomId, id, request.ForceLink, context.Aborted);
        return Empty;
    }

    /// <summary>
    /// Unlike linking, this does not pass the id through RequireId: a missing CustomId reaches the
    /// storage as null, and a result of false becomes AccountNotLinked.
    /// </summary>
    private async Task<object?> UnlinkCustomIdAsync(ClientCallContext context)
    {
        var request = context.Read<UnlinkCustomIdRequest>();
        await accounts.UnlinkAsync(context.PlayerId, AccountProvider.CustomId, request.CustomId, context.Aborted);
        return Empty;
    }

    private async Task<object?> LinkAndroidDeviceIdAsync(ClientCallContext context)
    {
        var request = context.Read<LinkAndroidDeviceIdRequest>();
        var id = AccountProvider.RequireId(request.AndroidDeviceId, nameof(request.AndroidDeviceId));
        await accounts.LinkAsync(context.PlayerId, AccountProvider.AndroidDevice, id, request.ForceLink, context.Aborted);
        return Empty;
    }

    private async Task<object?> UnlinkAndroidDeviceIdAsync(ClientCallContext context)
    {
        var request = context.Read<UnlinkAndroidDeviceIdRequest>();
        await accounts.UnlinkAsync(context.PlayerId, AccountProvider.AndroidDevice, request.AndroidDeviceId, context.Aborted);
        return Empty;
    }

    private async Task<object?> LinkFacebookAccountAsync(ClientCallContext context)
    {
        var request = context.Read<LinkFacebookAccountRequest>();
        var identity = await VerifySocialTokenAsync(request.AccessToken, context.Aborted);
        await accounts.LinkAsync(context.PlayerId, AccountProvider.Facebook, identity.UserId, request.ForceLink, context.Aborted);
        return Empty;
    }

    /// <summary>
    /// Reads no request record and passes null as the id, so the player and the provider alone say
    /// which link to remove.
    /// </summary>
    private async Task<object?> UnlinkFacebookAccountAsync(ClientCallContext context)
    {
        await accounts.UnlinkAsync(context.PlayerId, AccountProvider.Facebook, null, context.Aborted);
        return Empty;
    }

    private async Task<SocialIdentity> VerifySocialTokenAsync(string? token, CancellationToken cancellationToken)
    {
        // The length is checked before the provider sees the token: 4096 characters pass, 4097 are
        // refused with the same message as a missing token.
        if (string.IsNullOrWhiteSpace(token) || token.Length > 4096)
        {
            throw BackendException.InvalidParams("AccessToken is required.");
        }

        return await social.VerifyAsync(token, cancellationToken)
            ?? throw new BackendException(BackendErrorCode.InvalidSocialToken, 400, "The social access token is invalid or expired.");
    }
}
