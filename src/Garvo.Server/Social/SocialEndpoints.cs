using Garvo.Server.Accounts;
using Garvo.Server.Api;

namespace Garvo.Server.Social;

/// <summary>
/// The stand-in provider's own calls: "POST /Social/AccessToken" with a user id and a display name, and
/// "POST /Social/Me" with a token, answering the profile it names (the graph's "/me?fields=name").
/// </summary>
public sealed class SocialEndpoints(LocalSocialProvider provider)
{
    public const string Route = "/Social/AccessToken";
    public const string ProfileRoute = "/Social/Me";

    public ClientCall Call => new("AccessToken", RequiresSession: false, IssueAsync);

    public ClientCall ProfileCall => new("Me", RequiresSession: false, ProfileAsync);

    private async Task<object?> IssueAsync(ClientCallContext context)
    {
        var request = context.Read<AccessTokenRequest>();
        var userId = AccountProvider.RequireId(request.UserId, nameof(request.UserId));
        return await provider.IssueAsync(userId, request.Name, context.Aborted);
    }

    private async Task<object?> ProfileAsync(ClientCallContext context)
    {
        var token = context.Read<ProfileRequest>().AccessToken;
        var identity = string.IsNullOrWhiteSpace(token) || token.Length > 4096 ? null : await provider.VerifyAsync(token, context.Aborted);
        return identity is null
            ? throw new BackendException(BackendErrorCode.InvalidSocialToken, 400, "The social access token is invalid or expired.")
            : new { Id = identity.UserId, identity.Name };
    }

    private sealed record AccessTokenRequest(string? UserId, string? Name);

    private sealed record ProfileRequest(string? AccessToken);
}
