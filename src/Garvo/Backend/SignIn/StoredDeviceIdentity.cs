using Garvo.Platform.Preferences;

namespace Garvo.Backend.SignIn;

/// <summary>
/// A device id for platforms that offer none: a random id made on first use and kept in the plain device
/// preferences, so the same desktop signs into the same account run after run.
/// </summary>
public sealed class StoredDeviceIdentity(IPreferences preferences) : IDeviceIdentity
{
    public const string PreferenceKey = "GarvoDeviceUniqueIdentifier";

    public string DeviceUniqueIdentifier
    {
        get
        {
            var id = preferences.GetString(PreferenceKey);
            if (!string.IsNullOrEmpty(id))
            {
                return id;
            }

            id = Guid.NewGuid().ToString("N");
            preferences.SetString(PreferenceKey, id);
            preferences.Save();
            return id;
        }
    }
}
