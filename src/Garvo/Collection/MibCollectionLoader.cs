using Garvo.App.Config;
using Garvo.Backend.Cohorts;
using Garvo.Backend.Content;

namespace Garvo.Collection;

/// <summary>Hands the collections file to the registered collection service.</summary>
public sealed class MibCollectionLoader(MibsConfig config) : ServiceTableLoader<IMibCollectionService>(
    config.MibDataFileCdnPath, config.CollectionFileName, ".csv", CohortType.MibCollectionRewards, (service, text) => service.ParseInfo(text));
