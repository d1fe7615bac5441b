using Garvo.Foundation.Services;

namespace Garvo.Backend.SignIn;

/// <summary>The custom sign-in id: the device's unique identifier.</summary>
public static class PlayFabCustomId
{
    public const string CustomPlayerIdKey = "CustomPlayerId";

    public static string CustomId => ServiceLocator.Get<IDeviceIdentity>()?.DeviceUniqueIdentifier ?? "";
}
