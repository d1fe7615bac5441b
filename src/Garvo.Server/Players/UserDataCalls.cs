/*
 * Answers a player's request for its own key/value data, reading the stored record and parsing it
 * only if the client's version is behind.
 */
using Garvo.Server.Api;
using Garvo.Server.Storage;

namespace Garvo.Server.Players;

/// <summary>"GetUserData": the key/value data of the player's own record, with the record's revision as data version.</summary>
public sealed class UserDataCalls(IGarvoStorage storage) : IClientCallModule
{
    public void Register(ClientCallRegistry registry) => registry.Add("GetUserData", true, GetUserDataAsync);

    private async Task<object?> GetUserDataAsync(ClientCallContext context)
    {
        var request = context.Read<GetUserDataRequest>();
        if (request.PlayFabId is not null && request.PlayFabId != context.PlayerId)
        {
            throw new BackendException(BackendErrorCode.NotAuthorized, 403, "A player may only read its own data.");
        }

        var stored = await storage.ReadPlayerRecordAsync(context.PlayerId, context.Aborted);
        // A player without a stored record has version 0 and gets empty data.
        var version = stored?.Revision ?? 0;
        // A client that knows version 7 of a record at revision 7 gets no entries, only the
        // version; one that sends no version gets the data.
        var unchanged = request.IfChangedFromDataVersion is { } known && known >= version;
        var record = unchanged ? null : PlayerRecordSerializer.Read(stored?.Json, context.PlayerId);
        // Without a key list all entries are returned; an empty list selects none, and unknown
        // keys are left out silently.
        var data = (record?.Data ?? [])
            .Where(pair => request.Keys is null || request.Keys.Contains(pair.Key))
            .ToDictionary(pair => pair.Key, pair => new { Value = pair.Value, Permission = "Private" });
        return new { PlayFabId = context.PlayerId, DataVersion = version, Data = data };
    }

    private sealed record GetUserDataRequest(string? PlayFabId, long? IfChangedFromDataVersion, IReadOnlyList<string>? Keys);
}
