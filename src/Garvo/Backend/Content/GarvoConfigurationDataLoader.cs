using System.Text.Json;
using Garvo.Backend.Cohorts;
using Garvo.Backend.Loading;
using Garvo.Foundation.Logging;
using Garvo.Foundation.Services;

namespace Garvo.Backend.Content;

/// <summary>
/// Loads the unified content file of the content version and hands every table loader its text, in the order
/// they were added; runs again whenever the player's cohorts change. A file that is not one JSON object of
/// texts reports an error and leaves every table as it was.
/// </summary>
public sealed class GarvoConfigurationDataLoader : ServiceUtilsCdnResourceLoader
{
    private readonly List<GarvoConfigurationFileLoader> _fileLoaders = [];
    private readonly string _version;
    private readonly string _fileNameFormat;

    /// <param name="version">The content version, the unified file's folder.</param>
    /// <param name="fileNameFormat">The file's name, "{0}" filled with the version.</param>
    public GarvoConfigurationDataLoader(string version, string fileNameFormat)
    {
        (_version, _fileNameFormat) = (version, fileNameFormat);
        ServiceLocator.Get<ICohortService>()?.SubscribeToResourcesUpdated(OnResourcesUpdated);
    }

    public override event Action<IResourceLoader, ResourceLoadResult>? Completed;

    public override bool IsDone => false;

    public IReadOnlyList<GarvoConfigurationFileLoader> FileLoaders => _fileLoaders;

    public void AddLoader(GarvoConfigurationFileLoader fileLoader) => _fileLoaders.Add(fileLoader);

    public override string GetVersion() => _version;

    public override string GetFilename() => string.Format(_fileNameFormat, GetVersion());

    public override string GetCdnResourcePath() => string.Empty;

    public override string GetExtension() => ".json";

    public override void OnLoadCsvFileSuccess(string text)
    {
        if (ReadFiles(text) is not { } files)
        {
            Completed?.Invoke(this, ResourceLoadResult.Fail("The unified content file is not a JSON object of texts."));
            return;
        }

        foreach (var loader in _fileLoaders)
        {
            HandOut(loader, files);
        }

        Completed?.Invoke(this, ResourceLoadResult.Successful);
    }

    public override void OnLoadCdnFileFail() => Completed?.Invoke(this, ResourceLoadResult.GenericFail);

    private void OnResourcesUpdated() => Load();

    /// <summary>One table's owner failing must not keep the tables after it from loading.</summary>
    private void HandOut(GarvoConfigurationFileLoader loader, IReadOnlyDictionary<string, string> files)
    {
        try
        {
            loader.Load(files);
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            Scribbet.Error($"{loader.GetType().Name} could not take its table: {exception.Message}", this);
        }
    }

    private Dictionary<string, string>? ReadFiles(string text)
    {
        try
        {
            return JsonSerializer.Deserialize<Dictionary<string, string>>(text);
        }
        catch (JsonException exception)
        {
            Scribbet.Error("The unified content file could not be read: " + exception.Message, this);
            return null;
        }
    }
}
