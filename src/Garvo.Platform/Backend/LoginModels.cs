/*
 * Carries the data of sign-in and of linking or unlinking an account's identities; there is no
 * logic here, and no id or token is checked. A login request names the player by custom id,
 * Android device id or Facebook token, and LoginResult is the shape of the answer. The two flags
 * of GetPlayerCombinedInfoRequestParams correspond to the two nullable halves of
 * GetPlayerCombinedInfoResultPayload.
 */
namespace Garvo.Platform.Backend;

/// <summary>Which parts of the player's information a sign-in should answer with.</summary>
public sealed record GetPlayerCombinedInfoRequestParams(bool GetPlayerProfile, bool GetUserAccountInfo);

public sealed record LoginWithCustomIdRequest(string CustomId, bool CreateAccount, GetPlayerCombinedInfoRequestParams? InfoRequestParameters = null)
{
    /// <summary>
    /// Init-only and outside the constructor, so it stays null unless an object initializer or a
    /// with-copy sets it; it still counts in record equality.
    /// </summary>
    public string? TitleId { get; init; }
}

public sealed record LoginWithAndroidDeviceIdRequest(
    string AndroidDeviceId, string? AndroidDevice, string? OS, bool CreateAccount, GetPlayerCombinedInfoRequestParams? InfoRequestParameters = null)
{
    public string? TitleId { get; init; }
}

public sealed record LoginWithFacebookRequest(string AccessToken, bool CreateAccount, GetPlayerCombinedInfoRequestParams? InfoRequestParameters = null)
{
    public string? TitleId { get; init; }
}

/// <summary>
/// Nullable at several depths, so a reader has to test each step, as in
/// InfoResultPayload?.AccountInfo?.TitleInfo?.DisplayName.
/// </summary>
public sealed record LoginResult(
    string SessionTicket,
    string PlayFabId,
    bool NewlyCreated,
    DateTime? LastLoginTime,
    EntityTokenResponse? EntityToken,
    GetPlayerCombinedInfoResultPayload? InfoResultPayload);

public sealed record EntityTokenResponse(EntityKey? Entity, DateTime? TokenExpiration);

public sealed record EntityKey(string Id, string Type);

public sealed record GetPlayerCombinedInfoResultPayload(UserAccountInfo? AccountInfo, PlayerProfileModel? PlayerProfile);

public sealed record UserAccountInfo(string PlayFabId, DateTime Created, UserTitleInfo? TitleInfo);

public sealed record UserTitleInfo(DateTime Created, DateTime? LastLogin, string? DisplayName);

public sealed record PlayerProfileModel(string PlayerId, string? DisplayName);

public sealed record LinkCustomIdRequest(string CustomId, bool ForceLink);

/// <summary>
/// Unlike in LinkCustomIdRequest, the id may be null here.
/// </summary>
public sealed record UnlinkCustomIdRequest(string? CustomId);

public sealed record LinkFacebookAccountRequest(string AccessToken, bool ForceLink);

public sealed record UnlinkFacebookAccountRequest;

public sealed record UnlinkAndroidDeviceIdRequest(string? AndroidDeviceId);

public sealed record UnlinkIosDeviceIdRequest(string? DeviceId);

/// <summary>The answer of calls that carry nothing back.</summary>
public sealed record EmptyResult;
