using Garvo.Backend.Cohorts;
using Garvo.Engine.Scene;

namespace Garvo.Hub.Store;

/// <summary>Loads the mystery-box store, "MysteryBoxStore" (its cohort suffix is always empty).</summary>
public sealed class StoreMysteryBoxDataLoader(World world)
    : StoreListLoader(world, "MysteryBoxStore", CohortType.MysteryBoxStoreInformation, StoreDataService.SetStoreMysteryBoxItemsFromResult);
