using Garvo.Platform.Backend;

namespace Garvo.Backend.SignIn;

public sealed record CustomIdAuthenticationParams(string CustomId, bool CreateNewAccount, Action<LoginResult>? OnLoginSuccess, Action<BackendError>? OnLoginFail);

public sealed record FacebookIdAuthenticationParams(string AccessToken, bool CreateNewAccount, Action<LoginResult>? OnLoginSuccess, Action<BackendError>? OnLoginFail);

/// <summary>The union the platform's choice of login receives; the field a call does not use is empty.</summary>
public sealed record FrictionlessAuthenticateParams(
    string? CustomId, string? AccessToken, bool CreateNewAccount, Action<LoginResult>? OnLoginSuccess, Action<BackendError>? OnLoginFail);
