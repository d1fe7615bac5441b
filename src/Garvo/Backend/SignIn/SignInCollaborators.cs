namespace Garvo.Backend.SignIn;

/// <summary>The device's unique identifier, the id the desktop signs in with.</summary>
public interface IDeviceIdentity
{
    string DeviceUniqueIdentifier { get; }
}

/// <summary>The player tracker's load of the player record after sign-in.</summary>
public interface IPlayerDataLoader
{
    /// <param name="onError">Receives the message of a failed load.</param>
    void LoadPlayerData(Action onLoad, Action<string?> onError);
}

/// <summary>Starts the content file cache once the identity is known.</summary>
public interface IContentCacheStarter
{
    void Init();
}

/// <summary>The analytics of sign-in.</summary>
public interface ISignInAnalytics
{
    void SendAccountCreated();

    /// <param name="origin">Where the linked account comes from, for example "Facebook".</param>
    void SendAccountLinked(string origin);

    /// <param name="origin">Which sign-in was removed from the account, for example "AndroidDevice".</param>
    void SendAccountUnlinked(string origin);
}

/// <summary>Match reports kept from earlier runs; sign-in sends them before the player record is read, so the record carries them.</summary>
public interface IPendingMatchReports
{
    /// <param name="done">Called once every report sent has been answered or has failed.</param>
    void ResendPending(Action done);
}
