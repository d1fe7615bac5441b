/*
 * Keeps the shared static Localizer table filled from one CSV file. Construction loads a starting
 * text, so the table need not wait for a download; a successful download then goes through
 * OnLoadFileSuccess, which replaces the table's texts and saves the same data for the next start.
 * Disk reads and writes log IO and access failures instead of throwing them.
 */
using System.Text;
using Garvo.App.Config;
using Garvo.Backend.Content;
using Garvo.Engine.Assets;
using Garvo.Foundation.Logging;
using Garvo.Platform.Storage;

namespace Garvo.UiKit.Localization;

/// <summary>
/// Feeds the localization table: at once from the local backup of the last downloaded file (or the
/// built-in table when there is none), then from the content file when it arrives, which becomes
/// the new backup.
/// </summary>
public sealed class LocalizationLoader : GarvoConfigurationFileLoader
{
    private readonly LocalizationConfig _config;
    private readonly IPersistentDataPath _dataPath;
    private readonly BuiltInResources _resources;

    public LocalizationLoader(LocalizationConfig config, IPersistentDataPath dataPath, BuiltInResources resources)
    {
        _config = config;
        _dataPath = dataPath;
        _resources = resources;
        // The fields must be set before this call, since the backup path is built from them.
        var backup = GetLocalBackupFileContents();
        if (!string.IsNullOrEmpty(backup)) AddKeysFromString(backup);
    }

    public string GetLocalBackupFilePath() => Path.Combine(_dataPath.Path, GetFilename() + GetExtension());

    public string? GetLocalBackupFileContents()
    {
        var path = GetLocalBackupFilePath();
        if (!File.Exists(path)) return GetLocalFileContentsFromResources();
        try
        {
            return Encoding.UTF8.GetString(File.ReadAllBytes(path));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // An unreadable backup must not leave the game without texts.
            Scribbet.Error($"Could not read the localization backup {path}: {exception.Message}", this);
            return GetLocalFileContentsFromResources();
        }
    }

    public string? GetLocalFileContentsFromResources() =>
        _resources.TryLoadText(GetFilename(), out var text) ? text : null;

    /// <summary>
    /// Clears first because parsing only adds or overwrites: a key missing from the new data would
    /// otherwise keep its old text.
    /// </summary>
    public void AddKeysFromString(string data)
    {
        Localizer.Clear();
        Localizer.AddKeysFromString(data);
    }

    public void WriteLocalBackupFileContents(string data)
    {
        var path = GetLocalBackupFilePath();
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            // Written beside the target and then moved over it, so a write that fails halfway
            // leaves the previous backup whole.
            var temporary = path + ".tmp";
            File.WriteAllBytes(temporary, Encoding.UTF8.GetBytes(data));
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Scribbet.Error($"Could not write the localization backup {path}: {exception.Message}", this);
        }
    }

    public override void OnLoadFileSuccess(string data)
    {
        // The table comes first, so the new texts are in use even if the backup cannot be written.
        AddKeysFromString(data);
        WriteLocalBackupFileContents(data);
    }

    /// <summary>
    /// Nothing to do here: whatever the constructor loaded from the backup or the built-in table
    /// stays in place.
    /// </summary>
    public override void OnLoadCdnFileFail()
    {
    }

    public override string GetFilename() => _config.LocalizationFileName;

    public override string GetCdnResourcePath() => _config.dataFileCdnPath;

    public override string GetExtension() => ".csv";
}
