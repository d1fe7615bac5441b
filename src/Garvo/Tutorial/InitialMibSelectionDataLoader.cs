using Garvo.App.Config;
using Garvo.Backend.Cohorts;
using Garvo.Backend.Content;

namespace Garvo.Tutorial;

/// <summary>Hands the first-figure file to the registered first-figure service.</summary>
public sealed class InitialMibSelectionDataLoader(MibsConfig config) : ServiceTableLoader<IInitialMibSelectionDataService>(
    config.MibDataFileCdnPath, config.InitialMibsFileName, ".csv", CohortType.InitialMibs, (service, text) => service.ParseInfo(text));
