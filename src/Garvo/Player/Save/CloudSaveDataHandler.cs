using Garvo.Backend.ScriptApi;
using Garvo.Backend.SignIn;
using Garvo.Backend.Social;
using Garvo.Foundation.Logging;
using Garvo.Foundation.Services;
using Garvo.Player.Data;

namespace Garvo.Player.Save;

/// <summary>
/// Loads the player's record from the server, first signing in again with the social token when the social
/// account is logged in. Every way the load can end calls one of its two callbacks, except an outdated
/// client, which is flagged and ends the load.
/// </summary>
public sealed class CloudSaveDataHandler(ISaveDataGenerator? newSaveDataGenerator) : ISaveDataHandler
{
    public ISaveDataGenerator? NewSaveDataGenerator { get; } = newSaveDataGenerator;

    public void Load(Action<PlayerData> onLoad, Action<string> onError)
    {
        var social = ServiceLocator.Get<IFacebookAuthenticationService>();
        if (social is { IsLoggedIn: true } && !string.IsNullOrEmpty(social.LastFacebookAccessToken)
            && ServiceLocator.Get<IAccountRelinker>() is { } relinker)
        {
            relinker.LoginWithFacebook(social.LastFacebookAccessToken, login =>
            {
                if (login is null)
                {
                    onError("The social sign-in before the load failed.");
                    return;
                }

                PlayfabConnection.ProcessLoginResult(login);
                RequestSaveData(onLoad, onError);
            });
            return;
        }

        RequestSaveData(onLoad, onError);
    }

    public void Save(PlayerData? playerData, Action? onSave, Action<string>? onError)
    {
        try
        {
            onSave?.Invoke();
        }
        catch (Exception exception) when (onError is not null)
        {
            onError(exception.Message);
        }
    }

    private static void RequestSaveData(Action<PlayerData> onLoad, Action<string> onError)
    {
        if (ServiceLocator.Get<IGarvoServerApi>() is not { } serverApi)
        {
            Scribbet.Warn("No IGarvoServerApi exists.", "CloudSaveDataHandler");
            onError("No IGarvoServerApi exists.");
            return;
        }

        serverApi.RetrieveSaveData(result => HandleAnswer(result, onLoad, onError), () => onError(""));
    }

    /// <summary>Only a success that carries a record loads; an error code is an error even when a record came with it.</summary>
    private static void HandleAnswer(RetrieveSaveDataResult result, Action<PlayerData> onLoad, Action<string> onError)
    {
        switch (result.Result)
        {
            case GarvoServerApiResultType.VersionOutdated:
                GarvoAuthenticationService.Instance.ProcessOutdatedVersion();
                return;
            case GarvoServerApiResultType.Success when SaveRecordMapping.CreateFromSaveDataResult(result) is { } playerData:
                onLoad(playerData);
                return;
            case GarvoServerApiResultType.Success:
                onError("The server answered success without a save record.");
                return;
            default:
                onError("The server answered " + result.Result + ".");
                return;
        }
    }
}

/// <summary>Makes a new player's record.</summary>
public sealed class NewSaveDataGenerator : ISaveDataGenerator
{
    public PlayerData GenerateSaveData() => new()
    {
        VersionId = 0,
        AccountCreationTime = DateTime.Now,
        NeedsNewUserName = true,
    };
}
