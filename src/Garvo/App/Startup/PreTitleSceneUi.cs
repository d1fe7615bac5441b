using Garvo.App.Scenes;
using Garvo.Backend.Social;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui.Widgets;
using Garvo.Foundation.Logging;
using Garvo.Foundation.Services;
using Garvo.Player.Trackers;

namespace Garvo.App.Startup;

/// <summary>
/// The debug screen a run can open before start-up: start-up waits until its first button opens the splash;
/// the others sign the social account in or out and reset the player's progress.
/// </summary>
public sealed class PreTitleSceneUi : Component
{
    public Button? GoToSplashButton { get; set; }
    public Button? LogInToFacebookButton { get; set; }
    public Button? LogOutOfFacebookButton { get; set; }
    public Button? ResetSaveDataButton { get; set; }

    private static IFacebookAuthenticationService? Social => ServiceLocator.Get<IFacebookAuthenticationService>();

    protected override void Start()
    {
        GoToSplashButton?.OnClick.AddListener(OnGoToSplashSceneClick);
        LogInToFacebookButton?.OnClick.AddListener(OnLogInToFacebookClick);
        LogOutOfFacebookButton?.OnClick.AddListener(OnLogOutOfFacebookClick);
        ResetSaveDataButton?.OnClick.AddListener(OnResetSaveDataButton);
        Social?.Initialize(() => Scribbet.Log("Facebook initialized", "OnFacebookInitComplete"));
    }

    public void OnGoToSplashSceneClick()
    {
        GameObject.SetActive(false);
        ServiceLocator.Get<ISceneController>()?.LoadScene(SceneNames.Splash);
        Bootstrap.Initialize();
    }

    public static void OnLogInToFacebookClick() =>
        ServiceLocator.Get<FacebookAuthenticationService>()?.Authenticate(new FacebookAuthenticationParams(PlayerProgressTracker.Instance.PlayerSaveController), null);

    public static void OnLogOutOfFacebookClick() => Social?.Deauthenticate();

    public static void OnResetSaveDataButton() => PlayerProgressTracker.ResetPlayerProgress(true);
}
