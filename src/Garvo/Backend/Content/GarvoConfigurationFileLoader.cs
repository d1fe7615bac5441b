using Garvo.Foundation.Logging;

namespace Garvo.Backend.Content;

/// <summary>
/// Loads one file of the unified content file: finds its entry by path, name and extension and
/// hands the text on, or reports the file missing.
/// </summary>
public abstract class GarvoConfigurationFileLoader
{
    public virtual void Load(IReadOnlyDictionary<string, string> configuration)
    {
        var key = GetCdnResourcePath() + GetFilename() + GetExtension();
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
