using Garvo.App.Config;
using Garvo.Backend.Cohorts;
using Garvo.Backend.Content;

namespace Garvo.Level.Scoring;

/// <summary>Content-file loader of the coin value file; its text becomes the coin value table.</summary>
public sealed class MatchCoinValueLoader(MatchCoinValueService service, GameplayConfig config) : ContentTableLoader(
    config.DataFileCdnPath, config.MatchCoinValuesDataFileName, ".csv", CohortType.MatchCoinValues)
{
    public override void OnLoadFileSuccess(string data) => service.ParseCsvDataString(data);
}
