using Garvo.Backend.ScriptApi;
using Garvo.Backend.SignIn;
using Garvo.Foundation.Services;

namespace Garvo.Tests.Backend;

/// <summary>
/// For sign-in tests without the player state: reads the save record through "retrieveSaveData" and keeps it; an
/// outdated client is flagged, as the player state's load does.
/// </summary>
public sealed class SaveRecordLoader : IPlayerDataLoader
{
    /// <summary>The last save record received in this test process.</summary>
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
                GarvoAuthenticationService.Instance.ProcessOutdatedVersion();
                return;
            }

            LastSaveData = result;
            onLoad();
        }, () => onError("The save record could not be retrieved."));
    }
}
