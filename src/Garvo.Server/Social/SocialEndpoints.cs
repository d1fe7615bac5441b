using Garvo.Server.Accounts;
using Garvo.Server.Api;

namespace Garvo.Server.Social;

/// <summary>The stand-in provider's own call, "POST /Social/AccessToken" with a user id and a display name.</summary>
public sealed class SocialEndpoints(LocalSocialProvider provider)
{
    public const string Route = "/Social/AccessToken";

    public ClientCall Call => new("AccessToken", RequiresSession: false, IssueAsync);

    private async Task<object?> IssueAsync(ClientCallContext context)
    {
        var request = context.Read<AccessTokenRequest>();
        var userId = AccountProvider.RequireId(request.UserId, nameof(request.UserId));
        return await provider.IssueAsync(userId, request.Name, context.Aborted);
    }

    private sealed record AccessTokenRequest(string? UserId, string? Name);
}
