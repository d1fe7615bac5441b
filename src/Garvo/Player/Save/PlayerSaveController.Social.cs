/*
 * Settles which record and account the device keeps after a Facebook login, then returns to the
 * title scene. The dispatched result either opens the choice popup or goes straight to one of the
 * two choose methods. Choosing the cloud needs one backend call, while choosing the device needs
 * two in sequence. Failures of those calls meet in OnFatalSaveErrorOccur, which also ends at the
 * title scene. The PlayerData property and the Popups lookup are shared with the rest of the
 * controller.
 */
using Garvo.App.Popups;
using Garvo.App.Scenes;
using Garvo.Backend.Social;
using Garvo.Foundation.Logging;
using Garvo.Foundation.Services;
using Garvo.Platform.Backend;
using Garvo.Player.Data;

namespace Garvo.Player.Save;

/// <summary>The choice between the device's record and the social account's record after a social login.</summary>
public sealed partial class PlayerSaveController
{
    public const string TitleSceneName = "Title";

    public void OnAuthenticationResultDispatch(FacebookAuthenticationResult result)
    {
        PlatformLog.Info("Facebook login result dispatched: " + Describe(result));
        if (Popups is not { IsAvailable: true } popups)
        {
            return;
        }

        // The player is asked only when the flag is set and both records are present. With both
        // records but no flag, the branch below takes the cloud record.
        if (result is { ShouldShowCloudVsLocalPlayerData: true, LocalPlayerData: { } local, CloudPlayerData: { } cloud })
        {
            popups.ShowSaveDataSelect(new SaveDataSelectParams(local, cloud), OnChooseLocalSave, OnChooseCloudSave);
            return;
        }

        if (result.CloudPlayerData is { } cloudOnly)
        {
            // The field is cleared directly, so PlayerDataChanged is not raised. OnChooseCloudSave
            // does not store the cloud record either; it only links the device.
            _playerData = null;
            OnChooseCloudSave(cloudOnly);
        }
        else if (result.LocalPlayerData is { } localOnly)
        {
            // With the field cleared first, the setter in OnChooseLocalSave sees a new reference
            // and raises PlayerDataChanged even when this same record was already held.
            _playerData = null;
            OnChooseLocalSave(localOnly);
        }
    }

    /// <summary>The result as text for the log, without its access token.</summary>
    private static string Describe(FacebookAuthenticationResult result) =>
        $"{{ Error = {result.Error}, ErrorMessage = {result.ErrorMessage}, FacebookId = {result.FacebookId}, " +
        $"PreviousPlayFabId = {result.PreviousPlayFabId}, ShouldShowCloudVsLocalPlayerData = {result.ShouldShowCloudVsLocalPlayerData}, " +
        $"HasLocalPlayerData = {result.LocalPlayerData is not null}, HasCloudPlayerData = {result.CloudPlayerData is not null} }}";

    /// <summary>Links this device to the social account now signed in; the next start loads that account's record.</summary>
    public void OnChooseCloudSave(PlayerData cloudData)
    {
        if (ServiceLocator.Get<IAccountRelinker>() is not { } relinker)
        {
            OnFatalSaveErrorOccur(null);
            return;
        }

        // The Facebook login has already made the social account the signed-in one, so only the
        // device's id has to move.
        relinker.LinkDeviceToSignedInAccount(() =>
        {
            Scribbet.Log("Custom ID successfully linked with Facebook account", "OnChooseCloudSave");
            LoadTitleScene();
        }, OnFatalSaveErrorOccur);
    }

    /// <summary>Keeps the device's record, signs back in to the device's account and moves the social link to it.</summary>
    public void OnChooseLocalSave(PlayerData localData)
    {
        PlayerData = localData;
        if (ServiceLocator.Get<IAccountRelinker>() is not { } relinker)
        {
            OnFatalSaveErrorOccur(null);
            return;
        }

        // The session still belongs to the social account here. The device account must be signed
        // in first, or the Facebook link would go to the wrong account.
        relinker.SignInToDeviceAccount(() => OnLogInToDeviceSaveToRelinkFacebook(relinker), OnFatalSaveErrorOccur);
    }

    private void OnLogInToDeviceSaveToRelinkFacebook(IAccountRelinker relinker)
    {
        var token = ServiceLocator.Get<IFacebookAuthenticationService>()?.LastFacebookAccessToken ?? "";
        relinker.LinkFacebookToSignedInAccount(token, () =>
        {
            Scribbet.Log("Facebook account successfully linked to original device save.", "OnLogInToDeviceSaveToRelinkFacebook");
            LoadTitleScene();
        }, OnFatalSaveErrorOccur);
    }

    /// <summary>
    /// Accepts null for the case where no relinker is registered and so no backend error exists to
    /// report.
    /// </summary>
    public void OnFatalSaveErrorOccur(BackendError? error)
    {
        Scribbet.Error(error?.GenerateErrorReport() ?? "The account relink could not run.", this);
        if (Popups is { IsAvailable: true } popups)
        {
            // The title scene is tied to the popup's closing and not to its proceed button, so the
            // message stays up until the player has dismissed it.
            popups.ShowErrorMessage(new ErrorMessageParameters(ErrorMessageParameters.ConnectionErrorKey, ErrorMessageParameters.ConnectionErrorReasonKey), true, null, LoadTitleScene);
            return;
        }

        LoadTitleScene();
    }

    /// <summary>
    /// Only a logout reloads the title scene here; a login is handled through
    /// OnAuthenticationResultDispatch.
    /// </summary>
    public void OnFacebookAuthenticationChange(bool authenticated)
    {
        if (!authenticated)
        {
            LoadTitleScene();
        }
    }

    private static void LoadTitleScene() => ServiceLocator.Get<ISceneController>()?.LoadScene(TitleSceneName);
}
