/*
 * Answers social lookups from the stored Facebook links, while the friends list and member removal
 * give fixed empty answers without touching the storage.
 */
using Garvo.Server.Api;
using Garvo.Server.Storage;

namespace Garvo.Server.Accounts;

/// <summary>Looking players up by their social ids, the friends list and group membership (this server keeps no friendships or groups).</summary>
public sealed class SocialGraphCalls(IGarvoStorage storage) : IClientCallModule
{
    private const int MaxIdsPerLookup = 100;

    public void Register(ClientCallRegistry registry)
    {
        registry.Add("GetPlayFabIDsFromFacebookIDs", true, LookUpAsync);
        registry.Add("GetFriendsList", true, _ => Task.FromResult<object?>(new { Friends = Array.Empty<object>() }));
        registry.Add("RemoveMembers", true, _ => Task.FromResult<object?>(new { }));
    }

    private async Task<object?> LookUpAsync(ClientCallContext context)
    {
        // A missing list counts as empty and gives empty Data, not a refusal.
        var ids = context.Read<LookUpRequest>().FacebookIDs ?? [];
        // Counted before blanks and repeats are dropped, so 101 copies of one id are refused.
        if (ids.Count > MaxIdsPerLookup)
        {
            throw BackendException.InvalidParams($"At most {MaxIdsPerLookup} ids can be looked up at once.");
        }

        var pairs = new List<object>();
        // Each distinct id costs one storage query. Ids without an account are left out, so the
        // answer can be shorter than the request and must be matched by FacebookId, not by
        // position.
        foreach (var id in ids.Where(id => !string.IsNullOrEmpty(id)).Distinct())
        {
            if (await storage.FindPlayerByLinkAsync(AccountProvider.Facebook, id, context.Aborted) is { } playerId)
            {
                pairs.Add(new { FacebookId = id, PlayFabId = playerId });
            }
        }

        return new { Data = pairs };
    }

    private sealed record LookUpRequest(IReadOnlyList<string>? FacebookIDs);
}
