using Garvo.Platform.Backend;
using Garvo.Platform.Social;

namespace Garvo.Desktop.Galleries;

/// <summary>
/// Makes a conflict to try: another device's new account linked to the social
/// user of <see cref="Name"/>. Signing in with that name then offers the choice between the two records.
/// </summary>
public static class AccountsGalleryRival
{
    public const string Name = "Rival";

    public static async Task<string> PrepareAsync(BackendSettings settings)
    {
        using var other = new HttpBackendClient(settings);
        using var provider = new LocalSocialProviderClient(settings.BaseAddress);
        var login = await other.LoginWithCustomIdAsync(new LoginWithCustomIdRequest("gallery-rival-" + Guid.NewGuid().ToString("N"), CreateAccount: true));
        if (login.Result is null) return "The rival's account could not be made: " + login.Error?.ErrorMessage;
        var token = await provider.IssueTokenAsync(LocalSocialIdentity.UserIdFor(Name), Name);
        if (token.Result is null) return "No token for the rival: " + token.Error?.ErrorMessage;
        var link = await other.LinkFacebookAccountAsync(new LinkFacebookAccountRequest(token.Result.AccessToken, ForceLink: false));
        if (link.Error is { ErrorCode: not BackendErrorCode.LinkedAccountAlreadyClaimed } error) return "The rival could not link: " + error.ErrorMessage;
        return $"\"{Name}\" belongs to another account now: log out if needed, then sign in as {Name}.";
    }
}
