using Garvo.Foundation.Security;
using Garvo.Foundation.Services;

namespace Garvo.Backend.SignIn;

/// <summary>The custom sign-in id: the device's unique identifier.</summary>
public static class PlayFabCustomId
{
    public const string CustomPlayerIdKey = "CustomPlayerId";

    public static string CustomId => ServiceLocator.Get<IDeviceIdentity>()?.DeviceUniqueIdentifier ?? "";

    /// <summary>Whether the secure preference "CustomPlayerId" holds a value; nothing in the game writes it.</summary>
    public static bool HasSavedCustomPlayerId => SecurePlayerPrefs.HasKey(CustomPlayerIdKey);

    public static void DeleteKey()
    {
        SecurePlayerPrefs.DeleteKey(CustomPlayerIdKey);
        SecurePlayerPrefs.Save();
    }
}
