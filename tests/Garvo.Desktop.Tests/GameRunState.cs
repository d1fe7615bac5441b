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
}
