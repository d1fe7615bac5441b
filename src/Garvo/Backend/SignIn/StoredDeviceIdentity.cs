using Garvo.Foundation.Logging;
using Garvo.Platform.Identity;
using Garvo.Platform.Preferences;
using Garvo.Platform.Storage;

namespace Garvo.Backend.SignIn;

/// <summary>
/// A device id for platforms that offer none, kept in its own file (<see cref="DeviceIdFile"/>) so the same
/// desktop signs in to the same account run after run, whatever becomes of its preferences. When the file is
/// missing or damaged the id is made again: the copy the preferences hold (ids of earlier versions lived only
/// there), else one derived from the machine's id, else a random one. The preferences keep a copy, so each of
/// the two files can bring the other's loss back.
/// </summary>
public sealed class StoredDeviceIdentity(IPreferences preferences, DeviceIdFile file, Func<string?> machineDerivedId) : IDeviceIdentity
{
    public const string PreferenceKey = "GarvoDeviceUniqueIdentifier";
    public const string ApplicationName = "Garvo";
    private const string Source = nameof(StoredDeviceIdentity);

    private readonly object _lock = new();
    private string? _id;

    /// <summary>The identity of this user's desktop: the id file in the data folder, derived ids from /etc/machine-id.</summary>
    public static StoredDeviceIdentity ForDataFolder(IPreferences preferences, IPersistentDataPath dataPath) =>
        new(preferences, new DeviceIdFile(dataPath.Combine(DeviceIdFile.DefaultFileName)), () => MachineDeviceId.Derive(ApplicationName));

    public string DeviceUniqueIdentifier
    {
        get
        {
            lock (_lock) return _id ??= Establish();
        }
    }

    private string Establish()
    {
        var id = file.Read(out var problem);
        if (problem is not null) Scribbet.Error(problem, Source);
        if (id is null)
        {
            (id, var origin) = MakeId();
            Keep(() => file.Write(id), "Device id file " + file.FilePath);
            Scribbet.Log($"Device id {origin}; kept in {file.FilePath}.", Source);
        }
        if (preferences.GetString(PreferenceKey) != id)
        {
            preferences.SetString(PreferenceKey, id);
            Keep(preferences.Save, "The preferences' copy of the device id");
        }
        return id;
    }

    private (string Id, string Origin) MakeId()
    {
        var stored = preferences.GetString(PreferenceKey);
        if (DeviceIdFile.IsUsable(stored)) return (stored, "taken from the preferences");
        if (machineDerivedId() is { } derived) return (derived, "derived from the machine's id");
        return (Guid.NewGuid().ToString("N"), "made at random (the machine has no id)");
    }

    /// <summary>A failed write keeps the id for this run; the next start makes the same one again where it can.</summary>
    private static void Keep(Action write, string what)
    {
        try
        {
            write();
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Scribbet.Error($"{what} could not be written: {exception.Message}", Source);
        }
    }
}
