using Garvo.Analytics;
using Garvo.Player.Data;
using static Garvo.Analytics.GarvoTransactionAnalytics;
using Garvo.Backend.ScriptApi;
using Garvo.Foundation.Services;
using Garvo.Player.Hearts;
using Garvo.Player.Trackers;

namespace Garvo.Benchmarks.Level;

/// <summary>
/// Keeps the soak's player in hearts the way a player gets them: once the last heart is spent, the server's debug
/// coins pay for the largest heart pack, bought through "purchaseHearts" as the hearts popup buys one, and the device
/// books both as the debug menu and the popup do. The harness's own server answers the debug calls; a normal one refuses them.
/// </summary>
internal sealed class SoakHearts
{
    private bool _buying;

    /// <summary>Heart packs bought so far.</summary>
    public int PacksBought { get; private set; }

    /// <summary>Errors of a refill, for the level's report.</summary>
    public List<string> Failures { get; } = new();

    /// <summary>Starts a refill when the player has no heart and none is on its way.</summary>
    public void Tick()
    {
        if (_buying || HeartSystem.Instance.HasHearts) return;
        if (ServiceLocator.Get<IGarvoServerApi>() is not { } api || LargestPack() is not { } pack)
        {
            Failures.Add("no server or no heart pack to buy hearts with");
            return;
        }

        _buying = true;
        api.AddDebugCoins(pack.SoftCurrencyCost, () =>
        {
            PlayerProgressTracker.Instance.GivePlayerCoins(pack.SoftCurrencyCost, Affector.Cheat, Record(TransactionEventName.Debug,
                TransactionType.Debug));
            api.PurchaseHearts(new PurchaseHeartsParams(pack.ItemId), result => Bought(pack, result), () => Failed("purchaseHearts"));
        }, () => Failed("addDebugCoins"));
    }

    private void Bought(PurchaseHeartItem pack, PurchaseHeartsResult result)
    {
        _buying = false;
        if (!result.Succeeded)
        {
            Failures.Add($"the server refused the heart pack {pack.ItemId}");
            return;
        }

        PacksBought++;
        var record = Record(TransactionEventName.Store, TransactionType.Store);
        PlayerProgressTracker.Instance.SpendPlayerCoinsOnPurchase(pack.SoftCurrencyCost, record);
        HeartSystem.Instance.AddHearts(pack.HeartsAwarded, false, record);
    }

    private void Failed(string call)
    {
        _buying = false;
        Failures.Add($"\"{call}\" failed");
    }

    private static PurchaseHeartItem? LargestPack() =>
        ServiceLocator.Get<IHeartRefillCostsService>()?.GetPurchaseHeartItems().MaxBy(item => item.HeartsAwarded);

    private static TransactionEventData Record(TransactionEventName name, TransactionType type) =>
        StartTransactionEvent(name, "Heart", type, nameof(SoakHearts));
}
