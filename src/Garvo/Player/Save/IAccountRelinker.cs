using Garvo.Platform.Backend;

namespace Garvo.Player.Save;

/// <summary>The backend account calls of the social relink flows.</summary>
public interface IAccountRelinker
{
    /// <summary>Signs in to the backend with the social token; answers none on failure.</summary>
    void LoginWithFacebook(string accessToken, Action<LoginResult?> done);

    /// <summary>Links the device's custom id to the signed-in account, with force.</summary>
    void LinkDeviceToSignedInAccount(Action onSuccess, Action<BackendError?> onFail);

    /// <summary>Signs back in to the device's own account without creating one.</summary>
    void SignInToDeviceAccount(Action onSuccess, Action<BackendError?> onFail);

    /// <summary>Links the social account to the signed-in account, with force.</summary>
    void LinkFacebookToSignedInAccount(string accessToken, Action onSuccess, Action<BackendError?> onFail);
}
