using Garvo.Engine.Scene;
using Garvo.Engine.Ui.Widgets;
using Garvo.Foundation.Logging;
using Garvo.Foundation.Services;
using Garvo.Player.Trackers;
using Garvo.UiKit.Audio;
using Garvo.UiKit.Popups;

namespace Garvo.Backend.Social.Popups;

/// <summary>
/// Asks the player to connect the social account and runs the attempt with a spinner. While it waits, sound and
/// music are silent and the popup cannot be closed; any result closes it, with the volumes set from the toggles.
/// </summary>
public sealed class ConfirmFacebookLoginPopupUi : GenericPopupUi
{
    private bool _waitingLoginProcessFinish;

    public Button? LoginButton { get; set; }

    public GameObject? Spinner { get; set; }

    public bool IsWaiting => _waitingLoginProcessFinish;

    protected override void Start()
    {
        base.Start();
        LoginButton?.OnClick.AddListener(Login);
    }

    public void Login()
    {
        if (_waitingLoginProcessFinish || !InternetCheck.IsReachableOrExplain()) return;
        if (ServiceLocator.Get<FacebookAuthenticationService>() is not { } service)
        {
            Scribbet.Error("No social login service is registered.", this);
            return;
        }

        StartWaiting();
        service.Authenticate(new FacebookAuthenticationParams(PlayerProgressTracker.Instance.PlayerSaveController), OnFacebookLoginProcessFinish);
    }

    public void OnFacebookLoginProcessFinish(FacebookAuthenticationResult result)
    {
        _waitingLoginProcessFinish = false;
        var tracker = PlayerProgressTracker.Instance;
        AudioManager.Instance.SetSoundEffectsVolume(tracker.SfxEnabled ? 1f : 0f);
        AudioManager.Instance.SetMusicVolume(tracker.MusicEnabled ? 1f : 0f);
        Dismiss(true);
    }

    public override void OnDismissClicked()
    {
        if (!_waitingLoginProcessFinish) base.OnDismissClicked();
    }

    public override void DismissFromScrimClick()
    {
        if (!_waitingLoginProcessFinish) base.DismissFromScrimClick();
    }

    private void StartWaiting()
    {
        AudioManager.Instance.SetSoundEffectsVolume(0f);
        AudioManager.Instance.SetMusicVolume(0f);
        Spinner?.SetActive(true);
        LoginButton?.GameObject.SetActive(false);
        _waitingLoginProcessFinish = true;
    }
}
