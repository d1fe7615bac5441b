using Garvo.Backend.Cohorts;
using Garvo.Engine.Scene;

namespace Garvo.Hub.Store;

/// <summary>Loads the coin store: "CoinStore" plus the player's coin-store group ("CoinStoreB" for group B).</summary>
public sealed class StoreCoinDataLoader(World world)
    : StoreListLoader(world, "CoinStore", CohortType.CoinStoreInformation, StoreDataService.SetStoreCoinItemsFromResult);
