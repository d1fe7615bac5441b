using Garvo.Backend.SignIn;
using Garvo.Engine.Assets;
using Garvo.Foundation.Services;
using Garvo.Player.Hearts;
using Garvo.Player.Save;
using Garvo.Player.Tables;
using Garvo.Player.Trackers;

namespace Garvo.Player;

/// <summary>
/// Registers the player state's services as start-up needs them and fills the content tables from the
/// built-in content until the unified content file arrives. The popup stack's bank takes
/// <see cref="PlayerPopupTemplates.Popups"/> beside the shell's popups.
/// </summary>
public static class PlayerStateStartup
{
    public static PlayerProgressTracker Register(BuiltInResources resources)
    {
        var tracker = PlayerProgressTracker.Instance;
        ServiceLocator.Set<IPlayerCollectiblesInventory>(tracker);
        ServiceLocator.Set<IMibStarLevelRequirementService>(MibStarLevelRequirementService.Instance);
        ServiceLocator.Set<IHeartRefillCostsService>(new HeartRefillCostsService());
        ServiceLocator.Set<IPlayerDataLoader>(new TrackerPlayerDataLoader(tracker));
        ServiceLocator.Set<ISaveFlowPopups>(new PopupStackSaveFlowPopups());
        BackendAccountRelinker.RegisterDefault();
        BuiltInContentFeed.Load(resources, BuiltInContentFeed.CreatePlayerTableLoaders());
        return tracker;
    }
}
