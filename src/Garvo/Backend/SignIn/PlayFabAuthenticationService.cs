/*
 * Starts custom-id and Facebook logins and keeps the resulting player id. A login goes through
 * PlayFabFrictionlessAuthenticate, which passes the answer to the callbacks in the parameters. The
 * id is stored and OnLoggedInResult raised only if those callbacks reach HandleLoginSuccess or
 * HandleLoginFailure: GarvoAuthenticationService passes the handlers themselves, while
 * SessionRenewal calls the success handler from its own callback. CurrentPlayfabId lasts for this
 * instance, and the device preference outlives it. Linking a Facebook account needs a finished
 * login and, once it succeeds, unlinks the device id.
 */
using Garvo.Backend.Requests;
using Garvo.Foundation.Logging;
using Garvo.Foundation.Services;
using Garvo.Platform.Backend;
using Garvo.Platform.Preferences;

namespace Garvo.Backend.SignIn;

/// <summary>The single backend login service: performs the login call, remembers the player id and announces each answer.</summary>
public sealed class PlayFabAuthenticationService
{
    /// <summary>
    /// Renaming this key would hide the ids that devices have already stored under it.
    /// </summary>
    public const string PlayerPrefsPlayFabIdKey = "PlayFabPlayerIdKey";

    /// <summary>
    /// Reset swaps the instance, so handlers subscribed to the old one hear nothing from the new
    /// one.
    /// </summary>
    public static PlayFabAuthenticationService Instance { get; private set; } = new();

    public event Action<Result>? OnLoggedInResult;

    public string CurrentPlayfabId { get; private set; } = "";

    /// <summary>
    /// Both halves are needed: the client may already count as logged in before HandleLoginSuccess
    /// has stored an id. With no client registered the comparison gives false.
    /// </summary>
    public bool IsLoggedIn => ServiceLocator.Get<IBackendClient>()?.IsClientLoggedIn() == true && !string.IsNullOrEmpty(CurrentPlayfabId);

    /// <summary>The plain device preference "PlayFabPlayerIdKey": the player id of the last successful sign-in on this device.</summary>
    public string? LastLoggedIntoPlayFabId
    {
        // Null means that no preferences service is registered or that the key is absent.
        get => ServiceLocator.Get<IPreferences>() is { } preferences && preferences.HasKey(PlayerPrefsPlayFabIdKey)
            ? preferences.GetString(PlayerPrefsPlayFabIdKey)
            : null;
        set
        {
            if (ServiceLocator.Get<IPreferences>() is { } preferences)
            {
                // A null is written as empty text and does not remove the key.
                preferences.SetString(PlayerPrefsPlayFabIdKey, value ?? "");
                preferences.Save();
            }
        }
    }

    /// <summary>Starts over with a fresh service; for a new run inside the same process.</summary>
    internal static void Reset() => Instance = new PlayFabAuthenticationService();

    /// <summary>
    /// Only the callbacks in the parameters see the answer; this method itself neither stores the
    /// id nor raises the event.
    /// </summary>
    public void CustomIdFrictionlessAuthenticate(CustomIdAuthenticationParams parameters) =>
        PlayFabFrictionlessAuthenticate.FrictionlessAuthenticate(new FrictionlessAuthenticateParams(
            parameters.CustomId, null, parameters.CreateNewAccount, parameters.OnLoginSuccess, parameters.OnLoginFail));

    public void FacebookIdFrictionlessAuthenticate(FacebookIdAuthenticationParams parameters) =>
        PlayFabFrictionlessAuthenticate.FacebookIdFrictionlessAuthenticate(new FrictionlessAuthenticateParams(
            null, parameters.AccessToken, parameters.CreateNewAccount, parameters.OnLoginSuccess, parameters.OnLoginFail));

