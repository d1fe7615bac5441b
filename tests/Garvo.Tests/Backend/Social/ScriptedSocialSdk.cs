using Garvo.Platform.Social;

namespace Garvo.Tests.Backend.Social;

/// <summary>
/// A social SDK whose answers a test sets: start-up answers at once, a login gives <see cref="NextLogin"/> (a
/// token for <see cref="LoginAs"/> by default), graph queries answer the name and a picture.
/// </summary>
public sealed class ScriptedSocialSdk : ISocialSdk
{
    public bool IsInitialized { get; set; }

    public bool IsLoggedIn { get; set; }

    public SocialAccessToken? CurrentAccessToken { get; set; }

    public int Initializations { get; private set; }

    public int Logins { get; private set; }

    public int LogOuts { get; private set; }

    /// <summary>The answer of the next login; null answers a token made by <see cref="MintToken"/>.</summary>
    public SocialLoginResult? NextLogin { get; set; }

    /// <summary>Makes the token of a login; by default a text token for the user "fb-user".</summary>
    public Func<SocialAccessToken> MintToken { get; set; } = () => new SocialAccessToken("token-of-fb-user", "fb-user", DateTimeOffset.UtcNow.AddHours(1));

    /// <summary>When set, a login waits until <see cref="Answer"/> is called.</summary>
    public bool HoldLogins { get; set; }

    private Action? _held;

    public string ProfileName { get; set; } = "Scripted Player";

    public void Init(SocialInitOptions options, Action onInitComplete)
    {
        Initializations++;
        IsInitialized = true;
        onInitComplete();
    }

    public void LogInWithReadPermissions(IReadOnlyList<string> permissions, Action<SocialLoginResult> callback)
    {
        Logins++;
        var answer = NextLogin ?? Token(MintToken());
        NextLogin = null;
        void Deliver()
        {
            if (answer.AccessToken is { } token)
            {
                IsLoggedIn = true;
                CurrentAccessToken = token;
            }

            callback(answer);
        }

        if (HoldLogins) _held = Deliver;
        else Deliver();
    }

    public void Answer()
    {
        var held = _held;
        _held = null;
        held?.Invoke();
    }

    public void LogOut()
    {
        LogOuts++;
        IsLoggedIn = false;
        CurrentAccessToken = null;
    }

    public void Api(string query, Action<SocialGraphResult> callback) =>
        callback(query.Contains("picture", StringComparison.Ordinal)
            ? new SocialGraphResult(null, new Dictionary<string, string>(), SocialPicture.Generate("fb-user"))
            : new SocialGraphResult(null, new Dictionary<string, string> { ["name"] = ProfileName }, null));

    public static SocialLoginResult Token(SocialAccessToken token) =>
        new(false, null, token, new Dictionary<string, string> { [LocalSocialSdk.UserIdKey] = token.UserId });
}
