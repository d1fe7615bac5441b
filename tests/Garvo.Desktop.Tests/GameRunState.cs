using Garvo.App.Startup;
using Garvo.App.Title;
using Garvo.Backend.SignIn;

namespace Garvo.Desktop.Tests;

/// <summary>
/// The process-wide start-up and sign-in state, set back before a test starts the game's services again in this
/// process: an earlier run's title screens still listen to start-up, its sign-in reads as complete and its purchase service
/// sells through its own store.
/// </summary>
internal static class GameRunState
{
    public static void Reset()
    {
        Bootstrap.ResetForTests();
        LoadingScreenUi.ResetForTests();
        GarvoAuthenticationService.Reset();
        PlayFabAuthenticationService.Reset();
        Hub.Purchasing.PurchaseService.Instance = new Hub.Purchasing.PurchaseService();
        Hub.Purchasing.GarvoPurchaseServiceInitializer.ResetForTests();
        Hub.Purchasing.AlreadyGrantedPurchases.ResetForTests();
        Hub.PurchaseManager.ResetForTests();
        Hub.Store.StoreDataService.ResetForTests();
    }

    /// <summary>Ends the world of a run, as quitting the game does, so the next start begins anew.</summary>
    public static void EndRun(Window.WindowTaps run)
    {
        var roots = run.World.RootObjects.Select(r => r.GameObject).ToList();
        foreach (var root in roots) run.World.Destroy(root);
        run.RunUntil(() => roots.All(r => r.IsDestroyed), "the run's objects gone");
        Hub.MainHubUi.ResetForTests();
        // A new process reads the config afresh; this one must forget it, or the restart logs a second instance.
        App.Config.GameConfig.ResetForTests();
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
    }
}
