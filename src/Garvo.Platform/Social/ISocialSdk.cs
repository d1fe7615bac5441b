using Garvo.Engine.Graphics;

namespace Garvo.Platform.Social;

/// <summary>The social network's SDK as the game uses it; every callback runs on the main thread, in a later frame.</summary>
public interface ISocialSdk
{
    bool IsInitialized { get; }

    /// <summary>A user is signed in and the SDK holds a usable access token.</summary>
    bool IsLoggedIn { get; }

    /// <summary>The signed-in user's token, or null.</summary>
    SocialAccessToken? CurrentAccessToken { get; }

    void Init(SocialInitOptions options, Action onInitComplete);

    void LogInWithReadPermissions(IReadOnlyList<string> permissions, Action<SocialLoginResult> callback);

    void LogOut();

    /// <summary>A graph GET for the signed-in user, such as "/me?fields=name" or "me/picture?type=square".</summary>
    void Api(string query, Action<SocialGraphResult> callback);
}

/// <summary>The SDK's start-up options.</summary>
public sealed record SocialInitOptions(
    string AppId,
    string? ClientToken = null,
    bool Cookie = true,
    bool Logging = true,
    bool Status = true,
    bool Xfbml = false,
    bool FrictionlessRequests = true,
    string JavascriptSdkLocale = "en_US");

public sealed record SocialAccessToken(string TokenString, string UserId, DateTimeOffset ExpirationTime);

/// <summary>The answer of a login: cancelled, failed (no token) or a token with the answer's entries ("user_id" among them).</summary>
public sealed record SocialLoginResult(bool Cancelled, string? Error, SocialAccessToken? AccessToken, IReadOnlyDictionary<string, string> ResultDictionary)
{
    public static SocialLoginResult CancelledByUser { get; } = new(true, null, null, new Dictionary<string, string>());

    public static SocialLoginResult Failed(string error) => new(false, error, null, new Dictionary<string, string>());
}

/// <summary>The answer of a graph query: its entries, a picture for picture queries, or the error.</summary>
public sealed record SocialGraphResult(string? Error, IReadOnlyDictionary<string, string> ResultDictionary, ImageBuffer? Texture)
{
    public static SocialGraphResult Failed(string error) => new(error, new Dictionary<string, string>(), null);
}