    public void HandleLoginSuccess(LoginResult result)
    {
        if (string.IsNullOrEmpty(result.PlayFabId))
        {
            Scribbet.Error("Received a null playFabId even though HandleLoginSuccess was called.", this);
        }
        else
        {
            Scribbet.Log("Received playFabId " + result.PlayFabId, this);
            // Set before the event is raised, because listeners such as PlayfabIdLabel read the
            // property and not the event's argument.
            CurrentPlayfabId = result.PlayFabId;
            LastLoggedIntoPlayFabId = result.PlayFabId;
        }

        // Raised for an answer without an id too; CurrentPlayfabId then keeps its earlier value.
        OnLoggedInResult?.Invoke(new Result(result, null));
    }

    public void HandleLoginFailure(BackendError error)
    {
        Scribbet.WarnFormat(this, "Received error {0}", error.ErrorCode);
        // The code decides only how the failure is logged; each case goes on to the same two calls
        // below. ServiceUnavailable is also the code of the local failure made when no backend
        // client is registered.
        switch (error.ErrorCode)
        {
            case BackendErrorCode.ServiceUnavailable:
                Scribbet.WarnFormat(this, "Unknown {0}: {1}", "Error", error.ErrorCode);
                break;
            case BackendErrorCode.AccountNotFound:
                Scribbet.Log(string.Format("No account found not logging in, {0}", error.ErrorCode), this);
                break;
            default:
                Scribbet.ErrorFormat(this, "Unknown {0}: {1}", "Error", error.ErrorCode);
                break;
        }

        // Marks the login attempt as finished before listeners run, so they already see
        // LoginAttemptFinished as true. The stored player id is left alone.
        PlayfabConnection.ProcessLoginFailure();
        OnLoggedInResult?.Invoke(new Result(null, error));
    }

    /// <summary>Links a social account to the signed-in account; answers false when not signed in or refused.</summary>
    public void LinkAccountToFacebook(string accessToken, bool forceLink, Action<bool>? callback)
    {
        if (ServiceLocator.Get<IBackendClient>() is not { } backend || !IsLoggedIn)
        {
            Scribbet.Log("Unable to start linking facebook account to playfab account. Either the playfab client is not logged in or the login has failed.", this);
            callback?.Invoke(false);
            return;
        }

        BackendMainThread.Answer(backend.LinkFacebookAccountAsync(new LinkFacebookAccountRequest(accessToken, forceLink)), _ =>
        {
            Scribbet.Log("Facebook account was successfully linked to the Playfab account", this);
            ServiceLocator.Get<ISignInAnalytics>()?.SendAccountLinked("Facebook");
            callback?.Invoke(true);
            // Runs only after a successful link, so a refused link leaves the device sign-in in
            // place. The caller has already been told true, and a failed unlink does not change
            // that.
            UnlinkDeviceId();
        }, error =>
        {
            Scribbet.Log("Facebook account was unable to get linked due to error: " + error.ErrorMessage, this);
            callback?.Invoke(false);
        });
    }

    /// <summary>
    /// Gives its caller no answer: success goes to the log and analytics, failure to the log, and a
    /// missing backend client ends it silently.
    /// </summary>
    public void UnlinkDeviceId()
    {
        if (ServiceLocator.Get<IBackendClient>() is not { } backend)
        {
            return;
        }

        var deviceId = ServiceLocator.Get<IDeviceIdentity>()?.DeviceUniqueIdentifier;
        BackendMainThread.Answer(backend.UnlinkAndroidDeviceIdAsync(new UnlinkAndroidDeviceIdRequest(deviceId)),
            _ =>
            {
                Scribbet.Log("Successfully unlinked device from player playfab account", this);
                ServiceLocator.Get<ISignInAnalytics>()?.SendAccountUnlinked("AndroidDevice");
            },
            error => Scribbet.Warn("Failed to unlink device id from player playfab account: " + error.ErrorMessage, this));
    }

    /// <summary>
    /// Returns a new random id on each call and stores it nowhere, so a caller that needs it again
    /// must keep it.
    /// </summary>
    public static string GenerateCustomId() => Guid.NewGuid().ToString();

    /// <summary>One login answer: exactly one of the result and the error is set.</summary>
    public sealed record Result(LoginResult? SuccessResult, BackendError? ErrorResult);
}
