using Garvo.App.Config;
using Garvo.Backend.Cohorts;
using Garvo.Backend.Content;

namespace Garvo.Rewards;

/// <summary>Hands the star-level file to the registered star-levelling service.</summary>
public sealed class StarLevelingLoader(StarLevelConfig config) : ServiceTableLoader<IStarLevelingService>(
    config.dataFileCdnPath, config.dataFileName, ".csv", CohortType.StarLevelConfig, (service, text) => service.ParseDropRateString(text));
