using Garvo.Foundation.Security;
using Garvo.Foundation.Services;
using Garvo.Platform.Storage;

namespace Garvo.Player.Save;

/// <summary>Where a local save file would lie; the client only ever deletes it.</summary>
public static class SaveDataFilePath
{
    public const string FilenameKey = "SaveFilename";
    public const string DefaultFilename = "PlayerData";
    public const string DefaultSaveExtension = ".save";

    public static string Filename => SecurePlayerPrefs.GetString(FilenameKey, null) ?? DefaultFilename + DefaultSaveExtension;

    /// <summary>The file in the persistent data folder; none while no folder is registered.</summary>
    public static string? Path => ServiceLocator.Get<IPersistentDataPath>() is { } folder ? folder.Path + "/" + Filename : null;
}
