using Garvo.App.Startup;
using Garvo.App.Title;
using Garvo.Backend.SignIn;

namespace Garvo.Desktop.Tests;

/// <summary>
/// The process-wide start-up and sign-in state, set back before a test starts the game's services again in this
/// process: an earlier run's title screens still listen to start-up and its sign-in reads as complete.
/// </summary>
internal static class GameRunState
{
    public static void Reset()
    {
        Bootstrap.ResetForTests();
        LoadingScreenUi.ResetForTests();
        GarvoAuthenticationService.Reset();
        PlayFabAuthenticationService.Reset();
    }
}
