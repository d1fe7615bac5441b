/*
 * Carries the data of player events, tags, segments, friends, stored user data and group
 * membership between the game and its backend. The records only hold values, and the lists inside
 * the results are nullable, so callers must handle null as well as empty. Record equality compares
 * those lists by reference: two results built from separate lists holding the same tags are
 * unequal.
 */
using System.Text.Json.Nodes;

namespace Garvo.Platform.Backend;

public sealed record WriteClientPlayerEventRequest(string EventName, JsonObject? Body, DateTime? Timestamp = null);

public sealed record WriteEventResponse(string? EventId);

public sealed record AttributeInstallRequest(string? Adid, string? Idfa = null);

public sealed record GetPlayerTagsRequest(string PlayFabId, string? Namespace = null);

public sealed record GetPlayerTagsResult(string? PlayFabId, IReadOnlyList<string>? Tags);

public sealed record PlayerTagRequest(string PlayFabId, string TagName);

public sealed record GetPlayerSegmentsRequest;

public sealed record GetPlayerSegmentsResult(IReadOnlyList<GetSegmentResult>? Segments);

public sealed record GetSegmentResult(string Id, string? Name, string? ABTestParent);

public sealed record GetPlayFabIdsFromFacebookIdsRequest(IReadOnlyList<string> FacebookIDs);

public sealed record GetPlayFabIdsFromFacebookIdsResult(IReadOnlyList<FacebookPlayFabIdPair>? Data);

public sealed record FacebookPlayFabIdPair(string? FacebookId, string? PlayFabId);

public sealed record GetFriendsListRequest(bool IncludeFacebookFriends);

public sealed record GetFriendsListResult(IReadOnlyList<FriendInfo>? Friends);

public sealed record FriendInfo(string? FriendPlayFabId, string? TitleDisplayName);

/// <summary>
/// A null IfChangedFromDataVersion differs from 0, which is a real version value; its type matches
/// GetUserDataResult.DataVersion, so a version from an earlier answer fits without conversion.
/// </summary>
public sealed record GetUserDataRequest(string? PlayFabId, uint? IfChangedFromDataVersion, IReadOnlyList<string>? Keys = null);

public sealed record GetUserDataResult(string? PlayFabId, uint DataVersion, IReadOnlyDictionary<string, UserDataRecord>? Data);

public sealed record UserDataRecord(string? Value, string? Permission);

public sealed record RemoveGroupMembersRequest(EntityKey Group, IReadOnlyList<EntityKey> Members);
