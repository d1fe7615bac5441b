using Garvo.App.Config;
using Garvo.Backend.Cohorts;
using Garvo.Backend.Content;

namespace Garvo.Rewards;

/// <summary>Hands the daily-spin file to the registered wheel service.</summary>
public sealed class DailySpinServiceLoader(DailySpinConfig config) : ServiceTableLoader<IDailySpinService>(
    config.dataFileCdnPath, config.dailySpinDataFileName, ".csv", CohortType.DailySpinConfig, (service, text) => service.ParseDailySpinCsv(text));
