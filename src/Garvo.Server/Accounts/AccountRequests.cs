/*
 * Holds the body shapes of the account calls, which ClientCallContext.Read fills from JSON. Texts
 * are nullable because a client may leave them out, so handlers must check them before use.
 */
namespace Garvo.Server.Accounts;

/// <summary>Which parts of the player's information a sign-in answer should carry.</summary>
public sealed record InfoRequestParameters(bool GetPlayerProfile, bool GetUserAccountInfo);

public sealed record LoginWithCustomIdRequest(string? CustomId, bool CreateAccount, string? TitleId, InfoRequestParameters? InfoRequestParameters);

/// <summary>
/// The sign-in reader takes the id from AndroidDeviceId only; AndroidDevice and OS are accepted but
/// do not affect the attempt.
/// </summary>
public sealed record LoginWithAndroidDeviceIdRequest(
    string? AndroidDeviceId, string? AndroidDevice, string? OS, bool CreateAccount, string? TitleId, InfoRequestParameters? InfoRequestParameters);

public sealed record LoginWithFacebookRequest(string? AccessToken, bool CreateAccount, string? TitleId, InfoRequestParameters? InfoRequestParameters);

public sealed record LinkCustomIdRequest(string? CustomId, bool ForceLink);

public sealed record UnlinkCustomIdRequest(string? CustomId);

public sealed record LinkAndroidDeviceIdRequest(string? AndroidDeviceId, bool ForceLink);

public sealed record UnlinkAndroidDeviceIdRequest(string? AndroidDeviceId);

public sealed record LinkFacebookAccountRequest(string? AccessToken, bool ForceLink);
