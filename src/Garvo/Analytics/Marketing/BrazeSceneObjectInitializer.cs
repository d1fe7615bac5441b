using Garvo.Engine.Scene;
using Garvo.Foundation.Logging;

namespace Garvo.Analytics.Marketing;

/// <summary>The marketing layer's receiving object, kept across scene loads, with its message and deep-link handlers.</summary>
public static class BrazeSceneObjectInitializer
{
    public const string BrazeSceneObjectName = "BrazeReceiverSceneObject";
    private static BrazeDeepLinkHandler? _deepLinkHandler;

    public static GameObject? Instance { get; private set; }

    /// <summary>Run once the first scene has loaded.</summary>
    public static void CreateBrazeSceneObject(World world)
    {
        if (Instance is { IsDestroyed: false })
        {
            Scribbet.Error("BrazeSceneObjectInitializer CreateBrazeSceneObject called after it was already instantiated", nameof(BrazeSceneObjectInitializer));
            return;
        }

        Instance = world.CreateObject(BrazeSceneObjectName);
        world.KeepAcrossLoads(Instance);
        Instance.AddComponent<BrazeIAMHandler>();
        _deepLinkHandler = Instance.AddComponent<BrazeDeepLinkHandler>();
    }

    /// <summary>Starts the deep-link polling, when the receiving object exists.</summary>
    public static void Initialize() => _deepLinkHandler?.Initialize();

    public static BrazeDeepLinkHandler? DeepLinkHandler => _deepLinkHandler;
}
