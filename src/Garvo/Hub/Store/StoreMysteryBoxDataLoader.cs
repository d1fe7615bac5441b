using Garvo.Backend.Cohorts;
using Garvo.Engine.Scene;
using Garvo.Foundation.Services;
using Garvo.Platform.Backend;

namespace Garvo.Hub.Store;

/// <summary>Loads the mystery-box store, "MysteryBoxStore" (its cohort suffix is always empty).</summary>
public sealed class StoreMysteryBoxDataLoader(World world) : StoreListLoader(world)
{
    public const string BaseStoreId = "MysteryBoxStore";

    public override string StoreId =>
        BaseStoreId + (ServiceLocator.Get<ICohortService>()?.GetStoreNameSuffixFromCohort(CohortType.MysteryBoxStoreInformation) ?? string.Empty);

    protected override void HandOn(GetStoreItemsResult result) => StoreDataService.SetStoreMysteryBoxItemsFromResult(result);
}
