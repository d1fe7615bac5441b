using Garvo.Backend.Requests;
using Garvo.Backend.ScriptApi;
using Garvo.Backend.SignIn;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui.Widgets;
using Garvo.Foundation.Services;
using Garvo.Platform.Backend;
using Garvo.Platform.Device;
using Garvo.Player.Trackers;

namespace Garvo.App.Debug;

/// <summary>
/// Wipes the player's account: the server clears the record, then the sign-in id is unlinked from the account, then
/// the device starts a new player and the application quits. A failure of either server step stops the wipe.
/// </summary>
public sealed class DebugClearPlayerDataOnClick : Component
{
    private Button? _button;

    public void ClearPlayerData()
    {
        if (ServiceLocator.Get<IGarvoServerApi>() is not { } server) return;
        server.ClearSaveData(UnlinkSignInId, null);
    }

    protected override void OnEnable()
    {
        _button = GetComponent<Button>();
        _button?.OnClick.AddListener(ClearPlayerData);
    }

    protected override void OnDisable() => _button?.OnClick.RemoveListener(ClearPlayerData);

    /// <summary>The desktop signs in with a custom id, so that is the id unlinked here.</summary>
    private void UnlinkSignInId()
    {
        if (ServiceLocator.Get<IBackendClient>() is not { } backend) return;
        BackendMainThread.Answer(backend.UnlinkCustomIdAsync(new UnlinkCustomIdRequest(PlayFabCustomId.CustomId)), _ => ResetAndQuit(), _ => { });
    }

    private void ResetAndQuit()
    {
        PlayerProgressTracker.ResetPlayerProgress(true);
        ServiceLocator.Get<IApplicationLifetime>()?.Quit();
    }
}
