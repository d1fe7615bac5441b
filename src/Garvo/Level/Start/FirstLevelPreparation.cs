using Garvo.Analytics;
using Garvo.App.Config;
using Garvo.Backend.ScriptApi;
using Garvo.Backend.SignIn;
using Garvo.Foundation.Logging;
using Garvo.Player.Figures;
using Garvo.Player.Trackers;
using Garvo.Tutorial;

namespace Garvo.Level.Start;

/// <summary>
/// What a level needs of the player while there is no tutorial and no first-figure choice: the gameplay tutorials
/// marked done (in the tracker and on the server, as the tutorial reports them), a starter figure for a player who
/// owns none, and the pieces' atlas loaded as the hub loads it.
/// </summary>
public static class FirstLevelPreparation
{
    public static readonly FtueId[] GameplayTutorials = [FtueId.FirstGameplay, FtueId.SecondGameplay, FtueId.ThirdGameplay];

    /// <summary>Sign-in has brought the player's record: a level can be asked for.</summary>
    public static bool IsPlayerReady => GarvoAuthenticationService.Instance.AuthenticationComplete && PlayerProgressTracker.Instance.PlayerData is not null;

    /// <summary>Runs <paramref name="ready"/> once the player can play; a refused starter figure is logged and nothing runs.</summary>
    public static void Prepare(PlayerProgressTracker tracker, IGarvoServerApi? api, Action ready)
    {
        CompleteGameplayTutorials(tracker, api);
        MibHelper.PreloadBlockAtlas(() => EnsureFigure(tracker, api, ready));
    }

    public static void CompleteGameplayTutorials(PlayerProgressTracker tracker, IGarvoServerApi? api) => CompleteTutorials(tracker, api, GameplayTutorials);

    /// <summary>Marks each tutorial done here and on the server.</summary>
    public static void CompleteTutorials(PlayerProgressTracker tracker, IGarvoServerApi? api, IEnumerable<FtueId> tutorials)
    {
        foreach (var id in tutorials)
        {
            if (tracker.PlayerFtueTracker.IsFtueCompleted(id)) continue;
            tracker.PlayerFtueTracker.MarkFtueCompleted(id);
            api?.ReportFtueComplete(new ReportFtueCompleteParams(id.ToString()), null, null);
        }
    }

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
