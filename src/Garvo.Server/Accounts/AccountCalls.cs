using Garvo.Server.Api;
using Garvo.Server.Social;

namespace Garvo.Server.Accounts;

/// <summary>The sign-in, link and unlink calls of the client interface.</summary>
public sealed class AccountCalls(AccountService accounts, LocalSocialProvider social) : IClientCallModule
{
    private static readonly object Empty = new { };

    public void Register(ClientCallRegistry registry)
    {
        registry.Add("LoginWithCustomID", false, LoginWithCustomIdAsync);
        registry.Add("LoginWithAndroidDeviceID", false, LoginWithAndroidDeviceIdAsync);
        registry.Add("LoginWithFacebook", false, LoginWithFacebookAsync);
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

    private async Task<object?> LoginWithCustomIdAsync(ClientCallContext context)
    {
        var request = context.Read<LoginWithCustomIdRequest>();
        var id = AccountProvider.RequireId(request.CustomId, nameof(request.CustomId));
        return await accounts.SignInAsync(new SignInAttempt(AccountProvider.CustomId, id, request.CreateAccount,
            request.TitleId, null, request.InfoRequestParameters), context.Aborted);
    }

    private async Task<object?> LoginWithAndroidDeviceIdAsync(ClientCallContext context)
    {
        var request = context.Read<LoginWithAndroidDeviceIdRequest>();
        var id = AccountProvider.RequireId(request.AndroidDeviceId, nameof(request.AndroidDeviceId));
        return await accounts.SignInAsync(new SignInAttempt(AccountProvider.AndroidDevice, id, request.CreateAccount,
            request.TitleId, null, request.InfoRequestParameters), context.Aborted);
    }

    private async Task<object?> LoginWithFacebookAsync(ClientCallContext context)
    {
        var request = context.Read<LoginWithFacebookRequest>();
        var identity = await VerifySocialTokenAsync(request.AccessToken, context.Aborted);
        return await accounts.SignInAsync(new SignInAttempt(AccountProvider.Facebook, identity.UserId, request.CreateAccount,
            request.TitleId, identity.Name, request.InfoRequestParameters), context.Aborted);
    }

    private async Task<object?> LinkCustomIdAsync(ClientCallContext context)
    {
        var request = context.Read<LinkCustomIdRequest>();
        var id = AccountProvider.RequireId(request.CustomId, nameof(request.CustomId));
        await accounts.LinkAsync(context.PlayerId, AccountProvider.CustomId, id, request.ForceLink, context.Aborted);
        return Empty;
    }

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

    private async Task<object?> UnlinkFacebookAccountAsync(ClientCallContext context)
    {
        await accounts.UnlinkAsync(context.PlayerId, AccountProvider.Facebook, null, context.Aborted);
        return Empty;
    }

    private async Task<SocialIdentity> VerifySocialTokenAsync(string? token, CancellationToken cancellationToken)
    {
        if (string.IsNullOrWhiteSpace(token) || token.Length > 4096)
        {
            throw BackendException.InvalidParams("AccessToken is required.");
        }

        return await social.VerifyAsync(token, cancellationToken)
            ?? throw new BackendException(BackendErrorCode.InvalidSocialToken, 400, "The social access token is invalid or expired.");
    }
}
