using Garvo.Foundation.Logging;

namespace Garvo.Backend.Content;

/// <summary>
/// Loads one file of the unified content file: finds its entry by path, name and extension and
/// hands the text on, or reports the file missing.
/// </summary>
public abstract class GarvoConfigurationFileLoader
{
    /// <summary>The file's key in the unified content file: path, name and extension.</summary>
    public string Key => GetCdnResourcePath() + GetFilename() + GetExtension();

    public virtual void Load(IReadOnlyDictionary<string, string> configuration)
    {
        var key = Key;
        if (!configuration.TryGetValue(key, out var text))
            Scribbet.Error(key + " not found in unified CDN config file", this);
        if (string.IsNullOrEmpty(text)) OnLoadCdnFileFail();
        else OnLoadFileSuccess(text);
    }

    public abstract void OnLoadFileSuccess(string data);

    public abstract void OnLoadCdnFileFail();

    public abstract string GetFilename();

    public abstract string GetCdnResourcePath();

    public abstract string GetExtension();
}
