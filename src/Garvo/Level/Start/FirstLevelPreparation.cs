using Garvo.Analytics;
using Garvo.App.Config;
using Garvo.Backend.ScriptApi;
using Garvo.Backend.SignIn;
using Garvo.Foundation.Logging;
using Garvo.Player.Figures;
using Garvo.Player.Trackers;

namespace Garvo.Level.Start;

/// <summary>
/// What a level started straight from the desktop needs of the player: a starter figure for a player who owns none
/// (one past the first-figure pick on an earlier install), and the pieces' atlas loaded as the hub loads it.
/// </summary>
public static class FirstLevelPreparation
{
    /// <summary>Sign-in has brought the player's record: a level can be asked for.</summary>
    public static bool IsPlayerReady => GarvoAuthenticationService.Instance.AuthenticationComplete && PlayerProgressTracker.Instance.PlayerData is not null;

    /// <summary>Runs <paramref name="ready"/> once the player can play; a refused starter figure is logged and nothing runs.</summary>
    public static void Prepare(PlayerProgressTracker tracker, IGarvoServerApi? api, Action ready) =>
        MibHelper.PreloadBlockAtlas(() => EnsureFigure(tracker, api, ready));

    private static void EnsureFigure(PlayerProgressTracker tracker, IGarvoServerApi? api, Action ready)
    {
        if (tracker.PlayerData!.OwnedMibs.Count > 0 || api is null)
        {
            ready();
            return;
        }

        var starter = GameConfig.MibsConfig.DefaultMibId;
        api.RequestStarterMib(new RequestStarterMibParams(starter), _ =>
        {
            tracker.GivePlayerMibs(starter, 1, GarvoTransactionAnalytics.StartTransactionEvent(GarvoTransactionAnalytics.TransactionEventName.Tutorial,
                "StarterMib", GarvoTransactionAnalytics.TransactionType.Gameplay));
            tracker.SelectedMibId = starter;
            ready();
        }, () => Scribbet.Error("The starter figure " + starter + " was refused; no level starts.", nameof(FirstLevelPreparation)));
    }
}
