using Garvo.Backend.ScriptApi;
using Garvo.Foundation.Services;

namespace Garvo.Backend.SignIn;

/// <summary>
/// Stands in for the player tracker's load until player state lands: fetches the save record through
/// "retrieveSaveData" and keeps it; result code 2 flags the client as outdated and ends the load there.
/// </summary>
public sealed class SaveDataLoadStandIn(GarvoAuthenticationService authentication) : IPlayerDataLoader
{
    /// <summary>The last save record received in this run.</summary>
    public static RetrieveSaveDataResult? LastSaveData { get; private set; }

    public void LoadPlayerData(Action onLoad, Action<string?> onError)
    {
        if (ServiceLocator.Get<IGarvoServerApi>() is not { } serverApi)
        {
            onError("No server script client is registered.");
            return;
        }

        serverApi.RetrieveSaveData(result =>
        {
            if (result.Result == GarvoServerApiResultType.VersionOutdated)
            {
                authentication.ProcessOutdatedVersion();
                return;
            }

            LastSaveData = result;
            onLoad();
        }, () => onError("The save record could not be retrieved."));
    }
}
