/*
 * Answers the client calls for player events, install attribution, tags and segments. Register
 * binds each call name to a handler, which reads its typed request from the call context, checks
 * it, works through storage and returns the object to answer with. Both event calls end in
 * StoreEventAsync, where the size limit, the id and the time are applied; both kinds of tag call
 * pass RequireOwnPlayer first. A refused request throws a BackendException before storage is
 * touched. The class keeps no player state of its own between calls.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.RegularExpressions;
using Garvo.Server.Api;
using Garvo.Server.Hosting;
using Garvo.Server.Storage;

namespace Garvo.Server.Players;

/// <summary>
/// Player events, install attribution, tags and segments. An event's body is at most <see cref="MaxEventBodyBytes"/>
/// and a player keeps only its newest <see cref="EventsKeptPerPlayer"/> events, so no caller can fill the disk.
/// </summary>
public sealed partial class PlayerCalls(IGarvoStorage storage, GarvoServerOptions options) : IClientCallModule
{
    /// <summary>
    /// Compared with the UTF-8 length of the JSON text, so a body of exactly 8192 bytes still
    /// passes.
    /// </summary>
    public const int MaxEventBodyBytes = 8 * 1024;
    public const int EventsKeptPerPlayer = 1000;
    private const string AllPlayersSegment = "AllPlayers";
    /// <summary>
    /// One shared answer without members, for calls that have nothing to report beyond success.
    /// </summary>
    private static readonly object Empty = new { };

    public void Register(ClientCallRegistry registry)
    {
        registry.Add("WritePlayerEvent", true, WritePlayerEventAsync);
        registry.Add("AttributeInstall", true, AttributeInstallAsync);
        registry.Add("GetPlayerTags", true, GetPlayerTagsAsync);
        // Adding and removing share one handler, so the debug switch, the owner check and the name
        // check hold for both.
        registry.Add("AddPlayerTag", true, c => SetTagAsync(c, add: true));
        registry.Add("RemovePlayerTag", true, c => SetTagAsync(c, add: false));
        // The segment list is fixed and the same for every player, so this call needs neither its
        // context nor storage.
        registry.Add("GetPlayerSegments", true, _ => Task.FromResult<object?>(new
        {
            Segments = new[] { new { Id = AllPlayersSegment, Name = "All Players", ABTestParent = (string?)null } },
        }));
    }

    private async Task<object?> WritePlayerEventAsync(ClientCallContext context)
    {
        var request = context.Read<WritePlayerEventRequest>();
        var name = RequireName(request.EventName, "EventName");
        // A missing body and a JSON null pass this test; an array, string, number or boolean is
        // refused.
        if (request.Body is { ValueKind: not (JsonValueKind.Object or JsonValueKind.Null) })
        {
            throw BackendException.InvalidParams("Body must be a JSON object.");
        }

        // The raw text keeps the client's own spacing, which therefore counts towards the size
        // limit. A missing body is stored as an empty object.
        var eventId = await StoreEventAsync(context, name, request.Body?.GetRawText() ?? "{}");
        return new { EventId = eventId };
    }

    private async Task<object?> AttributeInstallAsync(ClientCallContext context)
    {
        var request = context.Read<AttributeInstallRequest>();
        // Serializing the typed request again means only its two declared members are stored,
        // whatever else the client sent. The event name is a constant, so it skips RequireName,
        // but the size limit still applies.
        await StoreEventAsync(context, "install_attributed", JsonSerializer.Serialize(request, JsonDefaults.Options));
        return Empty;
    }

    private async Task<object?> GetPlayerTagsAsync(ClientCallContext context)
    {
        var playerId = RequireOwnPlayer(context, context.Read<TagRequest>().PlayFabId);
        return new { PlayFabId = playerId, Tags = await storage.GetTagsAsync(playerId, context.Aborted) };
    }

    /// <summary>Tags are set by operators; on a debug server the player may set its own, for the debug menu.</summary>
    private async Task<object?> SetTagAsync(ClientCallContext context, bool add)
    {
        // Tested before the request is read, so a server without debug functions refuses with 403
        // whatever the body holds.
        if (!options.EnableDebugFunctions)
        {
            throw new BackendException(BackendErrorCode.NotAuthorized, 403, "Players cannot change tags on this server.");
        }

        var request = context.Read<TagRequest>();
        var playerId = RequireOwnPlayer(context, request.PlayFabId);
        // The name is checked while the arguments are evaluated, so a bad one throws before
        // storage is called, for a removal too.
        await storage.SetTagAsync(playerId, RequireName(request.TagName, "TagName"), add, context.Aborted);
        return Empty;
    }

    private async Task<string> StoreEventAsync(ClientCallContext context, string name, string body)
    {
        // Bytes are counted rather than characters: a letter such as é takes one char but two
        // bytes.
        if (Encoding.UTF8.GetByteCount(body) > MaxEventBodyBytes)
        {
            throw BackendException.InvalidParams($"Body must be at most {MaxEventBodyBytes} bytes of JSON.");
        }

        // 16 random bytes give an id of 32 hex digits, with no counter to share between calls.
        var eventId = Convert.ToHexString(RandomNumberGenerator.GetBytes(16));
        // The player id comes from the call context and the time from the server's clock, not from
        // the request.
        var stored = new StoredPlayerEvent(eventId, context.PlayerId, name, body, options.Clock.GetUtcNow());
        await storage.StorePlayerEventAsync(stored, EventsKeptPerPlayer, context.Aborted);
        return eventId;
    }

    /// <summary>
    /// A request may leave the id out, which means the caller itself; an id that is given must
    /// equal the caller's exactly, including case.
    /// </summary>
    private static string RequireOwnPlayer(ClientCallContext context, string? playFabId)
    {
        if (playFabId is not null && playFabId != context.PlayerId)
        {
            throw new BackendException(BackendErrorCode.NotAuthorized, 403, "A player may only read and change its own tags.");
        }

        return context.PlayerId;
    }

    /// <summary>
    /// A null or empty name is refused like a malformed one: "level_up.3" passes, "level up" fails
    /// on its space.
    /// </summary>
    private static string RequireName(string? name, string field) =>
        name is not null && NamePattern().IsMatch(name)
            ? name
            : throw BackendException.InvalidParams($"{field} must be 1 to 64 letters, digits, '_' or '.'.");

    [GeneratedRegex("^[A-Za-z0-9_.]{1,64}$")]
    private static partial Regex NamePattern();

    private sealed record WritePlayerEventRequest(string? EventName, JsonElement? Body, DateTimeOffset? Timestamp);

    private sealed record AttributeInstallRequest(string? Adid, string? Idfa);

    private sealed record TagRequest(string? PlayFabId, string? TagName);
}
