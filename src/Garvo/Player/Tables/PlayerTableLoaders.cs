/*
 * Ties four content files to the tables that parse them. Each loader takes its path and file name
 * from PlayerConfigs once, when it is constructed, so a config loaded later does not alter an
 * existing loader. The receiving table is looked up only when text arrives, so a replaced service
 * gets the next file.
 */
using Garvo.Backend.Cohorts;
using Garvo.Backend.Content;
using Garvo.Foundation.Services;
using Garvo.Player.Hearts;

namespace Garvo.Player.Tables;

/// <summary>A content-file loader of one player table: names the file and hands its text to the table.</summary>
public abstract class PlayerTableLoader(string path, string fileName, string extension, CohortType? cohortType = null)
    : ContentTableLoader(path, fileName, extension, cohortType);

public sealed class MibStarLevelRequirementDataLoader() : PlayerTableLoader(
    PlayerConfigs.Mibs.MibDataFileCdnPath, PlayerConfigs.Mibs.MibStarLevelRequirementDataFileName, ".json", CohortType.MibStarLevelRequirement)
{
    public override void OnLoadFileSuccess(string data) => MibStarLevelRequirementService.Instance.Parse(data);
}

public sealed class PreLevelBoosterCostLoader() : PlayerTableLoader(
    PlayerConfigs.Boosters.dataFileCdnPath, PlayerConfigs.Boosters.preLevelBoosterDataFileName, ".csv", CohortType.PreLevelBoosterCosts)
{
    public override void OnLoadFileSuccess(string data) => PreLevelBoosterCostService.Instance.ParseCsvDataString(data);
}

public sealed class TimeExtendLoader() : PlayerTableLoader(
    PlayerConfigs.Gameplay.DataFileCdnPath, PlayerConfigs.Gameplay.TimeExtend.timeExtendConfigFileName, ".csv", CohortType.TimeExtendConfig)
{
    public override void OnLoadFileSuccess(string data) => TimeExtendService.Instance.ParseConfig(data);
}

public sealed class HeartRefillCostsLoader() : PlayerTableLoader(
    PlayerConfigs.Hearts.dataFileCdnPath, PlayerConfigs.Hearts.HeartRefillCostsFileName, ".csv", CohortType.HeartRefillCosts)
{
    /// <summary>
    /// Resolved through the service locator rather than a static Instance; with no service
    /// registered the text is dropped without a log entry, so registration has to come first.
    /// </summary>
    public override void OnLoadFileSuccess(string data) => ServiceLocator.Get<IHeartRefillCostsService>()?.LoadInfo(data);
}
