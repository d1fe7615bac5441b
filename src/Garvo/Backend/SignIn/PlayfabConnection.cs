using Garvo.Engine.Maths;
using Garvo.Foundation.Logging;
using Garvo.Platform.Backend;
using Garvo.Player.Trackers;

namespace Garvo.Backend.SignIn;

public enum GroupType
{
    BoxDrops = 0,
}

/// <summary>Who the player is on the backend for the whole run: player id, display name, entity key.</summary>
public static class PlayfabConnection
{
    private static readonly Dictionary<GroupType, List<Action>> CohortsChangedCallbacks = [];
    private static string _playfabId = "";
    private static string _username = "";

    public static event Action<string>? PlayfabIdChanged;

    public static event Action<string>? UsernameChanged;

    public static string PlayfabId
    {
        get => _playfabId;
        set
        {
            if (_playfabId == value)
            {
                return;
            }

            _playfabId = value;
            PlayfabIdChanged?.Invoke(value);
        }
    }

    public static EntityKey? PlayerEntityKey { get; private set; }

    public static bool LoginAttemptFinished { get; private set; }

    public static string Username
    {
        get => _username;
        set
        {
            if (value is null || value == _username)
            {
                return;
            }

            _username = value;
            UsernameChanged?.Invoke(value);
        }
    }

    /// <summary>A display name is known and the player record does not ask for a new one.</summary>
    public static bool IsUsernameSet =>
        !string.IsNullOrEmpty(Username) && PlayerProgressTracker.Instance.PlayerData is not { NeedsNewUserName: true };

    public static void ProcessLoginResult(LoginResult result)
    {
        LoginAttemptFinished = true;
        PlayfabId = result.PlayFabId ?? "";
        if (result.InfoResultPayload?.PlayerProfile?.DisplayName is { } name)
        {
            Username = name;
        }

        PlayerEntityKey = result.EntityToken?.Entity;
    }

    public static void SetupPlayfab(LoginResult result) => ProcessLoginResult(result);

    /// <summary>A failed login also ends the attempt, so whatever waits for the attempt is released.</summary>
    public static void ProcessLoginFailure() => LoginAttemptFinished = true;

    public static void SetLocalUsername(string name) => Username = name;

    /// <summary>"Player " and six digits; a seed (summed character codes) makes the digits repeatable.</summary>
    public static string GetGuestUsername(string? seed = null)
    {
        if (string.IsNullOrEmpty(seed))
        {
            return "Player " + Random.Shared.Next(0, 999999).ToString("000000");
        }

        var random = new SeededRandomSource(seed.Sum(c => c));
        return "Player " + Math.Round(random.Value * 999999).ToString("000000");
    }

    public static void AddListenerToGroupType(GroupType type, Action callback)
    {
        if (!CohortsChangedCallbacks.TryGetValue(type, out var callbacks))
        {
            callbacks = [];
            CohortsChangedCallbacks[type] = callbacks;
        }

        callbacks.Add(callback);
    }

    public static void RemoveListenerFromGroupType(GroupType type, Action callback)
    {
        if (!CohortsChangedCallbacks.TryGetValue(type, out var callbacks))
        {
            Scribbet.Error("Trying to remove listener from delegate group that doesn't exist", nameof(PlayfabConnection));
            return;
        }

        callbacks.Remove(callback);
    }

    /// <summary>Forgets the identity; for a new run inside the same process.</summary>
    internal static void Reset()
    {
        _playfabId = "";
        _username = "";
        PlayfabIdChanged = null;
        PlayerEntityKey = null;
        LoginAttemptFinished = false;
        CohortsChangedCallbacks.Clear();
    }
}
