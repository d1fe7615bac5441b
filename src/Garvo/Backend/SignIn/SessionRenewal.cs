using Garvo.Foundation.Logging;

namespace Garvo.Backend.SignIn;

/// <summary>Signs the device in again when the backend no longer takes its session.</summary>
public interface ISessionRenewal
{
    /// <summary>Signs in again; <paramref name="done"/> gets whether a new session was opened.</summary>
    void Renew(Action<bool> done);
}

/// <summary>
/// A session ends on the backend's side (its ticket expired, or the server forgot it) while the game runs on: this
/// signs in again with the device's custom id, never making an account, so what waits for the session (a stored
/// match report) can be sent again. Renewals asked for meanwhile share the one sign-in.
/// </summary>
public sealed class SessionRenewal : ISessionRenewal
{
    private List<Action<bool>>? _waiting;

    public void Renew(Action<bool> done)
    {
        if (_waiting is not null)
        {
            _waiting.Add(done);
            return;
        }

        _waiting = [done];
        Scribbet.Log("The backend no longer accepts the session; signing in again.", this);
        var login = PlayFabAuthenticationService.Instance;
        login.CustomIdFrictionlessAuthenticate(new CustomIdAuthenticationParams(PlayFabCustomId.CustomId, CreateNewAccount: false, result =>
        {
            login.HandleLoginSuccess(result);
            PlayfabConnection.ProcessLoginResult(result);
            Finish(true);
        }, error =>
        {
            Scribbet.Warn("Signing in again failed: " + error.GenerateErrorReport(), this);
            Finish(false);
        }));
    }

    private void Finish(bool renewed)
    {
        var waiting = _waiting ?? [];
        _waiting = null;
        waiting.ForEach(done => done(renewed));
    }
}
