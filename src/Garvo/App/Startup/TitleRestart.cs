using Garvo.App.Scenes;
using Garvo.Backend.Loading;
using Garvo.Backend.SignIn;
using Garvo.Engine.Scene;
using Garvo.Foundation.Services;
using Garvo.Player.Trackers;
using Garvo.Tutorial;

namespace Garvo.App.Startup;

/// <summary>
/// The title placeholder's restart: a "Title" loaded after a sign-in of this run (a language change, a social
/// account switch) signs in again as start-up does, keeping local data, then opens the entry scene the
/// tutorial progress calls for. At the first start it does nothing; start-up signs in.
/// </summary>
public sealed class TitleRestart : Component
{
    protected override void Start()
    {
        if (!GarvoAuthenticationService.Instance.AuthenticationComplete) return;
        var signIn = new ResourceLoaderContainer();
        signIn.AddLoader(new SignInLoader());
        signIn.Finished += _ => ServiceLocator.Get<ISceneController>()?.LoadScene(GetEntrySceneName(PlayerProgressTracker.Instance.PlayerFtueTracker));
        signIn.Load();
    }

    /// <summary>The first-launch tutorial, then a due gameplay tutorial, then the hub.</summary>
    public static string GetEntrySceneName(PlayerFtueTracker tutorials)
    {
        if (!tutorials.IsFtueCompleted(FtueId.FirstLaunch)) return SceneNames.FirstPlayFtue;
        var gameplayDue = !tutorials.IsFtueCompleted(FtueId.FirstGameplay)
                          || (!tutorials.IsFtueCompleted(FtueId.SecondGameplay) && tutorials.IsFtueCompleted(FtueId.FirstHub))
                          || (!tutorials.IsFtueCompleted(FtueId.ThirdGameplay) && tutorials.IsFtueCompleted(FtueId.SecondHubBoosters));
        return gameplayDue ? SceneNames.Gameplay : SceneNames.MainHubScene;
    }
}
