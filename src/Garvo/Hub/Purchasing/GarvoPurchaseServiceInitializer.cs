/*
 * Gives the base initializer the game's own SKUs, Android store key, receipt validator and
 * analytics hooks. Initialize puts the component on a new scene object and keeps it in Instance,
 * and a later call is refused while that component is alive. Once it is destroyed, a new call
 * creates another.
 */
using Garvo.Engine.Scene;
using Garvo.Foundation.Logging;
using Garvo.Foundation.Services;
using Garvo.Platform.Settings;

namespace Garvo.Hub.Purchasing;

/// <summary>The game's purchase service start: the catalogue's real-money products, the store key setting and the backend validator.</summary>
public sealed class GarvoPurchaseServiceInitializer : BasePurchaseServiceInitializer
{
    public const string SceneObjectName = "GarvoPurchaseServiceInitializer";
    private static readonly object _initLock = new();

    public override string[] Skus => PurchaseManager.GetIAPSkus() ?? [];

    public override string AndroidIapKey => ServiceLocator.Get<PlatformSettings>()?.AndroidIapKey ?? string.Empty;

    public override IReceiptValidator ReceiptValidator => new GarvoReceiptValidator(World);

    public override IAnalyticsService AnalyticsService => new GarvoAnalyticsService();

    public static void Initialize(World world)
    {
        // The lock makes the check of Instance and its assignment one step, so two callers cannot
        // both create an object.
        lock (_initLock)
        {
            if (Instance is { IsDestroyed: false })
            {
                Scribbet.Error("CreateInstance tried to run twice for purchase service!", SceneObjectName);
                return;
            }

            Instance = world.CreateObject(SceneObjectName).AddComponent<GarvoPurchaseServiceInitializer>();
        }
    }

    /// <summary>Forgets the initializer (tests only).</summary>
    internal static void ResetForTests() => Instance = null;
}
