/*
 * Runs the sign-in flow around one session in memory, which is null while nobody is signed in.
 * Init must complete first: it loads the stored session, renews it through the provider if need
 * be, and only then are logins let through. A login goes from the prompt to the provider, then
 * puts the new session in memory and on disk; LogOut clears both. Queries work with the session
 * held when they are made.
 */
using Garvo.Platform.Storage;

namespace Garvo.Platform.Social;

/// <summary>
/// The social SDK's stand-in on this desktop. A login asks the game's sign-in sheet for a name and gets a token
/// for that name's user from the local social provider; the session stays in the data folder, and
/// <see cref="Init"/> renews its token when it has expired (a renewal that fails leaves the user signed out for
/// this run, the stored session kept). Graph queries answer the profile name from the provider and a picture
/// generated from the user id. Answers reach the game through <paramref name="post"/> on its main thread.
/// </summary>
public sealed class LocalSocialSdk(
    LocalSocialProviderClient provider,
    IPersistentDataPath dataPath,
    ISocialSignInPrompt prompt,
    Action<Action> post,
    TimeProvider? clock = null) : ISocialSdk
{
    public const string UserIdKey = "user_id";
    public const string AccessTokenKey = "access_token";
    public const string GrantedPermissionsKey = "granted_permissions";
    public const string NameKey = "name";
    public const string IdKey = "id";

    /// <summary>
    /// A token with a minute or less left counts as expired: at 12:00:00 one ending at 12:01:00 is
    /// renewed, one ending at 12:01:01 is used as it is.
    /// </summary>
    private static readonly TimeSpan RenewalMargin = TimeSpan.FromMinutes(1);
    private readonly TimeProvider _clock = clock ?? TimeProvider.System;
    private LocalSocialSession? _session;

    public bool IsInitialized { get; private set; }

    public bool IsLoggedIn => _session is not null;

    public SocialAccessToken? CurrentAccessToken => _session?.Token;

    public SocialInitOptions? Options { get; private set; }

    public void Init(SocialInitOptions options, Action onInitComplete)
    {
        Options = options;
        var stored = LocalSocialSession.Load(dataPath);
        if (stored is null || stored.Expires > _clock.GetUtcNow() + RenewalMargin)
        {
            Finish(stored, onInitComplete);
            return;
        }

        // IsInitialized stays false until the renewal is answered, so logins made meanwhile are
        // refused.
        _ = RenewAsync(stored, onInitComplete);
    }

    public void LogInWithReadPermissions(IReadOnlyList<string> permissions, Action<SocialLoginResult> callback)
    {
        if (!IsInitialized)
        {
            post(() => callback(SocialLoginResult.Failed("The social SDK is not initialised.")));
            return;
        }

        // Only null means cancelled; an empty text goes on to SignInAsync and comes back as a
        // failed login.
        prompt.RequestName(typed =>
        {
            if (typed is null)
            {
                post(() => callback(SocialLoginResult.CancelledByUser));
                return;
            }

            _ = SignInAsync(typed, permissions, callback);
        });
    }

    public void LogOut()
    {
        _session = null;
        LocalSocialSession.Delete(dataPath);
    }

    public void Api(string query, Action<SocialGraphResult> callback)
    {
        if (_session is not { } session)
        {
            post(() => callback(SocialGraphResult.Failed("No user is logged in.")));
            return;
        }

        // Only the path picks the answer: "/me?fields=name" becomes "me" and its fields are
        // ignored, so the id comes back along with the name.
        var path = query.TrimStart('/').Split('?')[0];
        switch (path)
        {
            case "me":
                _ = ProfileAsync(session, callback);
                break;
            case "me/picture":
                var picture = new SocialGraphResult(null, new Dictionary<string, string>(), SocialPicture.Generate(session.UserId));
                post(() => callback(picture));
                break;
            default:
                post(() => callback(SocialGraphResult.Failed("The graph query " + path + " is not served here.")));
                break;
        }
    }

    private async Task RenewAsync(LocalSocialSession stored, Action onInitComplete)
    {
        var answer = await provider.IssueTokenAsync(stored.UserId, stored.Name);
        // Only the token and its expiry change; without a token this is null, which skips the save
        // and leaves the old file for the next Init to try again.
        var renewed = answer.Result is { } token ? stored with { AccessToken = token.AccessToken, Expires = token.Expires } : null;
        renewed?.Save(dataPath);
        post(() => Finish(renewed, onInitComplete));
    }

    /// <summary>
    /// Init calls this directly, a renewal calls it through post; the state is set before
    /// onInitComplete is posted, so that callback finds IsInitialized true.
    /// </summary>
    private void Finish(LocalSocialSession? session, Action onInitComplete)
    {
        _session = session;
        IsInitialized = true;
        post(onInitComplete);
    }

    private async Task SignInAsync(string typed, IReadOnlyList<string> permissions, Action<SocialLoginResult> callback)
    {
        if (LocalSocialIdentity.Normalize(typed) is not { } name)
        {
            post(() => callback(SocialLoginResult.Failed("The name is empty, too long or not printable.")));
            return;
        }

        // The id ignores case and extra spaces, so "Ann  Lee" and "ann lee" are the same user.
        var userId = LocalSocialIdentity.UserIdFor(name);
        var answer = await provider.IssueTokenAsync(userId, name);
        // The session is replaced only once a token has come, so a failed login leaves an earlier
        // session in place.
        post(() =>
        {
            if (answer.Result is not { } token)
            {
                callback(SocialLoginResult.Failed(answer.Error?.GenerateErrorReport() ?? "No token was issued."));
                return;
            }

            _session = new LocalSocialSession(userId, name, token.AccessToken, token.Expires);
            _session.Save(dataPath);
            // The requested permissions are reported as granted without asking the player: "a" and
            // "b" become "a,b".
            callback(new SocialLoginResult(false, null, _session.Token, new Dictionary<string, string>
            {
                [UserIdKey] = userId,
                [AccessTokenKey] = token.AccessToken,
                [GrantedPermissionsKey] = string.Join(',', permissions),
            }));
        });
    }

    private async Task ProfileAsync(LocalSocialSession session, Action<SocialGraphResult> callback)
    {
        var answer = await provider.GetProfileAsync(session.AccessToken);
        var result = answer.Result is { } profile
            ? new SocialGraphResult(null, new Dictionary<string, string> { [IdKey] = profile.Id, [NameKey] = profile.Name ?? "" }, null)
            : SocialGraphResult.Failed(answer.Error?.GenerateErrorReport() ?? "The profile could not be read.");
        post(() => callback(result));
    }
}
