using Garvo.App.Config;
using Garvo.Backend.Cohorts;
using Garvo.Backend.Content;

namespace Garvo.Rewards;

/// <summary>Hands the mystery-box drop file to the registered drop service.</summary>
public sealed class MysteryBoxDropDataLoader(StarLevelMysteryBoxConfig config) : ServiceTableLoader<IMysteryBoxDropService>(
    config.DataFileCdnPath, config.MysteryBoxDropFileName, ".csv", CohortType.MysteryBoxDropConfig, (service, text) => service.LoadBoxDropInfo(text));
