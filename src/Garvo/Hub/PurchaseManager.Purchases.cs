/*
 * Runs a real-money purchase from the store button to the goods. StartRmtPurchase shows the
 * activity indicator and asks the purchase service; its answer, or the lack of a service, goes to
 * ProcessRmtPurchaseResult. That grants through Grant and AwardItems, reports to the caller,
 * confirms with the store and takes the indicator down. Grant takes any validated product with its
 * catalogue item and does not check for repeats, so callers test AlreadyGrantedPurchases first.
 */
using Garvo.Analytics;
using Garvo.App.Ui;
using Garvo.Foundation.Logging;
using Garvo.Foundation.Services;
using Garvo.Hub.Purchasing;
using Garvo.Platform.Backend;
using Garvo.Platform.Purchasing;
using Garvo.Player.Data;
using Garvo.Player.Trackers;
using Garvo.Rewards;
using static Garvo.Analytics.GarvoTransactionAnalytics;

namespace Garvo.Hub;

public sealed partial class PurchaseManager
{
    /// <summary>
    /// Identifies the indicator's activation; Activate and Deactivate must be given the same text.
    /// </summary>
    public const string RealMoneyPurchaseReason = "Real Money Purchase";

    /// <summary>Buys the product through the purchase service; <paramref name="resultCallback"/> gets the outcome once.</summary>
    public static void StartRmtPurchase(string sku, Action<bool>? resultCallback)
    {
        ActivityIndicator.Activate(RealMoneyPurchaseReason, PurchaseService.TimeoutSeconds);
        if (PurchaseService.Instance is not { } purchases)
        {
            Scribbet.Error(sku + " was not bought: there is no purchase service.", Source);
            // Goes through the common handler so the caller still gets false and the indicator is
            // removed.
            ProcessRmtPurchaseResult(sku, null, false, null, resultCallback);
            return;
        }

        purchases.PurchaseProduct(sku, (boughtSku, product, success, fulfil) => ProcessRmtPurchaseResult(boughtSku, product, success, fulfil, resultCallback));
    }

    /// <summary>
    /// Grants a bought product, tells the caller, then confirms the purchase with the store. A purchase the backend
    /// had already granted is confirmed without granting it again: the record the player loaded holds its goods.
    /// </summary>
    public static void ProcessRmtPurchaseResult(string? sku, StoreProduct? product, bool success, Action? fulfil, Action<bool>? resultCallback)
    {
        // Success without a product counts as failure, since there would be nothing to grant or
        // confirm.
        if (success && product is not null)
        {
            // Granting comes before fulfil: if it throws, the purchase stays unconfirmed with the
            // store instead of being closed without its goods.
            if (!AlreadyGrantedPurchases.IsMarked(product)) Grant(product, GetCatalogItem(sku));
            GarvoAnalytics.PlayerSnapshot(GarvoAnalytics.GarvoPlayerSnapshotCondition.Purchase, product.TransactionId);
            if (resultCallback is null) Scribbet.Error("We made a purchase but no one cares about the result?", Source);
            resultCallback?.Invoke(true);
            fulfil?.Invoke();
        }
        else
        {
            resultCallback?.Invoke(false);
        }

        ActivityIndicator.Deactivate(RealMoneyPurchaseReason);
    }

    /// <summary>
    /// An item missing from the catalogue is still recorded, with an empty item class, and still
    /// marks the player as a payer; AwardItems then grants nothing.
    /// </summary>
    private static void Grant(StoreProduct product, CatalogItem? item)
    {
        var record = StartRmtTransactionEvent(product, TransactionEventName.Store, item?.ItemClass ?? string.Empty, TransactionType.Store, "Coins");
        AwardItems(item, Affector.RealMoneyPurchase, record);
        PlayerProgressTracker.Instance.HasMadeRealMoneyPurchase = true;
    }

    /// <summary>Grants a catalogue item: its bundle's coins and items, then the box its class names.</summary>
    public static void AwardItems(CatalogItem? item, Affector affector, TransactionEventData transactionData)
    {
        if (item is null)
        {
            Scribbet.Log("sku item not found in store catalog. May be unique sku from IAM; Assuming awards are handled elsewhere", "AwardItems");
            return;
        }

        if (item.Bundle is { } bundle)
        {
            foreach (var (code, amount) in bundle.BundledVirtualCurrencies ?? new Dictionary<string, uint>())
            {
                // Only the code CO becomes coins; other currencies are passed over. The amount is
                // unsigned and may exceed an int, so 3,000,000,000 is capped at 2,147,483,647
                // instead of turning negative in the cast.
                if (code == "CO") PlayerProgressTracker.Instance.GivePlayerCoins((int)Math.Min(amount, int.MaxValue), affector, transactionData);
            }

            // Goes one level deep: a bundled item yields the box its class names, but a bundle
            // inside it is not opened.
            foreach (var id in bundle.BundledItems ?? []) AwardItem(GetCatalogItem(id), transactionData);
        }

        // The item's own class may name a box too, which comes on top of the bundle.
        AwardItem(item, transactionData);
    }

    private static void AwardItem(CatalogItem? item, TransactionEventData transactionData)
    {
        // TryParse also accepts numbers as text, so IsDefined is needed to reject a number that
        // matches no box. Items whose class names no box, and the SpecialFandomEvent box, show no
        // reward here.
        if (item is null || !Enum.TryParse<BoxType>(item.ItemClass, out var box) || !Enum.IsDefined(box) || box == BoxType.SpecialFandomEvent) return;
        var reward = new Reward { Type = RewardService.GetRewardType(box), Amount = 1, RewardOrigin = RewardOriginType.ShopChest };
        // Uses the registered reward screens, or the shared local ones when none are registered.
        var screens = ServiceLocator.Get<IRewardScreens>() ?? LocalRewardScreens.Shared;
        screens.ShowRewardSequence(new RewardSequencePopupParams([reward], null, null, RewardContainerType.Envelope, transactionData), true);
    }
}
