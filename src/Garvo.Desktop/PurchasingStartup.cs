using Garvo.Engine.Scene;
using Garvo.Foundation.Logging;
using Garvo.Foundation.Security;
using Garvo.Foundation.Services;
using Garvo.Foundation.Threading;
using Garvo.Hub.Purchasing;
using Garvo.Platform.Backend;
using Garvo.Platform.Purchasing;
using Garvo.Platform.Storage;

namespace Garvo.Desktop;

/// <summary>The desktop's platform store: the local test store over the backend, its dialog in the window and its pending file.</summary>
public static class PurchasingStartup
{
    public static void RegisterTestStore(World world, IBackendClient backend, IPersistentDataPath dataPath)
    {
        var pending = new TestStorePendingPurchases(dataPath.Combine(TestStorePendingPurchases.FileName));
        ServiceLocator.Set<IPlatformStore>(new LocalTestStore(new BackendTestStoreServer(backend), new TestStoreDialog(world), pending,
            action => ThreadHelper.QueueAction(action, runImmediatelyIfOnMainThread: true), QuitNow));
    }

    /// <summary>"Buy, then quit": the purchase is in the pending file already; the game stops before it hears of it.</summary>
    private static void QuitNow()
    {
        Scribbet.Log("The test store quits the game after an approved purchase, as an interruption.", nameof(PurchasingStartup));
        SecurePlayerPrefs.Save();
        Environment.Exit(0);
    }
}
