using Garvo.Backend.Cohorts;
using Garvo.Engine.Scene;
using Garvo.Foundation.Services;
using Garvo.Platform.Backend;

namespace Garvo.Hub.Store;

/// <summary>Loads the coin store: "CoinStore" plus the player's coin-store group ("CoinStoreB" for group B).</summary>
public sealed class StoreCoinDataLoader(World world) : StoreListLoader(world)
{
    public const string BaseStoreId = "CoinStore";

    public override string StoreId =>
        BaseStoreId + (ServiceLocator.Get<ICohortService>()?.GetStoreNameSuffixFromCohort(CohortType.CoinStoreInformation) ?? string.Empty);

    protected override void HandOn(GetStoreItemsResult result) => StoreDataService.SetStoreCoinItemsFromResult(result);
}
