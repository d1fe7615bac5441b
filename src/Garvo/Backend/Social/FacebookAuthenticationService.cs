using Garvo.Analytics;
using Garvo.Engine.Graphics;
using Garvo.Engine.Scene;
using Garvo.Foundation.Logging;
using Garvo.Foundation.Security;
using Garvo.Platform.Social;

namespace Garvo.Backend.Social;

/// <summary>
/// The long-lived social login service: it starts the social SDK, runs one login attempt at a time through a
/// <see cref="FacebookAuthenticationHandler"/>, logs out, keeps the last social access token in the secure
/// preferences and answers the profile's name and picture.
/// </summary>
public sealed class FacebookAuthenticationService : Component,
    IAuthenticationService<FacebookAuthenticationParams, FacebookAuthenticationResult>, IFacebookAuthenticationService
{
    public const string LastFacebookAccessTokenKey = "LastFBAccessToken";
    public const string AlreadyLoggedInMessage = "Already logged in";

    private string[] _permissions = [];
    private string _appId = string.Empty;
    private bool _isAuthenticated;
    private string? _facebookId = null;

    public event Action<bool>? AuthenticatedChanged;

    public event Action<FacebookAuthenticationResult>? AuthenticationResultDispatched;

    /// <summary>The social SDK the service drives; set when the service is made.</summary>
    public ISocialSdk Sdk { get; set; } = null!;

    public string[] Permissions { get => _permissions; set => _permissions = value; }

    public string AppId { get => _appId; set => _appId = value; }

    public string? FacebookId => _facebookId;

    public bool IsAuthenticated
    {
        get => _isAuthenticated;
        private set
        {
            if (_isAuthenticated == value) return;
            _isAuthenticated = value;
            AuthenticatedChanged?.Invoke(value);
        }
    }

    /// <summary>The SDK's own state, which the cloud save load reads.</summary>
    public bool IsLoggedIn => Sdk.IsInitialized && Sdk.IsLoggedIn;

    public string LastFacebookAccessToken
    {
        get => SecurePlayerPrefs.GetString(LastFacebookAccessTokenKey, string.Empty) ?? string.Empty;
        set
        {
            if (string.IsNullOrEmpty(value)) SecurePlayerPrefs.DeleteKey(LastFacebookAccessTokenKey);
            else SecurePlayerPrefs.SetString(LastFacebookAccessTokenKey, value);
            SecurePlayerPrefs.Save();
        }
    }

    public void Initialize(Action onInitialized)
    {
        if (Sdk.IsInitialized)
        {
            onInitialized();
            return;
        }

        Sdk.Init(new SocialInitOptions(_appId), () =>
        {
            KeepRenewedToken();
            onInitialized();
            if (Sdk.IsLoggedIn) IsAuthenticated = true;
        });
    }

    public void Authenticate(FacebookAuthenticationParams parameters, Action<FacebookAuthenticationResult>? onAuthenticationResult)
    {
        if (_isAuthenticated)
        {
            var refusal = new FacebookAuthenticationResult { Error = true, ErrorMessage = AlreadyLoggedInMessage };
            onAuthenticationResult?.Invoke(refusal);
            AuthenticationResultDispatched?.Invoke(refusal);
            return;
        }

        var handler = new FacebookAuthenticationHandler(this, _permissions);
        handler.AuthenticationChanged += OnAuthenticationChanged;
        handler.AuthenticationResultDispatched += OnAuthenticationResult;
        handler.LogIn(onAuthenticationResult);
    }

    public void Deauthenticate()
    {
        if (!Sdk.IsInitialized)
        {
            Scribbet.Warn("Cannot run Deauthenticate in FacebookAuthenticationService because FB was never initialized", this);
            return;
        }

        LastFacebookAccessToken = string.Empty;
        Sdk.LogOut();
        IsAuthenticated = false;
        GarvoPlayerAnalytics.SendPlayerEvent(GarvoPlayerAnalytics.PlayerEventType.FacebookPlayfabLogOut);
    }

    public void GetUserName(Action<string> callback) =>
        Sdk.Api("/me?fields=name", result => callback(result.ResultDictionary.GetValueOrDefault("name") ?? string.Empty));

    public void GetUserProfilePicture(Action<Sprite?> callback) =>
        Sdk.Api("me/picture?type=square&height=128&width=128", result => callback(result.Texture is { } picture
            ? new Sprite(new Texture2D(picture, "FacebookProfilePicture"), new Engine.Maths.Rect(0, 0, 128, 128), System.Numerics.Vector2.Zero)
            : null));

    /// <summary>A stored token the SDK renewed at start-up is replaced, so the next sign-in with it is accepted.</summary>
    private void KeepRenewedToken()
    {
        if (Sdk.CurrentAccessToken is { } token && LastFacebookAccessToken is { Length: > 0 } stored && stored != token.TokenString)
            LastFacebookAccessToken = token.TokenString;
    }

    private void OnAuthenticationResult(FacebookAuthenticationResult result)
    {
        LastFacebookAccessToken = result.AccessToken ?? string.Empty;
        AuthenticationResultDispatched?.Invoke(result);
    }

    /// <summary>One notification per report of the handler: the state's own when it changed, else this one.</summary>
    private void OnAuthenticationChanged(bool authenticated)
    {
        var changed = _isAuthenticated != authenticated;
        IsAuthenticated = authenticated;
        if (!changed) AuthenticatedChanged?.Invoke(authenticated);
    }
}
