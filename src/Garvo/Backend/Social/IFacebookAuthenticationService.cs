using Garvo.Engine.Graphics;
using Garvo.Player.Data;

namespace Garvo.Backend.Social;

/// <summary>The social login service, as far as start-up and the player's save flows use it.</summary>
public interface IFacebookAuthenticationService
{
    event Action<FacebookAuthenticationResult>? AuthenticationResultDispatched;

    event Action<bool>? AuthenticatedChanged;

    /// <summary>The social SDK is initialised and logged in.</summary>
    bool IsLoggedIn { get; }

    /// <summary>The stored access token; empty when none.</summary>
    string LastFacebookAccessToken { get; }

    /// <summary>The social account is signed in to the backend account.</summary>
    bool IsAuthenticated { get; }

    /// <summary>Runs the social login and account linking; the callback may be none.</summary>
    void Authenticate(FacebookAuthenticationParams parameters, Action<FacebookAuthenticationResult>? onAuthenticationResult);

    void Deauthenticate();

    /// <summary>Asks the social graph for the account's name.</summary>
    void GetUserName(Action<string> callback);

    /// <summary>Asks the social graph for the account's square picture; none when it has none.</summary>
    void GetUserProfilePicture(Action<Sprite?> callback);

    /// <summary>Initialises the social SDK; the callback runs once it is ready.</summary>
    void Initialize(Action onInitialized);
}

/// <summary>The outcome of one social login; the three record fields are set only when an existing record was found.</summary>
public sealed record FacebookAuthenticationResult
{
    public bool Error { get; init; }
    public string? ErrorMessage { get; init; }
    public string? FacebookId { get; init; }
    public string? AccessToken { get; init; }
    public string? PreviousPlayFabId { get; init; }
    public bool ShouldShowCloudVsLocalPlayerData { get; init; }
    public PlayerData? LocalPlayerData { get; init; }
    public PlayerData? CloudPlayerData { get; init; }
}
