namespace Garvo.Backend.Social;

/// <summary>A login service for one kind of account: its state, an attempt with a result, and the logout.</summary>
public interface IAuthenticationService<in TParams, out TResult>
{
    event Action<bool>? AuthenticatedChanged;

    bool IsAuthenticated { get; }

    void Authenticate(TParams parameters, Action<TResult>? onAuthenticationResult);

    void Deauthenticate();
}
