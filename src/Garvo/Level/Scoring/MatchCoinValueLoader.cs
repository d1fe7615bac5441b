using Garvo.App.Config;
using Garvo.Backend.Content;

namespace Garvo.Level.Scoring;

/// <summary>Content-file loader of the coin value file; its text becomes the coin value table.</summary>
public sealed class MatchCoinValueLoader(MatchCoinValueService service) : GarvoConfigurationFileLoader
{
    public override void OnLoadFileSuccess(string data) => service.ParseCsvDataString(data);

    /// <summary>A failed download keeps the current table.</summary>
    public override void OnLoadCdnFileFail()
    {
    }

    public override string GetFilename() => GameConfig.GameplayConfig.MatchCoinValuesDataFileName;

    public override string GetCdnResourcePath() => GameConfig.GameplayConfig.DataFileCdnPath;

    public override string GetExtension() => ".csv";
}
